using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// The game over and the end-scene enemies: the player controller stops, the screen furniture
/// goes, and one of the game-over scenes, drawn uniformly, takes over the view.
/// </summary>
public sealed partial class EscapeManager
{
    // Set by the scene: what every ending hides, the game-over scenes, and the enemy models of the end scenes.
    public List<GameObject?> DisableObj = [], All_Over = [], All_Morvai = [], All_Oskelin = [];

    /// <summary>The player controller stops; the end-scene models show only the enemies that take part.</summary>
    public void EnemyEndSet()
    {
        // The game controller and the shared helper sit on this component's own object.
        if (GameObject.GetComponent<GameControll>()?.PlayerManager is { } player) player.Enabled = false;
        if (GameObject.GetComponent<Qov_Helper>() is not { } helper) return;
        Qov_Helper.ArraySetActive(All_Morvai, helper.GetMorvaiType() != 2);
        Qov_Helper.ArraySetActive(All_Oskelin, helper.GetOskelinType() != 2);
    }

    /// <summary>The fifth day is lost: one game-over scene, each equally likely.</summary>
    public void GameOver()
    {
        EnemyEndSet();
        Qov_Helper.ArraySetActive(DisableObj, false);
        if (All_Over.Count > 0) All_Over[World.Random.Range(0, All_Over.Count)]?.SetActive(true);
    }
}

using System.Collections;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// A ladder from a cellar up into the house, on the zone at its foot: standing there the player
/// may tap the ladder and is carried up in 4.2 s at 2 units per second while its creak plays.
/// </summary>
public sealed class LaderControll : Component
{
    public const float ClimbSeconds = 4.2f;
    public const float ClimbSpeed = 2f;

    public GameObject? Lader;
    public GameObject? Player;
    public Transform? CellarPos, HousePos, POS;
    public bool StartMoving, CanUse;
    public PlayerManager? PlayerManager;

    public Routine UpToHouse() => StartRoutine(Climb());

    public void ResetData()
    {
        StartMoving = false;
        CanUse = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Name == "Player") CanUse = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Name == "Player") CanUse = false;
    }

    protected override void OnFrame() => PlayerPassage.Follow(PlayerManager, Player, POS, StartMoving, ClimbSpeed, Time.DeltaTime);

    private IEnumerator Climb()
    {
        StartMoving = true;
        CanUse = false;
        PlayerPassage.Begin(PlayerManager, Player, CellarPos, Name == "LaderTrigger2" ? 90 : -90);
        POS = HousePos;
        Creak(true);
        yield return new WaitSeconds(ClimbSeconds);
        Creak(false);
        StartMoving = false;
        PlayerPassage.End(PlayerManager, Player);
    }

    private void Creak(bool on)
    {
        if (Lader && Lader!.GetComponent<AudioSource>() is { } creak) creak.Enabled = on;
    }
}

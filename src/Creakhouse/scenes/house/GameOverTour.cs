using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// The scene "GameOver": the house as it stands when the fifth day has been lost and the black
/// screen has reset it, so the next day is the game over. Which game-over scene shows is the
/// random draw of the game's own, so the seed chooses it. For looking at the game over without
/// losing five days first.
/// </summary>
public static class GameOverTour
{
    public static void Build(Scene scene)
    {
        HouseScene.Build(scene);
        scene.FindFirst<GameControll>(includeInactive: true)!.GameObject.AddComponent<LastDayLost>();
    }

    /// <summary>On the first frame, the wake-up gives way to the day after the last one.</summary>
    private sealed class LastDayLost : Component
    {
        protected override void OnFrame()
        {
            Enabled = false;
            var game = GameObject.GetComponent<GameControll>()!;
            game.StopAllRoutines();
            game.DayCount = GameControll.LastDay;
            game.StartRoutine(game.NextDay());
        }
    }
}

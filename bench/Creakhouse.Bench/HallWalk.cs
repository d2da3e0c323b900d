using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse.Bench;

/// <summary>
/// The scene "Game" after the quick wake-up, with the player walking the ground-floor hall: the
/// joystick is held forward from 2.3 s on (a touch script, as the tests drive it) and the player
/// is set back at the hall's west end, facing east, whenever the walk reaches its east end.
/// </summary>
internal sealed class HallWalk
{
    public const float Frame = 1f / 60;
    private static readonly Vector3 West = new(3f, 0, 17.5f);
    // The foot of the stairs: the steps start at x 16, and a walk held against them would stand still.
    private const float EastEnd = 14.5f;

    private readonly TouchScriptPlayer _script = new(TouchScript.Parse("at 2.3 hold Movement 0 1 for 1000000"));
    private readonly PlayerManager _player;

    public World World { get; }

    /// <summary>Loads "Game" into <paramref name="world"/> (whose settings get the quick wake-up) and walks until the player is in the hall.</summary>
    public HallWalk(World world)
    {
        World = world;
        world.Settings.SetInt(Keys.SpeedUpBedAnima, 1);
        world.LoadSceneNow(GameScenes.Game);
        _player = world.Scene!.FindAll<PlayerManager>(includeInactive: true).Single();
        while (world.Time.TimeSinceSceneStart < 2.3) Step();
        BackToWest();
        for (int i = 0; i < 30; i++) Step();
        if (_player.Controller.Velocity.Length() < 3) throw new InvalidOperationException($"the player is not walking: {_player.Transform.Position}");
    }

    public void Step()
    {
        _script.BeforeStep(World, Frame);
        World.Step(Frame);
        if (_player.Transform.Position.X > EastEnd) BackToWest();
    }

    private void BackToWest()
    {
        _player.Controller.Enabled = false;
        _player.PlaceAt(West);
        _player.Controller.Enabled = true;
        _player.SetPlayerLookpos(90, 0);
    }
}

using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse.Bench;

/// <summary>The scene "Game" with the first enemy taking part, run headless until the player has control on day 1.</summary>
internal sealed class HouseHunt
{
    public const float Frame = 1f / 60;

    public World World { get; }
    public GameControll Control { get; }
    public AI_Morvai Enemy { get; }
    public PlayerManager Player { get; }

    /// <summary>The enemy with its bat on difficulty <paramref name="diff"/>, with the quick wake-up.</summary>
    public HouseHunt(int seed, int diff)
    {
        World = new World(new WorldOptions { Seed = seed, Log = new Log(), Settings = SettingsStore.InMemory(new Log()), Audio = new HeadlessAudio() });
        GameScenes.RegisterAll(World);
        World.Settings.SetInt(Keys.SpeedUpBedAnima, 1);
        World.Settings.SetInt(Keys.Morvai, 1);
        World.Settings.SetInt(Keys.Diff, diff);
        World.LoadSceneNow(GameScenes.Game);
        Control = World.Scene!.FindAll<GameControll>().Single();
        while (Control.Player?.ActiveSelf != true)
        {
            if (World.Time.TimeSinceSceneStart > 5) throw new InvalidOperationException("the player never got control");
            World.Step(Frame);
        }
        Enemy = Control.AI_Morvai ?? throw new InvalidOperationException("the enemy takes no part");
        Player = Control.PlayerManager!;
    }

    /// <summary>Puts the enemy on the mesh at <paramref name="floor"/>, after its first frame (which places it on a spawn point).</summary>
    public void WarpEnemy(Vector3 floor)
    {
        World.Step(Frame);
        if (Enemy.AI?.Warp(floor) != true) throw new InvalidOperationException("the enemy could not be put on the mesh");
    }

    /// <summary>The first capture of the day: in the open or pulled out of a hiding place.</summary>
    public bool Caught => Control.LookatMorvai || Control.LookatMorvaibed || Player.Die;

    public void PutPlayer(Vector3 floor)
    {
        Player.Controller.Enabled = false;
        Player.PlaceAt(floor);
        Player.Controller.Enabled = true;
    }

    /// <summary>Turns the player to face <paramref name="point"/> on the level.</summary>
    public void Face(Vector3 point)
    {
        var d = point - Player.Transform.Position;
        Player.SetPlayerLookpos(MathF.Atan2(d.X, d.Z) * 180 / MathF.PI, 0);
    }

    /// <summary>A touch script holding the joystick forward from 0.2 s on (the joystick shows a moment after the player gets control).</summary>
    public static TouchScriptPlayer HoldForward(World world) =>
        new(TouchScript.Parse(FormattableString.Invariant($"at {world.Time.TimeSinceSceneStart + 0.2:0.###} hold Movement 0 1 for 1000000")));

    public static float Flat(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();
}

using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse.Tests.Enemies;

/// <summary>The real house with the first enemy taking part, run until the player has control on day 1, and the moves tests make on it.</summary>
internal sealed record MorvaiGame(Scenario S, GameControll Control, AI_Morvai M, PlayerManager P)
{
    /// <summary>Out of every ground-floor enemy's sight: the upper hall.</summary>
    public static readonly Vector3 Upstairs = new(2.3f, HousePlan.LevelHeight, 16);

    /// <summary>A straight open line along the yard south of the house.</summary>
    public const float YardZ = 8.5f;

    /// <summary>The enemy with its bat (type 0) or its dynamite (type 1).</summary>
    public static MorvaiGame Playing(int diff = 0, int type = 0, Action<SettingsStore>? settings = null)
    {
        var s = Scenario.Start(GameScenes.Game, st =>
        {
            st.SetInt(Keys.SpeedUpBedAnima, 1);
            st.SetInt(Keys.Morvai, 1 + type);
            st.SetInt(Keys.Diff, diff);
            settings?.Invoke(st);
        });
        var control = s.World.Scene!.FindAll<GameControll>().Single();
        Assert.True(s.RunUntil(() => control.Player!.ActiveSelf, 3));
        s.Run(0.1f);
        var m = control.AI_Morvai!;
        Assert.True(m.IsActiveAndEnabled);
        return new MorvaiGame(s, control, m, control.PlayerManager!);
    }

    public GameObject? Find(string name) => S.World.Scene!.Find(name);

    public void PutPlayer(Vector3 floor)
    {
        P.Controller.Enabled = false;
        P.PlaceAt(floor);
        P.Controller.Enabled = true;
    }

    /// <summary>The enemy standing at <paramref name="at"/> looking at <paramref name="toward"/>, with nowhere to go.</summary>
    public void Stand(Vector3 at, Vector3 toward, Vector3? target = null)
    {
        M.AI!.Warp(at);
        var look = toward - at;
        look.Y = 0;
        M.Transform.Rotation = MathX.LookRotation(look);
        M.Target = target ?? at;
    }

    public static float Flat(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();
}

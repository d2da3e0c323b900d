using System.Numerics;

namespace Creakhouse.Tests.Enemies;

/// <summary>The sauna as a trap: the enemy in the sauna with the bar down and the steam on.</summary>
public class SaunaTests
{
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)] // the bar up
    [InlineData(true, false, false)] // no steam
    public void In_the_steaming_sauna_with_the_bar_down_the_enemy_is_knocked_out_after_10_s(bool barDown, bool steam, bool knockedOut)
    {
        var g = MorvaiGame.Playing();
        g.PutPlayer(MorvaiGame.Upstairs);
        var bar = g.S.World.Scene!.All().Single(o => o.Name == "BastuBom_UP");
        if (barDown) bar.Name = "BastuBom_Down";
        g.S.World.Scene!.All().Single(o => o.Name == "BastuSteamParent").SetActive(steam);
        var inside = new Vector3(21.0f, 0, 22.0f);

        // Kept in the sauna the whole time, as the shut door keeps her there.
        for (int second = 0; second < 11; second++)
        {
            g.Stand(inside, inside + Vector3.UnitZ);
            g.S.Run(second == 9 ? 0.9f : 1f);
            if (second == 9) Assert.False(g.M.SpawnRagdoll, "knocked out before 10 s");
        }
        Assert.Equal(knockedOut, g.M.SpawnRagdoll);
    }
}

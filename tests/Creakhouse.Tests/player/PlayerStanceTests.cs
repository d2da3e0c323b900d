/*
 * Checks standing, crouching and jumping through the on-screen buttons. One test walks a player
 * under a low beam, the other compares the spider mother's jump with an ordinary player's. The
 * touch scripts run on the scene's clock, and the Run calls are cut to stop between scripted
 * actions, so changing one time means checking all the later ones.
 */
using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse.Tests.Player;

public class PlayerStanceTests
{
    /// <summary>A beam across the west end of the ground-floor hall, its underside 1.2 m up: a crouching player passes, a standing one does not.</summary>
    private static void LowBeam(Scene scene)
    {
        var beam = scene.CreateObject("LowBeam");
        // With a width of 0.8 around X = 6, the beam covers X from 5.6 to 6.4, the range used
        // below for being under it.
        beam.Transform.Position = new Vector3(6f, 1.3f, 17.75f);
        beam.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 0.2f, 1.5f);
    }

    [Fact]
    public void Crouching_passes_under_a_beam_where_the_head_room_ray_refuses_to_stand()
    {
        // The checks fall at 1.7, 2.3, 3.1, 3.5, 4.4 and 5.0 s, each after the action it judges
        // has ended.
        var h = new PlayerHouse(new Vector3(3f, 0, 17.75f), yaw: 90, extra: LowBeam).Play(
            "at 0.5 hold Movement 0 1 for 1.0\n" +
            "at 1.8 tap StandCrouch\n" +
            "at 2.4 hold Movement 0 1 for 0.35\n" +
            "at 3.2 tap StandCrouch\n" +
            "at 3.6 hold Movement 0 1 for 0.6\n" +
            "at 4.6 tap StandCrouch");
        var button = h.Player.StandandCrouch!;

        h.Run(1.7f);
        Assert.InRange(h.Body.Position.X, 5.2f, 5.35f); // the standing head met the beam
        Assert.True(h.Player.P_stand);
        Assert.Equal(PlayerManager.StandSprite, button.Sprite);

        h.Run(0.6f);
        Assert.False(h.Player.P_stand);
        Assert.Equal(PlayerStance.Crouching.Height, h.Player.Controller.Height, 3);
        Assert.Contains("Crouch", h.Played);

        h.Run(0.8f);
        // At 2.2 units a second, 0.35 s of walking adds about 0.77, which takes the player from
        // about 5.3 to about 6.
        Assert.InRange(h.Body.Position.X, 5.6f, 6.4f); // under the beam
        Assert.True(h.Player.CantStand);
        Assert.Equal(2.2f, h.Player.P_MoveSpeed);

        h.Run(0.4f); // the tap at 3.2 s is refused
        Assert.False(h.Player.P_stand);
        Assert.Equal(PlayerManager.CrouchSprite, button.Sprite);

        h.Run(0.9f);
        Assert.True(h.Body.Position.X > 6.8f);
        Assert.False(h.Player.CantStand);
        // Leaving the beam clears CantStand but does not raise the player: the refused tap is not
        // remembered, and a new one is needed.
        Assert.False(h.Player.P_stand);

        h.Run(0.6f);
        Assert.True(h.Player.P_stand);
        Assert.Equal(PlayerStance.Standing.Height, h.Player.Controller.Height, 3);
        Assert.Equal(0, h.FeetY, 1);
    }

    [Fact]
    public void The_spider_mother_jumps_and_never_crouches_the_player_never_jumps()
    {
        var spider = new PlayerHouse(new Vector3(12f, 0, 12.5f), settings: s => s.SetInt(Keys.PlayerE, 5))
            .Play("at 1.0 tap StandCrouch\nat 2.0 tap Jump");
        spider.Run(1.9f);
        Assert.True(spider.Player.P_stand);
        Assert.Equal(PlayerManager.SpiderHeight, spider.Player.Controller.Height);
        Assert.True(spider.Player.PlayerMom!.ActiveSelf);
        float ground = spider.Body.Position.Y;
        float top = ground;
        // The height is sampled on each of 30 frames, or half a second, because the peak could be
        // missed by a single reading.
        for (int i = 0; i < 30; i++)
        {
            spider.Run(TestWorld.Frame);
            top = MathF.Max(top, spider.Body.Position.Y);
        }
        Assert.True(top - ground > 1, $"rose {top - ground}");
        spider.RunUntil(() => spider.Player.readyToJump, 3);
        Assert.Contains("AfterJump", spider.Played);
        Assert.Equal(ground, spider.Body.Position.Y, 2);

        // The jump button is not shown to other bodies; shown by force, it still does nothing.
        var player = new PlayerHouse(new Vector3(12f, 0, 12.5f)).Play("at 2.0 tap Jump");
        var jump = player.Find("MobileUI").Transform.Find("Jump")!.GameObject;
        Assert.False(jump.ActiveSelf);
        // The button is shown so that the scripted tap has something to hit; otherwise the test
        // would pass without trying the jump.
        jump.SetActive(true);
        player.Run(2.5f);
        Assert.True(player.Player.readyToJump);
        Assert.DoesNotContain("AfterJump", player.Played);
    }
}

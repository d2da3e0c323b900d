/*
 * Checks what the player carries from one day or mishap to the next: the day reset, the freeze
 * trap, the choice of body, the capture and the thrown ragdoll. Each test builds a PlayerHouse,
 * brings the player into a state by calling PlayerManager or playing a touch script, and reads the
 * flags and scene objects afterwards. Script times count from the scene's start, so they must be
 * read against the sum of the Run calls before them.
 */
using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse.Tests.Player;

public class PlayerDayTests
{
    private static readonly Vector3 EntranceHall = new(12f, 0, 12.5f);

    [Fact]
    public void The_new_day_puts_the_player_standing_in_the_bedroom_with_every_hold_let_go()
    {
        // The tap has made the player crouch by the reset at 1.6 s; the hold from 2.2 to 2.7 s
        // comes after it and proves that walking works again.
        var h = new PlayerHouse(EntranceHall).Play("at 1.0 tap StandCrouch\nat 2.2 hold Movement 0 1 for 0.5");
        var window = h.Control.GameObject.AddComponent(new WindowControll { CanJump = true, PlayerOnYard = true });
        h.Player.WindowControll = window;
        h.Run(1.6f);
        var p = h.Player;
        Assert.False(p.P_stand);
        // These holds are forced on together so that one reset has to clear them all; a flag left
        // out of ResetAllDate fails the combined check below.
        p.Die = p.HideOnBed = p.HideOnCloset = p.PlayerHide = p.UseWindow = p.PlayerOnCar = p.TooHighDie = true;
        p.Freezing();
        p.BearTarpOn = true;
        p.BearTrapBloom!.SetActive(true);
        var reset = h.Find("House/Ground/Fixtures/PlayerResetPos").Transform;

        p.ResetAllDate(reset);
        Assert.True(p.P_stand);
        Assert.Equal(PlayerStance.Standing.Height, p.Controller.Height);
        Assert.Equal(PlayerStance.Standing.CameraShakeAnimY, h.Body.Find(PlayerStance.CameraShakeAnim)!.LocalPosition.Y);
        Assert.False(p.Die || p.HideOnBed || p.HideOnCloset || p.PlayerHide || p.UseWindow || p.PlayerOnCar || p.TooHighDie || p.Freeze || p.BearTarpOn);
        Assert.False(p.FreezeScreen!.ActiveSelf);
        // The trap's bloom is not checked for being hidden, unlike the freeze screen: it has only
        // begun to play its closing clip at this moment.
        Assert.True(p.BearTrapBloom.GetComponent<ClipPlayer>()!.IsPlaying(PlayerManager.CloseClip));
        Assert.False(window.CanJump || window.PlayerOnYard);
        Assert.True(p.Controller.Enabled);
        Assert.Equal(reset.Position.X, h.Body.Position.X, 3);
        Assert.Equal(reset.Position.Z, h.Body.Position.Z, 3);
        // Wrap180 brings the yaw into a half-turn range, so a stored 270 also counts as -90.
        Assert.Equal(-90, MathX.Wrap180(h.Body.EulerAngles.Y), 2);

        // The day's own look comes separately; then the joystick walks again (facing west).
        p.SetPlayerLookpos(-90, 0);
        h.Run(0.4f);
        Assert.Equal(0, h.FeetY, 1);
        float x = h.Body.Position.X;
        h.Run(1.2f);
        // Facing west means that X falls while walking, hence the start minus the present
        // position.
        Assert.True(x - h.Body.Position.X > 1.5f);
    }

    [Fact]
    public void A_death_during_a_bad_landing_does_not_lock_the_next_day()
    {
        var yard = new Vector3(24f, 0, 22f);
        var h = new PlayerHouse(yard);
        // Falls are not timed in the first 1.5 s, so a drop made earlier would land softly and the
        // bad landing would never come.
        h.Run(1.6f);
        h.Teleport(yard + new Vector3(0, 3.5f, 0));
        h.RunUntil(() => h.Player.PlayerOnFallAnima, 3);
        Assert.True(h.Player.CameraLock);
        // Caught on the ground: the capture hides the player, which ends the landing's routine.
        h.Player.GameObject.SetActive(false);
        h.Run(0.2f);
        h.Player.GameObject.SetActive(true);

        // The landing's routine normally clears the flag, the camera lock and the bloom when it
        // finishes. It was cut short here, so the reset has to do that work.
        h.Player.ResetAllDate(h.Find("House/Ground/Fixtures/PlayerResetPos").Transform);
        Assert.False(h.Player.PlayerOnFallAnima);
        Assert.False(h.Player.CameraLock);
        Assert.False(h.Player.FallBloom!.ActiveSelf);
    }

    [Fact]
    public void A_freeze_trap_holds_the_player_ten_seconds_and_the_ice_breaks()
    {
        // Settings value 1 selects the Morvai body, whose freeze clip is checked below. The stick
        // is held from 2.0 to 10.0 s, inside the freeze that starts at 1.9 s, so an unchanged
        // position shows that input is ignored.
        var h = new PlayerHouse(EntranceHall, settings: s => s.SetInt(Keys.PlayerE, 1)).Play("at 2.0 hold Movement 0 1 for 8");
        h.Run(1.9f);
        h.Player.Freezing();
        var at = h.Body.Position;
        h.Run(9.9f);
        Assert.True(h.Player.Freeze);
        Assert.True(h.Player.FreezeScreen!.ActiveSelf);
        Assert.Equal(at, h.Body.Position);
        Assert.True(h.Player.PlayerMorvaiAnima!.IsPlaying(EnemyBodies.MorvaiFreeze));
        Assert.False(h.Player.JoystickBase!.ActiveSelf);

        // This brings the freeze to 10.1 s, when the screen is closing; 0.4 s later the hold and
        // the screen must both be gone.
        h.Run(0.2f);
        Assert.True(h.Player.FreezeScreen.GetComponent<ClipPlayer>()!.IsPlaying(PlayerManager.CloseClip));
        h.Run(0.4f);
        Assert.False(h.Player.Freeze);
        Assert.False(h.Player.FreezeScreen.ActiveSelf);
        Assert.Contains("IceBreak", h.Played);
    }

    /// <summary>
    /// Each row names the objects that must be active, separated by spaces; the names must equal
    /// the dictionary keys below. Row 1 expects three of the eleven to be on and the other eight
    /// off, while row 0 expects none.
    /// </summary>
    [Theory]
    [InlineData(0, "", -0.129f)]
    [InlineData(1, "PlayerMorvai PlayerMorvaiBat PlayerMorvaiBatUI", -0.09f)]
    [InlineData(2, "PlayerMorvai PlayerMorvaiDY PlayerMorvaiDYUI", -0.09f)]
    [InlineData(3, "PlayerOskelin PlayerOskelinCane PlayerOskelinCaneUI", -0.09f)]
    [InlineData(4, "PlayerOskelin PlayerOskelinGun PlayerOskelinGunUI", -0.09f)]
    [InlineData(5, "PlayerMom", -0.9f)]
    public void The_body_choice_shows_one_body_with_its_weapon_and_sets_the_eye(int body, string shown, float eyeY)
    {
        var h = new PlayerHouse(EntranceHall, settings: s => s.SetInt(Keys.PlayerE, body));
        h.Run(0.1f);
        var p = h.Player;
        var all = new Dictionary<string, GameObject?>
        {
            ["PlayerMom"] = p.PlayerMom, ["PlayerMorvai"] = p.PlayerMorvai, ["PlayerMorvaiBat"] = p.PlayerMorvaiBat, ["PlayerMorvaiDY"] = p.PlayerMorvaiDY,
            ["PlayerOskelin"] = p.PlayerOskelin, ["PlayerOskelinCane"] = p.PlayerOskelinCane, ["PlayerOskelinGun"] = p.PlayerOskelinGun,
            ["PlayerMorvaiBatUI"] = p.PlayerMorvaiBatUI, ["PlayerMorvaiDYUI"] = p.PlayerMorvaiDYUI,
            ["PlayerOskelinCaneUI"] = p.PlayerOskelinCaneUI, ["PlayerOskelinGunUI"] = p.PlayerOskelinGunUI,
        };
        var expected = shown.Split(' ', StringSplitOptions.RemoveEmptyEntries).ToHashSet();
        // Both directions are checked, so a weapon left over from another body fails as surely as
        // a missing one. A new part is covered only once it is added to the dictionary.
        Assert.All(all, kv => Assert.Equal(expected.Contains(kv.Key), kv.Value!.ActiveSelf));
        Assert.Equal(eyeY, p.P_Cam!.LocalPosition.Y);
        Assert.True(p.PlayerHoderObj!.ActiveSelf);
    }

    [Fact]
    public void A_capture_locks_the_look_stands_a_crouching_player_up_and_turns_the_body_to_the_enemy()
    {
        var h = new PlayerHouse(EntranceHall).Play("at 0.5 tap StandCrouch\nat 2.5 drag 0.75 0.5 by 200 0 over 0.3");
        h.Run(1.2f);
        Assert.False(h.Player.P_stand);
        // A crawling capture keeps the crouch, and the second call shows that the other kind makes
        // the player stand.
        h.Player.PlayerDie(isCraw: true);
        Assert.True(h.Player.CameraLock);
        Assert.False(h.Player.P_stand);
        h.Player.PlayerDie(isCraw: false);
        Assert.True(h.Player.P_stand);

        var enemy = h.World.Scene!.CreateObject("Enemy").Transform;
        enemy.Position = h.Body.Position + new Vector3(3, 0, 0);
        // The clock reaches 2.7 s, which is 0.2 s into the drag, so an unlocked look would have
        // turned by now.
        h.Run(1.5f);
        Assert.Equal(0, h.Player.mouseLock.X); // the drag at 2.5 s did nothing
        h.Player.PlayerDieAngles(30, enemy);
        // The enemy is 3 units along +X, and a yaw of 90 degrees faces that way.
        Assert.Equal(90, MathX.Wrap180(h.Body.EulerAngles.Y), 1);
        Assert.Equal(Quaternion.Identity, h.Player.P_Cam!.LocalRotation);
    }

    /// <summary>
    /// The light is on only in the row where flashlight and dark are both 1. Fov choice 7 gives 95
    /// degrees, while 0 and 9 both give 60.
    /// </summary>
    [Theory]
    [InlineData(0, 60f, 1, 1, 0, true)]
    [InlineData(7, 95f, 1, 0, 2, false)]
    [InlineData(9, 60f, 2, 1, 0, false)]
    public void The_knocked_down_body_is_thrown_from_the_blow_and_sees_as_the_player_chose(int fov, float degrees, int flashlight, int dark, int filter, bool lit)
    {
        var h = new PlayerHouse(EntranceHall, settings: s =>
        {
            s.SetInt(Keys.Fov, fov);
            s.SetInt(Keys.FlashLight, flashlight);
            s.SetInt(Keys.Dark, dark);
            s.SetInt(Keys.Colorfilter, filter);
        });
        h.Run(0.1f);
        var body = h.World.Instantiate(PlayerRig.BuildRagdollTemplate(), h.Body.Position, h.Body.Rotation);
        body.Name = "PlayerRagdoll";
        var ragdoll = body.GetComponent<PlayerRagdoll>()!;
        var blow = h.Body.Position + new Vector3(0, 1, -2);
        // The origin of the blow is set before the first frame runs, so it is in place when the
        // body is thrown.
        ragdoll.Obj = blow;
        h.Run(0.1f);
        var away = ragdoll.Head!.Transform.Position - blow;
        // A positive dot product means that the head moves away from the blow, within 90 degrees
        // of the straight line; the exact direction is left open.
        Assert.True(Vector3.Dot(ragdoll.Head.Velocity, away) > 0);
        Assert.Equal(degrees, ragdoll.Camera!.FieldOfView);
        Assert.Equal(lit, ragdoll.FlashLight!.ActiveSelf);
        // A camera without a ColorLookup counts as filter 0, so the component may be absent when
        // no filter is chosen.
        Assert.Equal(filter, ragdoll.Camera.GameObject.GetComponent<ColorLookup>()?.FilterIndex ?? 0);
        Assert.NotNull(body.Transform.Find(PlayerRig.RagdollEyesPath));
    }
}

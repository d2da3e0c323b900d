/*
 * Starts the enemy's trap routine, lays its trap prefabs or sets off its dynamite in a MorvaiGame,
 * then follows the outcome with Run for fixed spans and RunUntil for events that must come within
 * a limit. Whoever a test does not need is kept away: the enemy is switched off or stood upstairs,
 * or the player is put there. Traps laid by hand get the enemy trap's name before the next frame
 * runs. The small helpers turn relative times, world points and screen elements into what the
 * touch scripts and the player's view take.
 */
using System.Globalization;
using System.Numerics;
using Creakhouse.Engine;
using Creakhouse.Tests.Enemies;

namespace Creakhouse.Tests.Weapons;

/// <summary>The first enemy's bear trap and dynamite in the real house: the drop, the catch and the freeing, the throw, the blast.</summary>
public class TrapTests
{
    /// <summary>A spot of the ground-floor hall with room about it.</summary>
    private static readonly Vector3 Hall = new(4, 0, 17.5f);

    /// <summary>Touch script lines, their times counted from now.</summary>
    private static void Script(MorvaiGame g, params (float After, string Action)[] lines)
    {
        // Play takes times since the scene began, so an After of 0.05 at 2.5 s is written as "at
        // 2.550".
        double now = g.S.World.Time.TimeSinceSceneStart;
        // The invariant culture keeps a decimal point in the script on machines whose own format
        // uses a comma.
        g.S.Play(string.Join("\n", lines.Select(l => string.Create(CultureInfo.InvariantCulture, $"at {now + l.After:0.000} {l.Action}"))));
    }

    /// <summary>Turns the player's view onto <paramref name="point"/>.</summary>
    private static void LookAt(MorvaiGame g, Vector3 point)
    {
        var d = point - g.P.P_Cam!.Position;
        // X before Z makes 0 face along +Z and 90 along +X.
        float yaw = MathF.Atan2(d.X, d.Z) * 180 / MathF.PI;
        // Measured against the flat distance, so a point straight below gives 90 without a
        // division by zero.
        float down = MathF.Atan2(-d.Y, new Vector2(d.X, d.Z).Length()) * 180 / MathF.PI;
        // SetPlayerLookpos counts upwards as positive, hence the sign: a point 1 m ahead along +X
        // and 1 m below the eye gives yaw 90 and pitch -45.
        g.P.SetPlayerLookpos(yaw, -down);
    }

    /// <summary>
    /// Where to touch an element, as the fraction of the screen that script lines use; the element
    /// must carry an Image.
    /// </summary>
    private static Vector2 Fraction(MorvaiGame g, string element)
    {
        var ui = g.S.World.UI;
        var at = ui.TouchPointOf(g.S.Find(element).GetComponent<Image>()!);
        return at / new Vector2(g.S.World.Device.ScreenWidth, g.S.World.Device.ScreenHeight);
    }

    /// <summary>
    /// The running explosion, or null both before the bang and after it has gone, so tests can wait
    /// for its start and check its end with the same call.
    /// </summary>
    private static GameObject? Blast(MorvaiGame g) => g.S.World.Scene!.All().FirstOrDefault(o => o.GetComponent<Explosion>() is not null);

    [Fact]
    public void The_enemy_drops_a_trap_that_holds_the_player_until_the_button_is_held_2_s()
    {
        var g = MorvaiGame.Playing();
        g.PutPlayer(MorvaiGame.Upstairs);
        g.Stand(Hall, Hall + Vector3.UnitX);
        g.S.Run(0.5f);
        g.M.SearchTime = 0;
        g.M.StartRoutine(g.M.DropBearTrap());
        // Just past the delay the enemy is kneeling with its agent off, but the trap is not out
        // yet.
        g.S.Run(HouseEnemy.TrapDelay + 0.1f);
        Assert.True(g.M.DropingBearTrap);
        Assert.False(g.M.AI!.Enabled);
        Assert.Null(g.Find(BearTrap.EnemyTrapName));
        Assert.True(g.S.RunUntil(() => g.Find(BearTrap.EnemyTrapName) is not null, HouseEnemy.TrapKneel));
        var trap = g.Find(BearTrap.EnemyTrapName)!;
        Assert.Equal(BearTrap.ArmedTag, trap.Tag);
        Assert.True(MorvaiGame.Flat(trap.Transform.Position, g.M.BearTrapPos!.Transform.Position) < 0.01f);
        g.S.Run(1);
        Assert.Contains(g.S.Audio.Voices, v => v.ClipName == nameof(AudioManager.BearTrapPlace));
        Assert.True(g.S.RunUntil(() => !g.M.DropingBearTrap, HouseEnemy.TrapRise));

        g.M.GameObject.SetActive(false); // out of the way: only the trap and the player now
        // The trap's spot brought down to floor height, so the player is stood right on it.
        var on = trap.Transform.Position with { Y = 0 };
        g.PutPlayer(on);
        g.S.Run(0.1f);
        Assert.True(g.P.BearTarpOn);
        Assert.Equal(BearTrap.CaughtName, trap.Name);
        Assert.Equal("Untagged", trap.Tag);
        Assert.True(g.P.BearTrapBloom!.ActiveSelf);
        Assert.Contains(g.S.Audio.Voices, v => v.ClipName == nameof(AudioManager.BearTrapOn));

        var held = g.P.Transform.Position;
        // The same one-second walk is played again after the freeing; here it must move the player
        // less than 2 cm, there more than half a metre.
        Script(g, (0.05f, "hold Movement 0 1 for 1"));
        g.S.Run(1.2f);
        Assert.True(MorvaiGame.Flat(held, g.P.Transform.Position) < 0.02f);

        var ray = g.P.P_Cam!.GameObject.GetComponent<RemoveBearRay>()!;
        LookAt(g, trap.Transform.Position);
        // The progress bar, and with it the button to touch, shows only once the view rests on the
        // trap, so this must come before Fraction is used.
        g.S.Run(0.1f);
        Assert.True(ray.ProgressObj!.GameObject.ActiveSelf);
        var button = Fraction(g, RemoveBearRay.ButtonName);
        Script(g, (0.05f, string.Create(CultureInfo.InvariantCulture, $"touch {button.X:0.000} {button.Y:0.000} for 3")));
        g.S.Run(1.5f);
        Assert.True(ray.Removing);
        // The finger went down at 0.05 s, so it has been held for 1.45 of the 2 s: about 0.73.
        Assert.InRange(ray.Progress, 0.6f, 0.8f);
        Assert.True(g.P.BearTarpOn);
        Assert.True(g.S.RunUntil(() => !g.P.BearTarpOn, 1));
        Assert.Equal(0, ray.Progress);
        // The player is free before the trap object has to be gone, so one more frame passes
        // before its existence is asked.
        g.S.Run(TestWorld.Frame);
        Assert.False(trap);
        Assert.Contains(g.S.Audio.Voices, v => v.ClipName == nameof(AudioManager.RemoveBearTrap));
        Assert.Equal(PlayerManager.CloseClip, g.P.BearTrapBloom.GetComponent<ClipPlayer>()!.CurrentClip);

        // The scripted touch lasts until about 3.05 s after it was set; this wait passes that
        // point, so the finger is up before the walk begins.
        g.S.Run(2);
        var free = g.P.Transform.Position;
        Script(g, (0.05f, "hold Movement 0 1 for 1"));
        g.S.Run(1.2f);
        Assert.True(MorvaiGame.Flat(free, g.P.Transform.Position) > 0.5f);

        var again = g.S.World.Instantiate(g.M.BearTrap!, g.P.Transform.Position with { Y = 0.05f }, Quaternion.Identity);
        again.Name = BearTrap.EnemyTrapName;
        g.S.Run(0.2f);
        Assert.True(g.P.BearTarpOn);
        Assert.Equal(0.5f, g.P.BearTrapBloom.GetComponent<Image>()!.Color.A, 2); // caught again, the overlay is back
    }

    [Fact]
    public void The_enemy_walks_over_its_own_trap_without_springing_or_shoving_it()
    {
        var g = MorvaiGame.Playing();
        g.PutPlayer(MorvaiGame.Upstairs);
        g.Stand(Hall, Hall + Vector3.UnitX);
        g.S.Run(0.5f);
        g.M.StartRoutine(g.M.DropBearTrap());
        Assert.True(g.S.RunUntil(() => g.Find(BearTrap.EnemyTrapName) is not null, HouseEnemy.TrapDelay + HouseEnemy.TrapKneel + 0.2f));
        var trap = g.Find(BearTrap.EnemyTrapName)!;
        // The enemy gets up first; only then is it sent on.
        g.S.Run(HouseEnemy.TrapRise);
        var at = trap.Transform.Position;
        // Five metres along +X, the way it faces, so its path leads over the trap it has just
        // laid.
        g.M.Target = Hall + new Vector3(5, 0, 0);
        Assert.True(g.S.RunUntil(() => g.M.Transform.Position.X > at.X + 1, 4));
        Assert.False(trap.GetComponent<BearTrap>()!.Trigger);
        Assert.Equal(BearTrap.ArmedTag, trap.Tag);
        Assert.True(Vector3.Distance(at, trap.Transform.Position) < 0.01f);
    }

    [Fact]
    public void In_the_nightmare_look_the_trap_twitches_until_it_snaps_and_then_stays_shut()
    {
        // Passed as a setting at the start, so the scene is built with the nightmare look already
        // on.
        var g = MorvaiGame.Playing(settings: st => st.SetInt(Keys.NightMare, 1));
        g.M.GameObject.SetActive(false);
        g.PutPlayer(MorvaiGame.Upstairs);
        var trap = g.S.World.Instantiate(g.M.BearTrap_NM!, Hall + new Vector3(0, 0.05f, 0), Quaternion.Identity);
        trap.Name = BearTrap.EnemyTrapName;
        var clips = trap.GetComponent<ClipPlayer>()!;
        g.S.Run(0.3f);
        Assert.Equal(BearTrap.TwitchClip, clips.CurrentClip);
        Assert.Contains(g.S.Audio.Voices, v => v.ClipName == nameof(AudioManager.BearTrapPlace_NM));

        g.PutPlayer(Hall);
        g.S.Run(0.1f);
        Assert.True(g.P.BearTarpOn);
        Assert.Contains(g.S.Audio.Voices, v => v.ClipName == nameof(AudioManager.BearTrapOn_NM));
        g.S.Run(2);
        // Two seconds after the snap the twitch has not come back, and the snap clip still counts
        // as playing.
        Assert.Equal(BearTrap.SnapClipNightmare, clips.CurrentClip);
        Assert.True(clips.IsPlaying());
    }

    [Fact]
    public void Looking_away_hides_the_bar_and_the_progress_runs_back_at_0_2_a_second()
    {
        var g = MorvaiGame.Playing();
        g.M.GameObject.SetActive(false);
        g.PutPlayer(Hall);
        // The player already stands here, so the trap springs under the feet without a step being
        // taken.
        var trap = g.S.World.Instantiate(g.M.BearTrap!, Hall + new Vector3(0, 0.05f, 0), Quaternion.Identity);
        trap.Name = BearTrap.EnemyTrapName;
        g.S.Run(0.2f);
        Assert.True(g.P.BearTarpOn);
        var ray = g.P.P_Cam!.GameObject.GetComponent<RemoveBearRay>()!;
        ray.Progress = 0.5f;
        // A level view along +Z takes the eye off the trap at the feet.
        g.P.SetPlayerLookpos(0, 0);
        g.S.Run(1);
        Assert.False(ray.ProgressObj!.GameObject.ActiveSelf);
        // 0.5 less 1 s at 0.2 a second leaves 0.3.
        Assert.InRange(ray.Progress, 0.29f, 0.31f);
        // The remaining 0.3 needs 1.5 s, so 2 s run it out.
        g.S.Run(2);
        Assert.InRange(ray.Progress, -0.01f, 0f); // it may dip below empty within a frame, the bar never does
        Assert.Equal(0, ray.ProgressObj.FillAmount);
        Assert.True(g.P.BearTarpOn);
    }

    [Fact]
    public void A_dropped_item_springs_the_enemys_trap_which_goes_10_s_later_and_an_untouched_trap_goes_after_120_s()
    {
        var g = MorvaiGame.Playing();
        g.M.GameObject.SetActive(false);
        g.PutPlayer(MorvaiGame.Upstairs);
        GameObject Lay(Vector3 at)
        {
            var trap = g.S.World.Instantiate(g.M.BearTrap!, at + new Vector3(0, 0.05f, 0), Quaternion.Identity);
            trap.Name = BearTrap.EnemyTrapName;
            return trap;
        }
        var sprung = Lay(Hall);
        // Two metres off, out of reach of the falling cup.
        var untouched = Lay(Hall + new Vector3(2, 0, 0));
        var item = g.S.World.Scene!.CreateObject("Cup").At(Hall + new Vector3(0, 0.6f, 0));
        item.Tag = "Items";
        item.AddComponent(new BoxCollider { Size = new Vector3(0.1f) });
        item.AddComponent(new Rigidbody { Mass = 0.5f });
        g.S.Run(0.6f);

        var trap = sprung.GetComponent<BearTrap>()!;
        Assert.True(trap.Trigger);
        Assert.Equal("Untagged", sprung.Tag);
        Assert.Equal(BearTrap.SpentLayer, sprung.Layer);
        // Without a trigger collider the spent trap can catch nobody else.
        Assert.DoesNotContain(sprung.GetComponents<Collider>(), c => c.IsTrigger);
        Assert.Contains(g.S.Audio.Voices, v => v.ClipName == nameof(AudioManager.BearTrapOn));
        Assert.False(g.P.BearTarpOn);
        Assert.NotNull(g.Find("MorvaiHear")); // the snap is a noise
        // The cup landed within the first 0.6 s, so the trap has been sprung for at most
        // VanishSeconds - 0.4 here and must still exist; the next second carries it past the
        // limit.
        g.S.Run(BearTrap.VanishSeconds - 1);
        Assert.True(sprung);
        g.S.Run(1);
        Assert.False(sprung);

        Assert.Equal(BearTrap.ArmedTag, untouched.Tag);
        // Moves the trap's age to 0.1 s short of its life instead of running it all: 0.05 s later
        // it still stands, 0.15 s later it is gone.
        untouched.GetComponent<BearTrap>()!.DropTime = BearTrap.LifeSeconds - 0.1f;
        g.S.Run(0.05f);
        Assert.True(untouched);
        g.S.Run(0.1f);
        Assert.False(untouched);
    }

    [Fact]
    public void The_dynamite_thrower_throws_a_stick_that_lands_and_explodes_after_its_fuse()
    {
        var g = MorvaiGame.Playing(type: 1);
        var player = new Vector3(1.5f, 0, MorvaiGame.YardZ);
        g.PutPlayer(player);
        g.Stand(player + new Vector3(18, 0, 0), player);
        GameObject? Thrown() => g.S.World.Scene!.All().FirstOrDefault(o => o.GetComponent<Dynamite>() is not null);
        Assert.True(g.S.RunUntil(() => Thrown() is not null, 8), $"{g.M.FollowPlayer} {g.M.HitPlayer} {g.M.Transform.Position}");
        double thrown = g.S.World.Time.GameTime;
        var stick = Thrown()!;
        Assert.Equal(HouseEnemy.ThrownDynamiteId, stick.GetComponent<ItemNum>()!.ItemID);
        Assert.True(g.S.RunUntil(() => Blast(g) is not null, Dynamite.Fuse + 0.1f));
        // Counted from the frame in which the stick was first seen, so a few frames of slack are
        // allowed on either side.
        Assert.InRange(g.S.World.Time.GameTime - thrown, Dynamite.Fuse - 0.05, Dynamite.Fuse + 0.05);
        var blast = Blast(g)!.Transform.Position;
        Assert.True(blast.Y < 0.5f, $"the stick lay on the ground, at {blast}");
        Assert.True(MorvaiGame.Flat(blast, g.P.Transform.Position) < 2, $"it fell at the player's feet, at {blast}, the player at {g.P.Transform.Position}");
        g.S.Run(TestWorld.Frame);
        Assert.False(stick);
        Assert.Contains(g.S.Audio.Voices, v => v.ClipName == SceneSounds.DynamiteBang);
    }

    /// <summary>
    /// The deadly reach ends somewhere between 3.2 and 5 m.
    /// </summary>
    [Theory]
    [InlineData(2.0f, true)]
    [InlineData(3.2f, true)]
    [InlineData(5.0f, false)]
    public void A_blast_kills_a_player_in_reach_knocks_loose_bodies_away_and_outlasts_its_bang(float metres, bool dies)
    {
        var g = MorvaiGame.Playing();
        g.Stand(MorvaiGame.Upstairs, MorvaiGame.Upstairs + Vector3.UnitX);
        var player = new Vector3(1.5f, 0, MorvaiGame.YardZ);
        g.PutPlayer(player);
        var at = player + new Vector3(metres, 0.1f, 0);
        var scene = g.S.World.Scene!;
        // To the side of the stick rather than between it and the player, so the box does not
        // shield the player.
        var box = scene.CreateObject("LooseBox").At(at + new Vector3(0, 0.2f, -1.2f));
        box.AddComponent(new BoxCollider { Size = new Vector3(0.3f) });
        box.AddComponent(new Rigidbody { Mass = 1 });
        // Lets the box settle, so that its rest position is a fair measure for the push.
        g.S.Run(1);
        var rest = box.Transform.Position;

        g.S.World.Instantiate(g.M.NewDymanite!, at, Quaternion.Identity);
        Assert.True(g.S.RunUntil(() => Blast(g) is not null, Dynamite.Fuse + 0.1f));
        // Read now, since the explosion object is gone by the later checks.
        var blast = Blast(g)!.Transform.Position;
        g.S.Run(0.1f);
        Assert.Equal(dies, g.P.Die);
        if (dies) Assert.Equal(blast, g.Control.ExploerObj);
        Assert.True(MorvaiGame.Flat(box.Transform.Position, blast) > MorvaiGame.Flat(rest, blast) + 0.2f, "the box flew off");

        // The object's life is over but the sound is still playing, so the bang must not depend on
        // the explosion object.
        g.S.Run(Explosion.Seconds);
        Assert.Null(Blast(g));
        Assert.Contains(g.S.Audio.Playing, v => v.ClipName == SceneSounds.DynamiteBang);
        // Die is set at once, yet the player object is switched off later, so this waits for it.
        if (dies) Assert.True(g.S.RunUntil(() => !g.Control.Player!.ActiveSelf, 1));
        else Assert.True(g.Control.Player!.ActiveSelf);
    }

    [Fact]
    public void A_blast_knocks_out_the_enemy_it_reaches()
    {
        var g = MorvaiGame.Playing();
        g.PutPlayer(MorvaiGame.Upstairs);
        g.Stand(Hall, Hall + Vector3.UnitX);
        g.S.World.Instantiate(g.M.NewDymanite!, Hall + new Vector3(1.5f, 0.1f, 0), Quaternion.Identity);
        g.S.Run(Dynamite.Fuse + 0.2f);
        Assert.True(g.M.SpawnRagdoll);
        Assert.False(g.P.Die);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_trap_drop_cut_short_by_a_knock_out_does_not_leave_the_enemy_standing(bool newDay)
    {
        var g = MorvaiGame.Playing();
        g.PutPlayer(MorvaiGame.Upstairs);
        g.Stand(Hall, Hall + Vector3.UnitX);
        g.M.StartRoutine(g.M.DropBearTrap());
        // Stops in the middle of the drop, with the flag set and the agent off.
        Assert.True(g.S.RunUntil(() => g.M.DropingBearTrap, HouseEnemy.TrapDelay + 0.2f));
        g.M.GameObject.SetActive(false); // the knocked-out body hides the enemy, which ends the drop
        g.S.Run(0.5f);
        g.M.GameObject.SetActive(true);
        // The cut-off routine never reaches its own ending, so both ways of carrying on must clear
        // the flag and let the enemy walk again.
        if (newDay) g.M.ResetAllDate();
        else g.M.NextSearchPos();

        var player = new Vector3(1.5f, 0, MorvaiGame.YardZ);
        g.PutPlayer(player);
        g.Stand(player + new Vector3(10, 0, 0), player);
        g.S.Run(0.5f);
        Assert.False(g.M.DropingBearTrap);
        Assert.True(g.M.FollowPlayer);
        Assert.True(g.M.AI!.Enabled);
        // It began 10 m away, so it must have covered more than half a metre: chasing, not merely
        // flagged as following.
        Assert.True(MorvaiGame.Flat(g.M.Transform.Position, player) < 9.5f);
    }
}

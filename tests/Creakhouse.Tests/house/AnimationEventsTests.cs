/*
 * Calls the animation events directly on a running house scene instead of waiting for a clip to
 * reach them. StillEnemy starts the scene and freezes the enemy, StandOn puts it on a chosen
 * floor, and the test then fires one event and reads the new voices, the enemy's flags or the
 * game's state. Each test starts a scenario of its own, so nothing carries over. Where a result
 * depends on the world catching up, a run of 0.05 s comes first.
 */
using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse.Tests.House;

/// <summary>The clip events on the real house: the enemies' footsteps by the floor under the foot, the second enemy's shot, and the props' steps.</summary>
public class AnimationEventsTests
{
    /// <summary>The house in play with the first enemy standing still, so its model's events can be called where it is put.</summary>
    private static (Scenario S, GameControll Game, AI_Morvai Enemy, AnimationEvents Events) StillEnemy(int snow = 0)
    {
        // The settings are written in the callback that Start receives, so they are given along
        // with the scene and not changed after it is in play.
        var s = Scenario.Start(GameScenes.Game, st => { st.SetInt(Keys.SpeedUpBedAnima, 1); st.SetInt(Keys.Morvai, 1); st.SetInt(Keys.Snow, snow); });
        var game = s.World.Scene!.FindAll<GameControll>().Single();
        // Waits until the running game has the player active and the enemy enabled; only then is
        // the enemy switched off below.
        Assert.True(s.RunUntil(() => game.Player!.ActiveSelf && game.AI_Morvai!.Enabled, 4));
        var enemy = game.AI_Morvai!;
        // The enemy's script and its AI are separate switches; both go off so that it stays where
        // a test puts it.
        enemy.Enabled = false;
        enemy.AI!.Enabled = false;
        return (s, game, enemy, enemy.Transform.Find(MorvaiRig.ModelName)!.GameObject.GetComponent<AnimationEvents>()!);
    }

    /// <summary>Stands the enemy on the top of the first active floor named <paramref name="floor"/> (with the tag <paramref name="tag"/>, if given).</summary>
    private static void StandOn(Scenario s, HouseEnemy enemy, string floor, string? tag = null)
    {
        // Objects of that name without a box collider are passed over; if none is left, First
        // throws and the test fails.
        var box = s.World.Scene!.All().Where(o => o.Name == floor && o.ActiveInHierarchy && (tag is null || o.Tag == tag))
            .Select(o => o.GetComponent<BoxCollider>()).First(b => b is not null)!;
        // The point is worked out in the box's own space and then transformed, so a turned or
        // scaled floor also works. A box 0.2 high gives a point 0.1 above its centre.
        enemy.Transform.Position = box.Transform.TransformPoint(box.Center + new Vector3(0, box.Size.Y / 2, 0));
    }

    /// <summary>A step on each kind of floor: the clip set it sounds from ("" for silence), and what it tells the enemy.</summary>
    [Theory]
    [InlineData("MorvaiEnemyStep", "Floor", 0, "WoodStep")]
    [InlineData("MorvaiEnemyStep", "Floor", 3, "WoodStep_Nightmare")]
    [InlineData("MorvaiEnemyStep", "TileFloor", 0, "WoodStep")]
    [InlineData("MorvaiEnemyStep", "BackYard", 0, "GrusStep")]
    [InlineData("MorvaiEnemyStep", "BackYard", 1, "SnowStep")]
    [InlineData("MorvaiEnemyStep", "WaterCollider", 0, "WaterStep")]
    [InlineData("MorvaiEnemyStep", "Ice_Plane", 0, "IceStep")]
    [InlineData("MorvaiEnemyStep", "CellarFloor", 0, "")]
    [InlineData("MomEnemyStep", "Floor", 0, "WoodStep")]
    [InlineData("RemakeMorvaiEnemyStep", "Floor", 0, "")]
    [InlineData("RemakeMorvaiEnemyStep", "BackYard", 0, "GrusStep")]
    [InlineData("OskelinEnemyStep", "Floor", 0, "WoodStep")]
    public void A_footstep_sounds_by_the_floor_under_the_foot(string step, string floor, int snow, string clips)
    {
        var (s, _, enemy, events) = StillEnemy(snow);
        StandOn(s, enemy, floor);
        // Voices that sounded before the step are counted first and skipped afterwards, so only
        // the step itself is judged.
        int before = s.Audio.Voices.Count;
        typeof(AnimationEvents).GetMethod(step)!.Invoke(events, null);
        var heard = s.Audio.Voices.Skip(before).Select(v => v.ClipName).ToList();
        // The set's name is the part before the bracket: "WoodStep[2]" gives "WoodStep". Single
        // also requires that one step makes exactly one sound.
        if (clips == "") Assert.Empty(heard);
        else Assert.Equal(clips, Assert.Single(heard).Split('[')[0]);
    }

    [Fact]
    public void A_crawl_space_slows_the_enemy_and_a_web_holds_the_second_enemy_in_silence()
    {
        var (s, _, enemy, events) = StillEnemy();
        StandOn(s, enemy, HouseEnemy.CrawlSpace, tag: "golv"); // under the bedroom's bed
        events.MorvaiEnemyStep();
        Assert.True(enemy.HideArea);
        events.RemakeMorvaiEnemyStep(); // the remake variant does not crawl
        Assert.True(enemy.HideArea);
        // The flag is still set from the crawl space, so an ordinary floor must clear it, here
        // through another variant's step event.
        StandOn(s, enemy, "Floor");
        events.MomEnemyStep();
        Assert.False(enemy.HideArea);

        var web = s.World.Scene!.CreateObject(AnimationEvents.WebTrapName);
        // A thin sheet 5 cm high, centred 10 cm above the point where the enemy stands.
        web.AddComponent(new BoxCollider { Size = new Vector3(1, 0.05f, 1) });
        web.Transform.Position = enemy.Transform.Position + new Vector3(0, 0.1f, 0);
        // The world gets a moment to take in the new collider before the step looks for it; the
        // same is done after the web is destroyed.
        s.Run(0.05f);
        int before = s.Audio.Voices.Count;
        events.OskelinEnemyStep();
        Assert.True(enemy.OnWeb);
        Assert.Equal(before, s.Audio.Voices.Count);
        s.World.Destroy(web);
        s.Run(0.05f);
        // Each of these steps sets the flag afresh: with the web gone, the next one frees the
        // enemy.
        events.OskelinEnemyStep();
        Assert.False(enemy.OnWeb);
    }

    /// <summary>The gun goes off at the player only when the enemy sees the player, who is not passing a window.</summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    public void The_second_enemys_shot_kills_only_a_player_in_sight(bool sees, bool inWindow, bool dies)
    {
        var (s, game, enemy, events) = StillEnemy();
        // Stands in the scene only to be watched: a hit removes it, a shot without effect leaves
        // it.
        var ammo = s.World.Scene!.CreateObject(AnimationEvents.AmmoName);
        (enemy.SeePlayer, game.PlayerManager!.UseWindow, enemy.AI!.Enabled) = (sees, inWindow, true);
        // StillEnemy left the AI off, so it was switched on above; otherwise its being stopped by
        // the hit could not be seen. playerDie changes within the call, while the other effects
        // are read after a short run.
        events.ShootPlayer();
        Assert.Equal(dies, game.playerDie);
        s.Run(0.05f);
        Assert.Equal(dies, game.PlayerManager.Die);
        Assert.Equal(dies, enemy.HitPlayer);
        Assert.Equal(dies, !enemy.AI.Enabled);
        Assert.Equal(dies, ammo.IsDestroyed);
        if (dies) Assert.Equal(events.Transform.Position, game.ExploerObj);
    }

    [Fact]
    public void The_props_steps_hand_over_cameras_drop_the_stick_and_choose_the_trap()
    {
        // Only the running scene is needed here; the props are made by hand.
        var (s, _, _, _) = StillEnemy();
        var scene = s.World.Scene!;
        var stick = scene.CreateObject("WoodenStick_Anima");
        stick.AddComponent(new Rigidbody { IsKinematic = true });
        var events = stick.AddComponent<AnimationEvents>();
        var (next, other, trap, nightTrap, key, holder) = (scene.CreateObject("Next"), scene.CreateObject("Cam"), scene.CreateObject("BearTrap"), scene.CreateObject("BearTrap_NM"), scene.CreateObject("SpiderKey"), scene.CreateObject("Holder"));
        // These start inactive, so being active later can only come from the events.
        foreach (var o in new[] { next, trap, nightTrap }) o.SetActive(false);
        key.Transform.SetParent(holder.Transform);
        var camera = other.AddComponent<Camera>();
        (events.NextCam, events.Cam, events.BearTrap, events.BearTrap_NM, events.ActiceObj) = (next, camera, trap, nightTrap, key);

        // Dropping the stick takes off the "_Anima" ending and hands the body over to physics.
        events.FloorHoleLuckAnima();
        Assert.Equal("WoodenStick", stick.Name);
        Assert.False(stick.GetComponent<Rigidbody>()!.IsKinematic);
        events.ChooseBearTrap();
        Assert.True(trap.ActiveSelf);
        Assert.False(nightTrap.ActiveSelf);
        events.SpiderKeyOut();
        Assert.Null(key.Transform.Parent);
        events.CamChange2();
        Assert.True(next.ActiveSelf);
        Assert.False(camera.Enabled);
        // Next is switched off again because both camera events turn it on. CamChange comes last,
        // as it deactivates the stick that carries the events.
        next.SetActive(false);
        events.CamChange();
        Assert.True(next.ActiveSelf);
        Assert.False(stick.ActiveSelf);
    }
}

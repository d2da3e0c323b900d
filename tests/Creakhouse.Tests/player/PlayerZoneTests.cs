/*
 * Checks what the player's body and loose objects set off in the house: a rotten floor, the zones
 * on both sides of a window, a pushed crate and a falling vase. Each test builds its own
 * PlayerHouse, adding objects through the scene callback where it needs them, then steps time with
 * Run and reads the state. A short Run follows each Teleport, because the zones are read only
 * after frames have passed.
 */
using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse.Tests.Player;

/// <summary>
/// HouseSceneTests bears the same collection name; xUnit runs the classes of one collection one
/// after another, so the two never overlap.
/// </summary>
[Collection("GameStatics")]
public class PlayerZoneTests
{
    [Fact]
    public void The_rotten_attic_floor_gives_way_once_and_lets_the_player_down_into_the_meat_room()
    {
        var h = new PlayerHouse(new Vector3(12f, 0, 12.5f));
        var trigger = h.Find("House/Upper/BrokenFloorTrigger");
        var boards = h.Find("House/Upper/BrokenFloor");
        h.Run(1.6f);
        var spot = trigger.Transform.Position;
        // Only X and Z come from the trigger; the height is set to the upper level so that the
        // feet start on the boards.
        h.Teleport(new Vector3(spot.X, HousePlan.LevelHeight, spot.Z));
        h.Run(0.1f);
        Assert.All(boards.Transform.Children, b => Assert.False(b.GameObject.GetComponent<Rigidbody>()!.IsKinematic));
        // With its collider off the trigger cannot fire a second time.
        Assert.False(trigger.GetComponent<BoxCollider>()!.Enabled);

        // The player rides the falling boards down, so it is no long fall.
        h.Run(2f);
        Assert.All(boards.Transform.Children, b => Assert.True(b.Position.Y < 1.5f)); // on the floor or the meat table below
        Assert.InRange(h.FeetY, -0.05f, 0.15f);
        Assert.True(h.Control.OnFirstFloor);
        // A second firing that added bodies again would show up here as two on the first board.
        Assert.Single(boards.Transform.Children[0].GameObject.GetComponents<Rigidbody>());
    }

    [Fact]
    public void The_window_zones_offer_the_jump_and_tell_which_side_the_player_is_on()
    {
        WindowControll window = null!;
        var h = new PlayerHouse(new Vector3(12f, 0, 12.5f),
            extra: scene => window = scene.Roots.First(r => r.Name == "House").FindChild("Ground/Openings/YardWindow")!.AddComponent<WindowControll>());
        var yard = h.Find("House/Ground/Openings/YardWindow/WindowZone_Yard").Transform.Position;
        var house = h.Find("House/Ground/Openings/YardWindow/WindowZone_House").Transform.Position;
        h.Run(0.2f);
        Assert.False(window.CanJump);

        h.Teleport(yard);
        h.Run(0.1f);
        Assert.True(window.CanJump && window.PlayerOnYard);
        // The middle of the entrance hall lies in neither zone, so leaving the yard side must
        // clear both flags.
        h.Teleport(new Vector3(12f, 0, 12.5f));
        h.Run(0.1f);
        Assert.False(window.CanJump || window.PlayerOnYard);
        h.Teleport(house);
        h.Run(0.1f);
        Assert.True(window.CanJump);
        Assert.False(window.PlayerOnYard);
    }

    [Fact]
    public void Walking_into_a_loose_crate_shoves_it_along_at_three_a_second()
    {
        Rigidbody crate = null!;
        var h = new PlayerHouse(new Vector3(11f, 0, 12.5f), yaw: 90, extra: scene =>
        {
            var go = scene.CreateObject("Crate");
            // Half the crate's height, so it rests on the floor; its near face is at 12.25, 1.25 m
            // ahead of the player's centre.
            go.Transform.Position = new Vector3(12.5f, 0.25f, 12.5f);
            go.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
            crate = go.AddComponent(new Rigidbody { Mass = 2 });
        }).Play("at 0.5 hold Movement 0 1 for 0.6");
        float pushed = 0;
        for (int i = 0; i < 60; i++)
        {
            h.Run(TestWorld.Frame);
            // The peak is kept because the push is brief and the crate may have slowed by the last
            // frame.
            pushed = MathF.Max(pushed, crate.Velocity.X);
        }
        Assert.Equal(PlayerPush.PushSpeed, pushed, 1);
        Assert.True(crate.Transform.Position.X > 12.7f);
        Assert.Equal(12.5f, crate.Transform.Position.Z, 1);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_loose_object_that_lands_on_a_floor_is_heard_and_comes_back_or_goes(bool respawns, bool temporary)
    {
        DisableObjFallFloor fall = null!;
        GameObject vase = null!;
        var home = new Vector3(12f, 1.5f, 12.5f);
        var h = new PlayerHouse(new Vector3(4.5f, 0, 21f), extra: scene =>
        {
            vase = scene.CreateObject("Vase");
            vase.Transform.Position = home;
            vase.AddComponent<SphereCollider>().Radius = 0.15f;
            vase.AddComponent<Rigidbody>();
            var sensor = scene.CreateObject("FallSensor", vase);
            // Wider than the vase's own 0.15 m sphere, so the sensor touches the floor before the
            // solid body comes to rest on it.
            sensor.AddComponent(new SphereCollider { Radius = 0.2f, IsTrigger = true });
            sensor.AddComponent<AudioSource>().Clip = new AudioClip("VaseKnock", 0.3f);
            var back = scene.CreateObject("VaseHome");
            back.Transform.Position = home;
            fall = sensor.AddComponent(new DisableObjFallFloor { IsRespawnObj = respawns, IsNotCollider = temporary, RespawnPos = back.Transform });
        });
        h.Run(1f);
        Assert.True(fall.IsTrigger);
        Assert.Contains("VaseKnock", h.Played);
        Assert.False(fall.GameObject.GetComponent<SphereCollider>()!.Enabled);
        Assert.True(vase.Transform.Position.Y < 0.3f);

        h.Run(3f);
        Assert.Equal(temporary ? LooseCleanUp.SpentLayer : 0, vase.Layer);
        h.Run(7f);
        // About 11 s in, the respawning vase is armed again, while the temporary one stays spent.
        Assert.Equal(!respawns, fall.IsTrigger);
        if (respawns) Assert.True(fall.GameObject.GetComponent<SphereCollider>()!.Enabled);
        h.Run(24f);
        // A destroyed object converts to false, so after 35 s only the temporary vase is gone.
        Assert.Equal(!temporary, (bool)vase);
    }
}

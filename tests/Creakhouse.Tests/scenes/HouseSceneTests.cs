using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse.Tests.Scenes;

/// <summary>
/// The scene "Game" as a player meets it, driven only by touch scripts once the quick wake-up has
/// handed over (2.1 s): the joystick walks, a drag on the right half steers (0.3° a pixel, so
/// 300 px turn a quarter), and "Hand2" works what the view rests on.
/// </summary>
[Collection("GameStatics")]
public class HouseSceneTests
{
    /// <summary>The quick wake-up hands over at 2.1 s.</summary>
    private const float HandOver = 2.2f;

    private sealed class House
    {
        public Scenario S { get; }
        public GameControll Game { get; }
        public PlayerManager Player => Game.PlayerManager!;
        public HouseMusic Music => Game.Music!;
        public Vector3 At => Player.Transform.Position;

        public House(string script)
        {
            S = Scenario.Start(GameScenes.Game, st =>
            {
                st.SetInt(Keys.SpeedUpBedAnima, 1);
                st.SetFloat(Keys.MouseSen, 0.3f);
            });
            Game = S.World.Scene!.FindAll<GameControll>().Single();
            S.Play(script);
        }

        /// <summary>Runs to the hand-over and stands the player at a floor point, facing <paramref name="yaw"/>.</summary>
        public House StartAt(Vector3 floorPoint, float yaw)
        {
            S.Run(HandOver);
            Assert.True(Player.GameObject.ActiveSelf);
            Player.Controller.Enabled = false;
            Player.PlaceAt(floorPoint);
            Player.Controller.Enabled = true;
            Player.SetPlayerLookpos(yaw, 0);
            return this;
        }

        /// <summary>The child <paramref name="name"/> of the opening <paramref name="frame"/>.</summary>
        public GameObject Leaf(string frame, string name) =>
            S.World.Scene!.All().Single(g => g.Name == name && g.Transform.Parent?.GameObject.Name == frame);

        public GameObject Named(string name) => S.World.Scene!.All().Single(g => g.Name == name);

        /// <summary>Footstep clips started since voice <paramref name="from"/>.</summary>
        public List<string> StepsSince(int from) =>
            S.Audio.Voices.Skip(from).Select(v => v.ClipName).Where(n => n.Contains("Step")).ToList();

        public (float House, float Yard) Ambience => (Music.House_BGM.volume, Music.BackYard_BGM.volume);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void From_the_bed_the_joystick_walks_through_the_bedroom_door_and_the_hall_to_the_front_door(bool openTheDoor)
    {
        // Face south to the bedroom door, open it, walk out; turn east along the hall to the
        // doorway of the entrance hall; turn south and walk up to the front door.
        var h = new House(
            "at 2.5 drag 0.75 0.5 by -310 0 over 0.5\n" +
            (openTheDoor ? "at 3.2 tap Hand2\n" : "") +
            "at 4.0 hold Movement 0 1 for 0.6\n" +
            "at 5.0 drag 0.75 0.5 by -310 0 over 0.5\n" +
            "at 5.8 hold Movement 0 1 for 1.33\n" +
            "at 7.5 drag 0.75 0.5 by 310 0 over 0.5\n" +
            "at 8.3 hold Movement 0 1 for 1.2");
        var door = h.Leaf("BedroomDoor", "Innerdoor_Close");
        h.S.Run(3.21f);
        Assert.True(h.Player.GameObject.ActiveSelf);
        Assert.Equal(-180, h.Player.mouseLock.X, 0);
        Assert.Equal(openTheDoor ? "Untagged" : "Innerdoor_Close", door.Name);
        h.S.Run(0.75f);
        Assert.Equal(openTheDoor ? "Innerdoor_Open" : "Innerdoor_Close", door.Name);
        Assert.Equal(openTheDoor ? 1 : 0, h.S.Audio.Of(nameof(AudioManager.InnerDoor_Open)).Count());

        // The way out of the bedroom is its door: every frame, note where the body crosses the wall line.
        float? crossedAtX = null;
        float previousZ = h.At.Z;
        int voices = h.S.Audio.Voices.Count;
        for (int frame = 0; frame < 60 * 6; frame++)
        {
            h.S.Run(TestWorld.Frame);
            if (previousZ > 18.75f && h.At.Z <= 18.75f) crossedAtX = h.At.X;
            previousZ = h.At.Z;
        }

        if (!openTheDoor)
        {
            Assert.Null(crossedAtX);
            Assert.True(h.At.Z > 19, $"the shut door let the player out to {h.At}");
            return;
        }
        Assert.InRange(crossedAtX!.Value, 4.0f, 5.0f);
        var frontDoor = h.Named("FrontDoor").Transform.Position;
        Assert.True(Vector2.Distance(new(h.At.X, h.At.Z), new(frontDoor.X, frontDoor.Z)) < 1.0f, $"ended at {h.At}, the front door is at {frontDoor}");
        Assert.True(h.Game.OnFirstFloor);
        var steps = h.StepsSince(voices);
        Assert.True(steps.Count >= 8, $"{steps.Count} steps");
        Assert.All(steps, s => Assert.StartsWith("WoodStep", s));
    }

    [Fact]
    public void Out_of_the_back_door_the_yard_ambience_and_gravel_steps_take_over_and_back_inside_the_house_returns()
    {
        // The back door is unlocked (as its key does); it shuts and locks itself 2.5 s after opening,
        // so the player steps out and straight back in.
        var h = new House(
            "at 2.7 drag 0.75 0.5 by 1 0 over 0.2\n" +
            "at 3.0 tap Hand2\n" +
            "at 3.8 hold Movement 0 1 for 0.6\n" +
            "at 5.5 hold Movement 0 -1 for 0.6").StartAt(new Vector3(21.0f, 0, 16.0f), yaw: 90);
        h.Leaf("BackDoor", "Backdoor_Locked").Name = "Backdoor_Close";
        h.S.Run(1.3f);
        Assert.Equal((0.3f, 0f), h.Ambience);
        int voices = h.S.Audio.Voices.Count;

        h.S.Run(1.0f); // 4.8 s: a metre and a half out in the yard
        Assert.True(h.At.X > 24, $"at {h.At}");
        Assert.True(h.Music.BackYard_BGM.HuntingStart);
        Assert.True(h.Music.House_BGM.HuntingStop);
        h.S.Run(0.5f);
        Assert.Equal(0.3f, h.Ambience.Yard);
        Assert.InRange(h.Ambience.House, 0.05f, 0.25f);
        var steps = h.StepsSince(voices);
        Assert.Contains(steps, s => s.StartsWith("WoodStep"));
        Assert.StartsWith("GrusStep", steps[^1]);

        voices = h.S.Audio.Voices.Count;
        h.S.Run(1.7f); // 7.0 s: back in the hall
        Assert.True(h.At.X < 21.5f, $"at {h.At}");
        Assert.True(h.Music.House_BGM.HuntingStart);
        Assert.True(h.Music.BackYard_BGM.HuntingStop);
        Assert.Equal(0.3f, h.Ambience.House);
        Assert.InRange(h.Ambience.Yard, 0.05f, 0.25f);
        Assert.StartsWith("WoodStep", h.StepsSince(voices)[^1]);
        h.S.Run(2f);
        Assert.Equal((0.3f, 0f), h.Ambience);
        Assert.Equal("Backdoor_Locked", h.Leaf("BackDoor", "Backdoor_Locked").Name);
    }

    [Fact]
    public void The_yard_window_takes_the_player_out_and_back_in_fading_between_house_and_yard()
    {
        // In the living room before the window; out, a few steps on the grass and back, turn round, in.
        var h = new House(
            "at 2.7 drag 0.75 0.5 by 1 0 over 0.2\n" +
            "at 3.0 tap Hand2\n" +
            "at 5.6 hold Movement 0 1 for 0.3\n" +
            "at 6.3 hold Movement 0 -1 for 0.3\n" +
            "at 7.0 drag 0.75 0.5 by 610 0 over 0.5\n" +
            "at 7.8 tap Hand2").StartAt(new Vector3(4.5f, 0, 11.0f), yaw: 180);
        var yardPos = h.Named("YardPos").Transform.Position;
        var housePos = h.Leaf("YardWindow", "HousePos").Transform.Position;
        h.S.Run(0.82f);
        Assert.True(h.Player.UseWindow);
        h.S.Run(2.15f);
        Assert.False(h.Player.UseWindow);
        Assert.Equal(yardPos.Z, h.At.Z, 2);
        Assert.True(h.S.World.Scene!.FindAll<WindowControll>().Single().PlayerOnYard);
        Assert.Equal((0f, 0.3f), h.Ambience);

        int voices = h.S.Audio.Voices.Count;
        h.S.Run(2.6f); // 7.77 s: turned round in the window's yard zone, about to tap again
        Assert.NotEmpty(h.StepsSince(voices));
        Assert.All(h.StepsSince(voices), s => Assert.StartsWith("GrusStep", s));
        Assert.InRange(MathX.Wrap180(h.Player.mouseLock.X), -10, 10);
        h.S.Run(1.6f);
        Assert.False(h.Player.UseWindow);
        Assert.Equal(housePos.Z, h.At.Z, 2);
        Assert.Equal(0.3f, h.Ambience.House);
        h.S.Run(1.5f);
        Assert.Equal((0.3f, 0f), h.Ambience);
        Assert.Single(h.S.Audio.Of("JumpOut"));
        Assert.Single(h.S.Audio.Of("JumpIn"));
    }

    [Fact]
    public void Through_the_spider_cellar_window_the_house_music_falls_silent_and_comes_back_on_the_way_out()
    {
        // The passage leaves the player looking west, so the joystick walks sideways (left is south)
        // to the zone beyond the window and back; then a quarter turn to face the window again.
        var h = new House(
            "at 2.7 drag 0.75 0.5 by 1 0 over 0.2\n" +
            "at 3.0 tap Hand2\n" +
            "at 6.2 hold Movement -1 0 for 0.35\n" +
            "at 7.2 hold Movement 1 0 for 0.35\n" +
            "at 8.0 drag 0.75 0.5 by 310 0 over 0.5\n" +
            "at 8.8 tap Hand2\n" +
            "at 12.0 hold Movement -1 0 for 0.45").StartAt(new Vector3(5.5f, -HousePlan.LevelHeight, 10.6f), yaw: 180);
        var into = h.Leaf("SpiderCellarWindow", Change_BGM.InSpider).GetComponent<Change_BGM>()!;
        h.S.Run(0.82f);
        Assert.True(h.Game.SpiderCellar);
        Assert.Equal(0.3f, h.Ambience.House);
        h.S.Run(3.5f); // 6.5 s: a metre past the window
        Assert.True(into.Trigger);
        Assert.True(h.Music.House_BGM.HuntingStop);
        h.S.Run(1.0f);
        Assert.InRange(h.Ambience.House, 0.05f, 0.15f);

        h.S.Run(4.6f); // 12.1 s: back through the window, stepping off
        Assert.False(h.Game.SpiderCellar);
        Assert.False(into.Trigger);
        Assert.Equal(0f, h.Ambience.House);
        h.S.Run(1.4f);
        Assert.True(h.At.Z > 12.25f, $"at {h.At}");
        Assert.True(h.Music.House_BGM.HuntingStart);
        Assert.Equal((0.3f, 0f), h.Ambience);
    }
}

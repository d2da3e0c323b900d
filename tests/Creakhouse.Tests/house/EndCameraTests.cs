using System.Numerics;
using Creakhouse;
using Creakhouse.Engine;

namespace Creakhouse.Tests.House;

/// <summary>
/// What the end cameras look at as they go: the front door's never a wall or fence close up, never
/// out past the fence, and at the end of the normal ending the enemies' window in the picture, above
/// the words; the armoured car's drive through the yard gate, never through anything solid, with the
/// camera's sight always ending on something, and at the end the car and the enemies in the picture.
/// </summary>
public class EndCameraTests
{
    /// <summary>The window beside the front door, where the enemies watch.</summary>
    private static readonly Vector3 Window = new(14, 1.45f, 9.75f);

    [Theory]
    [InlineData(EndingTour.Door, EscapeManager.DoorEndCam)]
    [InlineData(EndingTour.GoodDoor, EscapeManager.GoodEndCam)]
    public void The_front_doors_end_camera_keeps_to_the_yard_and_looks_at_it_from_a_distance(int stop, string clip)
    {
        var s = Scenario.Start(GameScenes.Ending, st => { st.SetInt(Keys.TourStop, stop); st.SetInt(Keys.Morvai, 1); st.SetInt(Keys.Oskelin, 1); });
        var escape = s.World.Scene!.FindAll<EscapeManager>().Single();
        Assert.True(s.RunUntil(() => escape.End_Camera?.GetComponent<ClipPlayer>()?.IsPlaying(clip) == true, 8), $"{clip} never played");
        var eye = escape.End_Camera!.Transform;
        var nearest = float.MaxValue;
        for (float t = 0; t < HouseEndings.DoorSeconds - 0.5f; t += 0.25f)
        {
            var at = eye.Position;
            Assert.InRange(at.Z, 1.0f, 9.5f); // in front of the house, short of the fence
            if (s.World.Physics.Raycast(at, eye.Forward, 50, HouseLayers.StepMask, QueryTriggers.Ignore) is { } hit)
                nearest = MathF.Min(nearest, hit.Distance);
            s.Run(0.25f);
        }
        Assert.True(nearest > 4.5f, $"the camera looked at a wall {nearest:0.0} m away");

        if (clip != EscapeManager.DoorEndCam) return;
        var look = Vector3.Transform(Window - eye.Position, Quaternion.Inverse(eye.Rotation));
        float across = MathF.Atan2(look.X, look.Z) * 180 / MathF.PI, up = MathF.Atan2(look.Y, look.Z) * 180 / MathF.PI;
        Assert.InRange(across, -25f, 25f);
        Assert.InRange(up, -6f, 25f); // the words' band starts some 8 degrees under the middle
        var sight = s.World.Physics.Raycast(eye.Position, Window - eye.Position, 50, HouseLayers.StepMask, QueryTriggers.Ignore);
        Assert.True(sight is null || sight.Distance > (Window - eye.Position).Length() - 0.6f, $"the window is hidden behind {sight?.Collider.GameObject.Name}");
    }

    [Fact]
    public void The_armoured_car_drives_out_through_the_gate_and_the_camera_follows_it_over_solid_ground()
    {
        var s = Scenario.Start(GameScenes.Ending, st => { st.SetInt(Keys.TourStop, EndingTour.SuperCar); st.SetInt(Keys.Morvai, 1); st.SetInt(Keys.Oskelin, 1); });
        var escape = s.World.Scene!.FindAll<EscapeManager>().Single();
        var set = escape.All_Escape_Secens[(int)EscapeWay.SuperCar]!;
        Assert.True(s.RunUntil(() => set.GetComponentsInChildren<ClipPlayer>().Any(p => p.IsPlaying(HouseEndings.SuperCarCameraClip)), 8), "the armoured car's end never played");
        var eye = set.GetComponentsInChildren<Camera>().Single().Transform;
        var car = eye.GameObject.GetComponent<AnimationEvents>()!.Car!;
        var body = (BoxCollider)car.FindChild("SuperCarBody")!.GetComponent<Collider>()!;

        s.Run(0.5f); // it shudders into life and takes what stands at it along
        for (float t = 0.5f; t < HouseEndings.SuperCarSeconds - 0.3f; t += 0.1f)
        {
            // Its body's box (what goes with the car is its own) shrunk a little, so resting on the ground is not a crash.
            var hit = s.World.Physics.OverlapBox(body.Bounds.Center, body.Bounds.Size / 2 - new Vector3(0.05f), Layers.All, QueryTriggers.Ignore)
                .FirstOrDefault(c => !c.Transform.IsChildOf(car.Transform));
            Assert.True(hit is null, $"at {t:0.0} s the car at {body.Bounds.Center} runs into {hit?.GameObject.Name}");
            var sight = s.World.Physics.Raycast(eye.Position, eye.Forward, 60, HouseLayers.StepMask, QueryTriggers.Ignore);
            Assert.True(sight is { Distance: > 3 }, $"at {t:0.0} s the camera at {eye.Position} looks at {(sight is null ? "nothing" : sight.Collider.GameObject.Name + " close up")}");
            s.Run(0.1f);
        }

        Assert.True(body.Bounds.Center.Z < -10, $"the car stopped at {body.Bounds.Center}, short of the field");
        var watchers = escape.All_Morvai.Concat(escape.All_Oskelin).Where(m => m!.ActiveInHierarchy).Select(m => m!.Transform.Position + new Vector3(0, 1.5f, 0));
        foreach (var (at, what) in watchers.Select(w => (w, "an enemy")).Append((body.Bounds.Center, "the car")))
        {
            var look = Vector3.Transform(at - eye.Position, Quaternion.Inverse(eye.Rotation));
            float across = MathF.Atan2(look.X, look.Z) * 180 / MathF.PI, up = MathF.Atan2(look.Y, look.Z) * 180 / MathF.PI;
            Assert.True(look.Z > 0 && MathF.Abs(across) < 35 && up is > -8 and < 25, $"{what} at {at} is out of the picture ({across:0}, {up:0} degrees)");
        }
    }

    [Fact]
    public void The_yard_gate_stays_shut_while_the_game_is_played()
    {
        var s = Scenario.Start(GameScenes.Game, _ => { });
        s.Run(1);
        var gate = s.World.Scene!.Find("YardGate")!;
        var hit = s.World.Physics.Raycast(new Vector3(33.5f, 1, 2), -Vector3.UnitZ, 5, Layers.All, QueryTriggers.Ignore);
        Assert.Same(gate, hit?.Collider.GameObject);
        Assert.NotEqual(HouseLayers.Interactive, gate.Layer); // no ray opens it
    }
}

using System.Numerics;
using Creakhouse;
using Creakhouse.Engine;

namespace Creakhouse.Tests.House;

/// <summary>What the front door's end cameras look at as they go: never a wall or fence close up, never out past the fence, and at the end of the normal ending the enemies' window in the picture, above the words.</summary>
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
}

using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse.Tests.Player;

public class PlayerWalkTests
{
    /// <summary>The hall of the ground floor, west end, facing east along it.</summary>
    private static readonly Vector3 HallWest = new(3f, 0, 17.75f);

    [Fact]
    public void Joystick_walks_the_hall_at_six_metres_a_second_after_a_short_smoothing()
    {
        var h = new PlayerHouse(HallWest, yaw: 90).Play("at 0.5 hold Movement 0 1 for 1.5");
        h.Run(0.5f);
        Assert.True(h.Player.Controller.IsGrounded);
        Assert.Equal(0, h.FeetY, 1); // the hall runner lies a centimetre above the boards
        Assert.True(h.Control.OnFirstFloor);
        float x0 = h.Body.Position.X;

        h.Run(1.0f);
        Assert.Equal(6, h.Player.P_MoveSpeed);
        Assert.Equal(6, h.Player.Controller.Velocity.X, 1);

        h.Run(1.0f);
        // 1.5 s at 6 m/s, less the smoothing lag at each end.
        Assert.InRange(h.Body.Position.X - x0, 8.0f, 9.0f);
        Assert.Equal(HallWest.Z, h.Body.Position.Z, 2);
        Assert.Equal(0, h.FeetY, 1);
        Assert.True(h.Player.Joystick!.Direction == Vector2.Zero);
    }

    [Fact]
    public void One_finger_on_the_right_half_steers_the_look_a_left_finger_never_does()
    {
        // 1280 × 720: a drag of 100 px right turns 30° (less the part of the first frame, which the
        // touch reports as its beginning); 400 px up pitches past the limit.
        var h = new PlayerHouse(HallWest, yaw: 90).Play(
            "at 0.5 drag 0.75 0.5 by 100 0 over 0.3\n" +
            "at 1.0 drag 0.25 0.5 by 600 0 over 0.3\n" +
            "at 1.5 drag 0.75 0.8 by 0 -400 over 0.3");
        h.Run(0.9f);
        float yaw = h.Player.mouseLock.X;
        Assert.InRange(yaw, 118, 120);
        Assert.Equal(yaw, MathX.Wrap360(h.Body.EulerAngles.Y), 1);
        h.Run(0.5f);
        Assert.Equal(yaw, h.Player.mouseLock.X);
        h.Run(0.6f);
        Assert.Equal(90, h.Player.mouseLock.Y);
        Assert.Equal(-90, MathX.Wrap180(h.Player.P_Cam!.LocalEulerAngles.X), 1);
        Assert.Equal(-1, h.Player.lookFingerId);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, -1)]
    public void Mirror_reverses_the_drag_and_the_sideways_walk(int mirror, int sign)
    {
        // The middle of the entrance hall, with room on every side.
        var h = new PlayerHouse(new Vector3(12f, 0, 12.5f), yaw: 90, s => s.SetInt(Keys.Mirror, mirror)).Play(
            "at 0.5 drag 0.75 0.5 by 100 0 over 0.3\nat 1.0 hold Movement 1 0 for 0.5");
        h.Run(0.9f);
        Assert.InRange((h.Player.mouseLock.X - 90) * sign, 28, 30);
        var right = h.Body.Right;
        var before = h.Body.Position;
        h.Run(0.8f);
        Assert.True(Vector3.Dot(h.Body.Position - before, right) * sign > 1);
    }

    [Theory]
    [InlineData(24f, 22f, "GrusStep")]
    [InlineData(6f, 17.75f, "WoodStep")]
    public void Footsteps_are_chosen_by_the_floor_under_the_feet(float x, float z, string steps)
    {
        var h = new PlayerHouse(new Vector3(x, 0, z), yaw: 90).Play("at 0.5 hold Movement 0 1 for 1.5");
        h.Run(2.2f);
        var played = h.Played.Where(n => n.Contains("Step")).ToList();
        Assert.True(played.Count >= 3, $"{played.Count} steps");
        Assert.All(played, n => Assert.StartsWith(steps, n));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    public void The_camera_bobs_from_the_second_day_on(int day, bool bobs)
    {
        var h = new PlayerHouse(HallWest, yaw: 90).Play("at 0.5 hold Movement 0 1 for 1");
        h.Control.DayCount = day;
        h.Run(1.2f);
        var bob = h.Player.AnimaControll_Ani!;
        Assert.Equal(bobs, bob.IsPlaying(day == 2 ? PlayerManager.LightBob : PlayerManager.StrongBob));
        // The smoothed walk takes a good second to die away after the finger lifts.
        h.Run(2f);
        Assert.False(bob.IsPlaying(PlayerManager.LightBob) || bob.IsPlaying(PlayerManager.StrongBob));
    }
}

/*
 * Plays the sandbox scene by touch script and checks its door, its walking figure, the visitor's
 * controls and the night setting. Each test starts a fresh Scenario, so script times count from
 * that start, and the night setting is handed to Start so that it is in place before the scene
 * runs.
 */
using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse.Tests.Scenes;

public class SandboxTests
{
    [Fact]
    public void Hand_swings_the_door_which_takes_its_new_name_only_at_rest()
    {
        var s = Scenario.Start(GameScenes.Sandbox).Play("at 0.5 tap Hand\nat 1.0 tap Hand");
        var door = s.World.Scene!.FindAll<SandboxDoor>().Single();
        s.Run(0.7f);
        Assert.Equal(SandboxDoor.Moving, door.Name);
        s.Run(0.6f); // the second tap fell mid-swing and was ignored
        // At 1.3 s the door is still swinging, 0.3 s after the second tap.
        Assert.Equal(SandboxDoor.Moving, door.Name);
        s.Run(0.6f);
        Assert.Equal(SandboxDoor.Open, door.Name);
        // Wrap180 turns 260 into -100, so either form of the angle passes; a swing reversed by the
        // second tap would not end here.
        Assert.Equal(-100, MathX.Wrap180(door.Transform.EulerAngles.Y), 1);
    }

    [Fact]
    public void Figure_walks_its_round_around_the_cupboard()
    {
        var s = Scenario.Start(GameScenes.Sandbox);
        var figure = s.World.Scene!.FindAll<SandboxFigure>().Single();
        var cupboard = s.Find("Cupboard").GetComponent<BoxCollider>()!;
        var start = figure.Transform.Position;
        bool inside = false;
        for (int i = 0; i < 40; i++)
        {
            s.Run(0.5f);
            // Sampled every half second for 20 s; the point is raised 0.5 m from the floor to body
            // height, and one hit is remembered.
            inside |= cupboard.Bounds.Contains(figure.Transform.Position + new Vector3(0, 0.5f, 0));
        }
        Assert.True(figure.Arrivals >= 2, $"arrivals {figure.Arrivals}");
        Assert.False(inside);
        Assert.NotEqual(start, figure.Transform.Position);
        Assert.True(s.World.Scene.Find("Figure")!.GetComponent<ClipPlayer>()!.IsPlaying(SandboxFigure.WalkClip));
    }

    [Fact]
    public void Joystick_walks_and_a_right_half_drag_turns()
    {
        var s = Scenario.Start(GameScenes.Sandbox).Play("at 0.2 hold Movement 0 1 for 1\nat 1.5 drag 0.75 0.4 by 200 0 over 0.5");
        var visitor = s.Find("Visitor").Transform;
        float z0 = visitor.Position.Z;
        s.Run(1.4f);
        Assert.InRange(visitor.Position.Z - z0, 1.5f, 2.5f);
        s.Run(1f);
        // 200 px give 30°, so the sandbox turns 0.15° a pixel; the drag ended at 2.0 s and this is
        // 2.4 s.
        Assert.Equal(30, visitor.EulerAngles.Y, 1);
    }

    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, true, true)]
    public void Night_brings_fog_and_the_flashlight(int dark, bool fog, bool flashlight)
    {
        var s = Scenario.Start(GameScenes.Sandbox, st => st.SetInt(Keys.Dark, dark));
        s.Run(0.1f);
        Assert.Equal(fog, s.World.Render.FogEnabled);
        Assert.Equal(flashlight, s.Find("Visitor/Camera").Transform.Find("FlashLight")!.GameObject.ActiveSelf);
        Assert.Equal(flashlight ? 20 : 60, s.Find("Visitor/Camera").GetComponent<Camera>()!.Far);
    }
}

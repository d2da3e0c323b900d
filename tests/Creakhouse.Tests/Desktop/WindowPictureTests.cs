using Creakhouse.Engine;
using Xunit.Abstractions;

namespace Creakhouse.Tests.Desktop;

/// <summary>What the desktop window draws, checked on its screenshots (see <see cref="WindowRun"/>).</summary>
[Collection(WindowCollection.Name)]
public class WindowPictureTests(ITestOutputHelper output)
{
    [SkippableFact]
    public void Things_at_plus_x_show_on_the_right_and_at_plus_y_at_the_top()
    {
        var pic = WindowRun.Run(DesktopScenes.Axes, frames: 3, width: 320, height: 180);
        var red = pic.Where(c => c.R > 200 && c.G < 60 && c.B < 60);
        var green = pic.Where(c => c.G > 200 && c.R < 60 && c.B < 60);
        Assert.True(red.Count > 100, $"red box not drawn ({red.Count} px)");
        Assert.True(green.Count > 100, $"green box not drawn ({green.Count} px)");
        Assert.True(red.X > pic.Width * 0.6f, $"the box at +X is at x = {red.X} of {pic.Width}");
        Assert.InRange(red.Y, pic.Height * 0.4f, pic.Height * 0.6f);
        Assert.True(green.Y < pic.Height * 0.4f, $"the box at +Y is at y = {green.Y} of {pic.Height}");
        Assert.InRange(green.X, pic.Width * 0.4f, pic.Width * 0.6f);
    }

    [SkippableTheory]
    [InlineData(CameraClear.SolidColor, false)] // the later camera's blue covers the boxes
    [InlineData(CameraClear.DepthOnly, true)]   // the later camera draws over the boxes, keeping them
    public void A_later_screen_camera_draws_over_the_earlier_ones(CameraClear clear, bool boxesShow)
    {
        var pic = WindowRun.Run(DesktopScenes.Axes, frames: 2, width: 320, height: 180, setUp: world =>
            world.Scenes.Register(DesktopScenes.Axes, scene =>
            {
                DesktopScenes.BuildAxes(scene);
                // Looking away from the boxes, at nothing.
                var later = scene.CreateObject("Later");
                later.Transform.LocalEulerAngles = new System.Numerics.Vector3(0, 180, 0);
                later.AddComponent(new Camera { Depth = 1, ClearMode = clear, Background = new Color(0, 0, 1) });
            }));
        Assert.Equal(boxesShow, pic.Where(c => c.R > 200 && c.G < 60 && c.B < 60).Count > 100);
        Assert.Equal(!boxesShow, pic[5, 5] == (0, 0, 255));
    }

    [SkippableFact]
    public void A_resized_window_is_drawn_and_laid_out_at_its_new_size()
    {
        World? seen = null;
        var pic = WindowRun.Run(DesktopScenes.Axes, frames: 10, width: 320, height: 180, setUp: world =>
        {
            seen = world;
            world.Scenes.Register(DesktopScenes.Axes, scene =>
            {
                DesktopScenes.BuildAxes(scene);
                scene.CreateObject("Resizer").AddComponent<Resizer>();
            });
        });
        Assert.Equal((480, 360), (pic.Width, pic.Height));
        Assert.Equal((480, 360), (seen!.Device.ScreenWidth, seen.Device.ScreenHeight));
        // A 4:3 picture now: the box at +X sits nearer the right edge than at 16:9, the one at +Y stays centred.
        var red = pic.Where(c => c.R > 200 && c.G < 60 && c.B < 60);
        var green = pic.Where(c => c.G > 200 && c.R < 60 && c.B < 60);
        Assert.InRange(red.X / pic.Width, 0.72f, 0.82f);
        Assert.InRange(green.X / pic.Width, 0.45f, 0.55f);
    }

    /// <summary>Asks the window for another size on the third frame, as a player dragging its corner would.</summary>
    private sealed class Resizer : Component
    {
        private int _frames;

        protected internal override void OnFrame()
        {
            if (++_frames == 3) Raylib_cs.Raylib.SetWindowSize(480, 360);
        }
    }

    [SkippableFact]
    public void A_lit_room_is_shaded_three_d_content()
    {
        var pic = WindowRun.Run(DesktopScenes.Room, frames: 5, width: 640, height: 360);
        var lumas = new List<float>();
        for (int y = 0; y < pic.Height; y += 4)
            for (int x = 0; x < pic.Width; x += 4) lumas.Add(pic.Luma(x, y));
        float mean = lumas.Average();
        float sd = MathF.Sqrt(lumas.Average(l => (l - mean) * (l - mean)));
        output.WriteLine($"mean {mean:F3} sd {sd:F3}");
        Assert.True(sd > 0.05f, $"the picture is nearly uniform (sd {sd:F3})");
        Assert.InRange(mean, 0.03f, 0.8f);

        // The flashlight's pool on the floor is far brighter than the dark corners beside it.
        Assert.True(pic.Luma(320, 240) > pic.Luma(40, 340) + 0.15f, "no flashlight pool on the floor");

        // The joystick bottom-left: a light knob in the middle of a light ring, darker between them
        // (the canvas is 1280 × 720 matched by height, so at 640 × 360 everything is half size).
        var (cx, cy) = (100, 260);
        Assert.True(pic.Luma(cx, cy) > 0.6f, $"no joystick knob at ({cx}, {cy}): {pic.Luma(cx, cy):F2}");
        Assert.True(pic.Luma(cx + 47, cy) > 0.45f, "no joystick ring");
        Assert.True(pic.Luma(cx + 32, cy) < pic.Luma(cx + 47, cy) - 0.15f, "the ring is not hollow");

        // The map camera's 256 × 256 picture, shown top-right at 100 × 100 pixels (centre 580, 60)
        // and upright: the red ball, 1.3 m right of the room's middle line and 0.5 m toward the far
        // wall, shows right of and above the map's centre (6 m ortho half height: 8.3 px a metre).
        var ball = pic.Where(c => c.R > 45 && c.R > 3 * c.G && c.R > 3 * c.B, new ScreenBox(530, 10, 100, 100));
        output.WriteLine($"ball on the map at ({ball.X:F1}, {ball.Y:F1}), {ball.Count} px");
        Assert.True(ball.Count > 5, "the map shows no ball");
        Assert.InRange(ball.X, 586f, 596f);
        Assert.InRange(ball.Y, 51f, 60f);
    }
}

[Collection(WindowCollection.Name)]
public sealed class SandboxPictureTests(ITestOutputHelper output)
{
    [SkippableTheory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_sandbox_is_lit_three_d_content_with_its_joystick_and_title(int dark)
    {
        var pic = WindowRun.Run(GameScenes.Sandbox, frames: 5, width: 640, height: 360,
            setUp: w => w.Settings.SetInt(Keys.Dark, dark), shotName: dark == 1 ? "SandboxNight" : "SandboxDay");
        var lumas = new List<float>();
        for (int y = 0; y < pic.Height; y += 4)
            for (int x = 0; x < pic.Width; x += 4) lumas.Add(pic.Luma(x, y));
        float mean = lumas.Average();
        float sd = MathF.Sqrt(lumas.Average(l => (l - mean) * (l - mean)));
        output.WriteLine($"mean {mean:F3} sd {sd:F3}");
        Assert.True(sd > 0.05f, $"the picture is nearly uniform (sd {sd:F3})");

        // The lamp's shade glows by day and catches the flashlight by night, above the dim corners.
        Assert.True(pic.Luma(320, 122) > pic.Luma(20, 120) + 0.2f, $"no lit lamp: {pic.Luma(320, 122):F2}");

        // The joystick bottom-left (canvas 1280 × 720 matched by height, here half size): a light
        // knob centred at (95, 265) inside a light ring of radius 50.
        var (cx, cy) = (95, 265);
        Assert.True(pic.Luma(cx, cy) > 0.6f, $"no joystick knob at ({cx}, {cy}): {pic.Luma(cx, cy):F2}");
        Assert.True(pic.Luma(cx + 48, cy) > 0.4f, $"no joystick ring: {pic.Luma(cx + 48, cy):F2}");

        // The title's letters: light strokes on the dark ceiling top-left.
        var title = pic.Where(c => c.R > 180 && c.G > 180, new ScreenBox(10, 5, 260, 30));
        Assert.True(title.Count > 40, $"no title text ({title.Count} light pixels)");
    }
}

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Desktop window";
}

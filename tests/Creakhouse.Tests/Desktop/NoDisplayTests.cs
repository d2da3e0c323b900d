using Creakhouse.Desktop;

namespace Creakhouse.Tests.Desktop;

/// <summary>The desktop build started where no window can open: a one-line message and a non-zero exit, not a crash.</summary>
public class NoDisplayTests
{
    [Theory]
    [InlineData(null)]      // no display named at all
    [InlineData(":987")]    // a display that is not there
    public async Task Without_a_display_the_window_says_so_and_exits(string? display)
    {
        var (code, output, err) = await DesktopProcess.Run(["--frames", "2"], env =>
        {
            env.Remove("WAYLAND_DISPLAY");
            if (display is null) env.Remove("DISPLAY");
            else env["DISPLAY"] = display;
        });
        Assert.Equal(WindowHost.NoDisplayExit, code);
        Assert.Equal(DisplayCheck.NoDisplayMessage, err.Trim());
        Assert.Equal("", output);
    }
}

using System.Diagnostics;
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
        var dll = typeof(WindowHost).Assembly.Location;
        var start = new ProcessStartInfo("dotnet", [dll, "--frames", "2"])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display is null) start.Environment.Remove("DISPLAY");
        else start.Environment["DISPLAY"] = display;
        using var p = Process.Start(start)!;
        var err = p.StandardError.ReadToEndAsync();
        var outText = p.StandardOutput.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(30_000);
        await p.WaitForExitAsync(timeout.Token);
        Assert.Equal(WindowHost.NoDisplayExit, p.ExitCode);
        Assert.Equal(DisplayCheck.NoDisplayMessage, (await err).Trim());
        Assert.Equal("", await outText);
    }
}

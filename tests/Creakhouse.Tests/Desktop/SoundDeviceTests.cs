namespace Creakhouse.Tests.Desktop;

/// <summary>The window's sound device: where there is none the game runs silent and says so once, with no noise from the libraries under it.</summary>
[Collection(WindowCollection.Name)]
public class SoundDeviceTests
{
    public const string NoDeviceWarning = "[warning] no sound device: running silent";

    [SkippableFact]
    public async Task A_missing_sound_device_is_one_warning_and_nothing_else()
    {
        WindowRun.RequireDisplay();
        var (code, output, err) = await DesktopProcess.Run(["--frames", "2", "--scene", Creakhouse.GameScenes.Sandbox], env => env["CREAKHOUSE_QUIET"] = "1");
        Assert.Equal(0, code);
        Assert.Equal("", output);
        // With a sound card the run prints nothing; without one, this single line.
        var lines = err.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.True(lines.Length == 0 || lines is [NoDeviceWarning], $"standard error held:\n{err}");
    }
}

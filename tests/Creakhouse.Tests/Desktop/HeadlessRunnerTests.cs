/*
 * Runs HeadlessRunner from start to finish and judges it by its exit code, its error text and the
 * files it leaves. Run forces headless mode and collects the errors in a string. xUnit makes a new
 * instance for each test, so each gets its own temporary directory, which Dispose deletes with all
 * that the run wrote there.
 */
using System.Text.Json;
using Creakhouse.Desktop;

namespace Creakhouse.Tests.Desktop;

public sealed class HeadlessRunnerTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("creakhouse-runner").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private (int Code, string Errors) Run(HostOptions options)
    {
        var err = new StringWriter();
        int code = HeadlessRunner.Run(options with { Headless = true }, err);
        return (code, err.ToString());
    }

    [Fact]
    public void Sandbox_dump_shows_the_figure_moved()
    {
        string dump = Path.Combine(_dir, "out.json");
        var (code, _) = Run(new HostOptions { Scene = GameScenes.Sandbox, Seconds = 10, DumpPath = dump });
        Assert.Equal(0, code);

        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        var root = doc.RootElement;
        Assert.Equal("Sandbox", root.GetProperty("scene").GetString());
        // 10 seconds at 60 frames a second.
        Assert.Equal(600, root.GetProperty("frames").GetInt32());
        var figure = root.GetProperty("objects").EnumerateArray().Single(o => o.GetProperty("name").GetString() == "Figure");
        var at = figure.GetProperty("position").EnumerateArray().Select(v => v.GetSingle()).ToArray();
        // Fails only if x and z both still have their starting values, so movement along one axis
        // is enough.
        Assert.False(at[0] == -3 && at[2] == 2.5f, "the figure is still where it started");
        var patrol = figure.GetProperty("components").EnumerateArray().Single(c => c.GetProperty("type").GetString() == nameof(SandboxFigure));
        Assert.True(patrol.GetProperty("Arrivals").GetInt32() >= 1);
    }

    [Theory]
    [InlineData("at 1 tap Hand\nat 2 wiggle Hand\n", "line 2")]
    [InlineData("# comment\n\nat 0.5 tap Nowhere\n", "line 3")]
    public void A_bad_script_line_stops_the_run_naming_the_line(string script, string line)
    {
        string path = Path.Combine(_dir, "script.txt");
        File.WriteAllText(path, script);
        // Three seconds reach past the time of every command in the scripts.
        var (code, errors) = Run(new HostOptions { Scene = GameScenes.Sandbox, Seconds = 3, ScriptPath = path });
        Assert.NotEqual(0, code);
        Assert.Contains(line, errors);
    }

    [Fact]
    public void A_damaged_settings_file_is_kept_aside_and_the_run_starts_with_defaults()
    {
        string path = Path.Combine(_dir, "settings.json");
        // The JSON breaks off inside an object, so it cannot be parsed.
        File.WriteAllText(path, "{\"int\": {\"Dark\": 1,");
        string dump = Path.Combine(_dir, "out.json");
        var (code, _) = Run(new HostOptions { Scene = GameScenes.Sandbox, Seconds = 0.5f, SettingsPath = path, DumpPath = dump });
        Assert.Equal(0, code);
        // The kept file's name ends in a varying suffix, hence the pattern.
        var aside = Directory.GetFiles(_dir, "settings.json.damaged-*");
        Assert.Single(aside);
        Assert.Equal("{\"int\": {\"Dark\": 1,", File.ReadAllText(aside[0]));
        // Defaults: day, so the flashlight is off.
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        // The dump lists inactive objects too, so the flashlight is found even when it is off.
        var flash = doc.RootElement.GetProperty("objects").EnumerateArray().Single(o => o.GetProperty("name").GetString() == "FlashLight");
        Assert.False(flash.GetProperty("active").GetBoolean());
    }

    [Fact]
    public void An_unknown_scene_lists_the_scenes()
    {
        var (code, errors) = Run(new HostOptions { Scene = "Attic" });
        Assert.NotEqual(0, code);
        Assert.Contains(GameScenes.Sandbox, errors);
    }
}

/*
 * Declares the command-line options, copies their parsed values into one HostOptions, and passes
 * it to the headless runner or the window host, whose result becomes the process's exit code.
 */
using System.CommandLine;
using Creakhouse.Desktop;

var headless = new Option<bool>("--headless") { Description = "Run with no window and no sound device." };
var scene = new Option<string?>("--scene") { Description = "Scene to start in." };
// Without the default factory, leaving the option out would give 0, the default of float, rather
// than 10.
var seconds = new Option<float>("--seconds") { Description = "Headless: seconds of frames to run at the fixed frame time.", DefaultValueFactory = _ => 10f };
var settings = new Option<string?>("--settings") { Description = "Settings file to use instead of the one in the user's config folder." };
var seed = new Option<int>("--seed") { Description = "Seed of the random generator." };
var script = new Option<string?>("--script") { Description = "Touch script to play." };
var dump = new Option<string?>("--dump") { Description = "Headless: write the final state as JSON to this file." };
// Nullable, so leaving it out gives null, which stays distinct from an explicit 0.
var frames = new Option<int?>("--frames") { Description = "Window: quit after this many frames." };
var screenshot = new Option<string?>("--screenshot") { Description = "Window: save a PNG of the last frame." };

var root = new RootCommand("Creakhouse: wake up in a locked house and get out within five days.")
{
    headless, scene, seconds, settings, seed, script, dump, frames, screenshot,
};
// Only stored here; it runs inside Invoke below, and not when parsing fails or help is asked for.
root.SetAction(parse =>
{
    var options = new HostOptions
    {
        Headless = parse.GetValue(headless),
        Scene = parse.GetValue(scene),
        Seconds = parse.GetValue(seconds),
        SettingsPath = parse.GetValue(settings),
        Seed = parse.GetValue(seed),
        ScriptPath = parse.GetValue(script),
        DumpPath = parse.GetValue(dump),
        Frames = parse.GetValue(frames),
        ScreenshotPath = parse.GetValue(screenshot),
    };
    // A plain run, with no --headless, gives false and opens the window.
    return options.Headless ? HeadlessRunner.Run(options, Console.Error) : WindowHost.Run(options);
});
return root.Parse(args).Invoke();

/*
 * Carries one run's choices, fixed once initialised; a null leaves the default to the reader, as
 * HeadlessRunner does for Scene.
 */
namespace Creakhouse.Desktop;

/// <summary>What the command line asks of a run, windowed or headless.</summary>
public sealed record HostOptions
{
    public bool Headless { get; init; }
    public string? Scene { get; init; }
    /// <summary>
    /// HeadlessRunner rounds this to whole frames: 10 s gives 600.
    /// </summary>
    public float Seconds { get; init; } = 10f;
    public string? SettingsPath { get; init; }
    public int Seed { get; init; }
    public string? ScriptPath { get; init; }
    public string? DumpPath { get; init; }
    public int? Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
}

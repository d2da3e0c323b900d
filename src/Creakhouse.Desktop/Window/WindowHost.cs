namespace Creakhouse.Desktop;

/// <summary>Runs the game in a native window. Placeholder until the desktop host lands: it says so and exits.</summary>
internal static class WindowHost
{
    public static int Run(HostOptions options)
    {
        Console.Error.WriteLine($"the window is not built yet; run with --headless (scene {options.Scene})");
        return 2;
    }
}

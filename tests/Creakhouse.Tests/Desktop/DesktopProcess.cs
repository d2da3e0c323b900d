/*
 * Runs the assembly that holds WindowHost through the dotnet command and hands back its exit code
 * and output.
 */
using System.Diagnostics;
using Creakhouse.Desktop;

namespace Creakhouse.Tests.Desktop;

/// <summary>The desktop build started as its own process, as a player starts it.</summary>
internal static class DesktopProcess
{
    public static async Task<(int Code, string Out, string Err)> Run(string[] args, Action<IDictionary<string, string?>>? environment = null)
    {
        var start = new ProcessStartInfo("dotnet", [typeof(WindowHost).Assembly.Location, .. args])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        // Must come before the start, when the child receives its environment.
        environment?.Invoke(start.Environment);
        using var p = Process.Start(start)!;
        // Both pipes drain while the child runs; a full one would block it.
        var err = p.StandardError.ReadToEndAsync();
        var outText = p.StandardOutput.ReadToEndAsync();
        // After 60,000 ms, one minute, the wait throws instead of returning.
        using var timeout = new CancellationTokenSource(60_000);
        await p.WaitForExitAsync(timeout.Token);
        return (p.ExitCode, await outText, await err);
    }
}

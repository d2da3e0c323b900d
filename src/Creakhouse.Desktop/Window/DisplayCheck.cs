using System.Runtime.InteropServices;

namespace Creakhouse.Desktop;

/// <summary>
/// Whether a window can be opened here at all, asked before touching the graphics library
/// (which crashes rather than fails when its display will not open). On Linux the window goes
/// through X (XWayland on a Wayland desktop): a display must be named in DISPLAY or
/// WAYLAND_DISPLAY and X must accept a connection. Other systems always have a desktop.
/// <para>
/// An X server may refuse a connection that comes right after another closed (seen with Xvfb
/// on a busy machine: a few in a hundred back-to-back connections fail), and the graphics
/// library crashes when its own connection is refused. So the check tries a few times, and
/// leaves a short pause after its own connection closes before the window opens.
/// </para>
/// </summary>
internal static class DisplayCheck
{
    public const string NoDisplayMessage = "no display: run under a desktop session or xvfb-run";

    private const int Attempts = 5;
    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(20);

    public static bool HasDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) &&
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return false;
        return XAccepts();
    }

    private static unsafe bool XAccepts()
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return false;
        try
        {
            var open = (delegate* unmanaged<byte*, IntPtr>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var close = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
            for (int attempt = 0; attempt < Attempts; attempt++)
            {
                var display = open(null);
                if (display != IntPtr.Zero)
                {
                    close(display);
                    Thread.Sleep(Pause);
                    return true;
                }
                Thread.Sleep(Pause);
            }
            return false;
        }
        finally { NativeLibrary.Free(x11); }
    }
}

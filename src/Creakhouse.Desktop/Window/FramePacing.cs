using System.Diagnostics;
using Raylib_cs;

namespace Creakhouse.Desktop;

/// <summary>
/// Keeps the window's frame rate to what the rules last asked for (0: no cap) and its vertical
/// sync in step with them. The window swaps pictures itself (see <see cref="WindowHost"/>), so
/// the cap is kept here: <see cref="Wait"/>, after each swap, waits out what is left of the frame.
/// </summary>
internal sealed class FramePacing
{
    private int _fps;
    private bool? _vsync;
    private readonly Stopwatch _sinceSwap = Stopwatch.StartNew();

    public void Apply(Creakhouse.Engine.Time time)
    {
        _fps = time.TargetFrameRate;
        if (time.VSync != _vsync)
        {
            _vsync = time.VSync;
            if (time.VSync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
    }

    /// <summary>Waits until a frame at the cap has passed since the last swap.</summary>
    public void Wait()
    {
        if (_fps > 0)
        {
            double left = 1.0 / _fps - _sinceSwap.Elapsed.TotalSeconds;
            if (left > 0) Raylib.WaitTime(left);
        }
        _sinceSwap.Restart();
    }
}

using Raylib_cs;

namespace Creakhouse.Desktop;

/// <summary>Keeps the window's frame-rate cap and vertical sync in step with what the rules last asked for (0: no cap).</summary>
internal sealed class FramePacing
{
    private int _fps = -1;
    private bool? _vsync;

    public void Apply(Creakhouse.Engine.Time time)
    {
        if (time.TargetFrameRate != _fps)
        {
            _fps = time.TargetFrameRate;
            Raylib.SetTargetFPS(Math.Max(_fps, 0));
        }
        if (time.VSync != _vsync)
        {
            _vsync = time.VSync;
            if (time.VSync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
    }
}

namespace Creakhouse.Engine;

/// <summary>
/// Frame time of the running program. Game time is scaled by <see cref="TimeScale"/> (0 pauses,
/// 8 speeds the bed sequences up); it drives routines, clips, physics and navigation.
/// Unscaled time is what the host's clock measured: real-time clocks and sound follow it.
/// During a physics step <see cref="DeltaTime"/> reads the fixed step.
/// </summary>
public sealed class Time
{
    /// <summary>The physics step, in game seconds.</summary>
    public const float FixedDeltaTime = 0.02f;

    /// <summary>At most this many physics steps run in one frame; the rest of the backlog is dropped.</summary>
    public const int MaxStepsPerFrame = 16;

    private float _timeScale = 1f;
    internal bool InStep;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 ? 0 : value;
    }

    /// <summary>Scaled seconds of this frame (the fixed step inside a physics step).</summary>
    public float DeltaTime => InStep ? FixedDeltaTime : FrameDelta;

    /// <summary>Scaled seconds of this frame, whatever phase reads it.</summary>
    public float FrameDelta { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the program started.</summary>
    public double GameTime { get; private set; }

    /// <summary>Real seconds since the program started.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Real seconds since the current scene went live.</summary>
    public double TimeSinceSceneStart => UnscaledTime - SceneStartUnscaled;

    internal double SceneStartUnscaled;

    public long FrameCount { get; private set; }

    /// <summary>The frame rate the host is asked to keep; 0 lets it run free.</summary>
    public int TargetFrameRate { get; set; }

    /// <summary>Whether the host waits for the display's vertical sync.</summary>
    public bool VSync { get; set; }

    internal void BeginFrame(float realDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = realDelta;
        UnscaledTime += realDelta;
        FrameDelta = realDelta * _timeScale;
        GameTime += FrameDelta;
    }
}

namespace Creakhouse.Engine;

/// <summary>Sound sources of the live scene and the backend that plays them.</summary>
public sealed class AudioSystem
{
    private readonly World _world;
    internal AudioSystem(World world, IAudioBackend backend)
    {
        _world = world;
        Backend = backend;
    }

    public IAudioBackend Backend { get; }
    public float MasterVolume { get; set; } = 1f;
    internal void Tick(float realDt) { _ = _world; _ = realDt; }
}

/// <summary>Where sound goes: the desktop's device, or nowhere.</summary>
public interface IAudioBackend
{
}

/// <summary>Plays nothing and records what would have played.</summary>
public sealed class HeadlessAudio : IAudioBackend
{
}

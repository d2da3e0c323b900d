namespace Creakhouse.Engine;

/// <summary>One clip as held by one player: its speed (kept across plays), time and bindings.</summary>
internal sealed class ClipState(Clip clip)
{
    public Clip Clip { get; } = clip;

    /// <summary>Multiplies the scaled frame time; never below zero.</summary>
    public float Speed = 1f;

    /// <summary>Time in the current pass, in seconds of clip time.</summary>
    public double Time;

    /// <summary>Started and not yet advanced: the first advance includes time 0 for events.</summary>
    public bool Fresh;

    /// <summary>A clamped clip that reached its end and keeps counting as playing.</summary>
    public bool Holding;

    public List<TrackBinding>? Bindings;

    public void Bind(GameObject root, Log log)
    {
        var list = Bindings ?? new List<TrackBinding>(Clip.Tracks.Count);
        list.Clear();
        foreach (var track in Clip.Tracks)
            if (track.Bind(root, log, Clip.Name) is { } b) list.Add(b);
        Bindings = list;
    }

    public void Capture()
    {
        foreach (var b in Bindings!)
            if (b.IsAlive) b.Capture();
    }

    public void Apply(float t, float weight)
    {
        foreach (var b in Bindings!)
            if (b.IsAlive) b.Apply(t, weight);
    }

    public ClipState Copy() => new(Clip) { Speed = Speed };
}

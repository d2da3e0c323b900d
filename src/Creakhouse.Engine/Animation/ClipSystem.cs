namespace Creakhouse.Engine;

/// <summary>
/// Advances every live clip player once a frame, after routines and before the after-update
/// hooks, with the scaled frame time (a paused game freezes clips). Live animators choose
/// their state first, then players advance in the order they became live, each applying its
/// pose and then firing the events its clip crossed. Only enabled players on active objects
/// take part; a player that is disabled keeps its clip and time and goes on when enabled again.
/// </summary>
public sealed class ClipSystem
{
    private readonly World _world;
    private readonly LiveList<ClipPlayer> _players = new();
    private readonly LiveList<Animator> _animators = new();

    internal ClipSystem(World world) => _world = world;

    /// <summary>Live clip players.</summary>
    public int PlayerCount => _players.Count;

    internal Log Log => _world.Log;

    internal void Add(ClipPlayer p) => _players.Add(p);
    internal void Remove(ClipPlayer p) => _players.Remove(p);
    internal void Add(Animator a) => _animators.Add(a);
    internal void Remove(Animator a) => _animators.Remove(a);

    internal void Tick(float dt)
    {
        int n = _animators.Span;
        for (int i = 0; i < n; i++) _animators[i]?.Evaluate();
        n = _players.Span;
        for (int i = 0; i < n; i++) _players[i]?.Advance(dt);
        _animators.Compact();
        _players.Compact();
    }
}

using System.Collections;

namespace Creakhouse.Engine;

/// <summary>Something a routine can yield to be resumed later. Wait objects hold no per-routine state and may be reused.</summary>
public abstract class Wait
{
    internal abstract double ResumeAt(World world);
}

/// <summary>
/// Waits a number of game seconds: the routine resumes in the routine phase of the first frame
/// at which that much scaled time has passed since the yield. Zero or less waits one frame.
/// While time is paused nothing is counted.
/// </summary>
public sealed class WaitSeconds(float seconds) : Wait
{
    public float Seconds { get; } = seconds;
    internal override double ResumeAt(World world) => world.Time.GameTime + Seconds;
}

/// <summary>Resumes the routine on the next frame (the same as yielding null).</summary>
public sealed class NextFrame : Wait
{
    public static readonly NextFrame Instance = new();
    internal override double ResumeAt(World world) => double.NegativeInfinity;
}

/// <summary>Polls a condition in every routine phase and resumes when it holds.</summary>
public sealed class WaitUntil(Func<bool> condition) : Wait
{
    internal Func<bool> Condition { get; } = condition;
    internal override double ResumeAt(World world) => double.NegativeInfinity;
}

/// <summary>
/// A running routine: a C# iterator hosted on a component. It yields null or <see cref="NextFrame"/>
/// (next frame), a <see cref="WaitSeconds"/>, a <see cref="WaitUntil"/>, a <see cref="SceneLoad"/>
/// (resumes once the load is done) or another iterator (run to its end first).
/// </summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal double ResumeTime;
    internal long ResumeFrame;
    internal Func<bool>? Until;
    internal SceneLoad? Load;

    internal Routine(Component host) => Host = host;

    public Component Host { get; }
    public bool IsRunning { get; internal set; } = true;
}

/// <summary>Keeps and steps every routine of the running program, in the order they started.</summary>
public sealed class RoutineScheduler
{
    private readonly World _world;
    private readonly List<Routine> _running = new();

    internal RoutineScheduler(World world) => _world = world;

    public int Count => _running.Count;

    internal Routine Start(Component host, IEnumerator body)
    {
        var r = new Routine(host);
        r.Stack.Push(body);
        if (!host.GameObject.ActiveInHierarchy)
        {
            // A routine cannot start on an object that is not active: it ends at once.
            r.IsRunning = false;
            return r;
        }
        _running.Add(r);
        Advance(r);
        return r;
    }

    internal void Stop(Routine r) => r.IsRunning = false;

    internal void StopAll(Component host)
    {
        foreach (var r in _running)
            if (r.Host == host) r.IsRunning = false;
    }

    /// <summary>The routine phase of a frame: resumes every routine whose wait is over.</summary>
    internal void Tick()
    {
        int n = _running.Count;
        for (int i = 0; i < n; i++)
        {
            var r = _running[i];
            if (!r.IsRunning || !Due(r)) continue;
            Advance(r);
        }
        _running.RemoveAll(static r => !r.IsRunning);
    }

    private bool Due(Routine r)
    {
        if (r.ResumeFrame > _world.Time.FrameCount) return false;
        if (r.Until is not null) return r.Until();
        if (r.Load is not null) return r.Load.IsDone;
        return _world.Time.GameTime + 1e-9 >= r.ResumeTime;
    }

    private void Advance(Routine r)
    {
        r.Until = null;
        r.Load = null;
        while (r.IsRunning)
        {
            if (r.Stack.Count == 0) { r.IsRunning = false; return; }
            var top = r.Stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                _world.Log.Error($"routine on {r.Host} failed: {e}");
                r.IsRunning = false;
                return;
            }
            if (!r.IsRunning) return;
            if (!more) { r.Stack.Pop(); continue; }
            var y = top.Current;
            if (y is IEnumerator nested) { r.Stack.Push(nested); continue; }
            r.ResumeFrame = _world.Time.FrameCount + 1;
            r.ResumeTime = double.NegativeInfinity;
            switch (y)
            {
                case WaitSeconds ws:
                    r.ResumeTime = ws.ResumeAt(_world);
                    break;
                case WaitUntil wu:
                    r.Until = wu.Condition;
                    break;
                case SceneLoad load:
                    r.Load = load;
                    break;
            }
            return;
        }
    }
}

using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse.Tests.Engine.Animation;

/// <summary>A world at a fixed 60 frames a second with one object to animate.</summary>
internal sealed class ClipRig
{
    public const float Dt = 1f / 60;

    public ClipRig(Action<GameObject>? build = null)
    {
        World = new World(new WorldOptions { Seed = 1 });
        World.Scenes.Register("T", scene =>
        {
            Root = scene.CreateObject("Door");
            Player = Root.AddComponent<ClipPlayer>();
            Calls = Root.AddComponent<CallLog>();
            build?.Invoke(Root);
        });
        World.LoadSceneNow("T");
    }

    public World World { get; }
    public GameObject Root { get; private set; } = null!;
    public ClipPlayer Player { get; private set; } = null!;
    public CallLog Calls { get; private set; } = null!;

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) World.Step(Dt);
    }

    /// <summary>Steps until <paramref name="until"/> holds after a frame; returns how many frames that took.</summary>
    public int FramesUntil(Func<bool> until, int max = 10_000)
    {
        for (int i = 1; i <= max; i++)
        {
            World.Step(Dt);
            if (until()) return i;
        }
        throw new InvalidOperationException("condition never held");
    }
}

/// <summary>Receives clip events and records them with the frame they came in.</summary>
internal sealed class CallLog : Component
{
    public readonly List<string> Calls = new();
    public readonly List<long> Frames = new();

    /// <summary>Optional reaction, run inside the event.</summary>
    public Action<string>? OnCall;

    private void Note(string text)
    {
        Calls.Add(text);
        Frames.Add(Time.FrameCount);
        OnCall?.Invoke(text);
    }

    private void Creak() => Note("Creak");
    public void A() => Note("A");
    public void B() => Note("B");
    public void C() => Note("C");
    public void Say(string s) => Note("Say:" + s);
    public void Say(float f) => Note("SayF:" + f.ToString(System.Globalization.CultureInfo.InvariantCulture));
    public void Count(int n) => Note("Count:" + n);
    public void Bare() => Note("Bare");
    public void Ended() => Note("Ended");
}

/// <summary>Stand-in for components whose members clips drive.</summary>
internal sealed class Lens : Component
{
    public float FieldOfView { get; set; } = 60;
    public float Alpha = 1;
    public bool Lit { get; set; }
    public Vector3 Center { get; set; }
    public float ReadOnly => 1;
}

/// <summary>Records in the after-update hook whether the door's clip was playing, frame by frame.</summary>
internal sealed class PlayWatcher : Component
{
    public string Clip = "";
    public readonly List<bool> Seen = new();
    protected internal override void OnLateFrame() => Seen.Add(GameObject.GetComponent<ClipPlayer>()!.IsPlaying(Clip));
}

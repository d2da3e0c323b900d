using System.Numerics;

namespace Creakhouse.Engine;

/// <summary>
/// Plays a <see cref="TouchScript"/> into a world's <see cref="TouchInput"/>. The host calls
/// <see cref="BeforeStep"/> before every <see cref="World.Step"/> with the same real delta; the
/// player works out the time the coming frame will reach since its scene went live (real time,
/// whatever the time scale) and feeds its fingers for that frame. Action number i (in script
/// order) uses finger id <see cref="FirstFingerId"/> + i, so actions may overlap freely and never
/// clash with real fingers.
/// <para>
/// An action starts on the first frame whose scene time reaches its time: its finger goes down
/// then (Began on that frame). A tap lifts on the next frame. A hold touches down at the centre of
/// the joystick's zone and, from the next frame, sits at the point for its axes; a drag moves
/// evenly from its start to start + offset; a touch stays still. Holds, drags and touches lift on
/// the first frame at or after their time plus duration, and never on the frame they began.
/// Element names are looked up (<see cref="UISystem.FindOnScreen"/>) when the action starts; a
/// name that is not on screen then, or a hold on an element without a <see cref="Joystick"/>,
/// throws a <see cref="TouchScriptException"/> naming the line.
/// </para>
/// <para>
/// Lines before any <c>scene</c> line belong to the scene live at the first call; a <c>scene
/// Name</c> section belongs to the first scene of that name that goes live after the player
/// starts. When the scene changes, running actions lift their fingers and count as done.
/// </para>
/// </summary>
public sealed class TouchScriptPlayer
{
    /// <summary>The finger id of the script's first action.</summary>
    public const int FirstFingerId = 100;

    private readonly TouchScript _script;
    private readonly State[] _states;
    private readonly Dictionary<string, Scene> _sections = new();
    private Scene? _first;
    private Scene? _current;

    public TouchScriptPlayer(TouchScript script)
    {
        _script = script;
        _states = new State[script.Actions.Count];
        for (int i = 0; i < _states.Length; i++) _states[i] = new State();
    }

    /// <summary>Every action has played.</summary>
    public bool IsFinished => _states.All(static s => s.Done);

    /// <summary>Feeds the fingers for the frame <see cref="World.Step"/> is about to run with <paramref name="realDelta"/>.</summary>
    public void BeforeStep(World world, float realDelta) => FeedAt(world, world.Time.TimeSinceSceneStart + realDelta);

    /// <summary>Feeds the fingers for a frame that reaches <paramref name="sceneTime"/> real seconds since the live scene went live.</summary>
    public void FeedAt(World world, double sceneTime)
    {
        if (world.Scene is not { } scene) return;
        if (scene != _current) SceneChanged(world, scene);
        for (int i = 0; i < _states.Length; i++)
        {
            var s = _states[i];
            var a = _script.Actions[i];
            if (s.Done || Owner(a) != scene) continue;
            int id = FirstFingerId + i;
            if (!s.Running)
            {
                if (sceneTime >= a.At) Start(world, a, s, id);
                continue;
            }
            Continue(world, a, s, id, sceneTime);
        }
    }

    private Scene? Owner(TouchAction a) => a.Scene is null ? _first : _sections.GetValueOrDefault(a.Scene);

    private void SceneChanged(World world, Scene scene)
    {
        for (int i = 0; i < _states.Length; i++)
        {
            var s = _states[i];
            if (!s.Running || s.Done) continue;
            world.Touches.Feed(FirstFingerId + i, s.Last, false);
            s.Done = true;
        }
        _current = scene;
        _first ??= scene;
        foreach (var a in _script.Actions)
            if (a.Scene == scene.Name && !_sections.ContainsKey(a.Scene)) _sections[a.Scene] = scene;
    }

    private static void Start(World world, TouchAction a, State s, int id)
    {
        var screen = new Vector2(world.Device.ScreenWidth, world.Device.ScreenHeight);
        switch (a.Kind)
        {
            case TouchActionKind.Tap:
                s.From = a.Element is null ? a.Point * screen : world.UI.TouchPointOf(Element(world, a));
                break;
            case TouchActionKind.Hold:
                var stick = Element(world, a).GameObject.GetComponent<Joystick>()
                    ?? throw new TouchScriptException(a.Line, a.Source, $"'{a.Element}' is not a joystick");
                s.From = stick.RestCenter;
                s.To = stick.PointFor(a.Vector.X, a.Vector.Y);
                break;
            default:
                s.From = a.Point * screen;
                s.To = s.From + a.Vector;
                break;
        }
        s.Running = true;
        Feed(world, s, id, s.From, true);
    }

    private static void Continue(World world, TouchAction a, State s, int id, double t)
    {
        bool over = t >= a.At + a.Duration;
        switch (a.Kind)
        {
            case TouchActionKind.Tap:
                over = true;
                break;
            case TouchActionKind.Hold:
                Feed(world, s, id, s.To, true);
                break;
            case TouchActionKind.Drag:
                float k = (float)Math.Clamp((t - a.At) / a.Duration, 0, 1);
                Feed(world, s, id, Vector2.Lerp(s.From, s.To, k), true);
                break;
        }
        if (!over) return;
        Feed(world, s, id, s.Last, false);
        s.Done = true;
    }

    private static void Feed(World world, State s, int id, Vector2 p, bool down)
    {
        s.Last = p;
        world.Touches.Feed(id, p, down);
    }

    private static UIElement Element(World world, TouchAction a) =>
        world.UI.FindOnScreen(a.Element!) ?? throw new TouchScriptException(a.Line, a.Source, $"no element named '{a.Element}' is on screen");

    private sealed class State
    {
        public bool Running, Done;
        public Vector2 From, To, Last;
    }
}

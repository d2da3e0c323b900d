/*
 * Builds a touch script by playing a route in a live world, then proves the text by replaying it.
 * Make opens the world, runs the prologue until the steered scene is live, carries out each step
 * and hands the collected lines to Check. Walks, looks and taps end in Emit, which records a line,
 * plays that same line and steps the world, so the next decision reads the position and look that
 * resulted. The helpers share one current world, which Make must set before they run and which
 * Check replaces at the end.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Creakhouse.Engine;

namespace Creakhouse.ScriptMaker;

/// <summary>
/// Plays a route in a world built as the headless runner builds it, deciding each touch from where
/// the player really stands: turns by drags on the right half (the look's gain is measured on the
/// first drag), walks by holding the joystick forward in legs short enough to correct, taps by name.
/// Every touch it decides becomes one line of the script, timed from the steered scene's start; the
/// finished script is replayed from scratch to check it ends where the steering ended.
/// </summary>
public sealed class Steering(Route route, string settingsPath, int seed)
{
    private const float Frame = 1f / 60;
    /// <summary>
    /// Metres on the ground within which the last point of a walk step counts as reached; points
    /// before it get 0.5.
    /// </summary>
    private const float Reach = 0.3f;

    /// <summary>
    /// Nothing clears the line and action lists, so one instance makes one script.
    /// </summary>
    private readonly List<string> _lines = [];
    private World _world = null!;
    private TouchScriptPlayer _prologue = null!;
    private readonly List<TouchScriptPlayer> _actions = [];
    /// <summary>
    /// Degrees of look per pixel dragged, with 0 meaning not measured yet, and metres walked per
    /// second of hold. The speed starts as a guess and is replaced after each leg; all three carry
    /// over from step to step.
    /// </summary>
    private float _yawGain, _pitchGain, _speed = 2f;

    public string Make()
    {
        (_world, _prologue) = Open(route.Prologue);
        RunUntil(() => _world.Scene?.Name == route.SteerScene, 120, "the steered scene never went live");
        foreach (var step in route.Steps) Do(step);
        // Gives the last action a second to play out. These frames are in the frame count too, so
        // the replay gets the same second.
        Run(1);
        var script = Script();
        Check(script);
        return script;
    }

    private string Script()
    {
        // The times in the collected lines count from the start of the steered scene, so the scene
        // line has to stand between the prologue and them.
        var text = new StringBuilder(route.Prologue.TrimEnd()).Append('\n');
        text.Append("scene ").Append(route.SteerScene).Append('\n');
        foreach (var l in _lines) text.Append(l).Append('\n');
        return text.ToString();
    }

    private (World, TouchScriptPlayer) Open(string script)
    {
        // The steered world and the replay each open their own copy, so both start from the same
        // settings. The temporary file already exists when the copy is made, hence the overwrite.
        var copy = Path.GetTempFileName();
        File.Copy(settingsPath, copy, overwrite: true);
        var log = new Log();
        var world = new World(new WorldOptions { Seed = seed, Log = log, Settings = SettingsStore.Open(copy, log), Audio = new HeadlessAudio(), Microphone = new NoMicrophone() });
        world.Device.SetScreen(1280, 720);
        GameScenes.RegisterAll(world);
        var player = new TouchScriptPlayer(TouchScript.Parse(script));
        world.LoadSceneNow(GameScenes.Start);
        return (world, player);
    }

    private void Do(RouteStep step)
    {
        try
        {
            switch (step.Kind)
            {
                case "walk":
                    for (int i = 0; i < step.Points.Length; i++) WalkTo(step.Points[i], last: i == step.Points.Length - 1);
                    break;
                case "look": Look(step.Element is { } name ? Middle(name) : step.Points[0]); break;
                case "tap": Emit($"tap {step.Element}", 0.4f); break;
                case "wait": Run(step.Seconds); break;
                case "check": CheckChild(step.Element!); break;
                case "slot": CheckSlot(step.Element!); break;
                case "holding":
                    // The item number travels in the step's Seconds field. A scene without an
                    // items manager reads as -1, the same as empty hands.
                    int held = _world.Scene?.All().Select(o => o.GetComponent<ItemsManager>()).FirstOrDefault(m => m is not null)?.Held ?? -1;
                    if (held != (int)step.Seconds) throw new RouteException($"holding {held}, not {step.Seconds}");
                    break;
                case "until": RunUntil(() => _world.Scene?.Name == step.Element, 120, $"scene {step.Element} never went live"); break;
            }
        }
        catch (Exception e) when (e is RouteException or TouchScriptException)
        {
            throw new RouteException($"route line {step.Line} ({step.Kind}) at {Now:0.00} s, player at {Position}, looking at {Sight()}: {e.Message}");
        }
    }

    private void CheckSlot(string path)
    {
        // "Door/Planka" looks up the enum Creakhouse.Door and the field All_Bool_Door, and the
        // number of Planka in the enum is the index into that list. Boat is the exception: its
        // enum is BoatWay while its field is still All_Bool_Boat. Renaming any of these breaks the
        // lookup at run time, not at compile time.
        var parts = path.Split('/');
        var escape = _world.Scene?.All().Select(o => o.GetComponent<EscapeManager>()).FirstOrDefault(m => m is not null)
            ?? throw new RouteException("no escape manager");
        var kind = typeof(EscapeManager).Assembly.GetType("Creakhouse." + (parts[0] == "Boat" ? "BoatWay" : parts[0]))
            ?? throw new RouteException($"no route {parts[0]}");
        var list = (List<bool>)typeof(EscapeManager).GetField("All_Bool_" + parts[0])!.GetValue(escape)!;
        if (!list[(int)Enum.Parse(kind, parts[1])]) throw new RouteException($"{parts[0]} {parts[1]} is not met");
    }

    private void CheckChild(string path)
    {
        var parts = path.Split('/');
        var holder = _world.Scene?.All().FirstOrDefault(o => o.Name == parts[0]) ?? throw new RouteException($"no object {parts[0]}");
        if (holder.FindChild(parts[1]) is null)
            throw new RouteException($"{parts[0]} has no child {parts[1]}: {string.Join(", ", holder.Transform.Children.Select(c => c.GameObject.Name))}");
    }

    /// <summary>
    /// Searched afresh on each use, so a scene change cannot leave a player of the old scene
    /// behind.
    /// </summary>
    private PlayerManager Player => _world.Scene?.All().Select(o => o.GetComponent<PlayerManager>()).FirstOrDefault(p => p is not null)
        ?? throw new RouteException("no player in the scene");

    private Vector3 Position => Player.Transform.Position;

    /// <summary>Where the interaction rays start: the camera that carries the item ray.</summary>
    private Transform Eye => _world.Scene?.All().Select(o => o.GetComponent<PickUp>()).FirstOrDefault(p => p is not null)?.Transform
        ?? Player.P_Cam ?? Player.Transform;
    private double Now => _world.Time.TimeSinceSceneStart;

    /// <summary>Walks to a point; a point on the way counts as reached once the body has gone past it.</summary>
    private void WalkTo(Vector3 target, bool last)
    {
        // The direction from the start to the target, kept for the whole walk. Once the remaining
        // vector no longer points along it, the body has passed the target.
        var along = Flat(target - Position);
        for (int leg = 0; leg < 60; leg++)
        {
            var d = Flat(target - Position);
            if (d.Length() < (last ? Reach : 0.5f) || (!last && Vector3.Dot(d, along) <= 0)) return;
            TurnTo(YawOf(d), null);
            // Aims for 80% of the remaining way so that a leg falls short rather than overshoots.
            // With 3 m left at speed 2 it holds for 1.2 s; if that covers 2.4 m the speed stays 2,
            // and the remaining 0.6 m gets 0.24 s.
            float hold = Math.Clamp(d.Length() / _speed * 0.8f, 0.12f, 1.5f);
            var from = Position;
            Emit($"hold Movement 0 1 for {F(hold)}", hold + 0.25f);
            float moved = Flat(Position - from).Length();
            if (moved < 0.03f) throw new RouteException($"stuck on the way to ({F(target.X)}, {F(target.Z)}) against {Near()}");
            _speed = Math.Clamp(moved / hold, 0.5f, 6f);
        }
        throw new RouteException($"never reached ({F(target.X)}, {F(target.Z)})");
    }

    /// <summary>The solid things around the body, for a route author to see what holds it up.</summary>
    private string Near()
    {
        var around = _world.Physics.OverlapSphere(Position + new Vector3(0, 0.3f, 0), 0.7f, triggers: QueryTriggers.Ignore)
            .Where(c => c.GameObject != Player.GameObject)
            .Select(c => $"{c.GameObject.Transform.Parent?.GameObject.Name}/{c.GameObject.Name}");
        return string.Join(", ", around.Distinct());
    }

    private string Sight()
    {
        var eye = Eye;
        var hit = _world.Physics.Raycast(eye.Position, eye.Forward, 4f, triggers: QueryTriggers.Collide);
        return $"[eye {eye.Position} fwd {eye.Forward} look {Player.mouseLock}] " + (hit is null ? "nothing within 4 m" : $"{hit.GameObject.Transform.Parent?.GameObject.Name}/{hit.GameObject.Name} at {hit.Distance:0.00} m (layer {hit.GameObject.Layer})");
    }

    private Vector3 Middle(string name)
    {
        var go = _world.Scene?.All().FirstOrDefault(o => o.Name == name && o.ActiveInHierarchy) ?? throw new RouteException($"no active {name}");
        // The centre of the collider's bounds, or the object's own position when it has no
        // collider.
        return go.GetComponent<Collider>() is { } c ? (c.Bounds.Min + c.Bounds.Max) / 2 : go.Transform.Position;
    }

    private void Look(Vector3 point)
    {
        var d = point - Eye.Position;
        // Height over ground distance: a point 1 m above the eye and 1 m away gives 45 degrees.
        float pitch = MathF.Atan2(d.Y, Flat(d).Length()) * 180 / MathF.PI;
        TurnTo(YawOf(Flat(d)), pitch);
    }

    /// <summary>Drags until the look's yaw (and the pitch, when given) are within a degree or two.</summary>
    private void TurnTo(float yaw, float? pitch)
    {
        for (int i = 0; i < 12; i++)
        {
            var look = Player.mouseLock;
            float dy = Wrap(yaw - look.X);
            float dp = pitch is { } p ? p - look.Y : 0;
            // A walk corrects its heading on each leg, so 1.5 degrees is enough; a look must put
            // the ray on its target and is held tighter.
            if (MathF.Abs(dy) < (pitch is null ? 1.5f : 0.5f) && MathF.Abs(dp) < 0.6f) return;
            if (_yawGain == 0) _yawGain = Measure(40, 0, l => l.X);
            if (pitch is not null && _pitchGain == 0) _pitchGain = Measure(0, 30, l => l.Y);
            // The gain keeps its sign, so the drag goes the right way whichever way the look
            // follows. At 0.25 degrees per pixel, a 90 degree turn wants 360 pixels, is cut to
            // 300, turns 75, and the next pass drags 60 for the rest.
            float px = Math.Clamp(dy / _yawGain, -300, 300);
            float py = _pitchGain == 0 ? 0 : Math.Clamp(dp / _pitchGain, -250, 250);
            Emit($"drag 0.75 0.5 by {F(px)} {F(py)} over 0.3", 0.45f);
        }
        throw new RouteException($"cannot turn to yaw {F(yaw)} pitch {(pitch is { } q ? F(q) : "-")}");
    }

    private float Measure(float px, float py, Func<Vector2, float> read)
    {
        float before = read(Player.mouseLock);
        Emit($"drag 0.75 0.5 by {F(px)} {F(py)} over 0.2", 0.35f);
        // One of the two distances must be zero, so that their sum is the length of the drag.
        float gain = (read(Player.mouseLock) - before) / (px + py);
        if (MathF.Abs(gain) < 1e-4f) throw new RouteException("the look does not follow the drag (is the player in control?)");
        return gain;
    }

    /// <summary>The look yaw whose forward points along <paramref name="d"/>, from the engine's own rotation.</summary>
    private static float YawOf(Vector3 d)
    {
        // Tests whether a yaw of +90 swings forward to +X or to -X. With +X, a direction of (1, 0,
        // 0) gives 90 degrees.
        float sign = Vector3.Transform(MathX.Forward, MathX.Euler(0, 90, 0)).X >= 0 ? 1 : -1;
        return MathF.Atan2(sign * d.X, d.Z) * 180 / MathF.PI;
    }

    private void Emit(string action, float runFor)
    {
        // Half a frame ahead, so rounding to milliseconds cannot push the time across a frame
        // boundary: at 2.000 the line says 2.008, and the next frame falls at about 2.017.
        double at = Math.Round(Now + Frame * 0.5, 3);
        string line = string.Create(CultureInfo.InvariantCulture, $"at {at:0.000} {action}");
        _lines.Add(line);
        // Parsed back from the written text, so the steering plays the rounded numbers the replay
        // will read. Callers pass a run time longer than the gesture, so it is over before the
        // next one is decided.
        _actions.Add(new TouchScriptPlayer(TouchScript.Parse(line)));
        Run(runFor);
    }

    private void Run(float seconds)
    {
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++) StepFrame();
    }

    private void RunUntil(Func<bool> done, float seconds, string failure)
    {
        // The condition is tested before each frame, so one that already holds costs no frames.
        for (int i = 0; i < seconds / Frame && !done(); i++) StepFrame();
        if (!done()) throw new RouteException(failure);
    }

    private void StepFrame()
    {
        // Touches go in before the world steps, the same order as in the replay; changing one
        // without the other would shift the touches by a frame.
        _prologue.BeforeStep(_world, Frame);
        foreach (var a in _actions) if (!a.IsFinished) a.BeforeStep(_world, Frame);
        _world.Step(Frame);
    }

    /// <summary>Replays the finished script in a fresh world for as many frames and compares where it ends: the scene, and the player when there is one.</summary>
    private void Check(string script)
    {
        long frames = _world.Time.FrameCount;
        var steered = Ending();
        var (world, player) = Open(script);
        for (long i = 0; i < frames; i++)
        {
            player.BeforeStep(world, Frame);
            world.Step(Frame);
        }
        // Ending reads the current world, so the steered ending has to be taken before this swap.
        _world = world;
        var replayed = Ending();
        Console.WriteLine($"steered: {steered}; replayed: {replayed}");
        if (steered.Scene != replayed.Scene || Vector3.Distance(steered.At ?? default, replayed.At ?? default) > 0.05f)
            throw new RouteException("the replayed script does not end where the steering did");
    }

    private (string? Scene, Vector3? At) Ending() =>
        (_world.Scene?.Name, _world.Scene?.All().Select(o => o.GetComponent<PlayerManager>()).FirstOrDefault(p => p is not null)?.Transform.Position);

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
    /// <summary>
    /// Brings an angle into -180 up to but not including 180, so turns take the short way: 350
    /// becomes -10 and -190 becomes 170.
    /// </summary>
    private static float Wrap(float a) => ((a % 360) + 540) % 360 - 180;
    /// <summary>
    /// The invariant culture keeps the decimal point whatever the machine's locale.
    /// </summary>
    private static string F(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}

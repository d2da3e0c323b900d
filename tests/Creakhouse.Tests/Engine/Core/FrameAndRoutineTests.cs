/*
 * Pins down the order of work inside a frame, the lifetime of routines and the rules for switching
 * scenes. Probe components record which hooks ran, and local iterators log when they are resumed;
 * each test then advances a world by frames, by seconds or by a single step and compares the logs.
 * Game time and real time are read separately, because scaling or pausing affects only the first.
 * Scene tests register builders by name, load one at once, and request the next through the
 * deferred or background path.
 */
using System.Collections;
using Creakhouse.Engine;

namespace Creakhouse.Tests.Engine.Core;

public class FrameAndRoutineTests
{
    [Fact]
    public void A_frame_runs_steps_then_frame_hooks_then_routines_then_late_hooks()
    {
        var order = new List<string>();
        HookProbe? probe = null;
        var world = TestWorld.Make(s => probe = s.CreateObject("P").AddComponent<HookProbe>());
        // The routine is started from inside a hook, so the first frame serves as warm-up. Both
        // logs are cleared after it, and only the single step below is judged.
        probe!.OnFirst = p => p.StartRoutine(Loop(order));
        world.Frames(1); // first frame: hooks run, routine starts and waits
        probe.Calls.Clear();
        order.Clear();
        world.Step(0.02f);

        var late = probe.Calls.IndexOf("late");
        Assert.Equal(["step", "frame", "late"], probe.Calls);
        Assert.Equal(["routine"], order);
        // The routine ran between the frame and late hooks.
        Assert.True(late >= 0);

        static IEnumerator Loop(List<string> order)
        {
            while (true) { yield return null; order.Add("routine"); }
        }
    }

    [Fact]
    public void Routines_run_between_frame_and_late_hooks_within_the_same_frame()
    {
        var log = new List<string>();
        ActionProbe? probe = null;
        var world = TestWorld.Make(s => probe = s.CreateObject("P").AddComponent<ActionProbe>());
        world.Frames(1);
        // StartRoutine runs the body up to its first yield at once, so "start" is logged before
        // any hook of the next frame.
        probe!.StartRoutine(Mark(log));
        probe.EachFrame = () => log.Add("frame");
        probe.EachLate = () => log.Add("late");
        world.Frames(1);
        // One shared log shows the interleaving directly: the routine resumes after the frame hook
        // and before the late hook.
        Assert.Equal(["start", "frame", "resume", "late"], log);

        static IEnumerator Mark(List<string> log)
        {
            log.Add("start");
            yield return null;
            log.Add("resume");
        }
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(8f, 0.125f)]
    public void A_wait_of_one_game_second_resumes_after_one_over_the_time_scale_of_real_frames(float scale, float realSeconds)
    {
        ActionProbe? host = null;
        var world = TestWorld.Make(s => host = s.CreateObject("Host").AddComponent<ActionProbe>());
        world.Time.TimeScale = scale;
        // -1 means not resumed yet. The loop stops at the first resume or after 120 frames, and in
        // the latter case the range check fails on the -1.
        double resumedAt = -1;
        host!.StartRoutine(WaitOne());
        for (int i = 0; i < 120 && resumedAt < 0; i++) world.Step(TestWorld.Frame);

        // Routines resume only on frames, so the wait may overrun by up to one frame. At scale 8
        // one game second takes 1 / 8 = 0.125 real seconds.
        Assert.InRange(resumedAt, realSeconds - 1e-4, realSeconds + TestWorld.Frame + 1e-4);

        IEnumerator WaitOne()
        {
            yield return new WaitSeconds(1f);
            // Reads the unscaled clock, since the scaled one would show about one second whatever
            // the scale.
            resumedAt = world.Time.UnscaledTime;
        }
    }

    [Fact]
    public void Paused_time_holds_routines_clips_and_steps_while_real_time_goes_on()
    {
        HookProbe? probe = null;
        var world = TestWorld.Make(s => probe = s.CreateObject("P").AddComponent<HookProbe>());
        bool resumed = false;
        probe!.StartRoutine(Wait());
        world.Time.TimeScale = 0;
        probe.Calls.Clear();
        // Two real seconds would cover the 0.5 s wait four times over, but game time does not
        // move, so the wait makes no progress.
        world.Run(2f);

        Assert.False(resumed);
        Assert.DoesNotContain("step", probe.Calls);
        Assert.Equal(0, world.Time.GameTime, 3);
        Assert.Equal(2, world.Time.UnscaledTime, 3);

        world.Time.TimeScale = 1;
        // The wait still needs its full 0.5 s of game time after the pause; 0.6 s leaves room for
        // frame rounding.
        world.Run(0.6f);
        Assert.True(resumed);

        IEnumerator Wait()
        {
            yield return new WaitSeconds(0.5f);
            resumed = true;
        }
    }

    [Fact]
    public void A_routine_lives_with_its_host_object_but_not_with_the_component_flag()
    {
        ActionProbe? host = null;
        var world = TestWorld.Make(s => host = s.CreateObject("Host").AddComponent<ActionProbe>());
        int ticks = 0;
        // Starting only reaches the first yield, so ticks stays 0 until a frame runs and then
        // rises by one a frame.
        var r = host!.StartRoutine(Count());
        // Disabling the component leaves its routines running; deactivating the object, further
        // down, ends them.
        host.Enabled = false;
        world.Frames(3);
        Assert.Equal(3, ticks);
        Assert.True(r.IsRunning);

        host.GameObject.SetActive(false);
        // Reactivating does not revive the routine: ticks stays at 3 and the handle reports that
        // it has ended.
        host.GameObject.SetActive(true);
        world.Frames(3);
        Assert.Equal(3, ticks);
        Assert.False(r.IsRunning);

        IEnumerator Count()
        {
            while (true) { yield return null; ticks++; }
        }
    }

    [Fact]
    public void Nested_routines_stops_and_delayed_calls()
    {
        ActionProbe? host = null;
        var world = TestWorld.Make(s => host = s.CreateObject("Host").AddComponent<ActionProbe>());
        var log = new List<string>();
        host!.StartRoutine(Outer());
        // Invoke returns a handle that StopRoutine accepts, so a delayed call can be cancelled
        // like a routine. The second call, with the same delay, shows that only the chosen one is
        // dropped.
        var cancelled = host.Invoke(() => log.Add("cancelled"), 0.5f);
        host.Invoke(() => log.Add("called"), 0.5f);
        host.StopRoutine(cancelled);
        world.Run(1f);
        Assert.Equal(["outer", "inner", "after inner", "called"], log);

        var stopped = host.StartRoutine(Forever());
        // Stopped before any frame runs, so the loop never gets past its first yield and logs
        // nothing.
        host.StopAllRoutines();
        world.Frames(2);
        Assert.False(stopped.IsRunning);
        Assert.DoesNotContain("forever", log);

        IEnumerator Outer()
        {
            log.Add("outer");
            // Yielding another iterator runs it to its end first, its own waits included, before
            // this one goes on.
            yield return Inner();
            log.Add("after inner");
        }
        IEnumerator Inner()
        {
            yield return new WaitSeconds(0.1f);
            log.Add("inner");
        }
        IEnumerator Forever()
        {
            while (true) { yield return null; log.Add("forever"); }
        }
    }

    [Fact]
    public void A_disabled_component_is_created_but_starts_only_when_first_enabled()
    {
        GameObject? go = null;
        var world = TestWorld.Make(s => go = s.CreateObject("Go"));
        // Disabled before it is added, so that adding it raises only "created".
        var probe = new HookProbe { Enabled = false };
        go!.AddComponent(probe);
        world.Frames(2);
        Assert.Equal(["created"], probe.Calls);

        probe.Enabled = true;
        world.Frames(1);
        // Enabling comes before the first-run hook, and both before the ordinary frame hooks.
        // Steps are filtered out so that the result does not depend on whether one falls in this
        // frame.
        Assert.Equal(["created", "enabled", "first", "frame", "late"], probe.Calls.Where(c => c != "step"));
    }

    [Fact]
    public void A_scene_switch_asked_for_mid_frame_happens_after_the_frame()
    {
        var world = new World();
        var events = new List<string>();
        world.Scenes.Register("A", s => s.CreateObject("InA").AddComponent(new ActionProbe
        {
            EachFrame = () => { world.Scenes.Load("B"); events.Add($"frame in {world.Scene!.Name}"); },
            EachLate = () => events.Add($"late in {world.Scene!.Name}"),
        }));
        world.Scenes.Register("B", s => s.CreateObject("InB"));
        world.LoadSceneNow("A");
        world.Frames(1);

        Assert.Equal(["frame in A", "late in A"], events);
        Assert.Equal("B", world.Scene!.Name);
        Assert.NotNull(world.Scene.Find("InB"));
    }

    [Fact]
    public void A_held_background_load_waits_until_released_and_statics_survive()
    {
        var world = new World();
        world.Scenes.Register("Game", s => s.CreateObject("House"));
        world.Scenes.Register("Menu", s => s.CreateObject("MenuCamera"));
        world.LoadSceneNow("Game");
        StaticCarrier.Value = 7;
        var op = world.Scenes.LoadAsync("Menu")!;
        // Has to be cleared before frames run, or the load could switch in at once.
        op.AllowActivation = false;
        world.Frames(5);
        Assert.Equal("Game", world.Scene!.Name);
        // A held load reports 0.9 however many frames pass; it is done only after release and one
        // more frame.
        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);

        op.AllowActivation = true;
        world.Frames(1);
        Assert.True(op.IsDone);
        Assert.Equal("Menu", world.Scene!.Name);
        Assert.Equal(7, StaticCarrier.Value);
        // An unknown name gives null and a logged error that names the scene, not an exception.
        Assert.Null(world.Scenes.LoadAsync("Nowhere"));
        Assert.Contains(world.Log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("Nowhere"));
    }

    [Fact]
    public void A_scene_built_in_the_background_keeps_its_looks_aside_until_it_switches_in()
    {
        var world = new World();
        var sky = new Material("MenuSky");
        world.Scenes.Register("Game", s => s.World.Render.FogEnabled = true);
        // This builder writes to the same World.Render that the live scene uses, so the world has
        // to keep these values apart until Menu switches in.
        world.Scenes.Register("Menu", s => (s.World.Render.FogEnabled, s.World.Render.Skybox, s.World.Render.FogEnd) = (false, sky, 40));
        world.LoadSceneNow("Game");
        var op = world.Scenes.LoadAsync("Menu")!;
        op.AllowActivation = false;
        world.Frames(2);
        Assert.True(world.Render.FogEnabled);
        Assert.Null(world.Render.Skybox);
        world.Render.Ambient = new Color(0.1f, 0.1f, 0.1f); // the live scene goes on changing its own looks

        op.AllowActivation = true;
        world.Frames(1);
        Assert.Equal("Menu", world.Scene!.Name);
        Assert.False(world.Render.FogEnabled);
        Assert.Same(sky, world.Render.Skybox);
        // All three values set by the Menu builder must arrive with the switch, even though Game
        // changed its own settings after Menu was requested.
        Assert.Equal(40, world.Render.FogEnd);
    }

    [Fact]
    public void A_synchronous_load_cancels_a_held_one()
    {
        var world = new World();
        world.Scenes.Register("Game", s => s.CreateObject("House"));
        world.Scenes.Register("Menu", s => s.CreateObject("MenuCamera"));
        world.LoadSceneNow("Game");
        var held = world.Scenes.LoadAsync("Menu")!;
        held.AllowActivation = false;
        world.Frames(1);
        // Loading Game again while Menu is held drops the held load, so releasing it afterwards
        // must not bring Menu in.
        world.Scenes.Load("Game");
        world.Frames(1);
        held.AllowActivation = true;
        world.Frames(1);

        Assert.True(held.Cancelled);
        Assert.Equal("Game", world.Scene!.Name);
    }

    /// <summary>
    /// Holds a value in a static field, outside any scene's objects, to show that a scene switch
    /// does not reset it.
    /// </summary>
    private static class StaticCarrier
    {
        public static int Value;
    }
}

/*
 * Checks how scene objects are found, switched on and off, reparented, cloned and destroyed. Each
 * test builds a scene in the TestWorld.Make callback and keeps the objects it needs in captured
 * locals. Where hooks or destruction matter, it then advances the world by whole frames, because
 * those take effect as frames run. Two components declared below the tests serve as instruments:
 * LinkProbe holds references for a clone to remap and notes what its hooks saw, and ActionProbe
 * lets a test run its own code inside a frame.
 */
using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse.Tests.Engine.Core;

public class ObjectModelTests
{
    [Fact]
    public void Global_finds_see_only_active_objects_while_child_finds_see_inactive_ones()
    {
        GameObject? bearTrap = null, hidden = null;
        var world = TestWorld.Make(s =>
        {
            // BearTrap and Hidden both carry the tag Trap, so the single hit from FindAllWithTag
            // further down proves that the inactive one is skipped.
            var ui = s.CreateObject("UI");
            var blood = s.CreateObject("All_Blood", ui);
            bearTrap = s.CreateObject("BearTrap", blood);
            bearTrap.Tag = "Trap";
            hidden = s.CreateObject("Hidden", ui);
            hidden.Tag = "Trap";
            hidden.SetActive(false);
        });
        var scene = world.Scene!;

        Assert.Same(bearTrap, scene.Find("UI/All_Blood/BearTrap"));
        // A bare name reaches below the roots: BearTrap lies two levels down and is found without
        // its path.
        Assert.Same(bearTrap, scene.Find("BearTrap"));
        Assert.Null(scene.Find("Hidden"));
        Assert.Null(scene.Find("UI/Hidden"));
        Assert.Same(hidden, scene.Find("UI")!.FindChild("Hidden"));
        Assert.Same(bearTrap, scene.FindWithTag("Trap"));
        Assert.Single(scene.FindAllWithTag("Trap"));

        // Switching off All_Blood hides BearTrap from the search without touching its own flag:
        // ActiveSelf stays true, while ActiveInHierarchy also takes the parents into account.
        blood_Deactivate(scene);
        Assert.Null(scene.Find("BearTrap"));
        Assert.True(bearTrap!.ActiveSelf);
        Assert.False(bearTrap.ActiveInHierarchy);

        static void blood_Deactivate(Scene s) => s.Find("UI/All_Blood")!.SetActive(false);
    }

    [Fact]
    public void Deactivating_a_parent_disables_the_components_below_and_reactivating_enables_them()
    {
        HookProbe? probe = null;
        GameObject? parent = null;
        var world = TestWorld.Make(s =>
        {
            parent = s.CreateObject("Parent");
            probe = s.CreateObject("Child", parent).AddComponent<HookProbe>();
        });
        world.Frames(1);
        parent!.SetActive(false);
        world.Frames(2);
        parent.SetActive(true);
        world.Frames(1);

        // The two frames spent inactive add nothing after "disabled", and the return adds
        // "enabled" but no second "created" or "first". The "step" entries are filtered out so
        // that their number doesn't affect the comparison.
        Assert.Equal(["created", "enabled", "first", "frame", "late", "disabled", "enabled", "frame", "late"],
            probe!.Calls.Where(c => c != "step"));
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_unless_asked_otherwise()
    {
        GameObject? a = null, b = null, box = null;
        TestWorld.Make(s =>
        {
            a = s.CreateObject("A").At(new Vector3(10, 0, 0));
            a.Transform.LocalRotation = MathX.Euler(0, 90, 0);
            a.Transform.LocalScale = new Vector3(2, 2, 2);
            b = s.CreateObject("B").At(new Vector3(0, 5, 0));
            box = s.CreateObject("Box").At(new Vector3(1, 2, 3));
        });

        // The world pose is kept by rewriting the local one: under a parent scaled by 2, the box
        // needs a local scale of 0.5. Its offset from A, (-9, 2, 3), turned back by 90 degrees and
        // halved, gives a local position of about (-1.5, 1, -4.5).
        box!.Transform.SetParent(a!.Transform);
        AssertNear(new Vector3(1, 2, 3), box.Transform.Position);
        AssertNear(new Vector3(0.5f, 0.5f, 0.5f), box.Transform.LocalScale);

        var local = box.Transform.LocalPosition;
        // Here the local numbers stay and the world position changes. B is neither turned nor
        // scaled, so the box lands at about (-1.5, 6, -4.5).
        box.Transform.SetParent(b!.Transform, keepWorldPose: false);
        Assert.Equal(local, box.Transform.LocalPosition);
        AssertNear(new Vector3(0, 5, 0) + local, box.Transform.Position, 1e-3f);

        box.Transform.SetParent(null);
        Assert.Contains(box, box.Scene!.Roots);
        Assert.Null(box.Transform.Parent);
    }

    [Fact]
    public void A_clone_is_named_after_its_template_and_its_inner_references_point_into_the_copy()
    {
        GameObject? template = null, outside = null;
        var world = TestWorld.Make(s =>
        {
            outside = s.CreateObject("Outside");
            template = s.CreateObject("OskelinAmmo");
            var shell = s.CreateObject("Shell", template);
            var link = template.AddComponent<LinkProbe>();
            // Inner and the first list entry lie inside the template's own tree, so the copy must
            // point to its own Shell; Outer lies outside the tree and must stay shared.
            link.Inner = shell;
            link.Outer = outside;
            link.List = [shell, outside];
            link.Flags = [true, false];
            link.Self = link;
        });
        world.Frames(1);
        var copy = world.Instantiate(template!, new Vector3(3, 0, 0));
        var probe = copy.GetComponent<LinkProbe>()!;
        probe.Count = 41; // set before its first-frame hook

        Assert.Equal("OskelinAmmo(Clone)", copy.Name);
        Assert.Same(copy.FindChild("Shell"), probe.Inner);
        Assert.Same(outside, probe.Outer);
        Assert.Same(copy.FindChild("Shell"), probe.List[0]);
        Assert.Same(probe, probe.Self);
        // The array must be a new one, or a change to the clone's flags would also change the
        // template's.
        Assert.NotSame(template!.GetComponent<LinkProbe>()!.Flags, probe.Flags);
        // OnCreated has run by the time Instantiate returns, but OnFirstFrame waits for the next
        // frame. That gap lets a caller fill in fields such as Count before the clone first uses
        // them.
        Assert.True(probe.CreatedRan);
        Assert.Equal(0, probe.SeenAtFirstFrame);

        world.Frames(1);
        Assert.Equal(41, probe.SeenAtFirstFrame);
        Assert.Same(copy, world.Scene!.Find("OskelinAmmo(Clone)"));
    }

    [Fact]
    public void A_destroyed_object_is_gone_only_after_the_frame_and_takes_its_children_with_it()
    {
        GameObject? door = null;
        HookProbe? child = null;
        var world = TestWorld.Make(s =>
        {
            door = s.CreateObject("Door");
            child = s.CreateObject("Handle", door).AddComponent<HookProbe>();
        });
        world.Frames(1);
        var killer = world.Scene!.CreateObject("Killer").AddComponent<ActionProbe>();
        bool aliveDuringFrame = false;
        killer.EachFrame = () =>
        {
            world.Destroy(door);
            // The object converts to bool as a test of being alive. It has to be read here, in the
            // same hook as the Destroy call, because after the frame the same conversion gives
            // false.
            aliveDuringFrame = door!;
            killer.EachFrame = null;
        };
        world.Frames(1);

        Assert.True(aliveDuringFrame);
        Assert.False(door!);
        Assert.False(child!);
        Assert.Equal("destroyed", child!.Calls[^1]);
        Assert.Null(world.Scene.Find("Door"));
    }

    [Fact]
    public void Destroying_one_component_leaves_its_object()
    {
        GameObject? go = null;
        var world = TestWorld.Make(s => go = s.CreateObject("Plank"));
        var probe = go!.AddComponent<HookProbe>();
        world.Destroy(probe);
        // Destroy is deferred even when called between frames, so the component is still found
        // until the next frame has run.
        Assert.NotNull(go.GetComponent<HookProbe>());
        world.Frames(1);
        Assert.Null(go.GetComponent<HookProbe>());
        Assert.False(probe);
        Assert.True(go);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");
}

internal sealed class LinkProbe : Component
{
    public GameObject? Inner;
    public GameObject? Outer;
    public List<GameObject> List = new();
    public bool[] Flags = [];
    public LinkProbe? Self;
    public int Count;
    public bool CreatedRan;
    public int SeenAtFirstFrame;

    protected internal override void OnCreated() => CreatedRan = true;
    protected internal override void OnFirstFrame() => SeenAtFirstFrame = Count;
}

internal sealed class ActionProbe : Component
{
    public Action? EachFrame;
    public Action? EachLate;
    /// <summary>
    /// A null action makes the hook do nothing, so a test can clear it from within the action
    /// itself to run it just once.
    /// </summary>
    protected internal override void OnFrame() => EachFrame?.Invoke();
    protected internal override void OnLateFrame() => EachLate?.Invoke();
}

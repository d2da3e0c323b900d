/*
 * Checks the helper that the rest of the game asks for difficulty values, enemy types, shared
 * object references and small utilities. House builds a world with the helper beside a
 * GameControll, runs one frame and returns both. Settings go into the store before the world
 * exists, while extra objects and the helper's own fields are set inside the scene callback. The
 * getters read the store when called, but the registry entries are static and outlive the world
 * that filled them, so a test must not count on them being empty. The remaining tests cover list,
 * random, picking, turning, fading and shooting helpers.
 */
using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse.Tests.Game;

public class QovHelperTests
{
    /// <summary>
    /// `settings` runs before the world is made and `more` while the scene is being built, after
    /// the helper was added. Fields that the registry takes over, such as `NoneUI_Set`, belong in
    /// `more`, because by the time this returns a frame has already run.
    /// </summary>
    private static (World World, Qov_Helper Helper) House(Action<SettingsStore>? settings = null, Action<Scene, Qov_Helper>? more = null)
    {
        var store = SettingsStore.InMemory(new Log());
        settings?.Invoke(store);
        Qov_Helper? helper = null;
        var world = TestWorld.Make(s =>
        {
            var control = s.CreateObject("GameControll");
            control.AddComponent<GameControll>();
            helper = control.AddComponent<Qov_Helper>();
            more?.Invoke(s, helper);
        }, settings: store);
        world.Frames(1);
        return (world, helper!);
    }

    /// <summary>
    /// The stored numbers do not run in order of severity: 1 has the shortest sight at 200 and the
    /// longest knock-out at 90, and 0 comes after it with 400 and 60.
    /// </summary>
    public static TheoryData<int, float, float, float, float, float, float, float, float> Columns => new()
    {
        // diff, see, knock-out, ghost, dynamite, run, run anim, crawl run, crawl anim
        { 0, 400, 60, 1.5f, 3, 3.5f, 1.5f, 1.2f, 3.0f },
        { 1, 200, 90, 2, 3, 2.7f, 1.2f, 1.0f, 3.5f },
        { 2, 700, 30, 1, 1.5f, 5.0f, 1.7f, 2.0f, 4.0f },
        { 3, 800, 15, 0.8f, 1.5f, 8.5f, 4.0f, 3.0f, 4.5f },
        { 4, 1300, 7.5f, 0.65f, 1.2f, 11.5f, 5.0f, 4.0f, 5.0f },
        // Outside 0..4: the sight and time getters read Impossible, the speeds read 0.
        { 9, 1300, 7.5f, 0.65f, 1.2f, 0, 0, 0, 0 },
        { -1, 1300, 7.5f, 0.65f, 1.2f, 0, 0, 0, 0 },
    };

    [Theory, MemberData(nameof(Columns))]
    public void Difficulty_tables(int diff, float see, float knockOut, float ghost, float dynamite, float run, float runAnim, float crawl, float crawlAnim)
    {
        var (_, h) = House(s => s.SetInt(Keys.Diff, diff));
        Assert.Equal(see, h.GetEnemySeeRange());
        Assert.Equal(knockOut, h.GetEnmeyDeathTime());
        Assert.Equal(ghost, h.PallavineDieTime());
        // The shot time comes as a wait object and not as a number, so its length is read from
        // `Seconds`. It has to exist by the end of House's single frame.
        Assert.Equal(dynamite, h.GetEnmeyShotTime!.Seconds);
        Assert.Equal(run, h.GetEnemySpeed());
        Assert.Equal(runAnim, h.GetEnemyAnimaSpeed());
        Assert.Equal(crawl, h.GetHideSpeed());
        Assert.Equal(crawlAnim, h.GetHideAnimaSpeed());
    }

    [Fact]
    public void Readers_follow_the_store_on_every_call()
    {
        var (world, h) = House();
        // With nothing stored, the difficulty reads 0 and both enemy types read 2, the same as for
        // a stored 0.
        Assert.Equal(0, h.GameDiff());
        Assert.Equal(2, h.GetMorvaiType());
        Assert.Equal(2, h.GetOskelinType());
        // Writing to the store after the helper has started must change the very next answer. A
        // value cached at start-up would still give 400.
        world.Settings.SetInt(Keys.Diff, 1);
        Assert.Equal(200, h.GetEnemySeeRange());
    }

    /// <summary>
    /// The stored number is not the type itself: 1 gives 0, the samples 2 and 7 above it give 1,
    /// and 0 and −3 give 2.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(7, 1)]
    [InlineData(-3, 2)]
    public void Enemy_choice_from_stored_value(int stored, int type)
    {
        var (_, h) = House(s => { s.SetInt(Keys.Morvai, stored); s.SetInt(Keys.Oskelin, stored); });
        Assert.Equal(type, h.GetMorvaiType());
        Assert.Equal(type, h.GetOskelinType());
    }

    [Fact]
    public void Super_speed_overrides_the_run_and_speeds_up_the_enemies()
    {
        NavAgent? active = null, inactive = null, second = null;
        var (_, h) = House(s => { s.SetInt(Keys.Diff, 4); s.SetInt(Keys.SuperSpeedY, 1); }, (s, helper) =>
        {
            active = s.CreateObject("Morvai").AddComponent<NavAgent>();
            inactive = s.CreateObject("Oskelin").AddComponent<NavAgent>();
            inactive.GameObject.SetActive(false);
            second = s.CreateObject("Oskelin2").AddComponent<NavAgent>();
            helper.All_Morvai_Set = [active.GameObject];
            helper.All_Oskelin_Set = [inactive.GameObject, second.GameObject];
        });

        // Difficulty 4 would give a run of 11.5, so 80 shows the override. These getters also have
        // a side effect, raising the acceleration of the agents on active enemies to 300 and
        // passing over the inactive one.
        Assert.Equal(80, h.GetEnemySpeed());
        Assert.Equal(5, h.GetEnemyAnimaSpeed());
        Assert.Equal(300, active!.Acceleration);
        Assert.NotEqual(300, inactive!.Acceleration);
        Assert.Equal(300, second!.Acceleration);

        // Setting 8 here makes a further write visible. The crawl getters choose differently from
        // the run getters, so the inactive first entry now gets 300 and the second keeps its 8.
        second.Acceleration = 8;
        Assert.Equal(80, h.GetHideSpeed());
        Assert.Equal(5, h.GetHideAnimaSpeed());
        Assert.Equal(300, inactive.Acceleration); // the first of each list, active or not
        Assert.Equal(8, second.Acceleration);
    }

    [Fact]
    public void Registry_is_filled_in_the_house_and_partly_in_the_menu()
    {
        GameObject? none = null;
        var (_, h) = House(more: (s, helper) =>
        {
            none = s.CreateObject("NoneUI");
            helper.NoneUI_Set = none;
            helper.Weblayer2 = 5;
        });
        // The values set on the instance, such as `NoneUI_Set` and `Weblayer2`, are read back
        // through static members, which is how other code reaches them without holding the helper.
        Assert.Same(h.GameObject.GetComponent<GameControll>(), Qov_Helper.GameControll);
        Assert.Same(none, Qov_Helper.NoneUI);
        Assert.Equal(5, Qov_Helper.Weblayer);
        Assert.Equal(1f, Qov_Helper.WaitTime1!.Seconds);

        // This second world has no GameControll beside its helper. `layer2` is set after the
        // component is added and read with no frame run, so the hand-over has to be complete when
        // Make returns.
        TestWorld.Make(s =>
        {
            var menu = s.CreateObject("MenuControll").AddComponent<Qov_Helper>();
            menu.layer2 = 3;
        });
        Assert.Equal(3, Qov_Helper.layer);
        Assert.Same(none, Qov_Helper.NoneUI); // the menu leaves the house's entries alone
    }

    /// <summary>
    /// The index of the first true entry is expected, 2 and not 3, with −1 when there is none. An
    /// empty list counts as matching for either value, and as all true.
    /// </summary>
    [Fact]
    public void Flag_lists()
    {
        Assert.Equal(-1, Qov_Helper.BoolExistsOnArray([false, false]));
        Assert.Equal(2, Qov_Helper.BoolExistsOnArray([false, false, true, true]));
        Assert.True(Qov_Helper.IfBoolActiveOnArray([], true));
        Assert.True(Qov_Helper.IfBoolActiveOnArray([], false));
        Assert.True(Qov_Helper.IfBoolActiveOnArray([false, false], false));
        Assert.False(Qov_Helper.IfBoolActiveOnArray([false, true], false));
        Assert.True(Qov_Helper.IfArrayAllTrue([]));
        Assert.False(Qov_Helper.IfArrayAllTrue([true, false]));
    }

    /// <summary>
    /// The result has one decimal. 0.25 lies exactly between 0.2 and 0.3 and goes to the even 0.2,
    /// while 0.75 goes to the even 0.8. Rounding halves upward would give 0.3 for the first.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.2f)]
    [InlineData(0.75f, 0.8f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.61f, 0.6f)]
    [InlineData(1f, 1f)]
    public void RTD_rounds_halves_to_even(float x, float expected) => Assert.Equal(expected, Qov_Helper.RTD(x));

    [Fact]
    public void Object_lists_switch_skipping_gaps()
    {
        var (world, _) = House();
        var a = world.Scene!.CreateObject("A");
        var b = world.Scene.CreateObject("B");
        a.AddComponent<Rigidbody>();
        List<GameObject?> list = [a, null, b];
        // The entry at index 2 gets the opposite of the value given to the others. Empty slots
        // count towards the index, so 2 is B even though it is the second object.
        Qov_Helper.ArraySetActive_OneDiff(list, false, 2);
        Assert.False(a.ActiveSelf);
        Assert.True(b.ActiveSelf);
        // B has no Rigidbody and the slot between is empty, so both must be passed over without an
        // error.
        Qov_Helper.ArraySetRigBidyKinematic(list, true);
        Assert.True(a.GetComponent<Rigidbody>()!.IsKinematic);
    }

    [Fact]
    public void Random_numbers_stay_in_range_and_truncate()
    {
        var (_, h) = House();
        for (int i = 0; i < 200; i++)
        {
            float f = h.RanF(-2, 3);
            Assert.InRange(f, -2, 3);
            int n = h.RanI(-2.5f, 2.5f);
            // Cutting toward zero keeps draws from −2.5 to 2.5 within −2 to 2. Rounding down would
            // turn −2.3 into −3 and leave the range.
            Assert.InRange(n, -2, 2);
        }
    }

    [Fact]
    public void Pick_returns_the_element_or_the_placeholder()
    {
        GameObject? none = null;
        var (world, h) = House(more: (s, helper) =>
        {
            none = s.CreateObject("NoneUI");
            helper.NoneUI_Set = none;
            var canvas = s.CreateObject("UI");
            canvas.AddComponent<Canvas>();
            var hand = s.CreateObject("Hand", canvas);
            hand.AddComponent<UIRect>().Place(new Vector2(1, 1), new Vector2(-100, -100), new Vector2(120, 120));
            hand.AddComponent<Image>();
        });
        var rect = world.Scene!.Find("UI/Hand")!.GetComponent<UIRect>()!;
        // The point is worked out from the laid-out rectangle, so the test does not depend on the
        // screen size.
        var centre = rect.Rect.Min + rect.Rect.Size / 2;
        Assert.Equal("Hand", h.GetFirstPickGameObject(centre.X, centre.Y)!.Name);
        // A miss returns the registered placeholder object and not null, so callers compare
        // against that object.
        Assert.Same(none, h.GetFirstPickGameObject(5, 5));
    }

    [Fact]
    public void Face_target_turns_about_the_vertical_only()
    {
        var (world, h) = House();
        var obj = world.Scene!.CreateObject("Obj").Transform;
        var target = world.Scene.CreateObject("Target").Transform;
        target.Position = new Vector3(5, 3, 0);
        // 40 rad/s over a 1/60 s frame is 2/3 rad; the target is a quarter turn away and above.
        h.FaceTarget(target, obj);
        Assert.Equal(0, obj.Forward.Y, 5);
        var up = Vector3.Normalize(target.Position);
        // The step is taken along the tilted arc toward the target, and then the height is
        // dropped. The target's direction has X = 5/√34 ≈ 0.857, so X becomes 0.618 × 0.857 ≈
        // 0.530 beside Z ≈ 0.786, which is about 0.559 once normalised.
        var turned = new Vector3(MathF.Sin(2f / 3) * up.X, 0, MathF.Cos(2f / 3));
        Assert.Equal(Vector3.Normalize(turned).X, obj.Forward.X, 3);
        // No frame passes between the calls, so each takes another 2/3 rad step. Three steps cover
        // the quarter turn of about 1.57 rad, and the turn must stop at the target and not swing
        // past it.
        h.FaceTarget(target, obj);
        h.FaceTarget(target, obj);
        Assert.Equal(1, obj.Forward.X, 3);
    }

    [Fact]
    public void Image_fades_in_showing_first_and_out_hiding_last()
    {
        GameObject? panel = null;
        var (world, h) = House(more: (s, _) =>
        {
            var canvas = s.CreateObject("UI");
            canvas.AddComponent<Canvas>();
            panel = s.CreateObject("Black", canvas);
            panel.AddComponent<UIRect>();
            panel.AddComponent<Image>().Alpha = 1;
        });
        var image = panel!.GetComponent<Image>()!;

        // At a rate of 2 a second the alpha is near 0.5 after 0.25 s and reaches 0 after 0.5 s.
        // The panel has to stay active until then, or the fade would not be seen.
        h.ImageGradient(panel, 1, 0, 2f);
        world.Run(0.25f);
        Assert.InRange(image.Alpha, 0.45f, 0.55f);
        Assert.True(panel.ActiveSelf);
        world.Run(0.3f);
        Assert.False(panel.ActiveSelf);

        // The panel was hidden by the first fade, so it must be active again as soon as the call
        // returns, before any frame. Even at the slower rate of 4 the rise takes 0.25 s and fits
        // into the run.
        h.ImageGradient(panel, 0, 1, 99f, 4f);
        Assert.True(panel.ActiveSelf);
        world.Run(0.3f);
        Assert.Equal(1, image.Alpha);
    }

    [Fact]
    public void Shot_flies_from_the_launch_point_toward_what_the_aim_ray_meets()
    {
        Rigidbody? template = null;
        Transform? start = null, launch = null;
        var (world, h) = House(more: (s, _) =>
        {
            var wall = s.CreateObject("Wall");
            wall.Transform.Position = new Vector3(0, 1, 20);
            wall.AddComponent<BoxCollider>().Size = new Vector3(10, 10, 1);
            var dart = s.CreateObject("Dart");
            dart.AddComponent<SphereCollider>();
            template = dart.AddComponent<Rigidbody>();
            // The template is inactive, so it takes no part in the scene while it waits to be
            // used.
            dart.SetActive(false);
            start = s.CreateObject("Eye").Transform;
            start.Position = new Vector3(0, 1, 0);
            launch = s.CreateObject("Hand").Transform;
            launch.Position = new Vector3(1, 1, 0);
        });
        var shot = h.ShootObj(start!, template!, launch!, 100, 64);
        Assert.Equal("Dart", shot.GameObject.Name);
        Assert.Equal(64, shot.GameObject.GetComponent<ItemNum>()!.ItemID);
        Assert.Equal(new Vector3(1, 1, 0), shot.Transform.Position);
        // The wall's near face is at 20 − 0.5 = 19.5, where the ray from the eye meets it. The
        // shot leaves from the hand, one unit to the side, so its path slants inward: (−1, 0,
        // 19.5) scaled to length 100 is about (−5.1, 0, 99.9).
        var expected = Vector3.Normalize(new Vector3(0, 1, 19.5f) - launch!.Position) * 100;
        Assert.True(Vector3.Distance(expected, shot.Velocity) < 0.01f, $"velocity {shot.Velocity}");
        Assert.True(Vector3.Dot(shot.Transform.Forward, Vector3.Normalize(expected)) > 0.999f);
        _ = world;
    }
}

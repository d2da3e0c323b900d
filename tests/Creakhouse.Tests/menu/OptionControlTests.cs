/*
 * Drives the menu's option controls and checks what reaches the settings store, the other
 * controls, the labels and the picture. One path builds a bare control with Fresh, named after an
 * OptionRows entry, and lets All_UIClick connect it to its key. The other takes the menu's own
 * controls through Scenario.Control, showing their page first where the test needs it. Most checks
 * follow a value change with no frame in between, so the change handler itself must do the work.
 */
using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse.Tests.Menu;

/// <summary>The option controls on the real menu: every row writes its key at once, and the controls the controller locks.</summary>
public class OptionControlTests
{
    /// <summary>
    /// Taken from OptionRows.All, so a new row is tested without an edit here. Just the control
    /// name is passed; the test looks the row up again with OptionRows.For.
    /// </summary>
    public static TheoryData<string> Rows() => [.. OptionRows.All.Select(r => r.Control)];

    /// <summary>A fresh control of the row's kind, named after the row, on a shown panel of the live menu, past its first frame.</summary>
    private static (Slider? Slider, Toggle? Toggle) Fresh(Scenario s, OptionRow row)
    {
        // The object's name is what ties the control to its row, so it must be exactly
        // row.Control; a name found in no row writes nothing.
        var go = s.World.Scene!.CreateObject(row.Control, s.Find("UI"));
        go.AddComponent<UIRect>().Place(Vector2.Zero, Vector2.Zero, new Vector2(100, 20), Vector2.Zero);
        go.AddComponent<Image>();
        Slider? slider = null;
        Toggle? toggle = null;
        if (row.Kind == OptionKind.Toggle) toggle = go.AddComponent<Toggle>();
        else slider = go.AddComponent(new Slider { MaxValue = 10 });
        // Added last, when the name and the slider or toggle are already on the object.
        go.AddComponent<All_UIClick>();
        s.Run(TestWorld.Frame);
        // Exactly one of the two is non-null, chosen by row.Kind; callers pick the matching one
        // with "!".
        return (slider, toggle);
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void Every_row_writes_its_key_at_once(string control)
    {
        var row = OptionRows.For(control)!;
        // Storing 0 before the menu opens makes a toggle start off, so switching it on is a true
        // change and has to write 1.
        var s = MenuRig.Open(st => st.SetInt(row.Key, 0));
        var st = s.World.Settings;
        var (slider, toggle) = Fresh(s, row);
        switch (row.Kind)
        {
            case OptionKind.Toggle:
                Assert.False(toggle!.IsOn);
                toggle.IsOn = true;
                Assert.Equal(1, st.GetInt(row.Key));
                toggle.IsOn = false;
                Assert.Equal(0, st.GetInt(row.Key));
                break;
            case OptionKind.IntSlider:
                // 2.7 tells cutting from rounding: the stored integer must be 2, not 3.
                slider!.Value = 2.7f;
                Assert.True(st.Ints.TryGetValue(row.Key, out int cut) && cut == 2, $"{row.Key} = {cut}");
                break;
            case OptionKind.FloatSlider:
                // The comparison is exact because the float has to be stored as it is, with no
                // scaling or rounding.
                slider!.Value = 0.35f;
                Assert.True(st.Floats.TryGetValue(row.Key, out float f) && f == 0.35f, $"{row.Key} = {f}");
                break;
        }
    }

    [Fact]
    public void A_name_in_no_row_changes_nothing_and_the_crossed_pair_edits_each_others_key()
    {
        var s = MenuRig.Open();
        var st = s.World.Settings;
        // The number of stored keys is the measure: a write under the stray control's name would
        // raise it by one.
        int before = st.Ints.Count + st.Floats.Count;
        var (_, stray) = Fresh(s, new OptionRow("Sharpness", OptionKind.Toggle, "Sharpness", "none"));
        stray!.IsOn = true;
        Assert.Equal(before, st.Ints.Count + st.Floats.Count);

        s.Show(MenuControll.Page.Visuals);
        var post = Qov_Helper.CameraEffect!;
        // The names are crossed: the "Sharpen" toggle stores Keys.Charpen, which turns on edge
        // detection and posterize, and the "Charpen" toggle turns on SharpenEffect. Matching keys
        // to control names would break this.
        s.Control<Toggle>("Sharpen").IsOn = true;
        Assert.Equal(1, st.GetInt(Keys.Charpen));
        Assert.Equal(0, st.GetInt(Keys.Sharpen));
        Assert.True(post.IsOn<EdgeDetectionEffect>() && post.IsOn<PosterizeEffect>() && !post.IsOn<SharpenEffect>());
        s.Control<Toggle>("Charpen").IsOn = true;
        Assert.True(post.IsOn<SharpenEffect>());
    }

    [Fact]
    public void A_toggle_stored_as_2_starts_off_and_switching_it_on_stores_1()
    {
        // A toggle counts 2 as off, and opening the menu must not rewrite it. The store changes
        // once the player switches the toggle, and then to 1.
        var s = MenuRig.Open(st => st.SetInt(Keys.Timer, 2));
        var timer = s.Control<Toggle>("Timer");
        Assert.False(timer.IsOn);
        Assert.Equal(2, s.World.Settings.GetInt(Keys.Timer));
        timer.IsOn = true;
        Assert.Equal(1, s.World.Settings.GetInt(Keys.Timer));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void From_extreme_up_night_and_the_extra_locks_are_forced_on_and_locked(int diff)
    {
        var s = MenuRig.Open(st => st.SetInt(Keys.MenuFirstRun, 1));
        var st = s.World.Settings;
        var menu = s.Menu();
        // This one assignment has to store the difficulty, force the two toggles, bring Morvai in,
        // start the fog and swap the picture, since no frame runs before the checks.
        s.Control<Slider>("Difficulty_Slider").Value = diff;
        Assert.Equal(diff, st.GetInt(Keys.Diff));
        Assert.Equal(1, st.GetInt(Keys.Dark));
        Assert.Equal(1, st.GetInt(Keys.ExtraLocks));
        Assert.Equal(1, st.GetInt(Keys.Morvai)); // she cannot be left out from Hard up
        Assert.True(menu.Morvai!.ActiveSelf);
        Assert.True(s.World.Render.FogEnabled);
        foreach (var t in new[] { menu.DarkToggle!, menu.ExtraLockToggle! }) Assert.True(t.IsOn && !t.Interactable, t.Name);
        // Exactly one difficulty picture may be active, and the next line requires it to be the
        // one at index diff.
        Assert.Single(menu.AllDiffImage, p => p!.ActiveSelf);
        Assert.True(menu.AllDiffImage[diff]!.ActiveSelf);
        Assert.Equal(diff == 3 ? "Difficulty :(Extreme)" : "Difficulty :(Impossible)", s.Labels().Text_GameDiff!.Value);

        // Going back to 0 unlocks the toggles but does not undo them: both stay on and Dark is
        // still 1.
        s.Control<Slider>("Difficulty_Slider").Value = 0;
        foreach (var t in new[] { menu.DarkToggle!, menu.ExtraLockToggle! }) Assert.True(t.IsOn && t.Interactable, t.Name);
        Assert.Equal(1, st.GetInt(Keys.Dark));
    }

    [Fact]
    public void A_stored_extreme_difficulty_forces_night_on_as_the_menu_opens()
    {
        // No slider is touched here, so the stored 3 must be applied while the menu opens.
        var s = MenuRig.Open(st => st.SetInt(Keys.Diff, 3));
        Assert.Equal(1, s.World.Settings.GetInt(Keys.Dark));
        Assert.Equal(1, s.World.Settings.GetInt(Keys.ExtraLocks));
        Assert.True(s.Menu().DarkToggle!.IsOn);
        Assert.False(s.Menu().DarkToggle!.Interactable);
    }

    [Fact]
    public void Crouching_enemies_lock_out_the_remake_enemy()
    {
        var s = MenuRig.Open(st =>
        {
            // The two settings exclude each other. With both stored as 1 the crouching enemies
            // win, and opening the menu writes RemakeMorvai back to 0.
            st.SetInt(Keys.SuperEnemey, 1);
            st.SetInt(Keys.RemakeMorvai, 1);
        });
        var menu = s.Menu();
        Assert.Equal(0, s.World.Settings.GetInt(Keys.RemakeMorvai));
        Assert.False(menu.RemakeMorvaiT!.IsOn);
        Assert.False(menu.RemakeMorvaiT.Interactable);
        Assert.False(menu.RemakeMorvai!.ActiveSelf);
        Assert.True(menu.RemakeMorvaiTipText!.ActiveSelf);
    }

    [Fact]
    public void Clicking_the_crouch_picture_while_the_remake_enemy_is_chosen_switches_it_off_and_locks_it()
    {
        var s = MenuRig.Open(st => st.SetInt(Keys.RemakeMorvai, 1));
        var menu = s.Menu();
        Assert.True(menu.RemakeMorvaiT!.IsOn && menu.RemakeMorvaiT.Interactable && menu.RemakeMorvai!.ActiveSelf);
        s.Show(MenuControll.Page.Extra);
        // Script times count from the start of the scene, so the tap is placed 0.1 s after the
        // present moment; running 0.3 s passes it and leaves time for the click to act.
        s.Play($"at {s.World.Time.TimeSinceSceneStart + 0.1:0.00} tap CrouchAbleOskelinrent").Run(0.3f);
        Assert.Equal(1, s.World.Settings.GetInt(Keys.SuperEnemey));
        Assert.Equal(0, s.World.Settings.GetInt(Keys.RemakeMorvai));
        Assert.False(menu.RemakeMorvaiT.IsOn || menu.RemakeMorvaiT.Interactable || menu.RemakeMorvai.ActiveSelf);
        Assert.True(s.Control<All_ExtraPic>("CrouchAbleOskelinrent").GameObject.FindChild(All_ExtraPic.ChooseMark)!.ActiveSelf);
    }

    [Fact]
    public void The_resolution_slider_changes_once_per_touch()
    {
        var s = MenuRig.Open();
        s.Show(MenuControll.Page.Visuals);
        var screen = s.Control<Slider>("Screen");
        var rect = screen.Rect;
        float y = rect.Y + rect.Height / 2;
        // A finger down on the left end, dragged to the right end, then lifted.
        s.World.Touches.Feed(1, rect.X + 2, y, true);
        s.Run(TestWorld.Frame);
        // Dragging to 55% of the width selects step 3, the first change of this touch.
        s.World.Touches.Feed(1, rect.X + rect.Width * 0.55f, y, true);
        s.Run(TestWorld.Frame);
        int first = s.World.Settings.GetInt(Keys.Screen);
        // The same finger goes on to the right end, which must not select another step before it
        // is lifted.
        s.World.Touches.Feed(1, rect.Right - 2, y, true);
        s.Run(TestWorld.Frame);
        Assert.Equal(3, first);
        Assert.Equal(first, s.World.Settings.GetInt(Keys.Screen));
        // Step 3 divides the width by 2.2: 1280 / 2.2 = 581.8, cut to 581.
        Assert.Equal((int)(1280 / 2.2f), s.World.Device.RequestedWidth);
        Assert.Equal("Resolution : (Screen/2.2)", s.Labels().Text_Screen!.Value);
        // Lifting the finger ends the touch; within three frames the slider must accept input
        // again.
        s.World.Touches.Feed(1, rect.Right - 2, y, false);
        s.Run(3 * TestWorld.Frame);
        Assert.True(screen.Interactable);
    }
}

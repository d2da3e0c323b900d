/*
 * Checks where the interface layout puts rectangles, and which elements it lays out and draws, for
 * chosen window sizes. Most tests build a scene through Screen, which sets the window size and
 * runs a layout, and then compare pixel rectangles worked out by hand. Rectangles are in screen
 * pixels with the origin at the top left, whereas positions and sizes are given in canvas units
 * and multiplied by the canvas scale. A property changed after the build shows up in the
 * rectangles once Layout or a frame has run again.
 */
using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse.Tests.Engine.UI;

public class LayoutTests
{
    /// <summary>
    /// The size is set after the scene is live, so Layout has to be called for the rectangles to
    /// match it. No frame is stepped, so these tests see the layout pass without a frame of game
    /// time.
    /// </summary>
    private static World Screen(int w, int h, Action<Scene> build)
    {
        var world = TestWorld.Make(build);
        world.Device.SetScreen(w, h);
        world.UI.Layout();
        return world;
    }

    /// <summary>
    /// Compares to three decimals, because scaled float edges need not come out exact.
    /// </summary>
    private static void Near(ScreenRect expected, ScreenRect actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }

    /// <summary>
    /// The width ratio w / 1280 and the height ratio h / 720 are mixed by their logarithms. For
    /// 2560 x 720 at 0.5 the ratios are 2 and 1, giving sqrt(2), where a plain average would give
    /// 1.5. For 640 x 1440 they are 0.5 and 2, which cancel to 1.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0f, 1f)]
    [InlineData(1920, 1080, 0f, 1.5f)]
    [InlineData(2560, 720, 0f, 2f)]     // wide window, scale follows the width
    [InlineData(2560, 720, 1f, 1f)]     // ... or the height
    [InlineData(2560, 720, 0.5f, 1.41421f)] // halfway in log space: sqrt(2 * 1)
    [InlineData(640, 1440, 0.5f, 1f)]   // sqrt(0.5 * 2)
    public void Canvas_scale_blends_width_and_height_in_log_space(int w, int h, float match, float scale)
    {
        Canvas? canvas = null;
        Screen(w, h, s => canvas = UIBuild.Canvas(s, match: match));
        Assert.Equal(scale, canvas!.ScaleFactor, 4);
    }

    /// <summary>
    /// For the corner, 1280 - 10 - 100 = 1170 on the left, and 1920 - 15 - 150 = 1755 at scale 1.5.
    /// For the banner, the width is 1280 - 40 = 1240, and 1.5 times that is 1860.
    /// </summary>
    public static TheoryData<int, int, ScreenRect, ScreenRect> Anchors => new()
    {
        // Reference 1280 x 720, match width: 1 unit = 1 px, then 1.5 px.
        { 1280, 720, new ScreenRect(1170, 10, 100, 50), new ScreenRect(20, 20, 1240, 100) },
        { 1920, 1080, new ScreenRect(1755, 15, 150, 75), new ScreenRect(30, 30, 1860, 150) },
    };

    [Theory]
    [MemberData(nameof(Anchors))]
    public void Anchors_offsets_and_pivots_place_rectangles_at_two_window_sizes(int w, int h, ScreenRect corner, ScreenRect banner)
    {
        UIRect? c = null, b = null;
        Screen(w, h, s =>
        {
            var canvas = UIBuild.Canvas(s);
            // Top-right corner, pivot at its own top-right, 10 units in from each edge.
            c = UIBuild.Rect(s, "Corner", canvas.GameObject, new Vector2(1, 0), new Vector2(-10, 10), new Vector2(100, 50), pivot: new Vector2(1, 0));
            // Stretched across the top: 20 units in from left and right, 100 tall.
            b = s.CreateObject("Banner", canvas.GameObject).AddComponent<UIRect>();
            b.AnchorMin = new Vector2(0, 0);
            b.AnchorMax = new Vector2(1, 0);
            b.Pivot = new Vector2(0.5f, 0);
            b.AnchoredPosition = new Vector2(0, 20);
            // Between separated anchors SizeDelta is added to the span, so -40 takes 20 units off
            // each side. Vertically the anchors coincide, so 100 is the height itself.
            b.SizeDelta = new Vector2(-40, 100);
        });
        Near(corner, c!.Rect);
        Near(banner, b!.Rect);
    }

    [Fact]
    public void Local_scale_shrinks_a_rectangle_and_its_children_about_the_pivot()
    {
        UIRect? panel = null, child = null;
        Screen(1280, 720, s =>
        {
            var canvas = UIBuild.Canvas(s);
            panel = UIBuild.Rect(s, "Panel", canvas.GameObject, new Vector2(0, 0), Vector2.Zero, new Vector2(200, 100), pivot: Vector2.Zero);
            // The pivot is the top-left corner, so the panel shrinks towards (0, 0) and becomes
            // 140 x 70.
            panel.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1);
            child = UIBuild.Rect(s, "Child", panel.GameObject, new Vector2(1, 1), Vector2.Zero, new Vector2(20, 20), pivot: new Vector2(1, 1));
        });
        Near(new ScreenRect(0, 0, 140, 70), panel!.Rect);
        // The child inherits the scale: 20 becomes 14, and its far corner stays on the panel's at
        // (140, 70), hence 126 and 56.
        Near(new ScreenRect(126, 56, 14, 14), child!.Rect);
    }

    [Fact]
    public void Scale_about_a_centre_pivot_keeps_the_centre_and_a_hover_growth_is_seen_by_the_next_layout()
    {
        UIRect? icon = null;
        var world = Screen(1280, 720, s =>
        {
            var canvas = UIBuild.Canvas(s);
            icon = UIBuild.Rect(s, "Icon", canvas.GameObject, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        });
        // Growing 100 to 110 about the centre (640, 360) moves each edge out by 5, so the left
        // edge goes from 590 to 585.
        icon!.Transform.LocalScale = new Vector3(1.1f, 1.1f, 1);
        world.UI.Layout();
        Near(new ScreenRect(585, 305, 110, 110), icon.Rect);
    }

    [Fact]
    public void A_safe_area_panel_covers_the_safe_area_and_children_lay_out_inside_it()
    {
        UIRect? safe = null, button = null;
        var world = TestWorld.Make(s =>
        {
            var canvas = UIBuild.Canvas(s);
            safe = s.CreateObject("Safe", canvas.GameObject).AddComponent<UIRect>();
            safe.GameObject.AddComponent<SafeAreaFit>();
            button = UIBuild.Rect(s, "Pause", safe.GameObject, new Vector2(1, 0), Vector2.Zero, new Vector2(50, 50), pivot: new Vector2(1, 0));
        });
        world.Device.SetScreen(1920, 1080);
        // The safe area is given in pixels, and the panel must match it in pixels although the
        // canvas scale is 1.5.
        world.Device.SafeArea = (80, 0, 1760, 1040);
        // A whole frame is stepped here, not Layout alone, so that the fitting component gets its
        // turn.
        world.Step(TestWorld.Frame);
        Near(new ScreenRect(80, 0, 1760, 1040), safe!.Rect);
        // The safe area's right edge is 80 + 1760 = 1840, and the 50-unit button is 75 px wide at
        // scale 1.5.
        Near(new ScreenRect(1840 - 75, 0, 75, 75), button!.Rect);
    }

    [Fact]
    public void Elements_under_inactive_objects_or_disabled_canvases_are_not_laid_out_or_drawn()
    {
        Image? shown = null, underInactive = null, underDisabledCanvas = null, disabled = null;
        GameObject? hidden = null;
        var world = Screen(1280, 720, s =>
        {
            var canvas = UIBuild.Canvas(s);
            shown = UIBuild.Image(s, "Shown", canvas.GameObject, new Vector2(0.5f, 0.5f), new Vector2(10, 10));
            // This parent has no UIRect of its own, yet its child is laid out and drawn once the
            // object is active.
            hidden = s.CreateObject("Hidden", canvas.GameObject);
            underInactive = UIBuild.Image(s, "UnderInactive", hidden, new Vector2(0.5f, 0.5f), new Vector2(10, 10));
            hidden.SetActive(false);
            var off = UIBuild.Canvas(s, "Off");
            underDisabledCanvas = UIBuild.Image(s, "UnderOff", off.GameObject, new Vector2(0.5f, 0.5f), new Vector2(10, 10));
            off.Enabled = false;
            disabled = UIBuild.Image(s, "Disabled", canvas.GameObject, new Vector2(0.5f, 0.5f), new Vector2(10, 10));
            disabled.Enabled = false;
        });
        // The list holds the one image that passes every condition; the other three each fail a
        // different one.
        Assert.Equal([shown!], world.UI.DrawList);
        Assert.True(shown!.IsLaidOut);
        Assert.False(underInactive!.IsLaidOut);
        Assert.False(underDisabledCanvas!.IsLaidOut);
        Assert.Null(world.UI.FindOnScreen("UnderInactive"));

        hidden!.SetActive(true);
        world.UI.Layout();
        // The list runs in hierarchy order, so the image under the later sibling follows the
        // first.
        Assert.Equal([shown, underInactive], world.UI.DrawList);
    }

    [Fact]
    public void Canvas_groups_multiply_alphas_down_the_chain()
    {
        Image? img = null;
        var world = Screen(1280, 720, s =>
        {
            var canvas = UIBuild.Canvas(s);
            var outer = s.CreateObject("Outer", canvas.GameObject);
            outer.AddComponent<CanvasGroup>().Alpha = 0.5f;
            var inner = s.CreateObject("Inner", outer);
            inner.AddComponent<CanvasGroup>().Alpha = 0.5f;
            img = UIBuild.Image(s, "Img", inner, new Vector2(0.5f, 0.5f), new Vector2(10, 10));
            img.Alpha = 0.8f;
        });
        // The two groups and the image's own alpha multiply: 0.5 * 0.5 * 0.8 = 0.2.
        Assert.Equal(0.2f, img!.DrawAlpha, 5);
    }

    [Fact]
    public void Image_fill_cuts_the_rectangle_from_the_chosen_edge()
    {
        Image? bar = null;
        Screen(1280, 720, s =>
        {
            var canvas = UIBuild.Canvas(s);
            bar = UIBuild.Rect(s, "Bar", canvas.GameObject, Vector2.Zero, Vector2.Zero, new Vector2(200, 20), pivot: Vector2.Zero).GameObject.AddComponent<Image>();
        });
        bar!.FillAmount = 0.25f;
        bar.FillMethod = FillMethod.RightToLeft;
        // A quarter of 200 is 50, kept at the right edge, so x starts at 150. No layout runs in
        // between, so the cut follows the fill settings as they stand.
        Assert.Equal(new ScreenRect(150, 0, 50, 20), bar.FilledRect);
        bar.FillMethod = FillMethod.BottomToTop;
        // A quarter of the 20 px height is 5, kept at the bottom, so y starts at 15.
        Assert.Equal(new ScreenRect(0, 15, 200, 5), bar.FilledRect);
        // An amount above 1 is clamped when set, so it reads back as 1.
        bar.FillAmount = 3;
        Assert.Equal(1f, bar.FillAmount);
    }
}

/*
 * Checks which interface elements are found at a screen point or by name, and in what order. The
 * tests stack overlapping images in one or more canvases and compare the picked names, topmost
 * first. A canvas's sort order decides first; inside a canvas, whatever comes later in the
 * hierarchy lies on top. State is changed between picks without stepping a frame, so the queries
 * have to reflect the current state by themselves.
 */
using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse.Tests.Engine.UI;

public class PickTests
{
    /// <summary>
    /// The centre of the 1280 x 720 screen, where elements anchored at (0.5, 0.5) overlap.
    /// </summary>
    private static readonly Vector2 Middle = new(640, 360);

    /// <summary>
    /// Keeps the order of PickAt, so comparing lists checks the stacking as well as the hits.
    /// </summary>
    private static List<string> Names(World world, Vector2 at) => world.UI.PickAt(at).Select(g => g.GameObject.Name).ToList();

    [Fact]
    public void Picks_are_topmost_first_by_canvas_sort_order_then_later_in_hierarchy()
    {
        var world = TestWorld.Make(s =>
        {
            // Built first but sorted highest, so a pick that went by creation order alone would
            // fail.
            var high = UIBuild.Canvas(s, "High", sortOrder: 5);
            UIBuild.Image(s, "HighBack", high.GameObject, new Vector2(0.5f, 0.5f), new Vector2(100, 100));
            var low = UIBuild.Canvas(s, "Low", sortOrder: -1);
            var back = UIBuild.Image(s, "Back", low.GameObject, new Vector2(0.5f, 0.5f), new Vector2(300, 300));
            UIBuild.Image(s, "BackChild", back.GameObject, new Vector2(0.5f, 0.5f), new Vector2(50, 50));
            UIBuild.Image(s, "Front", low.GameObject, new Vector2(0.5f, 0.5f), new Vector2(100, 100));
            UIBuild.Image(s, "Elsewhere", low.GameObject, new Vector2(0, 0), new Vector2(10, 10));
        });
        // A child lies over its parent, and Front, a later sibling of Back, lies over Back's whole
        // subtree.
        Assert.Equal(["HighBack", "Front", "BackChild", "Back"], Names(world, Middle));
        // At x = 760 Back still reaches, as it spans 490 to 790, while the 100-wide images end at
        // 690.
        Assert.Equal(["Back"], Names(world, Middle + new Vector2(120, 0)));
        Assert.Empty(Names(world, new Vector2(1000, 700)));
    }

    [Fact]
    public void Hidden_disabled_and_non_target_elements_are_not_picked()
    {
        Image? disabled = null;
        GameObject? panel = null;
        var world = TestWorld.Make(s =>
        {
            var c = UIBuild.Canvas(s);
            UIBuild.Image(s, "Bottom", c.GameObject, new Vector2(0.5f, 0.5f), new Vector2(100, 100));
            panel = UIBuild.Image(s, "Panel", c.GameObject, new Vector2(0.5f, 0.5f), new Vector2(100, 100)).GameObject;
            UIBuild.Image(s, "InPanel", panel, new Vector2(0.5f, 0.5f), new Vector2(100, 100));
            disabled = UIBuild.Image(s, "Disabled", c.GameObject, new Vector2(0.5f, 0.5f), new Vector2(100, 100));
            UIBuild.Image(s, "NotTarget", c.GameObject, new Vector2(0.5f, 0.5f), new Vector2(100, 100)).RaycastTarget = false;
            // A text element gets no pick settings here and must still be missing from the result.
            UIBuild.Rect(s, "Label", c.GameObject, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100)).GameObject.AddComponent<Text>();
            var ghost = s.CreateObject("Ghost", c.GameObject);
            ghost.AddComponent<CanvasGroup>().BlocksRaycasts = false;
            UIBuild.Image(s, "InGhost", ghost, new Vector2(0.5f, 0.5f), new Vector2(100, 100));
            var invisible = UIBuild.Image(s, "Invisible", c.GameObject, new Vector2(0.5f, 0.5f), new Vector2(100, 100));
            // Zero alpha does not stop picking, which is what lets an unseen image serve as a
            // touch zone.
            invisible.Alpha = 0;
        });
        disabled!.Enabled = false;
        Assert.Equal(["Invisible", "InPanel", "Panel", "Bottom"], Names(world, Middle));

        // Deactivating the panel takes its child out of the picks too.
        panel!.SetActive(false);
        Assert.Equal(["Invisible", "Bottom"], Names(world, Middle));

        world.Scene!.Find("Canvas")!.GetComponent<Canvas>()!.Enabled = false;
        Assert.Empty(Names(world, Middle));
    }

    [Fact]
    public void A_nested_canvas_draws_and_picks_by_its_own_sort_order()
    {
        var world = TestWorld.Make(s =>
        {
            var outer = UIBuild.Canvas(s, "Outer");
            var popup = s.CreateObject("Popup", outer.GameObject);
            // Without its own sort order the popup would lie under Later, which follows it in the
            // outer canvas.
            popup.AddComponent<Canvas>().SortOrder = 10;
            UIBuild.Image(s, "PopupImage", popup, new Vector2(0.5f, 0.5f), new Vector2(100, 100));
            UIBuild.Image(s, "Later", outer.GameObject, new Vector2(0.5f, 0.5f), new Vector2(100, 100));
        });
        Assert.Equal(["PopupImage", "Later"], Names(world, Middle));
        world.Scene!.Find("Popup")!.GetComponent<Canvas>()!.Enabled = false;
        // The popup's image disappears with its canvas; it does not fall back to being drawn by
        // the outer one.
        Assert.Equal(["Later"], Names(world, Middle));
    }

    [Fact]
    public void FindOnScreen_returns_the_topmost_active_element_with_the_name()
    {
        UIRect? low = null, high = null;
        var world = TestWorld.Make(s =>
        {
            var a = UIBuild.Canvas(s, "A", sortOrder: 0);
            low = UIBuild.Rect(s, "Hand", a.GameObject, new Vector2(0.2f, 0.5f), Vector2.Zero, new Vector2(10, 10));
            var b = UIBuild.Canvas(s, "B", sortOrder: 1);
            high = UIBuild.Rect(s, "Hand", b.GameObject, new Vector2(0.8f, 0.5f), Vector2.Zero, new Vector2(10, 10));
            // Active and laid out, but its centre is 500 units left of and above the corner, so it
            // lies wholly outside the screen.
            UIBuild.Rect(s, "OffScreen", b.GameObject, new Vector2(0, 0), new Vector2(-500, -500), new Vector2(10, 10));
        });
        Assert.Same(high, world.UI.FindOnScreen("Hand"));
        // With the topmost match hidden, the search moves on to the lower canvas.
        high!.GameObject.SetActive(false);
        Assert.Same(low, world.UI.FindOnScreen("Hand"));
        Assert.Null(world.UI.FindOnScreen("OffScreen"));
        Assert.Null(world.UI.FindOnScreen("Nothing"));
    }
}

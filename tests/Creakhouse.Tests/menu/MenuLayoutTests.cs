/*
 * Checks the menu's option controls in two ways: that the option table's rows have a control
 * somewhere in the scene, and that the controls of each page fit the screen without overlapping.
 * The first looks through hidden pages too, while the second shows the pages one by one and
 * measures after a layout pass.
 */
using Creakhouse.Engine;

namespace Creakhouse.Tests.Menu;

/// <summary>What the pages hold and how it sits on a 1280 × 720 screen.</summary>
public class MenuLayoutTests
{
    /// <summary>Rows that only the house's pause page carries, and the frame-rate row the menu's own frame-rate slider stands in for.</summary>
    private static readonly string[] NotInMenu = ["MiniMap2", "Fov_Slider2", "SliderVolume", "MicrophoneGame", "FPS_Volume"];

    [Fact]
    public void Every_option_of_the_menu_has_its_control_on_a_page()
    {
        var s = MenuRig.Open();
        var names = s.World.Scene!.All().Where(g => g.GetComponent<All_UIClick>() is not null).Select(g => g.Name).ToHashSet();
        var missing = OptionRows.All.Select(r => r.Control).Where(c => !NotInMenu.Contains(c) && !names.Contains(c));
        Assert.Empty(missing);
    }

    [Fact]
    public void On_every_page_the_controls_lie_on_screen_and_none_covers_another()
    {
        var s = MenuRig.Open();
        // The delayed opening of the main page has to be over first, or it could replace the page
        // being measured.
        s.Run(MenuControll.FirstPageDelay);
        foreach (var page in Enum.GetValues<MenuControll.Page>())
        {
            s.Show(page);
            s.World.UI.Layout();
            var rects = s.World.Scene!.FindAll<Selectable>().Select(c => (c.Name, c.Rect)).ToList();
            Assert.All(rects, r => Assert.True(r.Rect.Left >= 0 && r.Rect.Top >= 0 && r.Rect.Right <= 1280 && r.Rect.Bottom <= 720, $"{page}: {r.Name} at {r.Rect}"));
            for (int i = 0; i < rects.Count; i++)
                for (int j = i + 1; j < rects.Count; j++)
                {
                    var (a, b) = (rects[i].Rect, rects[j].Rect);
                    // The comparisons are strict, so controls that share an edge pass: one ending
                    // at x 200 beside one starting at 200 does not overlap.
                    bool overlap = a.Left < b.Right && b.Left < a.Right && a.Top < b.Bottom && b.Top < a.Bottom;
                    Assert.False(overlap, $"{page}: {rects[i].Name} covers {rects[j].Name}");
                }
        }
    }
}

/*
 * Checks how a text value with markup is cut into styled runs, what remains as plain text, and how
 * hex colours are read. Each run carries its text, colour, boldness and size, and the plain text
 * is the value without the recognised tags.
 */
using Creakhouse.Engine;

namespace Creakhouse.Tests.Engine.UI;

public class TextTests
{
    private static readonly UIColor Red = new(1, 0, 0);

    [Fact]
    public void Rich_text_tags_cut_the_value_into_styled_runs_and_nest()
    {
        // Each closing tag restores the style that surrounded it: the slash stays red but loses
        // the bold, and the last run returns to white at size 20.
        var text = new Text { Value = "Ammo <color=#ff0000><b>3</b>/<size=40>9</size></color> left", FontSize = 20, Color = UIColor.White };
        Assert.Equal(
            [
                new TextRun("Ammo ", UIColor.White, false, 20),
                new TextRun("3", Red, true, 20),
                new TextRun("/", Red, false, 20),
                new TextRun("9", Red, false, 40),
                new TextRun(" left", UIColor.White, false, 20),
            ],
            text.Runs);
        Assert.Equal("Ammo 3/9 left", text.PlainText);
    }

    /// <summary>
    /// In the last case the tag is valid but never closed, so it is still removed from the text.
    /// </summary>
    [Theory]
    [InlineData("a <i>b</i> c", "a <i>b</i> c")]            // unknown tags stay text
    [InlineData("1 < 2 > 0", "1 < 2 > 0")]
    [InlineData("<color=#zzzzzz>x</color>", "<color=#zzzzzz>x</color>")] // a bad colour is no tag, so its close is unmatched
    [InlineData("</b>x", "</b>x")]
    [InlineData("<b>open", "open")]
    public void Things_that_are_not_tags_are_kept_as_text(string value, string plain)
    {
        Assert.Equal(plain, new Text { Value = value }.PlainText);
    }

    [Fact]
    public void Runs_follow_a_change_of_colour_and_plain_mode_keeps_tags()
    {
        var text = new Text { Value = "<b>x</b>" };
        Assert.True(text.Runs[0].Bold);
        // Runs read earlier must not be served again after the colour changes.
        text.Color = Red;
        Assert.Equal(Red, text.Runs[0].Color);
        text.RichText = false;
        Assert.Equal("<b>x</b>", Assert.Single(text.Runs).Text);
    }

    /// <summary>
    /// A fourth pair of digits is the alpha, with 80 in hex being 128; without it alpha is 1. The
    /// leading # may be left out.
    /// </summary>
    [Theory]
    [InlineData("#ff8000", 1f, 128 / 255f, 0f, 1f)]
    [InlineData("00000080", 0f, 0f, 0f, 128 / 255f)]
    public void Hex_colours_parse_with_and_without_alpha(string hex, float r, float g, float b, float a)
    {
        Assert.Equal(new UIColor(r, g, b, a), UIColor.FromHex(hex));
    }
}

/*
 * Checks that Typing reveals its text letter by letter in both of its text components, at a pace
 * set by speed.
 */
using Creakhouse.Engine;

namespace Creakhouse.Tests.Menu;

public class TypingTests
{
    /// <summary>
    /// The count is seconds times speed, cut down and capped at the text's length: 19.5 * 0.5 =
    /// 9.75 shows 9 characters, 60 * 0.5 = 30 shows all 10.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, "")]
    [InlineData(0.5f, 2.5f, "T")]
    [InlineData(0.5f, 19.5f, "TEN LETTE")]
    [InlineData(0.5f, 20f, "TEN LETTER")]
    [InlineData(0.5f, 60f, "TEN LETTER")]
    [InlineData(4f, 1.9f, "TEN LET")]
    public void Both_texts_show_as_many_characters_as_the_seconds_so_far_allow(float speed, float seconds, string shown)
    {
        Typing typing = null!;
        var world = TestWorld.Make(scene =>
        {
            var go = scene.CreateObject("Typer");
            typing = go.AddComponent(new Typing { text = "TEN LETTER", speed = speed, tm1 = go.AddComponent<Text>(), tm2 = scene.CreateObject("Shadow").AddComponent<Text>() });
        });
        world.Run(seconds);
        Assert.Equal(shown, typing.tm1!.Value);
        Assert.Equal(shown, typing.tm2!.Value);
    }
}

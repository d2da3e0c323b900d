using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// The words over an end scene: a canvas above the house's own, a dark band that comes up under
/// a title and a line of text fading in from <see cref="Timing.CaptionAt"/>, and a black cover
/// that lifts at the start (when the scene has no fade of its own) and falls again over the last
/// seconds. Its clips play when it is shown.
/// </summary>
public static class EndScreen
{
    public const string FadeClip = "EndFade", CaptionClip = "EndCaption";

    /// <summary>Game seconds from the screen's showing: the black lifting (0 for none), the words' start and fade, the black falling again, the whole.</summary>
    public readonly record struct Timing(float FadeIn, float CaptionAt, float CaptionFade, float FadeOut, float Seconds);

    /// <param name="lower">How far below the middle of the screen the words sit (reference units), so the picture shows above them.</param>
    /// <param name="titleSize">The title's font size.</param>
    public static GameObject Build(Scene scene, GameObject parent, string name, string title, string caption, UIColor titleColor, Timing t, float lower = 0, float titleSize = 84)
    {
        var screen = scene.CreateObject(name, parent);
        screen.AddComponent(new Canvas { ReferenceResolution = new Vector2(1280, 720), MatchWidthOrHeight = 1, SortOrder = 10 });
        var fade = scene.CreateObject("Fade", screen);
        fade.AddComponent<UIRect>().Stretch(Vector2.Zero, Vector2.One);
        fade.AddComponent(new Image { Color = new UIColor(0, 0, 0, t.FadeIn > 0 ? 1 : 0) });
        float start = t.FadeIn > 0 ? 1 : 0;
        fade.AddComponent<ClipPlayer>().Add(Clip.Create(FadeClip, t.Seconds).Clamped()
            .Float("", "Image.Alpha", (0, start), (MathF.Max(t.FadeIn, 0.01f), 0), (t.Seconds - t.FadeOut, 0), (t.Seconds, 1))).AutoPlay = FadeClip;
        // A dark band under the words keeps them readable on any picture.
        var band = scene.CreateObject("Band", screen);
        band.AddComponent<UIRect>().Place(new Vector2(0.5f, 0.5f), new(0, 15 + lower), new(1600, 270));
        band.AddComponent(new Image { Color = new UIColor(0, 0, 0, 0) });
        band.AddComponent<ClipPlayer>().Add(Clip.Create(CaptionClip, t.CaptionAt + t.CaptionFade).Clamped()
            .Float("", "Image.Alpha", (0, 0), (t.CaptionAt, 0), (t.CaptionAt + t.CaptionFade, 0.55f))).AutoPlay = CaptionClip;
        Words(scene, screen, "Title", title, new(0, lower - 30), new(1100, 130), titleSize, titleColor, t);
        Words(scene, screen, "Caption", caption, new(0, lower + 75), new(1100, 100), 30, new UIColor(0.9f, 0.86f, 0.8f, 1), t);
        return screen;
    }

    private static void Words(Scene scene, GameObject screen, string name, string text, Vector2 at, Vector2 size, float fontSize, UIColor color, Timing t)
    {
        var go = scene.CreateObject(name, screen);
        go.AddComponent<UIRect>().Place(new Vector2(0.5f, 0.5f), at, size);
        go.AddComponent(new Text { Value = text, FontSize = fontSize, Alignment = TextAlignment.MiddleCenter, Color = color with { A = 0 } });
        go.AddComponent<ClipPlayer>().Add(Clip.Create(CaptionClip, t.CaptionAt + t.CaptionFade).Clamped()
            .Float("", "Text.Alpha", (0, 0), (t.CaptionAt, 0), (t.CaptionAt + t.CaptionFade, 1))).AutoPlay = CaptionClip;
    }
}

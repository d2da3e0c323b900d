using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>The frame-rate counter: its text shows the frames of the last half second of real time, as a rate.</summary>
public sealed class FPSCounter : Component
{
    public const float Window = 0.5f;

    public Text? Label;
    private int _frames;
    private float _elapsed;

    /// <summary>The counter's text is drawn only while the option is on.</summary>
    public void ShowCounter(bool on)
    {
        if (Label is not null) Label.Enabled = on;
    }

    protected override void OnFrame()
    {
        _frames++;
        _elapsed += Time.UnscaledDeltaTime;
        if (_elapsed < Window || Label is null) return;
        Label.Value = $"FPS {MathF.Round(_frames / _elapsed)}";
        _frames = 0;
        _elapsed = 0;
    }
}

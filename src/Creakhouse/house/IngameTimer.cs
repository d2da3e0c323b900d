using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// The run timer of a timed game (setting "Timer" = 1): it counts real seconds from the moment
/// the player gains control until an escape or the game over stops it, so neither the pause nor
/// the bed speed-up changes the count, and shows them as minutes, seconds and milliseconds.
/// Without the setting its text stays empty.
/// </summary>
public sealed class IngameTimer : Component
{
    /// <summary>The minutes, seconds and milliseconds shown.</summary>
    public int num, num2, num3;

    /// <summary>The setting "Timer" is on.</summary>
    public bool isable;

    /// <summary>The timer's text.</summary>
    public Text? FPS;

    /// <summary>Real seconds counted.</summary>
    public float Timer;

    /// <summary>The count runs; it has stopped for good (an escape; the game over).</summary>
    public bool TimerStart, Escape, GameOver;

    /// <summary>The text's colours once the count has stopped: an escape, the game over.</summary>
    public static readonly UIColor EscapeColor = new(0, 1, 0, 1), GameOverColor = new(1, 0, 0, 1);

    /// <summary>An escape has begun: the count stops and its text turns green.</summary>
    public void EscapeNow() => Stop(EscapeColor);

    /// <summary>The count stops for good and its text takes <paramref name="color"/>.</summary>
    public void Stop(UIColor color)
    {
        Escape = true;
        if (FPS is not null) FPS.Color = color;
    }

    protected override void OnFirstFrame() => isable = World.Settings.GetInt(Keys.Timer) == 1;

    protected override void OnFrame()
    {
        if (!isable)
        {
            if (FPS is not null) FPS.Value = "";
            return;
        }
        if (TimerStart && !Escape && !GameOver) Timer += World.Time.UnscaledDeltaTime;
        num = (int)(Timer / 60);
        num2 = (int)(Timer % 60);
        num3 = (int)((Timer - 60 * num - num2) * 1000);
        if (FPS is not null) FPS.Value = string.Format("{0:00}:{1:00}.{2:000}", num, num2, num3);
    }
}

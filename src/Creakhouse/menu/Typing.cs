using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// A typewriter line: both texts show the first whole (game seconds since start × <see cref="speed"/>)
/// characters of <see cref="text"/>, never more than it has.
/// </summary>
public sealed class Typing : Component
{
    public string text = "";

    /// <summary>Characters per second.</summary>
    public float speed = 0.5f;

    /// <summary>The line and its shadow.</summary>
    public Text? tm1, tm2;

    /// <summary>How many characters show at <paramref name="seconds"/>.</summary>
    public int Shown(double seconds) => (int)Math.Min(text.Length, Math.Floor(seconds * speed));

    protected override void OnFrame()
    {
        string shown = text[..Shown(Time.GameTime)];
        if (tm1 is not null) tm1.Value = shown;
        if (tm2 is not null) tm2.Value = shown;
    }
}

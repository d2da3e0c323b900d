using System.Globalization;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// The seed entry of the item placement. It shows the stored "Seed"; an edit that ends with a
/// whole number (digits only, small enough for the store) stores it, anything else is refused
/// with a message beside the field and the stored seed is kept.
/// </summary>
public sealed class OptionUI1 : Component
{
    public const string Refused = "Seed must be a whole number";

    public InputField? Text;
    /// <summary>The short message beside the field; empty while the seed is fine.</summary>
    public Text? Message;
    public int seed;

    protected override void OnCreated() => Text = GameObject.GetComponent<InputField>();

    protected override void OnFirstFrame()
    {
        seed = World.Settings.GetInt(Keys.Seed);
        Text?.SetTextWithoutNotify(seed.ToString(CultureInfo.InvariantCulture));
    }

    public void SetSeed()
    {
        if (Text is null) return;
        if (int.TryParse(Text.Text.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out int value))
        {
            seed = value;
            World.Settings.SetInt(Keys.Seed, value);
            if (Message is not null) Message.Value = "";
        }
        else if (Message is not null) Message.Value = Refused;
    }
}

using System.Collections;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// The tip display of the item ray: one numbered tip at a time, gone 3 s after the last was shown
/// (placeholder until the item ray lands with its hints and hand).
/// </summary>
public sealed class PickUp : Component
{
    /// <summary>How long a tip stays after the last one was shown.</summary>
    public const float TipSeconds = 3f;

    public List<GameObject?> Tip_UI = [];

    private Routine? _timer;

    /// <summary>Hides every tip, shows <paramref name="text"/> and restarts the tip timer.</summary>
    public void TextShow(GameObject? text)
    {
        Qov_Helper.ArraySetActive(Tip_UI, false);
        if (!text) return;
        text!.SetActive(true);
        StopRoutine(_timer);
        _timer = StartRoutine(HideLater());
    }

    private IEnumerator HideLater()
    {
        yield return new WaitSeconds(TipSeconds);
        Qov_Helper.ArraySetActive(Tip_UI, false);
    }

    /// <summary>The numbered tip, or null when the list has no such entry.</summary>
    public GameObject? Tip(int n) => n >= 0 && n < Tip_UI.Count ? Tip_UI[n] : null;
}

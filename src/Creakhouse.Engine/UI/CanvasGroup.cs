namespace Creakhouse.Engine;

/// <summary>
/// Settings for a whole panel and everything under it. Alphas multiply down the chain (a group
/// at 0.5 under a group at 0.5 draws its images at a quarter of their own alpha); a group that is
/// not <see cref="Interactable"/> makes every control below it ignore fingers; one that does not
/// <see cref="BlocksRaycasts"/> keeps every element below it out of picks (so fingers go through
/// to what lies beneath). A disabled group has no effect.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    /// <summary>0..1, clamped.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Whether every live group on <paramref name="go"/> and its parents lets controls take fingers.</summary>
    internal static bool AllowsInteraction(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
            foreach (var c in t.GameObject.Components)
                if (c is CanvasGroup { IsActiveAndEnabled: true, Interactable: false }) return false;
        return true;
    }
}

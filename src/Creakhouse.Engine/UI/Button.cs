namespace Creakhouse.Engine;

/// <summary>
/// A control that calls <see cref="OnClick"/> when a finger that began on it lifts over it (over
/// the button or anything of its own, such as its label) while it is interactable. The click
/// runs in UI.Tick of the frame on which the finger's Ended is listed. Code may call
/// <c>OnClick.Invoke()</c> to click it directly.
/// </summary>
public sealed class Button : Selectable
{
    public UIEvent OnClick { get; private set; } = new();

    protected override void Clicked(PointerEvent e) => OnClick.Invoke();

    protected internal override void OnCloned(CloneMap map)
    {
        base.OnCloned(map);
        OnClick = OnClick.Copy();
    }
}

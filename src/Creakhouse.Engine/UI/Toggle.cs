namespace Creakhouse.Engine;

/// <summary>
/// An on/off control flipped by a tap (press and lift over it). <see cref="OnValueChanged"/>
/// fires whenever <see cref="IsOn"/> changes — from a tap or from code — and not when it is set
/// to the value it already has. The optional <see cref="Checkmark"/> graphic is enabled while on.
/// </summary>
public sealed class Toggle : Selectable
{
    private bool _isOn;
    private Graphic? _checkmark;

    public UIEvent<bool> OnValueChanged { get; private set; } = new();

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (value == _isOn) return;
            _isOn = value;
            ShowCheckmark();
            OnValueChanged.Invoke(value);
        }
    }

    /// <summary>Sets the value without calling the listeners.</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        ShowCheckmark();
    }

    /// <summary>A graphic whose enabled flag follows <see cref="IsOn"/>.</summary>
    public Graphic? Checkmark
    {
        get => _checkmark;
        set
        {
            _checkmark = value;
            ShowCheckmark();
        }
    }

    private void ShowCheckmark()
    {
        if (_checkmark is not null) _checkmark.Enabled = _isOn;
    }

    protected override void Clicked(PointerEvent e) => IsOn = !IsOn;

    protected internal override void OnCloned(CloneMap map)
    {
        base.OnCloned(map);
        OnValueChanged = OnValueChanged.Copy();
    }
}

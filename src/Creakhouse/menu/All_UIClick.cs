using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// An option control (slider or toggle) of either scene. Its object name picks its row of
/// <see cref="OptionRows"/>: when it starts it shows the stored value, then every change writes
/// the key at once (toggles flip the stored value, sliders store theirs) and runs the row's effect
/// through the controller of the scene — <see cref="MenuControll"/> in the menu, the game
/// controller in the house — and clicks.
/// </summary>
public sealed class All_UIClick : Component
{
    /// <summary>The value label under the field-of-view and volume sliders.</summary>
    public const string NumLabel = "Num";

    public MenuControll? MenuControll;
    public GameControll? GameControll;

    private OptionRow? _row;
    private Slider? _slider;
    private Toggle? _toggle;

    protected override void OnFirstFrame()
    {
        var holder = GameObject.Scene?.Find("GameControll");
        MenuControll = holder?.GetComponent<MenuControll>();
        GameControll = MenuControll is null ? holder?.GetComponent<GameControll>() : null;
        _slider = GameObject.GetComponent<Slider>();
        _toggle = GameObject.GetComponent<Toggle>();
        ResetToggle();
        _slider?.OnValueChanged.AddListener(_ => SliderClick());
        _toggle?.OnValueChanged.AddListener(_ => SliderClick());
    }

    /// <summary>Shows the stored value on the control and attaches its row's handler; a name in no row gets none.</summary>
    public void ResetToggle()
    {
        _row = OptionRows.For(Name);
        if (_row is null) return;
        var s = World.Settings;
        if (_row.Control == "Fov_Slider") ShowFov(original: true);
        // The menu applies the stored volume a frame after its controls start, so the label shows it from the store.
        if (_row.Control == "Volume_Slider") ShowVolume(s.GetFloat(Keys.Volume));
        switch (_row.Kind)
        {
            case OptionKind.Toggle:
                _toggle?.SetIsOnWithoutNotify(s.IsOn(_row.Key));
                _toggle?.OnValueChanged.AddListener(_ => Handle());
                break;
            case OptionKind.IntSlider:
                _slider?.SetValueWithoutNotify(s.GetInt(_row.Key));
                _slider?.OnValueChanged.AddListener(_ => Handle());
                break;
            case OptionKind.FloatSlider:
                _slider?.SetValueWithoutNotify(s.GetFloat(_row.Key));
                _slider?.OnValueChanged.AddListener(_ => Handle());
                break;
        }
    }

    /// <summary>The row's handler: stores the control's value (a toggle flips the stored one), then the row's effect.</summary>
    private void Handle()
    {
        var row = _row!;
        var s = World.Settings;
        row.Lock?.Invoke(this);
        switch (row.Kind)
        {
            case OptionKind.Toggle: s.Flip(row.Key); break;
            case OptionKind.IntSlider: s.SetInt(row.Key, (int)(_slider?.Value ?? 0)); break;
            case OptionKind.FloatSlider: s.SetFloat(row.Key, _slider?.Value ?? 0); break;
        }
        row.After?.Invoke(this);
    }

    /// <summary>The click of an option: the menu's "ToggleSounds" source, or the house controller's own.</summary>
    public void SliderClick()
    {
        var source = MenuControll is not null ? MenuControll.ToggleSound : GameControll?.GameObject.GetComponent<AudioSource>();
        source?.Play();
    }

    /// <summary>The resolution slider takes one change per touch; the menu frees it once no finger is down.</summary>
    internal void LockUntilLift()
    {
        if (_slider is not null) _slider.Interactable = false;
    }

    internal void ShowFrameCounter()
    {
        bool on = World.Settings.IsOn(Keys.FPSShow);
        foreach (var counter in GameObject.Scene!.FindAll<FPSCounter>(includeInactive: true)) counter.ShowCounter(on);
    }

    internal void ApplyVolume() => World.Audio.MasterVolume = World.Settings.GetFloat(Keys.Volume);

    /// <summary>"Fov :60" … "Fov :95"; when the control starts, 65 is marked as the first-run choice.</summary>
    internal void ShowFov(bool original)
    {
        int v = World.Settings.GetInt(Keys.Fov);
        if (v < 0 || v >= GameControll.FovBySetting.Length || Num() is not { } label) return;
        label.Value = "Fov :" + GameControll.FovBySetting[v] + (original && v == 1 ? " (Or)" : "");
    }

    internal void ShowVolume(float volume)
    {
        if (Num() is { } label) label.Value = "GameVolume :(" + Qov_Helper.RTD(volume).ToString(System.Globalization.CultureInfo.InvariantCulture) + ")";
    }

    private Text? Num() => GameObject.FindChild(NumLabel)?.GetComponent<Text>();
}

namespace Creakhouse.Engine;

/// <summary>
/// A one-line text the player types into. A tap (press and lift over it) focuses it; the host's
/// typing (<see cref="UISystem.TypeText"/>, <see cref="UISystem.PressBackspace"/>,
/// <see cref="UISystem.PressEnter"/>) then goes to it in UI.Tick. Editing ends — and
/// <see cref="OnEndEdit"/> fires with the text — on Enter, when a finger begins anywhere but on
/// the field, when code calls <see cref="EndEdit"/>, or when the field stops being live.
/// <para>
/// <see cref="Text"/> never holds more than <see cref="CharacterLimit"/> characters (0: no limit);
/// a longer value set by code is cut. <see cref="OnValueChanged"/> fires whenever the text changes,
/// typed or set by code, and not when it is set to what it already is. The optional
/// <see cref="TextComponent"/> shows the text, the optional <see cref="Placeholder"/> is enabled
/// only while the text is empty.
/// </para>
/// </summary>
public sealed class InputField : Selectable
{
    private string _text = "";
    private int _limit;
    private Text? _view;
    private Graphic? _placeholder;

    public UIEvent<string> OnValueChanged { get; private set; } = new();
    public UIEvent<string> OnEndEdit { get; private set; } = new();

    public string Text
    {
        get => _text;
        set => Set(value, true);
    }

    /// <summary>Sets the text (cut to the limit) without calling the listeners.</summary>
    public void SetTextWithoutNotify(string value) => Set(value, false);

    /// <summary>Most characters the text may hold; 0 for no limit. Lowering it cuts the text (and notifies).</summary>
    public int CharacterLimit
    {
        get => _limit;
        set
        {
            _limit = Math.Max(0, value);
            Set(_text, true);
        }
    }

    public bool IsFocused => GameObject.World?.UI.FocusedField == this;

    public Text? TextComponent
    {
        get => _view;
        set { _view = value; Show(); }
    }

    public Graphic? Placeholder
    {
        get => _placeholder;
        set { _placeholder = value; Show(); }
    }

    /// <summary>Takes the typing focus (ending the edit of any other field).</summary>
    public void Focus()
    {
        if (IsActiveAndEnabled) World.UI.SetFocus(this);
    }

    /// <summary>Ends editing if this field has the focus: OnEndEdit fires with the text.</summary>
    public void EndEdit()
    {
        if (IsFocused) World.UI.SetFocus(null);
    }

    internal void EndEditNotify() => OnEndEdit.Invoke(_text);

    /// <summary>Applies typed characters: '\b' removes the last one, '\n' or '\r' ends the edit, other control characters are dropped.</summary>
    internal void Type(char ch)
    {
        switch (ch)
        {
            case '\b':
                if (_text.Length > 0) Set(_text[..^1], true);
                break;
            case '\n' or '\r':
                EndEdit();
                break;
            default:
                if (char.IsControl(ch) || (_limit > 0 && _text.Length >= _limit)) break;
                Set(_text + ch, true);
                break;
        }
    }

    private void Set(string? value, bool notify)
    {
        value ??= "";
        if (_limit > 0 && value.Length > _limit) value = value[.._limit];
        if (value == _text) return;
        _text = value;
        Show();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void Show()
    {
        if (_view is not null) _view.Value = _text;
        if (_placeholder is not null) _placeholder.Enabled = _text.Length == 0;
    }

    protected override void Clicked(PointerEvent e) => Focus();

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        EndEdit();
    }

    protected internal override void OnCloned(CloneMap map)
    {
        base.OnCloned(map);
        OnValueChanged = OnValueChanged.Copy();
        OnEndEdit = OnEndEdit.Copy();
    }
}

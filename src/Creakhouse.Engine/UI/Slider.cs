using System.Numerics;

namespace Creakhouse.Engine;

/// <summary>Which way a <see cref="Slider"/>'s value grows on screen.</summary>
public enum SliderDirection { LeftToRight, RightToLeft, TopToBottom, BottomToTop }

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> picked along the slider's
/// rectangle. A finger that begins on it sets the value at its point at once and then drags it
/// (the value follows the finger's position along <see cref="Direction"/>, clamped at the ends,
/// wherever the finger goes) until it lifts.
/// <para>
/// The value is always clamped to the range and, with <see cref="WholeNumbers"/>, rounded to the
/// nearest integer (halves to even). <see cref="OnValueChanged"/> fires whenever the stored value
/// changes — by a finger, by code setting <see cref="Value"/>, or by a new range or rounding rule
/// moving it — and never when it stays the same.
/// </para>
/// The optional <see cref="Fill"/> rectangle is stretched from the start edge to the value and the
/// optional <see cref="Handle"/> rectangle is anchored at the value, both in their parent.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _whole;
    private UIRect? _fill;
    private UIRect? _handle;

    public UIEvent<float> OnValueChanged { get; private set; } = new();

    public SliderDirection Direction { get; set; }

    public float MinValue
    {
        get => _min;
        set { _min = value; Set(_value, true); }
    }

    public float MaxValue
    {
        get => _max;
        set { _max = value; Set(_value, true); }
    }

    public bool WholeNumbers
    {
        get => _whole;
        set { _whole = value; Set(_value, true); }
    }

    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>The value as 0..1 of the range (0 when the range is empty).</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0f : (_value - _min) / (_max - _min);
        set => Value = _min + (_max - _min) * value;
    }

    /// <summary>Sets the value (clamped and rounded as usual) without calling the listeners.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, false);

    public UIRect? Fill
    {
        get => _fill;
        set { _fill = value; ShowValue(); }
    }

    public UIRect? Handle
    {
        get => _handle;
        set { _handle = value; ShowValue(); }
    }

    private void Set(float value, bool notify)
    {
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        float v = Math.Clamp(value, lo, hi);
        if (_whole) v = MathF.Round(v, MidpointRounding.ToEven);
        if (v == _value) return;
        _value = v;
        ShowValue();
        if (notify) OnValueChanged.Invoke(v);
    }

    private void ShowValue()
    {
        float t = Math.Clamp(NormalizedValue, 0f, 1f);
        bool horizontal = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        bool reversed = Direction is SliderDirection.RightToLeft or SliderDirection.BottomToTop;
        float at = reversed ? 1f - t : t;
        if (_fill is not null)
        {
            var (lo, hi) = reversed ? (at, 1f) : (0f, at);
            _fill.AnchorMin = horizontal ? new Vector2(lo, 0) : new Vector2(0, lo);
            _fill.AnchorMax = horizontal ? new Vector2(hi, 1) : new Vector2(1, hi);
        }
        if (_handle is not null)
        {
            _handle.AnchorMin = horizontal ? new Vector2(at, 0) : new Vector2(0, at);
            _handle.AnchorMax = horizontal ? new Vector2(at, 1) : new Vector2(1, at);
        }
    }

    protected override void Pressed(PointerEvent e) => Follow(e.Position);

    public void OnDrag(PointerEvent e)
    {
        if (IsHeldBy(e.PointerId) && IsInteractable) Follow(e.Position);
    }

    private void Follow(Vector2 p)
    {
        var r = Rect;
        float t = Direction switch
        {
            SliderDirection.LeftToRight => r.Width > 0 ? (p.X - r.Left) / r.Width : 0,
            SliderDirection.RightToLeft => r.Width > 0 ? (r.Right - p.X) / r.Width : 0,
            SliderDirection.TopToBottom => r.Height > 0 ? (p.Y - r.Top) / r.Height : 0,
            _ => r.Height > 0 ? (r.Bottom - p.Y) / r.Height : 0,
        };
        NormalizedValue = Math.Clamp(t, 0f, 1f);
    }

    protected internal override void OnCloned(CloneMap map)
    {
        base.OnCloned(map);
        OnValueChanged = OnValueChanged.Copy();
    }
}

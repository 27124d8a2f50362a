using System.Numerics;

namespace Gravelock.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing or dragging
/// along the slider. The fill rectangle is stretched from the start to the value and the handle
/// placed at it, through their anchors on the slider's axis (their other anchors are left as they
/// are), so both sit in parents that span the track and have no size beyond their anchors on the
/// slider's axis. The value is read along the handle's parent
/// (else the fill's parent, else the slider itself).
/// </summary>
public sealed class Slider : Selectable, IPointerDragHandler
{
    private float _min, _max = 1f, _value;
    private bool _wholeNumbers;
    private RectTransform? _fillRect, _handleRect;

    public float MinValue { get => _min; set { _min = value; SetValueWithoutNotify(_value); } }
    public float MaxValue { get => _max; set { _max = value; SetValueWithoutNotify(_value); } }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers { get => _wholeNumbers; set { _wholeNumbers = value; SetValueWithoutNotify(_value); } }

    public SliderDirection Direction { get; set; }

    public RectTransform? FillRect { get => _fillRect; set { _fillRect = value; UpdateVisuals(); } }
    public RectTransform? HandleRect { get => _handleRect; set { _handleRect = value; UpdateVisuals(); } }

    /// <summary>Run with the new value whenever it changes, from the player or from code.</summary>
    public UiValueEvent<float> ValueChanged { get; } = new();

    /// <summary>The value, kept between the ends (and whole when <see cref="WholeNumbers"/>); setting a new one runs <see cref="ValueChanged"/>.</summary>
    public float Value
    {
        get => _value;
        set
        {
            float old = _value;
            SetValueWithoutNotify(value);
            if (_value != old) ValueChanged.Invoke(this, "value changed action", _value);
        }
    }

    /// <summary>The value as 0 (start) to 1 (end).</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0f : (_value - _min) / (_max - _min);
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    private bool Vertical => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    /// <summary>Sets the value without running <see cref="ValueChanged"/>, as a screen does when it shows a stored setting.</summary>
    public void SetValueWithoutNotify(float value)
    {
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        if (float.IsNaN(value)) value = lo;
        value = Math.Clamp(value, lo, hi);
        if (_wholeNumbers) value = MathF.Round(value);
        _value = value;
        UpdateVisuals();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (Interactable) SetFromPointer(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (Interactable) SetFromPointer(eventData.Position);
    }

    protected override void Awake() => UpdateVisuals();

    private void SetFromPointer(Vector2 screenPoint)
    {
        var track = _handleRect?.ParentRect ?? _fillRect?.ParentRect ?? GetComponent<RectTransform>();
        if (track == null || !track.ScreenPointToLocalPoint(screenPoint, out var local)) return;
        var r = track.LocalRect;
        float t = Vertical
            ? (r.Height > 0f ? (local.Y - r.Y) / r.Height : 0f)
            : (r.Width > 0f ? (local.X - r.X) / r.Width : 0f);
        NormalizedValue = Reversed ? 1f - t : t;
    }

    private void UpdateVisuals()
    {
        float n = Math.Clamp(NormalizedValue, 0f, 1f);
        if (_fillRect != null)
        {
            var min = _fillRect.AnchorMin;
            var max = _fillRect.AnchorMax;
            float from = Reversed ? 1f - n : 0f, to = Reversed ? 1f : n;
            if (Vertical)
            {
                _fillRect.AnchorMin = new Vector2(min.X, from);
                _fillRect.AnchorMax = new Vector2(max.X, to);
            }
            else
            {
                _fillRect.AnchorMin = new Vector2(from, min.Y);
                _fillRect.AnchorMax = new Vector2(to, max.Y);
            }
        }
        if (_handleRect != null)
        {
            float at = Reversed ? 1f - n : n;
            var min = _handleRect.AnchorMin;
            var max = _handleRect.AnchorMax;
            _handleRect.AnchorMin = Vertical ? new Vector2(min.X, at) : new Vector2(at, min.Y);
            _handleRect.AnchorMax = Vertical ? new Vector2(max.X, at) : new Vector2(at, max.Y);
        }
    }
}

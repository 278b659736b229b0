/*
 * Keeps a number within its limits and mirrors it in the anchors of the fill and handle. A press
 * or drag goes to UpdateDrag, which turns the pointer's place into a fraction and assigns
 * normalizedValue. That leads to Set, which clamps, rounds, stores, redraws and then notifies. The
 * limit setters also pass the current value through Set, so it follows a changed range.
 */
using System.Numerics;

namespace Quillon.Engine;

/// <summary>
/// A value between a minimum and a maximum, shown by a fill rectangle that grows along the
/// direction and a handle that sits at the value. Pressing or dragging on it sets the value
/// from the pointer's place along the slider.
/// </summary>
public class Slider : Selectable, IDragHandler
{
    public enum Direction { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

    public RectTransform? fillRect;
    public RectTransform? handleRect;
    public UIEvent<float> onValueChanged = new();

    [SerializeField] Direction directionField = Direction.LeftToRight;
    [SerializeField] float minValueField;
    [SerializeField] float maxValueField = 1f;
    [SerializeField] bool wholeNumbersField;
    [SerializeField] float valueField;

    public Direction direction { get => directionField; set { directionField = value; UpdateVisuals(); } }

    /// <summary>
    /// Set returns early when the value is unchanged, yet its place may differ: 5 is halfway in 0
    /// to 10 but a quarter along 0 to 20. Hence the separate redraw.
    /// </summary>
    public float minValue { get => minValueField; set { minValueField = value; Set(valueField, true); UpdateVisuals(); } }

    public float maxValue { get => maxValueField; set { maxValueField = value; Set(valueField, true); UpdateVisuals(); } }

    public bool wholeNumbers { get => wholeNumbersField; set { wholeNumbersField = value; Set(valueField, true); UpdateVisuals(); } }

    public float value
    {
        get => wholeNumbersField ? MathF.Round(valueField) : valueField;
        set => Set(value, notify: true);
    }

    public float normalizedValue
    {
        // Equal limits leave no range to divide by, so the slider shows its start.
        get => minValueField == maxValueField ? 0 : Mathf.InverseLerp(minValueField, maxValueField, value);
        set => this.value = Mathf.Lerp(minValueField, maxValueField, value);
    }

    public void SetValueWithoutNotify(float input) => Set(input, notify: false);

    int Axis => directionField is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;

    bool Reversed => directionField is Direction.RightToLeft or Direction.TopToBottom;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        // Brings the stored value into range without telling listeners; the redraw follows because
        // Set skips it for an unchanged value.
        Set(valueField, false);
        UpdateVisuals();
    }

    protected virtual void Set(float input, bool notify)
    {
        // The limits may be given in reverse order, and Clamp needs them sorted.
        float lo = MathF.Min(minValueField, maxValueField), hi = MathF.Max(minValueField, maxValueField);
        var v = Mathf.Clamp(input, lo, hi);
        // Halves round to the even number: 2.5 gives 2 and 3.5 gives 4.
        if (wholeNumbersField) v = MathF.Round(v);
        // Dragging within the same whole number therefore raises no repeated events.
        if (v == valueField) return;
        valueField = v;
        UpdateVisuals();
        if (notify) onValueChanged.Invoke(v);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        // The base call ignores a disabled control on its own, so the check is repeated before the
        // value moves.
        if (IsInteractable()) UpdateDrag(eventData);
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) UpdateDrag(eventData);
    }

    void UpdateDrag(PointerEventData eventData)
    {
        // Anchors are fractions of the parent, so the pointer is measured in the handle's parent
        // to land where the handle will be drawn. The fill's parent and then the slider itself
        // stand in when there is none.
        var area = (handleRect?.parent ?? fillRect?.parent) as RectTransform ?? gameObject.rectTransform;
        if (area == null || !eventData.ScreenPointToLocal(area, out var local)) return;
        var r = area.rect;
        float size = Axis == 0 ? r.width : r.height;
        if (size <= 0) return;
        // With an area starting at -100 and 200 wide, a pointer at -20 gives 80 / 200 = 0.4, or
        // 0.6 when reversed. Outside the area it stops at 0 or 1.
        float t = Mathf.Clamp01(((Axis == 0 ? local.X - r.x : local.Y - r.y)) / size);
        normalizedValue = Reversed ? 1 - t : t;
    }

    void UpdateVisuals()
    {
        float n = normalizedValue;
        int axis = Axis;
        if (fillRect != null)
        {
            // Copied first so that the anchors across the slider stay as laid out.
            Vector2 min = fillRect.anchorMin, max = fillRect.anchorMax;
            // At 0.25 the fill spans 0 to 0.25, or 0.75 to 1 when reversed.
            SetAxis(ref min, axis, Reversed ? 1 - n : 0);
            SetAxis(ref max, axis, Reversed ? 1 : n);
            fillRect.anchorMin = min;
            fillRect.anchorMax = max;
        }
        if (handleRect != null)
        {
            Vector2 min = handleRect.anchorMin, max = handleRect.anchorMax;
            float at = Reversed ? 1 - n : n;
            // Equal anchors pin the handle to a point, so it does not stretch along the slider.
            SetAxis(ref min, axis, at);
            SetAxis(ref max, axis, at);
            handleRect.anchorMin = min;
            handleRect.anchorMax = max;
        }
    }

    static void SetAxis(ref Vector2 v, int axis, float x)
    {
        if (axis == 0) v.X = x; else v.Y = x;
    }
}

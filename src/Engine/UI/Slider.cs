/*
 * Holds a number within a range and maps it both ways: UpdateVisuals turns it into anchors for the
 * fill and handle, and NormalizedValueAt turns a screen point back into a 0..1 share. Pressing and
 * dragging assign normalizedValue, which scales the share to the range and passes it to value.
 * Changes to the number end in Set, which clamps, stores, redraws and, unless silenced, raises
 * onValueChanged last, so listeners see the new value and layout.
 */
using System.Numerics;

namespace Velmoran.Engine.UI;

/// <summary>A value between minValue and maxValue, shown by fillRect and handleRect and set by pressing or dragging.</summary>
public sealed class Slider : Selectable, IDragHandler
{
    float valueField;
    float minValueField;
    float maxValueField = 1f;
    bool wholeNumbersField;
    SliderDirection directionField = SliderDirection.LeftToRight;

    public RectTransform? fillRect;
    public RectTransform? handleRect;
    public UiEvent<float> onValueChanged = new();

    /// <summary>
    /// Set returns early when the value still fits, yet its place in the range has moved, so the
    /// redraw is needed here as well: at 5 in 0..10, raising the maximum to 20 moves the handle
    /// from 0.5 to 0.25. Listeners are not told of a value clamped this way.
    /// </summary>
    public float minValue { get => minValueField; set { minValueField = value; Set(valueField, false); UpdateVisuals(); } }
    public float maxValue { get => maxValueField; set { maxValueField = value; Set(valueField, false); UpdateVisuals(); } }
    public bool wholeNumbers { get => wholeNumbersField; set { wholeNumbersField = value; Set(valueField, false); UpdateVisuals(); } }
    public SliderDirection direction { get => directionField; set { directionField = value; UpdateVisuals(); } }

    public float value
    {
        get => wholeNumbersField ? MathF.Round(valueField) : valueField;
        set => Set(value, true);
    }

    public float normalizedValue
    {
        // A range of almost no width has no meaningful share, so it reads as 0.
        get => Mathf.Approximately(minValueField, maxValueField) ? 0f : Mathf.InverseLerp(minValueField, maxValueField, value);
        set => this.value = Mathf.Lerp(minValueField, maxValueField, value);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    float Clamp(float v)
    {
        if (float.IsNaN(v)) return minValueField;
        // Sorted because minValue may be the larger one, which makes the slider run downwards in
        // value.
        float lo = MathF.Min(minValueField, maxValueField), hi = MathF.Max(minValueField, maxValueField);
        v = Mathf.Clamp(v, lo, hi);
        return wholeNumbersField ? MathF.Round(v) : v;
    }

    void Set(float v, bool notify)
    {
        float c = Clamp(v);
        // Compared after clamping, so dragging on past an end, or within the same whole number,
        // raises no further events.
        if (c == valueField) return;
        valueField = c;
        UpdateVisuals();
        if (notify) onValueChanged.Invoke(c);
    }

    bool reversed => directionField is SliderDirection.RightToLeft or SliderDirection.BottomToTop;
    bool horizontal => directionField is SliderDirection.LeftToRight or SliderDirection.RightToLeft;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    /// <summary>Lays the fill and handle out from the value.</summary>
    public void UpdateVisuals()
    {
        float nv = normalizedValue;
        // Mirrored position for reversed directions: a value share of 0.3 sits at 0.7, and the
        // fill then covers 0.7 to 1.
        float a = reversed ? 1f - nv : nv;
        if (fillRect != null && !fillRect.IsDestroyed)
        {
            var img = fillRect.gameObject.GetComponent<Image>();
            if (img != null && img.type == Image.Type.Filled)
            {
                // A Filled image cuts itself by amount, so its rect spans the whole axis and the
                // amount takes the unmirrored share; shrinking the anchors too would apply the
                // value twice.
                img.fillAmount = nv;
                SetAxis(fillRect, 0f, 1f);
            }
            else if (reversed) SetAxis(fillRect, a, 1f);
            else SetAxis(fillRect, 0f, a);
        }
        // Both anchors meet at one point, so the handle's extent along the axis doesn't stretch
        // with the track.
        if (handleRect != null && !handleRect.IsDestroyed) SetAxis(handleRect, a, a);
    }

    void SetAxis(RectTransform rt, float min, float max)
    {
        if (horizontal) { rt.anchorMin.X = min; rt.anchorMax.X = max; }
        else { rt.anchorMin.Y = min; rt.anchorMax.Y = max; }
    }

    /// <summary>The rect the pointer is measured against: the handle's area, else the fill's, else the slider's own.</summary>
    RectTransform clickRect => handleRect?.parentRectTransform ?? fillRect?.parentRectTransform ?? rectTransform;

    /// <summary>Normalized value under a screen point.</summary>
    public float NormalizedValueAt(Vector2 screenPoint)
    {
        var r = clickRect.GetScreenRect();
        // In a rect starting at 100 and 200 wide, a point at 150 gives 0.25, or 0.75 when
        // reversed. A rect without extent gives 0 before mirroring, avoiding a division by zero.
        float t = horizontal
            ? (r.width > 0 ? (screenPoint.X - r.x) / r.width : 0f)
            : (r.height > 0 ? (screenPoint.Y - r.y) / r.height : 0f);
        t = Mathf.Clamp01(t);
        return reversed ? 1f - t : t;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left || !IsInteractable()) return;
        base.OnPointerDown(eventData);
        // Small movements should already count as a drag, because the value follows the pointer
        // from the press on.
        eventData.useDragThreshold = false;
        normalizedValue = NormalizedValueAt(eventData.position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left || !IsInteractable()) return;
        normalizedValue = NormalizedValueAt(eventData.position);
    }

    protected internal override Component CloneComponent()
    {
        var c = (Slider)base.CloneComponent();
        // The clone takes a Copy of the event in place of the reference it would otherwise hold.
        c.onValueChanged = onValueChanged.Copy();
        return c;
    }

    protected internal override void RemapAfterClone(Func<GameObject, GameObject> map)
    {
        base.RemapAfterClone(map);
        fillRect = UiClone.Remap(fillRect, map);
        handleRect = UiClone.Remap(handleRect, map);
    }
}

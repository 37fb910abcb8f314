/*
 * Keeps a 0..1 position and a handle share, and shows them by writing the handle's anchors within
 * its parent. Pointer input runs from OnPointerDown, which records where the handle was grabbed or
 * jumps to the press, through OnDrag to MoveTo, which turns a screen point into a value. Values
 * from there and from code meet in Set, which snaps, stores, redraws and then notifies.
 * UpdateVisuals and MoveTo are inverse mappings, so a change to one needs the matching change in
 * the other.
 */
using System.Numerics;

namespace Velmoran.Engine.UI;

/// <summary>A handle sliding in a track: value 0..1 along the direction, size the handle's share of the track.</summary>
public sealed class Scrollbar : Selectable, IBeginDragHandler, IDragHandler
{
    float valueField;
    float sizeField = 0.2f;
    /// <summary>
    /// Distance along the track from the handle's centre to the pointer at press time; MoveTo
    /// subtracts it so a grabbed handle doesn't jump to centre itself on the pointer.
    /// </summary>
    float grabOffset;

    public RectTransform? handleRect;
    public SliderDirection direction = SliderDirection.LeftToRight;
    /// <summary>Above 1, the value snaps to that many steps.</summary>
    public int numberOfSteps;
    public UiEvent<float> onValueChanged = new();

    public float value { get => valueField; set => Set(value, true); }
    public float size { get => sizeField; set { sizeField = Mathf.Clamp01(value); UpdateVisuals(); } }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    void Set(float v, bool notify)
    {
        v = float.IsNaN(v) ? 0f : Mathf.Clamp01(v);
        // Steps include both ends, hence the minus one: with 5 steps, 0.6 becomes Round(2.4) / 4 =
        // 0.5.
        if (numberOfSteps > 1) v = MathF.Round(v * (numberOfSteps - 1)) / (numberOfSteps - 1);
        if (v == valueField) return;
        valueField = v;
        UpdateVisuals();
        if (notify) onValueChanged.Invoke(v);
    }

    bool horizontal => direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
    bool reversed => direction is SliderDirection.RightToLeft or SliderDirection.BottomToTop;

    protected internal override void OnEnable() { base.OnEnable(); UpdateVisuals(); }

    public void UpdateVisuals()
    {
        if (handleRect == null || handleRect.IsDestroyed) return;
        // The value spans only the track the handle leaves free: 0.5 with size 0.2 runs from 0.4
        // to 0.6.
        float start = valueField * (1f - sizeField);
        if (reversed) start = 1f - start - sizeField;
        if (horizontal) { handleRect.anchorMin.X = start; handleRect.anchorMax.X = start + sizeField; }
        else { handleRect.anchorMin.Y = start; handleRect.anchorMax.Y = start + sizeField; }
    }

    RectTransform track => handleRect?.parentRectTransform ?? rectTransform;

    float Along(Vector2 p) => horizontal ? p.X : p.Y;

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        base.OnPointerDown(eventData);
        eventData.useDragThreshold = false;
        grabOffset = 0f;
        if (handleRect != null && handleRect.GetScreenRect().Contains(eventData.position))
        {
            var hr = handleRect.GetScreenRect();
            grabOffset = Along(eventData.position) - Along(hr.center);
        }
        else MoveTo(eventData.position);
    }

    public void OnBeginDrag(PointerEventData eventData) { }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) MoveTo(eventData.position);
    }

    void MoveTo(Vector2 screenPoint)
    {
        var r = track.GetScreenRect();
        float len = horizontal ? r.width : r.height, min = horizontal ? r.x : r.y;
        float handleLen = len * sizeField, free = len - handleLen;
        // A handle as long as the track has nowhere to go, and free is a divisor below, so the
        // value stays.
        if (free <= 0) return;
        float centre = Along(screenPoint) - grabOffset;
        // On a track of length 100 from 0 with size 0.2, a centre at 50 gives (50 - 10) / 80 =
        // 0.5; results beyond 0..1 are clamped by Set.
        float t = (centre - handleLen * 0.5f - min) / free;
        value = reversed ? 1f - t : t;
    }

    protected internal override Component CloneComponent()
    {
        var c = (Scrollbar)base.CloneComponent();
        c.onValueChanged = onValueChanged.Copy();
        return c;
    }

    protected internal override void RemapAfterClone(Func<GameObject, GameObject> map)
    {
        base.RemapAfterClone(map);
        handleRect = UiClone.Remap(handleRect, map);
    }
}

/*
 * Scrolls by writing the content's anchoredPosition, which drag, wheel, scrollbars and the
 * per-frame update all change. Edges are measured in screen pixels by Bounds, and UnitScale
 * converts between those and content units. A drag only places the content; LateUpdate then
 * samples its speed, and after release applies the spring or inertia. Notify ends each update by
 * comparing with the last reported state and telling scrollbars and listeners. That state includes
 * prevPosition, which the speed sample also reads, so the sample has to be taken before Notify
 * runs.
 */
using System.Numerics;

namespace Velmoran.Engine.UI;

/// <summary>
/// Moves its content inside the viewport by drag and mouse wheel, with inertia and an elastic or clamped edge.
/// Normalized positions follow the usual convention: horizontal 0 is the left end, vertical 1 is the top.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementType { Unrestricted, Elastic, Clamped }

    public RectTransform? content;
    /// <summary>The visible window; the scroll rect's own rect when unset.</summary>
    public RectTransform? viewport;
    public bool horizontal = true;
    public bool vertical = true;
    public MovementType movementType = MovementType.Elastic;
    /// <summary>
    /// Smoothing time in seconds for the spring back to the edge; LateUpdate uses at least 0.01.
    /// </summary>
    public float elasticity = 0.1f;
    public bool inertia = true;
    /// <summary>Share of the speed kept after one second.</summary>
    public float decelerationRate = 0.135f;
    /// <summary>Canvas units moved per wheel notch.</summary>
    public float scrollSensitivity = 40f;
    public Scrollbar? horizontalScrollbar;
    public Scrollbar? verticalScrollbar;
    public UiEvent<Vector2> onValueChanged = new();
    /// <summary>Content speed in canvas units per second.</summary>
    public Vector2 velocity;

    bool dragging;
    /// <summary>
    /// pointerStart is in screen pixels, contentStart in content units; both hold for the current
    /// drag only.
    /// </summary>
    Vector2 pointerStart, contentStart, prevPosition;
    Rect prevView, prevContent;
    Action<float>? hBarListener, vBarListener;

    public bool isDragging => dragging;
    RectTransform viewRect => viewport ?? RectTransform.Of(gameObject);

    /// <summary>Pixels per content unit (the content's parent scale).</summary>
    Vector2 UnitScale()
    {
        var p = content?.parentRectTransform;
        if (p == null) return Vector2.One;
        p.GetSpace(out _, out var space);
        var s = space.scale;
        // A zero scale is read as 1 because callers divide by the result.
        return new Vector2(s.X == 0 ? 1 : s.X, s.Y == 0 ? 1 : s.Y);
    }

    /// <summary>Content rect on screen, grown to the viewport's size where it is smaller (placed by its pivot).</summary>
    void Bounds(out Rect view, out Rect bounds)
    {
        view = viewRect.GetScreenRect();
        bounds = content!.GetScreenRect();
        var pivot = content.pivot;
        float x0 = bounds.xMin, x1 = bounds.xMax, y0 = bounds.yMin, y1 = bounds.yMax;
        // Content 100 wide in a view of 300 grows by 200: all to the right with pivot 0, 100 on
        // each side with pivot 0.5. The scroll range is then zero and the content rests where its
        // pivot puts it.
        if (bounds.width < view.width) { float d = view.width - bounds.width; x0 -= d * pivot.X; x1 += d * (1 - pivot.X); }
        if (bounds.height < view.height) { float d = view.height - bounds.height; y0 -= d * pivot.Y; y1 += d * (1 - pivot.Y); }
        bounds = Rect.MinMax(x0, y0, x1, y1);
    }

    /// <summary>Move (content units) that brings content, shifted by delta, back inside the viewport.</summary>
    Vector2 CalculateOffset(Vector2 delta)
    {
        if (content == null || movementType == MovementType.Unrestricted) return Vector2.Zero;
        Bounds(out var view, out var b);
        var s = UnitScale();
        var offset = Vector2.Zero;
        if (horizontal)
        {
            // With view 0..300, content 0..1000 and scale 2, a delta of 50 moves the left edge to
            // pixel 100, so the offset is -100 pixels, returned as -50 units. Bounds are at least
            // as large as the view, so a gap can open on one side only.
            float min = b.xMin + delta.X * s.X, max = b.xMax + delta.X * s.X;
            if (min > view.xMin) offset.X = view.xMin - min;
            else if (max < view.xMax) offset.X = view.xMax - max;
        }
        if (vertical)
        {
            float min = b.yMin + delta.Y * s.Y, max = b.yMax + delta.Y * s.Y;
            if (min > view.yMin) offset.Y = view.yMin - min;
            else if (max < view.yMax) offset.Y = view.yMax - max;
        }
        return offset / s;
    }

    /// <summary>
    /// An axis that is switched off keeps its current value, whatever position the caller worked
    /// out.
    /// </summary>
    void SetContentPosition(Vector2 p)
    {
        if (content == null) return;
        var cur = content.anchoredPosition;
        if (!horizontal) p.X = cur.X;
        if (!vertical) p.Y = cur.Y;
        content.anchoredPosition = p;
    }

    /// <summary>
    /// Turns the overshoot into a shorter distance that grows ever more slowly towards viewSize:
    /// 100 over in a view of 300 shows as about 46.5.
    /// </summary>
    static float RubberDelta(float over, float viewSize)
        => (1 - 1 / (MathF.Abs(over) * 0.55f / MathF.Max(1f, viewSize) + 1)) * viewSize * MathF.Sign(over);

    public void OnBeginDrag(PointerEventData e)
    {
        if (content == null || !isActiveAndEnabled) return;
        dragging = true;
        // Starts from the press, not the current position, so the distance covered before the drag
        // began counts too.
        pointerStart = e.pressPosition;
        contentStart = content.anchoredPosition;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!dragging || content == null) return;
        var s = UnitScale();
        // Worked out from the start of the drag each time, so the rubber band's shortening doesn't
        // build up from event to event.
        var position = contentStart + (e.position - pointerStart) / s;
        var offset = CalculateOffset(position - content.anchoredPosition);
        // This puts the content exactly at the edge; in elastic mode the lines below let part of
        // the overshoot back in.
        position += offset;
        if (movementType == MovementType.Elastic)
        {
            var view = viewRect.rect.size;
            if (offset.X != 0) position.X -= RubberDelta(offset.X, view.X);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, view.Y);
        }
        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData e) => dragging = false;

    public void OnScroll(PointerEventData e)
    {
        if (content == null || !isActiveAndEnabled) return;
        var d = e.scrollDelta;
        // A list with one axis follows the stronger wheel direction: (3, 1) on a vertical list
        // scrolls by 3.
        if (vertical && !horizontal) { if (MathF.Abs(d.X) > MathF.Abs(d.Y)) d.Y = d.X; d.X = 0; }
        if (horizontal && !vertical) { if (MathF.Abs(d.Y) > MathF.Abs(d.X)) d.X = d.Y; d.Y = 0; }
        var position = content.anchoredPosition + d * scrollSensitivity;
        if (movementType != MovementType.Unrestricted) position += CalculateOffset(position - content.anchoredPosition);
        SetContentPosition(position);
        velocity = Vector2.Zero;
        Notify();
    }

    protected internal override void OnEnable()
    {
        // The delegates are kept in fields because OnDisable needs the same instances to remove
        // them. A scrollbar has to be assigned before this runs to be listened to.
        if (horizontalScrollbar != null) { hBarListener = v => SetNormalized(v, 0); horizontalScrollbar.onValueChanged.AddListener(hBarListener); }
        if (verticalScrollbar != null) { vBarListener = v => SetNormalized(v, 1); verticalScrollbar.onValueChanged.AddListener(vBarListener); }
    }

    protected internal override void OnDisable()
    {
        if (hBarListener != null) horizontalScrollbar?.onValueChanged.RemoveListener(hBarListener);
        if (vBarListener != null) verticalScrollbar?.onValueChanged.RemoveListener(vBarListener);
        hBarListener = vBarListener = null;
        dragging = false;
        velocity = Vector2.Zero;
    }

    protected internal override void LateUpdate()
    {
        if (content == null) return;
        float dt = Time.unscaledDeltaTime;
        // The speed sample below divides by dt.
        if (dt <= 0f) return;
        var offset = CalculateOffset(Vector2.Zero);
        if (!dragging && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            var position = content.anchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                float off = axis == 0 ? offset.X : offset.Y;
                float v = axis == 0 ? velocity.X : velocity.Y;
                float p = axis == 0 ? position.X : position.Y;
                if (movementType == MovementType.Elastic && off != 0)
                {
                    // The target p + off is the edge. The speed goes in by reference, so a fling
                    // carries into the spring and comes back slowed.
                    p = Mathf.SmoothDamp(p, p + off, ref v, MathF.Max(0.01f, elasticity), dt);
                    if (MathF.Abs(v) < 1) v = 0;
                }
                else if (inertia)
                {
                    // Raising the rate to dt makes the slowdown independent of the frame rate: at
                    // 0.135, a speed of 1000 falls to 135 after one second. Below 1 unit per
                    // second it stops.
                    v *= MathF.Pow(Mathf.Clamp01(decelerationRate), dt);
                    if (MathF.Abs(v) < 1) v = 0;
                    p += v * dt;
                }
                else v = 0;
                if (axis == 0) { velocity.X = v; position.X = p; } else { velocity.Y = v; position.Y = p; }
            }
            if (movementType == MovementType.Clamped) position += CalculateOffset(position - content.anchoredPosition);
            SetContentPosition(position);
        }
        if (dragging && inertia)
        {
            var fresh = (content.anchoredPosition - prevPosition) / dt;
            // Blends in part of each new sample, about 16% at a dt of 0.016, so holding still
            // before release lets the speed die away. The cap at 1 prevents overshoot on long
            // frames.
            velocity = Vector2.Lerp(velocity, fresh, MathF.Min(1f, dt * 10));
        }
        Notify();
    }

    /// <summary>Tells listeners and scrollbars when the view, content or position changed.</summary>
    void Notify()
    {
        if (content == null) return;
        Bounds(out var view, out var b);
        var pos = content.anchoredPosition;
        if (view == prevView && b == prevContent && pos == prevPosition) return;
        // Stored before anyone is told, so a listener that moves the content and re-enters here is
        // compared with the new state.
        prevView = view; prevContent = b; prevPosition = pos;
        var n = normalizedPosition;
        if (horizontalScrollbar != null)
        {
            horizontalScrollbar.size = b.width > 0 ? Mathf.Clamp01(view.width / b.width) : 1f;
            // Set without notifying, or the bar's listener would call SetNormalized and stop the
            // movement.
            horizontalScrollbar.SetValueWithoutNotify(n.X);
        }
        if (verticalScrollbar != null)
        {
            verticalScrollbar.size = b.height > 0 ? Mathf.Clamp01(view.height / b.height) : 1f;
            verticalScrollbar.SetValueWithoutNotify(verticalScrollbar.direction == SliderDirection.TopToBottom ? 1f - n.Y : n.Y);
        }
        onValueChanged.Invoke(n);
    }

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        // Each axis is applied and reported separately, so listeners may be called twice, first
        // with only the horizontal change made.
        set { SetNormalized(value.X, 0); SetNormalized(value.Y, 1); }
    }

    public float horizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    public float verticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    float GetNormalized(int axis)
    {
        if (content == null) return axis == 0 ? 0f : 1f;
        Bounds(out var view, out var b);
        if (axis == 0)
        {
            float range = b.width - view.width;
            // Content that fits has no range to divide by and reports its start: 0 for left, 1 for
            // top.
            return range <= 0.001f ? 0f : (view.xMin - b.xMin) / range;
        }
        float r = b.height - view.height;
        return r <= 0.001f ? 1f : 1f - (view.yMin - b.yMin) / r;
    }

    void SetNormalized(float value, int axis)
    {
        if (content == null || float.IsNaN(value)) return;
        value = Mathf.Clamp01(value);
        Bounds(out var view, out var b);
        var s = UnitScale();
        var p = content.anchoredPosition;
        if (axis == 0)
        {
            float range = b.width - view.width;
            if (range <= 0) return;
            float wantMin = view.xMin - value * range;
            p.X += (wantMin - b.xMin) / s.X;
        }
        else
        {
            float range = b.height - view.height;
            if (range <= 0) return;
            // The inverse of GetNormalized: with a range of 900 and the view's top at 0, a value
            // of 0.75 puts the content's top at -225.
            float wantMin = view.yMin - (1f - value) * range;
            p.Y += (wantMin - b.yMin) / s.Y;
        }
        content.anchoredPosition = p;
        velocity = Vector2.Zero;
        Notify();
    }

    /// <summary>
    /// Doesn't end a drag; with inertia on, a drag in progress builds up speed again.
    /// </summary>
    public void StopMovement() => velocity = Vector2.Zero;

    protected internal override Component CloneComponent()
    {
        var c = (ScrollRect)base.CloneComponent();
        c.onValueChanged = onValueChanged.Copy();
        // These delegates capture the source object, so the clone drops them and makes its own in
        // OnEnable.
        c.hBarListener = c.vBarListener = null;
        c.dragging = false;
        return c;
    }

    protected internal override void RemapAfterClone(Func<GameObject, GameObject> map)
    {
        content = UiClone.Remap(content, map);
        viewport = UiClone.Remap(viewport, map);
        horizontalScrollbar = UiClone.Remap(horizontalScrollbar, map);
        verticalScrollbar = UiClone.Remap(verticalScrollbar, map);
    }
}

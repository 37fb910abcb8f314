/*
 * Gathers the children that take part in layout, keeps the group's measured sizes and offers the
 * placing arithmetic to subclasses. CalculateLayoutInputHorizontal refills the child list, so it
 * runs before the vertical measuring and both placing steps. Subclasses store results with
 * SetLayoutInputForAxis, and the size properties report them to whoever lays out this group. Axis
 * 0 is horizontal and axis 1 vertical, with positions counted from the left and the top.
 */
using System.Numerics;

namespace Velmoran.Engine.UI;

/// <summary>Base of the layout groups: collects the laid-out children and places them along each axis.</summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement, ILayoutController
{
    public RectOffset padding = new();
    public TextAnchor childAlignment = TextAnchor.UpperLeft;

    protected List<RectTransform> rectChildren = new();
    /// <summary>
    /// Indexed by axis, and zero until SetLayoutInputForAxis has run for that axis.
    /// </summary>
    float[] totalMin = new float[2], totalPreferred = new float[2], totalFlexible = new float[2];

    public RectTransform rectTransform => RectTransform.Of(gameObject);

    /// <summary>
    /// An override has to call this base method, or the child list stays empty or stale.
    /// </summary>
    public virtual void CalculateLayoutInputHorizontal()
    {
        rectChildren.Clear();
        foreach (var t in transform.Children)
        {
            var go = t.gameObject;
            // Inactive children are left out, so they take up neither room nor spacing.
            if (!go.activeSelf || go.IsDestroyed) continue;
            var rt = go.GetComponent<RectTransform>();
            if (rt == null || LayoutUtility.IgnoresLayout(rt)) continue;
            rectChildren.Add(rt);
        }
    }

    public abstract void CalculateLayoutInputVertical();
    public abstract void SetLayoutHorizontal();
    public abstract void SetLayoutVertical();

    public float minWidth => totalMin[0];
    public float preferredWidth => totalPreferred[0];
    public float flexibleWidth => totalFlexible[0];
    public float minHeight => totalMin[1];
    public float preferredHeight => totalPreferred[1];
    public float flexibleHeight => totalFlexible[1];
    /// <summary>
    /// Below the default of 1 in LayoutElement, so a LayoutElement on the same object overrides
    /// these sizes.
    /// </summary>
    public int layoutPriority => 0;

    protected float GetTotalMinSize(int axis) => totalMin[axis];
    protected float GetTotalPreferredSize(int axis) => totalPreferred[axis];
    protected float GetTotalFlexibleSize(int axis) => totalFlexible[axis];

    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, int axis)
    {
        totalMin[axis] = min;
        totalPreferred[axis] = preferred;
        totalFlexible[axis] = flexible;
    }

    protected static float Along(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    /// <summary>
    /// Reads the anchor as row * 3 + column and maps each to 0, 0.5 or 1. Value 5 is column 2, row
    /// 1: 1 across and 0.5 down.
    /// </summary>
    protected float AlignmentOnAxis(int axis)
        => axis == 0 ? (int)childAlignment % 3 * 0.5f : (int)childAlignment / 3 * 0.5f;

    /// <summary>Where content of the given size starts on an axis, after padding and alignment.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        float required = requiredSpaceWithoutPadding + (axis == 0 ? padding.horizontal : padding.vertical);
        float available = Along(rectTransform.rect.size, axis);
        // Negative when the content is too big; centred content then spills over both ends. With
        // 400 available, padding 10 per side and content 180, the surplus is 200 and a centred
        // start is 10 + 100 = 110.
        float surplus = available - required;
        return (axis == 0 ? padding.left : padding.top) + surplus * AlignmentOnAxis(axis);
    }

    /// <summary>Pins the child to the top/left edge on this axis and places it at pos with the given size.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float size)
    {
        if (axis == 0)
        {
            // With both anchors equal, sizeDelta is the child's actual size instead of a
            // difference from the parent's.
            child.anchorMin.X = child.anchorMax.X = 0f;
            child.sizeDelta.X = size;
            // anchoredPosition locates the pivot, not the edge: pos 30, size 100 and pivot 0.5
            // give 80.
            child.anchoredPosition.X = pos + size * child.pivot.X;
        }
        else
        {
            child.anchorMin.Y = child.anchorMax.Y = 0f;
            child.sizeDelta.Y = size;
            child.anchoredPosition.Y = pos + size * child.pivot.Y;
        }
    }

    /// <summary>Places the child at pos keeping its current size on this axis.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos)
        => SetChildAlongAxis(child, axis, pos, Along(child.rect.size, axis));

    protected internal override Component CloneComponent()
    {
        var c = (LayoutGroup)base.CloneComponent();
        c.padding = padding.Copy();
        // The clone needs its own list and arrays; shared ones would let two groups overwrite each
        // other's children and totals.
        c.rectChildren = new List<RectTransform>();
        c.totalMin = new float[2]; c.totalPreferred = new float[2]; c.totalFlexible = new float[2];
        return c;
    }
}

/*
 * Works out how much room a row or column of children needs, then places the children in the room
 * the group got. CalcAlongAxis stores an axis's totals through the base class, and
 * SetChildrenAlongAxis reads them back, so measuring an axis has to come before placing on it.
 * Both take sizes from GetChildSizes, which keeps their figures consistent, and both treat the
 * stacking axis and the cross axis differently.
 */
namespace Velmoran.Engine.UI;

/// <summary>Stacks children along one axis and sizes them across the other.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float spacing;
    public bool childForceExpandWidth = true;
    public bool childForceExpandHeight = true;
    public bool childControlWidth;
    public bool childControlHeight;
    /// <summary>Lays the children out last to first; a horizontal row then starts at the right, as Persian reads.</summary>
    public bool reverseArrangement;

    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        float combinedPadding = axis == 0 ? padding.horizontal : padding.vertical;
        bool controlSize = axis == 0 ? childControlWidth : childControlHeight;
        bool forceExpand = axis == 0 ? childForceExpandWidth : childForceExpandHeight;
        float tMin = combinedPadding, tPref = combinedPadding, tFlex = 0f;
        // True on the cross axis: a vertical group asked for axis 0, or a horizontal one asked for
        // axis 1.
        bool alongOtherAxis = isVertical ^ (axis == 1);
        foreach (var child in rectChildren)
        {
            GetChildSizes(child, axis, controlSize, forceExpand, out float min, out float pref, out float flex);
            if (alongOtherAxis)
            {
                // Children lie side by side across this axis, so the largest one decides and
                // spacing plays no part.
                tMin = MathF.Max(min + combinedPadding, tMin);
                tPref = MathF.Max(pref + combinedPadding, tPref);
                tFlex = MathF.Max(flex, tFlex);
            }
            else
            {
                tMin += min + spacing;
                tPref += pref + spacing;
                tFlex += flex;
            }
        }
        // The loop added a gap after each child, the last included. Widths 100 and 50 with spacing
        // 10 and padding 20 give 20 + 110 + 60 - 10 = 180.
        if (!alongOtherAxis && rectChildren.Count > 0) { tMin -= spacing; tPref -= spacing; }
        SetLayoutInputForAxis(tMin, MathF.Max(tMin, tPref), tFlex, axis);
    }

    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        float size = Along(rectTransform.rect.size, axis);
        bool controlSize = axis == 0 ? childControlWidth : childControlHeight;
        bool forceExpand = axis == 0 ? childForceExpandWidth : childForceExpandHeight;
        float alignment = AlignmentOnAxis(axis);
        bool alongOtherAxis = isVertical ^ (axis == 1);
        int n = rectChildren.Count;

        if (alongOtherAxis)
        {
            float inner = size - (axis == 0 ? padding.horizontal : padding.vertical);
            foreach (var child in rectChildren)
            {
                GetChildSizes(child, axis, controlSize, forceExpand, out float min, out float pref, out float flex);
                // A flexible child may grow past its preferred size to fill the inner space;
                // others stop at pref. Neither goes below min, even if it then overflows the
                // group.
                float required = Mathf.Clamp(inner, min, flex > 0 ? size : pref);
                float start = GetStartOffset(axis, required);
                // A child whose size is not controlled keeps it and is aligned inside its slot: 80
                // wide in a slot of 200, centred, it moves in by 60.
                if (controlSize) SetChildAlongAxis(child, axis, start, required);
                else SetChildAlongAxis(child, axis, start + (required - Along(child.rect.size, axis)) * alignment);
            }
            return;
        }

        float pos = axis == 0 ? padding.left : padding.top;
        float flexMultiplier = 0f;
        float totalPref = GetTotalPreferredSize(axis), totalMinSize = GetTotalMinSize(axis), totalFlex = GetTotalFlexibleSize(axis);
        float surplus = size - totalPref;
        if (surplus > 0)
        {
            // Nothing can grow, so the whole block is shifted by the alignment. GetStartOffset
            // adds the padding itself, hence it is taken off here.
            if (totalFlex == 0) pos = GetStartOffset(axis, totalPref - (axis == 0 ? padding.horizontal : padding.vertical));
            else if (totalFlex > 0) flexMultiplier = surplus / totalFlex;
        }
        // Share of the way from minimum to preferred: size 150 between totals 100 and 200 gives
        // 0.5. Below the minimum it stays 0 and the children overflow. Equal totals would divide
        // by zero.
        float minMaxLerp = totalMinSize != totalPref ? Mathf.Clamp01((size - totalMinSize) / (totalPref - totalMinSize)) : 0f;
        for (int k = 0; k < n; k++)
        {
            var child = rectChildren[reverseArrangement ? n - 1 - k : k];
            GetChildSizes(child, axis, controlSize, forceExpand, out float min, out float pref, out float flex);
            // Flexible space is added on top of the preferred size: a surplus of 100 over a total
            // flex of 2 gives 50 per unit.
            float childSize = Mathf.Lerp(min, pref, minMaxLerp) + flex * flexMultiplier;
            if (controlSize) SetChildAlongAxis(child, axis, pos, childSize);
            else SetChildAlongAxis(child, axis, pos + (childSize - Along(child.rect.size, axis)) * alignment);
            pos += childSize + spacing;
        }
    }

    static void GetChildSizes(RectTransform child, int axis, bool controlSize, bool forceExpand, out float min, out float pref, out float flex)
    {
        if (!controlSize)
        {
            min = Along(child.rect.size, axis);
            pref = min;
            flex = 0f;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            pref = LayoutUtility.GetPreferredSize(child, axis);
            flex = LayoutUtility.GetFlexibleSize(child, axis);
        }
        // Applies to uncontrolled children too: their slot grows while their own size stays.
        if (forceExpand) flex = MathF.Max(flex, 1f);
    }
}

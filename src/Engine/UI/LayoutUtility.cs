/*
 * Answers size queries for one object by polling its layout elements. Each width or height getter
 * hands Get a reader for one property, and the axis versions only choose between the two getters,
 * with 0 for width and anything else for height. Nothing is cached, so each call scans the
 * components again and sees their current values.
 */
namespace Velmoran.Engine.UI;

/// <summary>Reads the combined layout wishes of an object: the highest priority element with an opinion wins, ties take the largest.</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rt, int axis) => axis == 0 ? GetMinWidth(rt) : GetMinHeight(rt);
    public static float GetPreferredSize(RectTransform rt, int axis) => axis == 0 ? GetPreferredWidth(rt) : GetPreferredHeight(rt);
    public static float GetFlexibleSize(RectTransform rt, int axis) => axis == 0 ? GetFlexibleWidth(rt) : GetFlexibleHeight(rt);

    public static float GetMinWidth(RectTransform rt) => Get(rt, e => e.minWidth, 0f);
    public static float GetMinHeight(RectTransform rt) => Get(rt, e => e.minHeight, 0f);
    /// <summary>
    /// Raised to the minimum, so a preferred size never comes out below it: minimum 80 with
    /// preferred 50 gives 80.
    /// </summary>
    public static float GetPreferredWidth(RectTransform rt) => MathF.Max(GetMinWidth(rt), Get(rt, e => e.preferredWidth, 0f));
    public static float GetPreferredHeight(RectTransform rt) => MathF.Max(GetMinHeight(rt), Get(rt, e => e.preferredHeight, 0f));
    public static float GetFlexibleWidth(RectTransform rt) => Get(rt, e => e.flexibleWidth, 0f);
    public static float GetFlexibleHeight(RectTransform rt) => Get(rt, e => e.flexibleHeight, 0f);

    /// <summary>True when a LayoutElement asks layout groups to skip this object.</summary>
    public static bool IgnoresLayout(RectTransform rt)
    {
        var le = rt.gameObject.GetComponent<LayoutElement>();
        return le != null && le.enabled && le.ignoreLayout;
    }

    /// <summary>
    /// Destroyed or disabled components have no say, and fallback is returned when nobody has an
    /// opinion.
    /// </summary>
    static float Get(RectTransform rt, Func<ILayoutElement, float> read, float fallback)
    {
        float best = fallback;
        int bestPriority = int.MinValue;
        foreach (var c in rt.gameObject.AllComponents)
        {
            if (c is not ILayoutElement e || c.IsDestroyed) continue;
            if (c is Behaviour b && !b.enabled) continue;
            float v = read(e);
            // A negative value means no opinion. Skipping it before the priority is read keeps a
            // high priority element that answers -1 from hiding a lower one that answers 40.
            if (v < 0f) continue;
            int p = e.layoutPriority;
            if (p > bestPriority) { bestPriority = p; best = v; }
            else if (p == bestPriority && v > best) best = v;
        }
        return best;
    }
}

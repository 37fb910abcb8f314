/*
 * Flattens a canvas tree into a list of nodes, each carrying the rect, alpha, gates and clip it
 * inherits. Walk builds the root node and Visit recurses, adding a node before its children, so
 * reading the list backwards gives the topmost first. Nodes are structs passed by value, so what
 * one child changes reaches its own descendants but not its siblings.
 */
namespace Velmoran.Engine.UI;

/// <summary>Walks a canvas tree in draw order (parents before children, later siblings on top).</summary>
public static class UiWalker
{
    public static void Walk(Canvas canvas, List<UiNode> output)
    {
        var rt = canvas.rectTransform;
        canvas.GetRootSpace(out var localRect, out var space);
        // Starts from the values resolved for the canvas object itself, since Visit applies groups
        // only to children.
        CanvasGroup.Resolve(canvas.gameObject, out float alpha, out bool interactable, out bool blocks);
        var root = new UiNode
        {
            gameObject = canvas.gameObject, rectTransform = rt, canvas = canvas, localRect = localRect, space = space,
            screenRect = space.ToScreen(localRect), alpha = alpha, interactable = interactable, blocksRaycasts = blocks,
        };
        Visit(root, output);
    }

    static void Visit(UiNode node, List<UiNode> output)
    {
        node.graphic = FirstGraphic(node.gameObject);
        output.Add(node);

        // A mask limits its children, not its own node. Nested masks intersect: a clip spanning 0
        // to 100 and a mask spanning 50 to 150 leave 50 to 100.
        var childClip = node.clip;
        bool childClipped = node.clipped;
        if (ClipsChildren(node.gameObject))
        {
            childClip = childClipped ? Rect.Intersect(childClip, node.screenRect) : node.screenRect;
            childClipped = true;
        }

        var children = node.gameObject.transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var go = children[i].gameObject;
            if (!go.activeSelf || go.IsDestroyed) continue;
            var rt = go.GetComponent<RectTransform>();
            if (rt == null) continue;
            var nested = go.GetComponent<Canvas>();
            // A disabled nested canvas drops its whole subtree; an enabled one is walked in place
            // under the outer canvas.
            if (nested != null && !nested.enabled) continue;

            rt.PlaceIn(node.localRect, node.space, out var lr, out var sp);
            var child = new UiNode
            {
                gameObject = go, rectTransform = rt, canvas = node.canvas, localRect = lr, space = sp,
                screenRect = sp.ToScreen(lr), alpha = node.alpha, interactable = node.interactable,
                blocksRaycasts = node.blocksRaycasts, clipped = childClipped, clip = childClip, depth = node.depth + 1,
            };
            var group = go.GetComponent<CanvasGroup>();
            if (group != null && group.enabled)
            {
                // Resets to full values before this group's own apply; without it alpha multiplies
                // down, so 0.5 inside 0.5 gives 0.25.
                if (group.ignoreParentGroups) { child.alpha = 1f; child.interactable = true; child.blocksRaycasts = true; }
                child.alpha *= Mathf.Clamp01(group.alpha);
                child.interactable &= group.interactable;
                child.blocksRaycasts &= group.blocksRaycasts;
            }
            Visit(child, output);
        }
    }

    static Graphic? FirstGraphic(GameObject go)
    {
        foreach (var c in go.AllComponents)
            if (c is Graphic g && !g.IsDestroyed && g.enabled) return g;
        return null;
    }

    static bool ClipsChildren(GameObject go)
    {
        foreach (var c in go.AllComponents)
            if ((c is Mask m && m.enabled && !m.IsDestroyed) || (c is RectMask2D r && r.enabled && !r.IsDestroyed)) return true;
        return false;
    }
}

using System.Numerics;

namespace Velmoran.Engine.UI;

/// <summary>Finds the graphics under a screen point, topmost first: higher canvas sortingOrder, then later in the hierarchy.</summary>
public static class UiRaycaster
{
    public static void RaycastAll(Vector2 point, List<RaycastResult> results)
    {
        results.Clear();
        var canvases = EventSystem.current.ActiveRootCanvases();
        var nodes = new List<UiNode>();
        for (int c = canvases.Count - 1; c >= 0; c--)
        {
            nodes.Clear();
            UiWalker.Walk(canvases[c], nodes);
            for (int i = nodes.Count - 1; i >= 0; i--)
            {
                var n = nodes[i];
                var g = n.graphic;
                if (g == null || !g.raycastTarget || !n.blocksRaycasts) continue;
                if (n.clipped && !n.clip.Contains(point)) continue;
                if (!n.screenRect.Contains(point) || !g.IsRaycastLocationValid(point)) continue;
                results.Add(new RaycastResult(n.gameObject, g, canvases[c]));
            }
        }
    }

    /// <summary>The topmost object under the point, or null.</summary>
    public static GameObject? RaycastTop(Vector2 point)
    {
        var results = new List<RaycastResult>();
        RaycastAll(point, results);
        return results.Count > 0 ? results[0].gameObject : null;
    }
}

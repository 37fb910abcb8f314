using Velmoran.Engine.UI;

namespace Velmoran.Engine.Scripting;

/// <summary>Scrolls the lists an object sits in so that it comes to the middle of their view, as far as the list's ends allow.</summary>
public static class ListScroller
{
    public static bool ScrollTo(GameObject go, out string reason)
    {
        if (go == null || go.IsDestroyed) { reason = "the object is destroyed"; return false; }
        var lists = new List<ScrollRect>();
        for (var t = go.transform.parent; t != null; t = t.parent)
            if (t.gameObject.GetComponent<ScrollRect>() is { content: not null } s) lists.Add(s);
        if (lists.Count == 0) { reason = $"{go.name} is not in a scrolling list"; return false; }
        // the innermost list first, so an outer one then brings the inner list's view to the middle
        foreach (var list in lists) Centre(list, RectTransform.Of(go));
        LayoutRebuilder.RebuildAll();
        reason = string.Empty;
        return true;
    }

    static void Centre(ScrollRect list, RectTransform item)
    {
        LayoutRebuilder.RebuildAll();
        var content = list.content!;
        var view = (list.viewport ?? RectTransform.Of(list.gameObject)).GetScreenRect();
        var bounds = content.GetScreenRect();
        var at = item.GetScreenRect();
        float scaleX = content.rect.width > 0 ? bounds.width / content.rect.width : 1f;
        float scaleY = content.rect.height > 0 ? bounds.height / content.rect.height : 1f;
        var shift = content.anchoredPosition;
        if (list.horizontal && scaleX > 0) shift.X += Shift(view.center.X - at.center.X, bounds.xMin, bounds.xMax, view.xMin, view.xMax) / scaleX;
        if (list.vertical && scaleY > 0) shift.Y += Shift(view.center.Y - at.center.Y, bounds.yMin, bounds.yMax, view.yMin, view.yMax) / scaleY;
        list.StopMovement();
        content.anchoredPosition = shift;
    }

    /// <summary>The move that centres, cut so the content still covers the view (none when it is shorter than the view).</summary>
    static float Shift(float wanted, float min, float max, float viewMin, float viewMax)
    {
        if (max - min <= viewMax - viewMin) return 0f;
        return Math.Clamp(wanted, viewMax - max, viewMin - min);
    }
}

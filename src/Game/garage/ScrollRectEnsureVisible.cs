using Velmoran.Engine.UI;

namespace Velmoran.Game.Garage;

/// <summary>Scrolls a list so that one of its items sits in the middle of the view, as far as the list's ends allow.</summary>
public class ScrollRectEnsureVisible : Behaviour
{
    public ScrollRect? scrollRect;

    public void CenterToItem(RectTransform? item)
    {
        scrollRect ??= GetComponent<ScrollRect>();
        var content = scrollRect?.content;
        if (scrollRect == null || content == null || item == null) return;
        var view = (scrollRect.viewport ?? RectTransform.Of(scrollRect.gameObject)).GetScreenRect();
        var bounds = content.GetScreenRect();
        var at = item.GetScreenRect();
        float scaleX = content.rect.width > 0 ? bounds.width / content.rect.width : 1f;
        float scaleY = content.rect.height > 0 ? bounds.height / content.rect.height : 1f;
        var shift = content.anchoredPosition;
        if (scrollRect.horizontal && scaleX > 0)
            shift.X += Shift(view.center.X - at.center.X, bounds.xMin, bounds.xMax, view.xMin, view.xMax) / scaleX;
        if (scrollRect.vertical && scaleY > 0)
            shift.Y += Shift(view.center.Y - at.center.Y, bounds.yMin, bounds.yMax, view.yMin, view.yMax) / scaleY;
        scrollRect.StopMovement();
        content.anchoredPosition = shift;
    }

    /// <summary>The move that centres, cut so the content still covers the view (none when it is shorter than the view).</summary>
    static float Shift(float wanted, float min, float max, float viewMin, float viewMax)
    {
        if (max - min <= viewMax - viewMin) return 0f;
        float lo = viewMax - max, hi = viewMin - min;
        return Mathf.Clamp(wanted, lo, hi);
    }
}

namespace Velmoran.Engine.UI;

/// <summary>Told when a press moves past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}

namespace Velmoran.Engine.UI;

/// <summary>Told when the pointer goes down over this object or a child.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}

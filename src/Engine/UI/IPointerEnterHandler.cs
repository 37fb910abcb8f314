namespace Velmoran.Engine.UI;

/// <summary>Told when the pointer moves over this object or a child.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}

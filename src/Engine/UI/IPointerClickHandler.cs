namespace Velmoran.Engine.UI;

/// <summary>Told when a press and release happen over the same object.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}

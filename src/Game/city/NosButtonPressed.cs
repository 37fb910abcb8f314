using Velmoran.Engine.UI;
using Velmoran.Game.Platform;

namespace Velmoran.Game.City;

/// <summary>On the NOS button: letting go stores the charge.</summary>
public class NosButtonPressed : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public MobileButtons? Buttons;

    public void OnPointerDown(PointerEventData eventData) { }

    public void OnPointerUp(PointerEventData eventData) => Buttons?.SaveLastNos();
}

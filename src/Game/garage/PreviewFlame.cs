/*
 * Switches the exhaust flame on at pointer down and off at pointer up.
 */
using Velmoran.Engine.UI;
using Velmoran.Game.Platform;

namespace Velmoran.Game.Garage;

/// <summary>Hold-to-preview button: the shown car's exhaust flame burns while it is pressed.</summary>
public class PreviewFlame : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public CarSelectionV3 CarSelection;

    public void OnPointerDown(PointerEventData eventData) => Flame(true);

    public void OnPointerUp(PointerEventData eventData) => Flame(false);

    void Flame(bool on)
    {
        // Looked up at each event, so press and release both act on the car shown at that moment.
        var car = CarSelection?.ShownCar;
        if (car == null) { Log.Warning("flame preview: no car is shown"); return; }
        CarCustomization.SetExhaustFlame(car, on);
    }
}

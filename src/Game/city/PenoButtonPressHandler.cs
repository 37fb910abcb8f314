/*
 * Turns pointer events on one pad button into a held flag, and the flag into one PenomaticHandler
 * call per frame. PenoWhat picks the flag that Set writes; Update reads the flags, and disabling
 * the object clears the chosen one so the axle does not keep moving when the pad returns.
 */
using Velmoran.Engine.UI;

namespace Velmoran.Game.City;

/// <summary>One button of the pneumatic pad: held flags from pointer down and up, one pad step a frame while held.</summary>
public class PenoButtonPressHandler : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public PenomaticHandler? PenoHandler;
    public PenoWhatButton PenoWhat;
    public bool isFrontUpPressed, isFrontDownPressed, isRaerUpPressed, isRaerDownPressed, isBothUpPressed, isBothDownPressed;

    public void OnPointerDown(PointerEventData eventData) => Set(true);
    public void OnPointerUp(PointerEventData eventData) => Set(false);

    /// <summary>
    /// Writes only the flag PenoWhat names at this moment, so changing PenoWhat during a press
    /// would leave the earlier flag set.
    /// </summary>
    void Set(bool held)
    {
        switch (PenoWhat)
        {
            case PenoWhatButton.FrontUp: isFrontUpPressed = held; break;
            case PenoWhatButton.FrontDown: isFrontDownPressed = held; break;
            case PenoWhatButton.RearUp: isRaerUpPressed = held; break;
            case PenoWhatButton.RearDown: isRaerDownPressed = held; break;
            case PenoWhatButton.BothUp: isBothUpPressed = held; break;
            case PenoWhatButton.BothDown: isBothDownPressed = held; break;
        }
    }

    protected override void Update()
    {
        if (PenoHandler == null) return;
        // The first set flag wins, so at most one pad step runs per frame.
        if (isFrontUpPressed) PenoHandler.FrontUpPressed();
        else if (isFrontDownPressed) PenoHandler.FrontDownPressed();
        else if (isRaerUpPressed) PenoHandler.RearUpPressed();
        else if (isRaerDownPressed) PenoHandler.RearDownPressed();
        else if (isBothDownPressed) PenoHandler.BothDownPressed();
        else if (isBothUpPressed) PenoHandler.BothUpPressed();
    }

    /// <summary>A hidden pad lets go of its buttons.</summary>
    protected override void OnDisable() => Set(false);
}

using Velmoran.Engine.UI;

namespace Velmoran.Game.Platform;

/// <summary>
/// An on-screen button of the on-foot controls: held while a finger is on it, and pressed or released for
/// exactly the frame the finger went down or came up.
/// </summary>
public class ButtonVirtual : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public bool IsPressed, IsPressedVisual, IsPressedDown, IsPressedUp;
    public void OnPointerDown(PointerEventData eventData)
    {
        IsPressed = IsPressedVisual = IsPressedDown = true;
        IsPressedUp = false;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        IsPressed = IsPressedVisual = IsPressedDown = false;
        IsPressedUp = true;
    }

    // Everything that reads the flags does so in Update; by LateUpdate this frame's press is over.
    protected override void LateUpdate() => IsPressedDown = IsPressedUp = false;

    protected override void OnDisable() => IsPressed = IsPressedVisual = IsPressedDown = IsPressedUp = false;
}

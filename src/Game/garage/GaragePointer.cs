using Velmoran.Engine.Input;
using Velmoran.Engine.UI;

namespace Velmoran.Game.Garage;

/// <summary>
/// Whether any finger (the held mouse is finger 0) is over a control, or the press began on one (a knob or a
/// slider dragged past its edge), so camera drags leave the interface alone.
/// </summary>
public static class GaragePointer
{
    public static bool OverInterface()
    {
        var pointer = EventSystem.current.pointerData;
        if (pointer.pointerDrag != null || pointer.pointerPress != null) return true;
        for (int i = 0; i < Input.touchCount; i++)
            if (UiRaycaster.RaycastTop(Input.GetTouch(i).position) != null) return true;
        return false;
    }
}

using System.Numerics;

namespace Velmoran.Engine.UI;

/// <summary>State of one pointer as the event system sees it; positions are screen pixels, top-left origin.</summary>
public sealed class PointerEventData
{
    public int pointerId;
    public PointerButton button;
    public Vector2 position;
    public Vector2 delta;
    public Vector2 pressPosition;
    public Vector2 scrollDelta;
    public int clickCount;
    public float clickTime;
    public bool dragging;
    public bool eligibleForClick;
    /// <summary>A handler clears this on pointer down to get drag events without the threshold.</summary>
    public bool useDragThreshold = true;
    /// <summary>Object that took the current press.</summary>
    public GameObject? pointerPress;
    /// <summary>Object under the pointer when the press started.</summary>
    public GameObject? rawPointerPress;
    /// <summary>Object receiving drag events for the current press.</summary>
    public GameObject? pointerDrag;
    /// <summary>Topmost object under the pointer this frame.</summary>
    public GameObject? pointerEnter;
    /// <summary>Topmost raycast hit this frame.</summary>
    public GameObject? pointerCurrentRaycast;

    public bool IsPointerMoving() => delta.LengthSquared() > 0f;
}

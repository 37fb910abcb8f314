namespace Velmoran.Engine.Input;

/// <summary>Pad buttons by position: South is A on most pads, East is B.</summary>
public enum GamepadButton
{
    South, East, West, North,
    LeftShoulder, RightShoulder, LeftTrigger, RightTrigger,
    Select, Start, Home, LeftStick, RightStick,
    DpadUp, DpadDown, DpadLeft, DpadRight,
}

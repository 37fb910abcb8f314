/*
 * Builds the default bindings that Input loads into its name tables on first use, where the name
 * is the key for GetAxis and GetButton. Each call returns new objects, because a binding also
 * carries its own current state, which Input updates every frame.
 */
using static Velmoran.Engine.Input.KeyCode;

namespace Velmoran.Engine.Input;

/// <summary>The named axes and buttons the game reads.</summary>
public static class InputBindings
{
    public static AxisBinding[] DefaultAxes() =>
    [
        new AxisBinding
        {
            // The name must match the string passed to GetAxis exactly, since the lookup is
            // case-sensitive.
            name = "Horizontal", positive = [D, RightArrow], negative = [A, LeftArrow],
            padPositive = [GamepadButton.DpadRight], padNegative = [GamepadButton.DpadLeft], stick = GamepadAxis.LeftX,
        },
        new AxisBinding
        {
            name = "Vertical", positive = [W, UpArrow], negative = [S, DownArrow],
            padPositive = [GamepadButton.DpadUp], padNegative = [GamepadButton.DpadDown], stick = GamepadAxis.LeftY,
        },
        new AxisBinding { name = "Mouse X", kind = AxisKind.MouseX },
        new AxisBinding { name = "Mouse Y", kind = AxisKind.MouseY },
        new AxisBinding { name = "Mouse ScrollWheel", kind = AxisKind.ScrollWheel },
    ];

    /// <summary>
    /// GamepadButton.South is listed under both Jump and Submit, so code reading both names has to
    /// decide which one applies at the moment.
    /// </summary>
    public static ButtonBinding[] DefaultButtons() =>
    [
        new ButtonBinding { name = "Jump", keys = [Space], padButtons = [GamepadButton.South] },
        new ButtonBinding { name = "Fire1", keys = [LeftControl], mouseButtons = [0] },
        new ButtonBinding { name = "Fire2", keys = [LeftAlt], mouseButtons = [1] },
        new ButtonBinding { name = "Fire3", keys = [LeftShift], mouseButtons = [2] },
        new ButtonBinding { name = "Submit", keys = [Return, KeypadEnter], padButtons = [GamepadButton.South, GamepadButton.Start] },
        // the back key: Escape, or B and Back on the pad
        new ButtonBinding { name = "Cancel", keys = [Escape], padButtons = [GamepadButton.East, GamepadButton.Select] },
    ];
}

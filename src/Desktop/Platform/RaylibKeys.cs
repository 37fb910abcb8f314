/*
 * Translates the engine's key codes and pad buttons into raylib's, as pure lookups with no state.
 * RaylibInputSource runs Key over all key codes once, when it is built, and keeps the pairs; it
 * calls Button for each pad button every time it reads a connected pad. Whatever has no
 * counterpart comes back as Null or Unknown, and the caller leaves it out.
 */
using Raylib_cs;
using Velmoran.Engine.Input;
using KeyCode = Velmoran.Engine.Input.KeyCode;
using PadButton = Velmoran.Engine.Input.GamepadButton;

namespace Velmoran.Desktop.Platform;

/// <summary>The engine's keys and pad buttons as raylib names them.</summary>
internal static class RaylibKeys
{
    /// <summary>
    /// The first four cases work by offset: KeyCode.D is 3 past KeyCode.A, so it gives
    /// KeyboardKey.A + 3, which is D. That holds only while both enums list these runs without gaps
    /// and in the same order. No two key codes may give the same raylib key, because
    /// RaylibInputSource builds a reverse dictionary from the pairs and ToDictionary throws on a
    /// duplicate. Null is the exception: it is filtered out first, so a code missing here is simply
    /// not polled.
    /// </summary>
    public static KeyboardKey Key(KeyCode k) => k switch
    {
        >= KeyCode.A and <= KeyCode.Z => KeyboardKey.A + (k - KeyCode.A),
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => KeyboardKey.Zero + (k - KeyCode.Alpha0),
        >= KeyCode.F1 and <= KeyCode.F12 => KeyboardKey.F1 + (k - KeyCode.F1),
        >= KeyCode.Keypad0 and <= KeyCode.Keypad9 => KeyboardKey.Kp0 + (k - KeyCode.Keypad0),
        KeyCode.UpArrow => KeyboardKey.Up,
        KeyCode.DownArrow => KeyboardKey.Down,
        KeyCode.LeftArrow => KeyboardKey.Left,
        KeyCode.RightArrow => KeyboardKey.Right,
        KeyCode.Space => KeyboardKey.Space,
        KeyCode.Return => KeyboardKey.Enter,
        KeyCode.Escape => KeyboardKey.Escape,
        KeyCode.Backspace => KeyboardKey.Backspace,
        KeyCode.Tab => KeyboardKey.Tab,
        KeyCode.Delete => KeyboardKey.Delete,
        KeyCode.Insert => KeyboardKey.Insert,
        KeyCode.Home => KeyboardKey.Home,
        KeyCode.End => KeyboardKey.End,
        KeyCode.PageUp => KeyboardKey.PageUp,
        KeyCode.PageDown => KeyboardKey.PageDown,
        KeyCode.LeftShift => KeyboardKey.LeftShift,
        KeyCode.RightShift => KeyboardKey.RightShift,
        KeyCode.LeftControl => KeyboardKey.LeftControl,
        KeyCode.RightControl => KeyboardKey.RightControl,
        KeyCode.LeftAlt => KeyboardKey.LeftAlt,
        KeyCode.RightAlt => KeyboardKey.RightAlt,
        KeyCode.CapsLock => KeyboardKey.CapsLock,
        KeyCode.KeypadPeriod => KeyboardKey.KpDecimal,
        KeyCode.KeypadDivide => KeyboardKey.KpDivide,
        KeyCode.KeypadMultiply => KeyboardKey.KpMultiply,
        KeyCode.KeypadMinus => KeyboardKey.KpSubtract,
        KeyCode.KeypadPlus => KeyboardKey.KpAdd,
        KeyCode.KeypadEnter => KeyboardKey.KpEnter,
        KeyCode.KeypadEquals => KeyboardKey.KpEqual,
        KeyCode.Minus => KeyboardKey.Minus,
        KeyCode.Equals => KeyboardKey.Equal,
        KeyCode.Comma => KeyboardKey.Comma,
        KeyCode.Period => KeyboardKey.Period,
        KeyCode.Slash => KeyboardKey.Slash,
        KeyCode.Backslash => KeyboardKey.Backslash,
        KeyCode.Semicolon => KeyboardKey.Semicolon,
        KeyCode.Quote => KeyboardKey.Apostrophe,
        KeyCode.LeftBracket => KeyboardKey.LeftBracket,
        KeyCode.RightBracket => KeyboardKey.RightBracket,
        KeyCode.BackQuote => KeyboardKey.Grave,
        KeyCode.Pause => KeyboardKey.Pause,
        KeyCode.Print => KeyboardKey.PrintScreen,
        _ => KeyboardKey.Null,
    };

    /// <summary>
    /// Face buttons go by position, not by printed letter, so South is the lowest of the right-hand
    /// group. In raylib's names the number tells shoulder from trigger: LeftTrigger1 is the
    /// shoulder button and LeftTrigger2 the trigger. The triggers given here are on-off buttons;
    /// ReadPad reads their travel separately, as axes. For Unknown, ReadPad sets nothing.
    /// </summary>
    public static Raylib_cs.GamepadButton Button(PadButton b) => b switch
    {
        PadButton.South => Raylib_cs.GamepadButton.RightFaceDown,
        PadButton.East => Raylib_cs.GamepadButton.RightFaceRight,
        PadButton.West => Raylib_cs.GamepadButton.RightFaceLeft,
        PadButton.North => Raylib_cs.GamepadButton.RightFaceUp,
        PadButton.LeftShoulder => Raylib_cs.GamepadButton.LeftTrigger1,
        PadButton.RightShoulder => Raylib_cs.GamepadButton.RightTrigger1,
        PadButton.LeftTrigger => Raylib_cs.GamepadButton.LeftTrigger2,
        PadButton.RightTrigger => Raylib_cs.GamepadButton.RightTrigger2,
        PadButton.Select => Raylib_cs.GamepadButton.MiddleLeft,
        PadButton.Home => Raylib_cs.GamepadButton.Middle,
        PadButton.Start => Raylib_cs.GamepadButton.MiddleRight,
        PadButton.LeftStick => Raylib_cs.GamepadButton.LeftThumb,
        PadButton.RightStick => Raylib_cs.GamepadButton.RightThumb,
        PadButton.DpadUp => Raylib_cs.GamepadButton.LeftFaceUp,
        PadButton.DpadDown => Raylib_cs.GamepadButton.LeftFaceDown,
        PadButton.DpadLeft => Raylib_cs.GamepadButton.LeftFaceLeft,
        PadButton.DpadRight => Raylib_cs.GamepadButton.LeftFaceRight,
        _ => Raylib_cs.GamepadButton.Unknown,
    };
}

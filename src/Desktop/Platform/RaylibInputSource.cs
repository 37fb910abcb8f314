using System.Numerics;
using System.Text;
using Raylib_cs;
using Velmoran.Engine.Input;
using KeyCode = Velmoran.Engine.Input.KeyCode;
using PadAxis = Velmoran.Engine.Input.GamepadAxis;
using PadButton = Velmoran.Engine.Input.GamepadButton;

namespace Velmoran.Desktop.Platform;

/// <summary>
/// Keyboard, mouse and pads from the raylib window. Create it after the window is open: it turns off raylib's
/// close-on-Escape so the game can use the key.
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    readonly (KeyCode code, KeyboardKey key)[] keys;
    readonly Dictionary<KeyboardKey, KeyCode> byRaylibKey;
    readonly List<KeyboardKey> pressedThisFrame = new();
    readonly PadButton[] padButtons = Enum.GetValues<PadButton>();

    /// <summary>Window pixels to game pixels, for when the game draws at another size than the window.</summary>
    public Vector2 mouseScale { get; set; } = Vector2.One;

    public RaylibInputSource()
    {
        keys = Enum.GetValues<KeyCode>()
            .Select(k => (k, RaylibKeys.Key(k)))
            .Where(p => p.Item2 != KeyboardKey.Null)
            .ToArray();
        byRaylibKey = keys.ToDictionary(p => p.key, p => p.code);
        Raylib.SetExitKey(KeyboardKey.Null);
    }

    bool cursorLocked;

    public void Poll(InputState state)
    {
        if (Cursor.locked != cursorLocked)
        {
            cursorLocked = Cursor.locked;
            if (cursorLocked) Raylib.DisableCursor(); else Raylib.EnableCursor();
        }
        foreach (var (code, key) in keys) state.SetKey(code, Raylib.IsKeyDown(key));
        // a key pressed and let go within one frame is only in raylib's queue: it counts as held this frame
        pressedThisFrame.Clear();
        for (int guard = 0; guard < 64; guard++)
        {
            var k = (KeyboardKey)Raylib.GetKeyPressed();
            if (k == KeyboardKey.Null) break;
            pressedThisFrame.Add(k);
            if (byRaylibKey.TryGetValue(k, out var code)) state.SetKey(code, true);
        }
        state.SetMouseButton(0, Raylib.IsMouseButtonDown(MouseButton.Left));
        state.SetMouseButton(1, Raylib.IsMouseButtonDown(MouseButton.Right));
        state.SetMouseButton(2, Raylib.IsMouseButtonDown(MouseButton.Middle));
        state.mousePosition = Raylib.GetMousePosition() * mouseScale;
        var wheel = Raylib.GetMouseWheelMoveV();
        state.scrollDelta = float.IsFinite(wheel.X) && float.IsFinite(wheel.Y) ? wheel : Vector2.Zero;
        ReadText(state.typed, pressedThisFrame);
        // raylib reports the mouse as touch 0 on the desktop; the engine already does that, so its touches are not read
        for (int pad = 0; pad < InputState.MaxPads; pad++) ReadPad(pad, state.Pad(pad));
    }

    static void ReadText(StringBuilder typed, List<KeyboardKey> pressed)
    {
        for (int guard = 0; guard < 64; guard++)
        {
            int c = Raylib.GetCharPressed();
            if (c == 0) break;
            if (c is >= 0x20 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF) && c != 0x7F) typed.Append(char.ConvertFromUtf32(c));
        }
        foreach (var k in pressed)
        {
            if (k == KeyboardKey.Backspace) typed.Append('\b');
            else if (k is KeyboardKey.Enter or KeyboardKey.KpEnter) typed.Append('\n');
        }
        if (Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) typed.Append('\b');
    }

    void ReadPad(int pad, GamepadState into)
    {
        if (!Raylib.IsGamepadAvailable(pad)) return;
        into.connected = true;
        into.SetAxis(PadAxis.LeftX, Raylib.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.LeftX));
        into.SetAxis(PadAxis.LeftY, -Raylib.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.LeftY)); // raylib's y points down
        into.SetAxis(PadAxis.RightX, Raylib.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.RightX));
        into.SetAxis(PadAxis.RightY, -Raylib.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.RightY));
        if (Raylib.GetGamepadAxisCount(pad) > 4)
        {
            // triggers rest at -1
            into.SetAxis(PadAxis.LeftTrigger, (Raylib.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.LeftTrigger) + 1f) * 0.5f);
            into.SetAxis(PadAxis.RightTrigger, (Raylib.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.RightTrigger) + 1f) * 0.5f);
        }
        foreach (var b in padButtons)
        {
            var rb = RaylibKeys.Button(b);
            if (rb != Raylib_cs.GamepadButton.Unknown) into.SetButton(b, Raylib.IsGamepadButtonDown(pad, rb));
        }
    }
}

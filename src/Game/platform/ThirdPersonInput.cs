using Velmoran.Engine.Input;
using static Velmoran.Engine.Input.KeyCode;

namespace Velmoran.Game.Platform;

/// <summary>
/// The on-foot input: four axes and eleven buttons, from the on-screen controls when a scene registers them
/// (<see cref="Touch"/>) and always from the desktop. Keyboard and mouse: W A S D move, the mouse looks, left
/// button shoots, right button aims, Space jumps, Shift runs, Ctrl or C crouches, V rolls, R reloads, E picks
/// up, F enters or leaves a vehicle, the wheel or 1–9 switch weapons (Q and Tab step back and forth).
/// Gamepad: left stick moves, right stick looks, right trigger shoots, left trigger aims, A jumps, left stick
/// click runs, right stick click crouches, X reloads, Y enters a vehicle, D-pad down rolls, D-pad up picks up,
/// shoulder buttons switch weapons.
/// </summary>
public static class ThirdPersonInput
{
    /// <summary>The on-screen controls of the running scene, if it has them.</summary>
    public static IThirdPersonInputSource? Touch;

    /// <summary>Degrees-ish per frame a full stick deflection gives, relative to the mouse axes.</summary>
    public const float StickLook = 0.35f;

    static ThirdPersonInput() => Runtime.ResetHooks += () => Touch = null;

    public static float GetAxis(ThirdPersonAxis axis)
    {
        float touch = Touch?.GetAxis(axis) ?? 0f;
        float desk = axis switch
        {
            ThirdPersonAxis.MoveHorizontal => Input.GetAxis("Horizontal"),
            ThirdPersonAxis.MoveVertical => Input.GetAxis("Vertical"),
            ThirdPersonAxis.RotateHorizontal => Input.GetAxis("Mouse X") * MousePerFrame() + Input.GetGamepadAxis(0, GamepadAxis.RightX) * StickLook,
            ThirdPersonAxis.RotateVertical => Input.GetAxis("Mouse Y") * MousePerFrame() + Input.GetGamepadAxis(0, GamepadAxis.RightY) * StickLook,
            _ => 0f,
        };
        bool move = axis is ThirdPersonAxis.MoveHorizontal or ThirdPersonAxis.MoveVertical;
        // The on-screen stick already adds the keyboard axes.
        if (move && Touch != null) return Math.Clamp(touch, -1f, 1f);
        float sum = touch + desk;
        return move ? Math.Clamp(sum, -1f, 1f) : sum;
    }

    /// <summary>
    /// The look axes are rates that the camera multiplies by the frame time; a mouse gives a distance moved in
    /// the frame, so it is turned into the rate of a 60 Hz frame: the same hand movement turns the camera the
    /// same angle at any frame rate.
    /// </summary>
    static float MousePerFrame() => 1f / (60f * Math.Clamp(Time.unscaledDeltaTime, 1f / 480f, 0.25f));

    public static bool GetButton(ThirdPersonButton b) => (Touch?.GetButton(b) ?? false) || Held(b);
    public static bool GetButtonDown(ThirdPersonButton b) => (Touch?.GetButtonDown(b) ?? false) || Down(b);
    public static bool GetButtonUp(ThirdPersonButton b) => (Touch?.GetButtonUp(b) ?? false) || Up(b);

    /// <summary>The number key pressed this frame for a weapon slot (1–9), or 0.</summary>
    public static int WeaponSlotKey()
    {
        for (int i = 1; i <= 9; i++) if (Input.GetKeyDown(Alpha0 + i)) return i;
        return 0;
    }

    static (KeyCode[] keys, int mouse, GamepadButton[] pad, GamepadAxis? trigger) Binding(ThirdPersonButton b) => b switch
    {
        ThirdPersonButton.Shoot => ([], 0, [], GamepadAxis.RightTrigger),
        ThirdPersonButton.Aim => ([], 1, [], GamepadAxis.LeftTrigger),
        ThirdPersonButton.Jump => ([Space], -1, [GamepadButton.South], null),
        ThirdPersonButton.Run => ([LeftShift, RightShift], -1, [GamepadButton.LeftStick], null),
        ThirdPersonButton.Roll => ([V], -1, [GamepadButton.DpadDown], null),
        ThirdPersonButton.Crouch => ([LeftControl, C], -1, [GamepadButton.RightStick], null),
        ThirdPersonButton.Reload => ([R], -1, [GamepadButton.West], null),
        ThirdPersonButton.PickUp => ([E], -1, [GamepadButton.DpadUp], null),
        ThirdPersonButton.EnterVehicle => ([F], -1, [GamepadButton.North], null),
        ThirdPersonButton.PreviousWeapon => ([Q], -1, [GamepadButton.LeftShoulder], null),
        ThirdPersonButton.NextWeapon => ([Tab], -1, [GamepadButton.RightShoulder], null),
        _ => ([], -1, [], null),
    };

    static bool Held(ThirdPersonButton b)
    {
        var (keys, mouse, pad, trigger) = Binding(b);
        foreach (var k in keys) if (Input.GetKey(k)) return true;
        if (mouse >= 0 && Input.GetMouseButton(mouse) && !OverUi()) return true;
        foreach (var p in pad) if (Input.GetGamepadButton(0, p)) return true;
        return trigger is { } t && Input.GetGamepadAxis(0, t) > 0.5f;
    }

    static bool Down(ThirdPersonButton b)
    {
        var (keys, mouse, pad, trigger) = Binding(b);
        foreach (var k in keys) if (Input.GetKeyDown(k)) return true;
        if (mouse >= 0 && Input.GetMouseButtonDown(mouse) && !OverUi()) return true;
        foreach (var p in pad) if (Input.GetGamepadButtonDown(0, p)) return true;
        return trigger is { } t && TriggerEdge(t, down: true);
    }

    static bool Up(ThirdPersonButton b)
    {
        var (keys, mouse, pad, trigger) = Binding(b);
        foreach (var k in keys) if (Input.GetKeyUp(k)) return true;
        if (mouse >= 0 && Input.GetMouseButtonUp(mouse)) return true;
        foreach (var p in pad) if (Input.GetGamepadButtonUp(0, p)) return true;
        return trigger is { } t && TriggerEdge(t, down: false);
    }

    static readonly Dictionary<GamepadAxis, (int frame, bool held, bool wasHeld)> triggers = new();

    /// <summary>Pressed or released this frame for an analogue trigger, judged at half travel.</summary>
    static bool TriggerEdge(GamepadAxis t, bool down)
    {
        int frame = Time.frameCount;
        bool held = Input.GetGamepadAxis(0, t) > 0.5f;
        if (!triggers.TryGetValue(t, out var s)) s = (frame - 1, false, false);
        if (s.frame != frame) s = (frame, held, s.held);
        triggers[t] = s;
        return down ? s.held && !s.wasHeld : !s.held && s.wasHeld;
    }

    static bool OverUi() => Velmoran.Engine.UI.EventSystem.current.IsPointerOverGameObject();
}

using Velmoran.Engine.Input;

namespace Velmoran.Game.Platform;

/// <summary>
/// Driving from the keyboard and the gamepad: W/Up or the right trigger for gas, S/Down or the left trigger to
/// brake, A/D, the arrows or the left stick to steer, Space or pad A for the handbrake, Shift or pad Y for NOS.
/// </summary>
public static class DrivingKeys
{
    public static float Gas => Math.Max(Key(KeyCode.W, KeyCode.UpArrow), Pad(GamepadAxis.RightTrigger));
    public static float Brake => Math.Max(Key(KeyCode.S, KeyCode.DownArrow), Pad(GamepadAxis.LeftTrigger));
    public static float Steer => Math.Clamp(Input.GetAxis("Horizontal"), -1f, 1f);
    public static float Handbrake => Input.GetKey(KeyCode.Space) || PadButton(GamepadButton.South) ? 1f : 0f;
    public static float Nos => Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift) || PadButton(GamepadButton.North) ? 1f : 0f;

    static float Key(KeyCode a, KeyCode b) => Input.GetKey(a) || Input.GetKey(b) ? 1f : 0f;
    static float Pad(GamepadAxis axis) => Math.Clamp(Input.GetGamepadAxis(0, axis), 0f, 1f);
    static bool PadButton(GamepadButton b) => Input.GetGamepadButton(0, b);
}

/*
 * Keeps one pad's axes and buttons in fixed arrays indexed by enum value, which Clear and CopyFrom
 * overwrite in place.
 */
namespace Velmoran.Engine.Input;

/// <summary>One pad as a source saw it this frame.</summary>
public sealed class GamepadState
{
    /// <summary>
    /// Highest enum value plus one: RightTrigger is 5, so there are 6 axis slots.
    /// </summary>
    public static readonly int AxisCount = (int)Enum.GetValues<GamepadAxis>().Max() + 1;
    public static readonly int ButtonCount = (int)Enum.GetValues<GamepadButton>().Max() + 1;

    readonly float[] axes = new float[AxisCount];
    readonly bool[] buttons = new bool[ButtonCount];

    public bool connected { get; set; }

    /// <summary>
    /// As uint a negative value becomes huge, so one comparison rejects both ends.
    /// </summary>
    public float GetAxis(GamepadAxis a) => (uint)a < (uint)AxisCount ? axes[(int)a] : 0f;
    public void SetAxis(GamepadAxis a, float value)
    {
        // Math.Clamp lets NaN through, so non-finite values are stored as 0.
        if ((uint)a < (uint)AxisCount) axes[(int)a] = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
    }

    public bool GetButton(GamepadButton b) => (uint)b < (uint)ButtonCount && buttons[(int)b];
    public void SetButton(GamepadButton b, bool down)
    {
        if ((uint)b < (uint)ButtonCount) buttons[(int)b] = down;
    }

    public void Clear()
    {
        connected = false;
        Array.Clear(axes);
        Array.Clear(buttons);
    }

    public void CopyFrom(GamepadState other)
    {
        connected = other.connected;
        Array.Copy(other.axes, axes, AxisCount);
        Array.Copy(other.buttons, buttons, ButtonCount);
    }
}

using Velmoran.Engine.Input;

namespace Velmoran.Game.Platform;

/// <summary>
/// The device tilt of the tilt control type. A desktop has no tilt sensor, so the steering keys and the left
/// stick tilt a virtual device: it leans over at a steady rate while held and rights itself when let go.
/// Full lean is 0.5, so the default sensitivity of 2 gives full steering.
/// </summary>
public static class DeviceTilt
{
    public const float FullLean = 0.5f;
    /// <summary>Lean per second towards the held side.</summary>
    public const float Rate = 1.2f;

    static float lean;
    static int frame = -1;

    /// <summary>The lean of this frame, −<see cref="FullLean"/> (left) to <see cref="FullLean"/> (right).</summary>
    public static float Read()
    {
        if (frame == Time.frameCount) return lean;
        frame = Time.frameCount;
        float want = Math.Clamp(Input.GetAxisRaw("Horizontal"), -1f, 1f) * FullLean;
        lean = Mathf.MoveTowards(lean, want, Rate * Time.deltaTime);
        return lean;
    }

    static DeviceTilt() => Runtime.ResetHooks += () => { lean = 0f; frame = -1; };
}

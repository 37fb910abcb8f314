namespace Velmoran.Engine.Input;

/// <summary>
/// A named axis and its smoothed value. Keys move the value toward their target at <see cref="sensitivity"/>
/// units per second and let it fall back at <see cref="gravity"/>; a pad stick counts as is.
/// </summary>
public sealed class AxisBinding
{
    public string name { get; init; } = "";
    public AxisKind kind { get; init; }
    public KeyCode[] positive { get; init; } = [];
    public KeyCode[] negative { get; init; } = [];
    public GamepadButton[] padPositive { get; init; } = [];
    public GamepadButton[] padNegative { get; init; } = [];
    public GamepadAxis? stick { get; init; }
    public float gravity { get; init; } = 3f;
    public float sensitivity { get; init; } = 3f;
    public float deadZone { get; init; } = 0.19f;
    /// <summary>Jump to zero when the keys reverse, instead of gliding through it.</summary>
    public bool snap { get; init; } = true;
    /// <summary>Mouse pixels or scroll notches to axis units.</summary>
    public float scale { get; init; } = 0.1f;

    internal float value, raw;

    internal void Update(InputState now, System.Numerics.Vector2 mouseDelta, float dt)
    {
        switch (kind)
        {
            case AxisKind.MouseX: value = raw = mouseDelta.X * scale; return;
            case AxisKind.MouseY: value = raw = -mouseDelta.Y * scale; return; // moving up is positive
            case AxisKind.ScrollWheel: value = raw = now.scrollDelta.Y * scale; return;
        }

        var pad = now.Pad(0);
        bool pos = AnyKey(now, positive) || AnyButton(pad, padPositive);
        bool neg = AnyKey(now, negative) || AnyButton(pad, padNegative);
        float keys = (pos ? 1f : 0f) - (neg ? 1f : 0f);

        if (keys != 0f)
        {
            if (snap && value != 0f && MathF.Sign(value) != MathF.Sign(keys)) value = 0f;
            value = MoveTowards(value, keys, sensitivity * dt);
        }
        else value = MoveTowards(value, 0f, gravity * dt);

        float analog = 0f;
        if (stick is GamepadAxis a && pad.connected)
        {
            float s = pad.GetAxis(a);
            float m = MathF.Abs(s);
            analog = m <= deadZone ? 0f : MathF.Sign(s) * (m - deadZone) / (1f - deadZone);
        }
        raw = MathF.Abs(analog) > MathF.Abs(keys) ? analog : keys;
        if (MathF.Abs(analog) > MathF.Abs(value)) value = analog;
    }

    internal void Clear() => value = raw = 0f;

    static float MoveTowards(float from, float to, float step)
        => MathF.Abs(to - from) <= step ? to : from + MathF.Sign(to - from) * step;

    static bool AnyKey(InputState s, KeyCode[] keys)
    {
        foreach (var k in keys) if (s.GetKey(k)) return true;
        return false;
    }

    static bool AnyButton(GamepadState pad, GamepadButton[] buttons)
    {
        if (!pad.connected) return false;
        foreach (var b in buttons) if (pad.GetButton(b)) return true;
        return false;
    }
}

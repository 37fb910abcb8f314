namespace Velmoran.Engine.Input;

/// <summary>A named button held while any of its keys, mouse buttons or pad buttons is.</summary>
public sealed class ButtonBinding
{
    public string name { get; init; } = "";
    public KeyCode[] keys { get; init; } = [];
    public int[] mouseButtons { get; init; } = [];
    public GamepadButton[] padButtons { get; init; } = [];

    internal bool held, wasHeld;

    internal void Update(InputState now)
    {
        wasHeld = held;
        held = false;
        foreach (var k in keys) held |= now.GetKey(k);
        foreach (var m in mouseButtons) held |= now.GetMouseButton(m);
        var pad = now.Pad(0);
        if (pad.connected)
            foreach (var b in padButtons) held |= pad.GetButton(b);
    }

    internal void Clear() => held = wasHeld = false;
}

using System.Numerics;
using System.Text;

namespace Velmoran.Engine.Input;

/// <summary>
/// Everything a source saw in one frame: held keys and buttons, the mouse, this frame's scroll and typed text,
/// the fingers down and the pads. A source fills a cleared state once per frame.
/// </summary>
public sealed class InputState
{
    public static readonly int KeySlots = (int)Enum.GetValues<KeyCode>().Max() + 1;
    public const int MouseButtons = 3;
    public const int MaxPads = 4;

    readonly bool[] keys = new bool[KeySlots];
    readonly bool[] mouse = new bool[MouseButtons];
    readonly GamepadState[] pads = new GamepadState[MaxPads];

    public Vector2 mousePosition { get; set; }
    public Vector2 scrollDelta { get; set; }
    /// <summary>Text typed this frame, with '\b' for backspace and '\n' for enter.</summary>
    public StringBuilder typed { get; } = new();
    /// <summary>Fingers other than the mouse.</summary>
    public List<TouchPoint> touches { get; } = new();

    public InputState()
    {
        for (int i = 0; i < MaxPads; i++) pads[i] = new GamepadState();
    }

    public bool GetKey(KeyCode k) => (uint)k < (uint)KeySlots && keys[(int)k];
    public void SetKey(KeyCode k, bool down)
    {
        if (k != KeyCode.None && (uint)k < (uint)KeySlots) keys[(int)k] = down;
    }

    public bool GetMouseButton(int button) => (uint)button < MouseButtons && mouse[button];
    public void SetMouseButton(int button, bool down)
    {
        if ((uint)button < MouseButtons) mouse[button] = down;
    }

    public GamepadState Pad(int index) => pads[Math.Clamp(index, 0, MaxPads - 1)];

    public bool AnyKeyOrButton()
    {
        foreach (var k in keys) if (k) return true;
        foreach (var m in mouse) if (m) return true;
        return false;
    }

    public void Clear()
    {
        Array.Clear(keys);
        Array.Clear(mouse);
        mousePosition = default;
        scrollDelta = default;
        typed.Clear();
        touches.Clear();
        foreach (var p in pads) p.Clear();
    }

    public void CopyFrom(InputState other)
    {
        Array.Copy(other.keys, keys, KeySlots);
        Array.Copy(other.mouse, mouse, MouseButtons);
        mousePosition = other.mousePosition;
        scrollDelta = other.scrollDelta;
        typed.Clear().Append(other.typed);
        touches.Clear();
        touches.AddRange(other.touches);
        for (int i = 0; i < MaxPads; i++) pads[i].CopyFrom(other.pads[i]);
    }
}

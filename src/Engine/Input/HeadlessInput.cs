using System.Numerics;
using System.Text;

namespace Velmoran.Engine.Input;

/// <summary>
/// Input set by hand, for tests and the script driver. Changes show at the next <see cref="Input.Update()"/>.
/// </summary>
public sealed class HeadlessInput : IInputSource
{
    readonly InputState held = new();
    readonly HashSet<KeyCode> tapped = new();
    readonly StringBuilder typed = new();
    readonly List<TouchPoint> fingers = new();
    readonly List<TouchPoint> canceled = new();
    Vector2 scroll;
    int nextFingerId = 1;

    public void Press(KeyCode key)
    {
        if (key == KeyCode.None || held.GetKey(key)) return;
        held.SetKey(key, true);
        if (key == KeyCode.Backspace) typed.Append('\b');
        else if (key is KeyCode.Return or KeyCode.KeypadEnter) typed.Append('\n');
    }

    public void Release(KeyCode key)
    {
        held.SetKey(key, false);
        tapped.Remove(key);
    }

    /// <summary>Holds the key for exactly one frame.</summary>
    public void Tap(KeyCode key)
    {
        Press(key);
        tapped.Add(key);
    }

    public void SetMouse(Vector2 position) => held.mousePosition = position;
    /// <summary>Moves the pointer by a number of pixels (the mouse axes see it as a move of the mouse).</summary>
    public void MoveMouse(Vector2 delta) => held.mousePosition += delta;
    public void MouseDown(int button = 0) => held.SetMouseButton(button, true);
    public void MouseUp(int button = 0) => held.SetMouseButton(button, false);
    public void Scroll(Vector2 delta) => scroll += delta;
    public void Scroll(float wheel) => scroll += new Vector2(0f, wheel);

    /// <summary>Text typed before the next frame; '\b' erases and '\n' submits, like the keyboard.</summary>
    public void Type(string text) => typed.Append(text);

    /// <summary>Puts a finger down and returns its id (1, 2...).</summary>
    public int AddTouch(Vector2 position)
    {
        int id = nextFingerId++;
        fingers.Add(new TouchPoint(id, position));
        return id;
    }

    public void MoveTouch(int id, Vector2 position)
    {
        int i = fingers.FindIndex(f => f.id == id);
        if (i >= 0) fingers[i] = fingers[i] with { position = position };
    }

    public void RemoveTouch(int id) => fingers.RemoveAll(f => f.id == id);

    /// <summary>Lifts the finger as canceled rather than ended.</summary>
    public void CancelTouch(int id)
    {
        int i = fingers.FindIndex(f => f.id == id);
        if (i < 0) return;
        canceled.Add(fingers[i] with { canceled = true });
        fingers.RemoveAt(i);
    }

    public void ConnectGamepad(int pad, bool connected = true) => held.Pad(pad).connected = connected;

    public void SetGamepadAxis(int pad, GamepadAxis axis, float value)
    {
        held.Pad(pad).connected = true;
        held.Pad(pad).SetAxis(axis, value);
    }

    public void SetGamepadButton(int pad, GamepadButton button, bool down)
    {
        held.Pad(pad).connected = true;
        held.Pad(pad).SetButton(button, down);
    }

    /// <summary>Lets go of every key, button and finger.</summary>
    public void ReleaseAll()
    {
        var mouse = held.mousePosition;
        held.Clear();
        held.mousePosition = mouse;
        tapped.Clear();
        fingers.Clear();
        canceled.Clear();
        typed.Clear();
        scroll = default;
    }

    public void Poll(InputState state)
    {
        state.CopyFrom(held);
        state.typed.Append(typed);
        state.scrollDelta = scroll;
        state.touches.AddRange(fingers);
        state.touches.AddRange(canceled);
        typed.Clear();
        scroll = default;
        canceled.Clear();
        foreach (var k in tapped) held.SetKey(k, false);
        tapped.Clear();
    }
}

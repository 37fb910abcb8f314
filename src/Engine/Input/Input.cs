/*
 * Keeps two input snapshots, this frame's and the last one's, and answers queries by comparing
 * them. Update swaps the pair, lets the source fill the current one, then derives mouse movement,
 * typed text, touches and the named axes and buttons, so it has to run before the frame's queries.
 * Bindings sit in two dictionaries keyed by name, which the static constructor fills with the
 * defaults. A runtime reset or a change of source wipes the per-frame state but keeps the
 * bindings.
 */
using System.Numerics;

namespace Velmoran.Engine.Input;

/// <summary>
/// What the player is doing this frame. The main loop calls <see cref="Update(float)"/> once per frame
/// before the runtime's frame; Down and Up are true only on the frame the change was first seen.
/// </summary>
public static class Input
{
    static IInputSource source = new HeadlessInput();
    /// <summary>
    /// The two objects trade places in each Update instead of being allocated anew, so no reference
    /// to either should be held across frames.
    /// </summary>
    static InputState now = new(), before = new();
    static readonly TouchTracker touchTracker = new();
    static readonly Dictionary<string, AxisBinding> axes = new();
    static readonly Dictionary<string, ButtonBinding> buttons = new();
    /// <summary>
    /// Entries join kind and name, such as "axis:Horizontal", so a missing axis and a missing
    /// button of the same name each log once.
    /// </summary>
    static readonly HashSet<string> warnedNames = new();
    static Vector2 mouseDelta;
    static string typedThisFrame = "";
    /// <summary>
    /// Set until the first Update after a clear. Without it, the step from a zeroed position to the
    /// real pointer would count as mouse movement.
    /// </summary>
    static bool firstFrame = true;

    static Input()
    {
        foreach (var a in InputBindings.DefaultAxes()) axes[a.name] = a;
        foreach (var b in InputBindings.DefaultButtons()) buttons[b.name] = b;
        Runtime.ResetHooks += ClearState;
    }

    public static IInputSource Source => source;

    public static void UseSource(IInputSource s)
    {
        // A null source throws before anything is changed, so the old source and its state stay in
        // use.
        source = s ?? throw new ArgumentNullException(nameof(s));
        ClearState();
    }

    /// <summary>Polls the source with the time this frame will step (the value given to Runtime.Frame).</summary>
    public static void Update(float unscaledDelta)
    {
        (before, now) = (now, before);
        // After the swap this object still holds input from two updates ago, and sources are
        // promised a cleared state.
        now.Clear();
        // When a poll fails, held keys carry over from the last frame so that no false Down or Up
        // appears. Text and scroll belong to a single frame and are dropped, or they would repeat.
        try { source.Poll(now); }
        catch (Exception e) { Log.Error($"input source failed: {e.Message}"); now.CopyFrom(before); now.typed.Clear(); now.scrollDelta = default; }

        // NaN, infinite and negative steps become 0, which keeps the touch clock finite and stops
        // it running backwards.
        float dt = float.IsFinite(unscaledDelta) && unscaledDelta > 0f ? unscaledDelta : 0f;
        mouseDelta = firstFrame ? Vector2.Zero : now.mousePosition - before.mousePosition;
        firstFrame = false;
        typedThisFrame = now.typed.ToString();
        touchTracker.Update(now, dt);
        foreach (var a in axes.Values) a.Update(now, mouseDelta, dt);
        foreach (var b in buttons.Values) b.Update(now);
    }

    /// <summary>Same as <see cref="Update(float)"/> with the last frame's time step.</summary>
    public static void Update() => Update(Time.unscaledDeltaTime > 0f ? Time.unscaledDeltaTime : 1f / 60f);

    // ----- keys and mouse -----

    public static bool GetKey(KeyCode key) => now.GetKey(key);
    public static bool GetKeyDown(KeyCode key) => now.GetKey(key) && !before.GetKey(key);
    public static bool GetKeyUp(KeyCode key) => !now.GetKey(key) && before.GetKey(key);

    public static bool GetMouseButton(int button) => now.GetMouseButton(button);
    public static bool GetMouseButtonDown(int button) => now.GetMouseButton(button) && !before.GetMouseButton(button);
    public static bool GetMouseButtonUp(int button) => !now.GetMouseButton(button) && before.GetMouseButton(button);

    /// <summary>Pixels from the top-left of the window.</summary>
    public static Vector2 mousePosition => now.mousePosition;
    public static Vector2 mouseScrollDelta => now.scrollDelta;
    public static bool mousePresent => true;

    /// <summary>Text typed this frame; backspace shows as '\b' and enter as '\n'.</summary>
    public static string inputString => typedThisFrame;

    public static bool anyKey => now.AnyKeyOrButton();

    public static bool anyKeyDown
    {
        get
        {
            // Starts at 1 to pass over KeyCode.None. Pad buttons are not looked at, here or in
            // anyKey.
            for (int k = 1; k < InputState.KeySlots; k++)
                if (GetKeyDown((KeyCode)k)) return true;
            for (int m = 0; m < InputState.MouseButtons; m++)
                if (GetMouseButtonDown(m)) return true;
            return false;
        }
    }

    // ----- touches -----

    public static int touchCount => touchTracker.touches.Count;
    public static Touch GetTouch(int index)
    {
        var list = touchTracker.touches;
        // The cast turns a negative index into a huge one (-1 becomes 4294967295), so one
        // comparison checks both ends.
        if ((uint)index >= (uint)list.Count) throw new ArgumentOutOfRangeException(nameof(index), $"there are {list.Count} touches");
        return list[index];
    }
    public static Touch[] touches => touchTracker.touches.ToArray();
    public static bool touchSupported => true;

    // ----- named axes and buttons -----

    public static float GetAxis(string name) => Axis(name)?.value ?? 0f;
    public static float GetAxisRaw(string name) => Axis(name)?.raw ?? 0f;

    public static bool GetButton(string name) => Button(name)?.held ?? false;
    /// <summary>
    /// An undefined name yields null, which fails the pattern and gives false.
    /// </summary>
    public static bool GetButtonDown(string name) => Button(name) is { } b && b.held && !b.wasHeld;
    public static bool GetButtonUp(string name) => Button(name) is { } b && !b.held && b.wasHeld;

    /// <summary>Adds or replaces a named axis.</summary>
    public static void DefineAxis(AxisBinding axis) => axes[axis.name] = axis;

    /// <summary>Adds or replaces a named button.</summary>
    public static void DefineButton(ButtonBinding button) => buttons[button.name] = button;

    /// <summary>Drops every smoothed axis back to zero.</summary>
    public static void ResetInputAxes()
    {
        foreach (var a in axes.Values) a.Clear();
    }

    // ----- pads -----

    public static bool IsGamepadConnected(int pad) => ValidPad(pad) && now.Pad(pad).connected;
    public static float GetGamepadAxis(int pad, GamepadAxis axis) => IsGamepadConnected(pad) ? now.Pad(pad).GetAxis(axis) : 0f;
    public static bool GetGamepadButton(int pad, GamepadButton button) => IsGamepadConnected(pad) && now.Pad(pad).GetButton(button);
    /// <summary>
    /// A pad that was not connected last frame counts as unpressed, so a button already held when
    /// the pad connects reports Down.
    /// </summary>
    public static bool GetGamepadButtonDown(int pad, GamepadButton button)
        => GetGamepadButton(pad, button) && !(before.Pad(pad).connected && before.Pad(pad).GetButton(button));
    /// <summary>
    /// Unplugging a pad with a button held reports Up, because a disconnected pad reads as not
    /// pressed.
    /// </summary>
    public static bool GetGamepadButtonUp(int pad, GamepadButton button)
        => ValidPad(pad) && !GetGamepadButton(pad, button) && before.Pad(pad).connected && before.Pad(pad).GetButton(button);

    /// <summary>
    /// Needed before InputState.Pad, which clamps its index: pad 7 would otherwise read pad 3.
    /// </summary>
    static bool ValidPad(int pad) => (uint)pad < InputState.MaxPads;

    static AxisBinding? Axis(string name)
    {
        if (axes.TryGetValue(name, out var a)) return a;
        WarnOnce("axis", name);
        return null;
    }

    static ButtonBinding? Button(string name)
    {
        if (buttons.TryGetValue(name, out var b)) return b;
        WarnOnce("button", name);
        return null;
    }

    static void WarnOnce(string what, string name)
    {
        if (warnedNames.Add(what + ":" + name)) Log.Warning($"input {what} \"{name}\" is not defined");
    }

    static void ClearState()
    {
        // With both snapshots empty, a key the source still reports as held shows as Down again at
        // the next Update.
        now.Clear();
        before.Clear();
        touchTracker.Clear();
        foreach (var a in axes.Values) a.Clear();
        foreach (var b in buttons.Values) b.Clear();
        mouseDelta = default;
        typedThisFrame = "";
        firstFrame = true;
    }
}

/*
 * Checks state that lives for a single frame: down and up edges, typed text, scrolling and mouse
 * motion, and also what happens with unknown names and a failing source. Tests change the
 * HeadlessInput between frames, and Frame polls it into the static Input that the assertions read.
 * Everything done before one Frame call is seen together in that frame. Tests that swap the static
 * Log.Sink put back a console writer in a finally block, so later tests do not write to their
 * list.
 */
using System.Numerics;
using Velmoran.Engine.Input;

namespace Velmoran.Engine.Tests.Input;

using Input = Velmoran.Engine.Input.Input;

public class InputEdgeTests
{
    readonly HeadlessInput input = new();

    public InputEdgeTests()
    {
        Runtime.Reset();
        Input.UseSource(input);
    }

    static void Frame() => Input.Update(1f / 60f);

    // Each step: what the player does before the frame, then the expected held/down/up that frame.
    public static IEnumerable<object[]> KeySequences() => new[]
    {
        new object[] { "press,hold,hold,release,idle", "110,100,100,001,000" },
        new object[] { "tap,idle,idle", "110,001,000" },
        new object[] { "press,release,press,hold", "110,001,110,100" },
        new object[] { "idle,press,release", "000,110,001" },
    };

    /// <summary>
    /// Each frame expects three digits for held, down and up. A tap presses and releases before one
    /// poll, yet must still show as 110 and then 001, so a press shorter than a frame is not lost.
    /// </summary>
    [Theory]
    [MemberData(nameof(KeySequences))]
    public void Key_button_and_mouse_edges_show_only_on_the_frame_of_the_change(string steps, string expected)
    {
        var frames = steps.Split(',');
        var want = expected.Split(',');
        for (int i = 0; i < frames.Length; i++)
        {
            switch (frames[i])
            {
                case "press": input.Press(KeyCode.Space); input.MouseDown(1); break;
                case "release": input.Release(KeyCode.Space); input.MouseUp(1); break;
                case "tap": input.Tap(KeyCode.Space); break;
            }
            Frame();
            string key = Bits(Input.GetKey(KeyCode.Space), Input.GetKeyDown(KeyCode.Space), Input.GetKeyUp(KeyCode.Space));
            string jump = Bits(Input.GetButton("Jump"), Input.GetButtonDown("Jump"), Input.GetButtonUp("Jump"));
            // The frame number and device are put into both strings so that a failure message
            // tells which frame and which input went wrong.
            Assert.Equal($"{i} key {want[i]}", $"{i} key {key}");
            Assert.Equal($"{i} jump {want[i]}", $"{i} jump {jump}");
            // A tap step drives only the space key, so the mouse has nothing to compare in that
            // sequence.
            if (!steps.Contains("tap"))
            {
                string mouse = Bits(Input.GetMouseButton(1), Input.GetMouseButtonDown(1), Input.GetMouseButtonUp(1));
                Assert.Equal($"{i} mouse {want[i]}", $"{i} mouse {mouse}");
            }
        }
    }

    static string Bits(bool a, bool b, bool c) => $"{(a ? 1 : 0)}{(b ? 1 : 0)}{(c ? 1 : 0)}";

    [Fact]
    public void Any_key_follows_keys_and_mouse_buttons()
    {
        Frame();
        Assert.False(Input.anyKey);
        input.MouseDown(0);
        Frame();
        Assert.True(Input.anyKey);
        Assert.True(Input.anyKeyDown);
        Frame();
        Assert.True(Input.anyKey);
        Assert.False(Input.anyKeyDown);
        // One button goes up and a key goes down before the same poll; the new press must still be
        // seen.
        input.MouseUp(0);
        input.Press(KeyCode.F5);
        Frame();
        Assert.True(Input.anyKeyDown);
    }

    [Fact]
    public void Typed_text_lasts_one_frame_and_carries_backspace_and_enter()
    {
        input.Type("سلام a");
        input.Press(KeyCode.Backspace);
        input.Press(KeyCode.Return);
        Frame();
        // Typed characters come first, then Backspace as \b and Return as \n, whatever character
        // the platform uses for a new line.
        Assert.Equal("سلام a\b\n", Input.inputString);
        Frame(); // keys still held: no repeat from the headless keyboard
        Assert.Equal("", Input.inputString);
    }

    [Fact]
    public void Scroll_and_mouse_motion_last_one_frame()
    {
        input.SetMouse(new Vector2(100, 100));
        Frame();
        // The first known position gives no motion, otherwise the axis would jump by the distance
        // to (100, 100).
        Assert.Equal(0f, Input.GetAxis("Mouse X"));
        input.SetMouse(new Vector2(130, 80));
        input.Scroll(2f);
        Frame();
        Assert.Equal(new Vector2(0, 2), Input.mouseScrollDelta);
        // Mouse axes are pixels times 0.1: 30 pixels right give 3, and y falling from 100 to 80
        // gives +2. The wheel axis scales 2 notches to 0.2 in the same way.
        Assert.Equal(3f, Input.GetAxis("Mouse X"), 4);
        Assert.Equal(2f, Input.GetAxis("Mouse Y"), 4); // up the screen is positive
        Assert.Equal(0.2f, Input.GetAxis("Mouse ScrollWheel"), 4);
        Frame();
        Assert.Equal(Vector2.Zero, Input.mouseScrollDelta);
        Assert.Equal(0f, Input.GetAxisRaw("Mouse X"));
    }

    [Fact]
    public void Unknown_names_read_as_idle_and_log_once()
    {
        var lines = new List<string>();
        Log.Sink = lines.Add;
        try
        {
            Frame();
            Assert.Equal(0f, Input.GetAxis("Throttle"));
            Assert.Equal(0f, Input.GetAxisRaw("Throttle"));
            Assert.False(Input.GetButtonDown("Boost"));
            // Three reads make two lines: both Throttle reads share one warning and Boost has its
            // own.
            Assert.Equal(2, lines.Count);
        }
        finally { Log.Sink = l => Console.Error.WriteLine(l); }
    }

    [Fact]
    public void A_failing_source_keeps_the_last_state_and_logs()
    {
        var lines = new List<string>();
        Log.Sink = lines.Add;
        try
        {
            Input.UseSource(new BrokenSource(input));
            input.Press(KeyCode.W);
            // The first poll passes W on and the second throws. W must then stay held while its
            // down edge is cleared, or a broken device would report a new press each frame.
            Frame();
            Frame();
            Assert.Contains(lines, l => l.Contains("input source failed"));
            Assert.True(Input.GetKey(KeyCode.W));
            Assert.False(Input.GetKeyDown(KeyCode.W));
        }
        finally { Log.Sink = l => Console.Error.WriteLine(l); }
    }

    /// <summary>
    /// Passes the first poll on to the inner source and throws on each later one, so there is a
    /// good state to keep when the failure comes.
    /// </summary>
    sealed class BrokenSource(HeadlessInput inner) : IInputSource
    {
        int polls;
        public void Poll(InputState state)
        {
            if (polls++ == 0) { inner.Poll(state); return; }
            throw new InvalidOperationException("device gone");
        }
    }
}

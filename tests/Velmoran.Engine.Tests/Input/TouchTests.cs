/*
 * Checks the touch list that Input builds from the left mouse button and from simulated fingers.
 * Each test changes the HeadlessInput, runs a Frame and compares the list as text made by
 * Describe. A touch goes from Began through Moved or Stationary to one frame of Ended or Canceled,
 * and is gone in the next frame. Order in that text matters, since Describe keeps the order of
 * Input.touches.
 */
using System.Numerics;
using Velmoran.Engine.Input;

namespace Velmoran.Engine.Tests.Input;

using Input = Velmoran.Engine.Input.Input;

public class TouchTests
{
    readonly HeadlessInput input = new();

    public TouchTests()
    {
        Runtime.Reset();
        Input.UseSource(input);
    }

    static void Frame() => Input.Update(1f / 60f);

    /// <summary>
    /// Gives "id:phase" pairs joined by spaces, or an empty string when there are no touches.
    /// </summary>
    static string Describe()
    {
        var parts = new List<string>();
        foreach (var t in Input.touches) parts.Add($"{t.fingerId}:{t.phase}");
        return string.Join(" ", parts);
    }

    [Fact]
    public void The_held_left_mouse_button_is_finger_zero()
    {
        input.SetMouse(new Vector2(10, 20));
        Frame();
        Assert.Equal(0, Input.touchCount);

        input.MouseDown();
        Frame();
        Assert.Equal("0:Began", Describe());
        Assert.Equal(new Vector2(10, 20), Input.GetTouch(0).position);

        Frame();
        Assert.Equal("0:Stationary", Describe());

        input.SetMouse(new Vector2(15, 30));
        Frame();
        Assert.Equal("0:Moved", Describe());
        // The delta is measured from the previous frame: (15, 30) - (10, 20) = (5, 10).
        Assert.Equal(new Vector2(5, 10), Input.GetTouch(0).deltaPosition);

        // Moving and letting go before the same poll reports Ended, not Moved, but the last
        // position must still arrive.
        input.SetMouse(new Vector2(16, 30));
        input.MouseUp();
        Frame();
        Assert.Equal("0:Ended", Describe());
        Assert.Equal(new Vector2(16, 30), Input.GetTouch(0).position);

        Frame();
        Assert.Equal(0, Input.touchCount);
        // The Ended frame was the last one with this touch, so index 0 is out of range now.
        Assert.Throws<ArgumentOutOfRangeException>(() => Input.GetTouch(0));
    }

    [Fact]
    public void A_right_click_is_not_a_touch()
    {
        input.MouseDown(1);
        Frame();
        Assert.Equal(0, Input.touchCount);
    }

    [Fact]
    public void Two_simulated_fingers_pinch_and_lift_one_by_one()
    {
        int a = input.AddTouch(new Vector2(100, 100));
        int b = input.AddTouch(new Vector2(200, 100));
        Frame();
        Assert.Equal($"{a}:Began {b}:Began", Describe());

        input.MoveTouch(a, new Vector2(120, 100));
        input.MoveTouch(b, new Vector2(180, 100));
        Frame();
        Assert.Equal($"{a}:Moved {b}:Moved", Describe());
        var t = Input.touches;
        // The fingers stand at x = 120 and x = 180, so the gap shrank from 100 to 60.
        Assert.Equal(60f, Vector2.Distance(t[0].position, t[1].position));
        Assert.Equal(new Vector2(-20, 0), t[1].deltaPosition);

        input.RemoveTouch(a);
        input.CancelTouch(b);
        Frame();
        // The lifted finger is listed after the cancelled one although it came first before. Code
        // that follows a finger over frames must use fingerId and not the index.
        Assert.Equal($"{b}:Canceled {a}:Ended", Describe());
        Frame();
        Assert.Equal("", Describe());
    }

    [Fact]
    public void Mouse_and_fingers_appear_together()
    {
        int f = input.AddTouch(new Vector2(5, 5));
        input.MouseDown();
        Frame();
        // The mouse comes first in the list even though the finger was added before the button
        // went down.
        Assert.Equal($"0:Began {f}:Began", Describe());
    }

    // Frames between lifting and pressing again, and the distance moved; the second press's tap count.
    [Theory]
    [InlineData(5, 0f, 2)]
    [InlineData(5, 100f, 1)]     // too far away
    [InlineData(60, 0f, 1)]      // too late (one second)
    public void Quick_taps_in_one_place_count_up(int framesBetween, float moved, int expected)
    {
        input.SetMouse(new Vector2(50, 50));
        input.MouseDown();
        Frame();
        Assert.Equal(1, Input.GetTouch(0).tapCount);
        input.MouseUp();
        Frame();
        // Frames last 1/60 s, so 5 of them are about 0.08 s and 60 are a full second, on top of
        // the frame that reported the release.
        for (int i = 0; i < framesBetween; i++) Frame();
        // The pointer moves while the button is up, so the 100 pixel case tests the distance
        // between two taps and not a drag.
        input.SetMouse(new Vector2(50 + moved, 50));
        input.MouseDown();
        Frame();
        Assert.Equal(expected, Input.GetTouch(0).tapCount);
    }
}

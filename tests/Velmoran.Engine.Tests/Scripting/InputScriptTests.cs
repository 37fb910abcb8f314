/*
 * Checks text scripts that play input into a running scene. Parse turns the text into an
 * InputScript, or returns null and writes the faulty line to the error writer. A frame then runs
 * Tick, which feeds the HeadlessInput, EngineInput.Update, which reads it, and Runtime.Step, in
 * which objects react. A command that can't be carried out sets FailureExitCode, and the loops
 * stop there. The input source, screen size and scene are global, so each scene test sets up what
 * it needs after a reset.
 */
using Velmoran.Engine.Input;
using Velmoran.Engine.Scripting;
using Velmoran.Engine.UI;
using EngineInput = Velmoran.Engine.Input.Input;

namespace Velmoran.Engine.Tests.Scripting;

public class InputScriptTests
{
    /// <summary>
    /// The number is that of the line in the text, starting at 1 and counting blank lines: two line
    /// breaks before the bad command give 3. The cases cover unknown words, bad or missing values
    /// and numbers out of range.
    /// </summary>
    [Theory]
    [InlineData("wait 1\nfly away", 2)]
    [InlineData("wait soon", 1)]
    [InlineData("\n\nkey W sideways", 3)]
    [InlineData("hold Nokey 1", 1)]
    [InlineData("click", 1)]
    [InlineData("wait 1\nwaitfor", 2)]
    [InlineData("mouse 0 down\nmouse 5 down", 2)]
    [InlineData("mouse left down", 1)]
    [InlineData("wait 0\nmouse move 10", 2)]
    [InlineData("mouse move left 3", 1)]
    public void Mistakes_are_reported_with_their_line_number(string text, int line)
    {
        var errors = new StringWriter();
        Assert.Null(InputScript.Parse(text, new HeadlessInput(), _ => true, errors));
        Assert.Contains($"line {line}:", errors.ToString());
    }

    [Fact]
    public void Commands_run_in_order_and_a_missing_object_ends_the_run_with_3()
    {
        var rt = Runtime.Reset();
        var input = new HeadlessInput();
        EngineInput.UseSource(input);
        UiScreen.Set(1920, 1080);
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<RectTransform>().Stretch();
        canvas.AddComponent<Canvas>();
        var go = new GameObject("Go", canvas.transform);
        RectTransform.Of(go).Place(new System.Numerics.Vector2(0.5f, 0.5f), new System.Numerics.Vector2(200, 80));
        go.AddComponent<Image>();
        int clicks = 0;
        go.AddComponent<Button>().onClick.AddListener(() => clicks++);
        var errors = new StringWriter();
        var shots = new List<string>();
        var script = InputScript.Parse("hold W 0.5\nmouse 1 down\nwait 0.2\nmouse 1 up\nmouse move 40 -12\nclick Go\nscreenshot a.png\nwait 0.5\nclick Gone", input, p => { shots.Add(p); return true; }, errors)!;
        bool sawW = false, releasedW = false, aimed = false;
        var moved = System.Numerics.Vector2.Zero;
        // 120 frames are two seconds, enough for the waits and holds in the script, and they keep
        // a stuck script from looping for ever.
        for (int i = 0; i < 120 && script.FailureExitCode == null; i++)
        {
            script.Tick(1f / 60f);
            EngineInput.Update(1f / 60f);
            rt.Step();
            sawW |= EngineInput.GetKey(KeyCode.W);
            // Counts as a release only after the key has been seen down; otherwise the frames
            // before the press would pass.
            releasedW |= sawW && !EngineInput.GetKey(KeyCode.W);
            aimed |= EngineInput.GetMouseButton(1);
            // Keeps the first position other than zero, since the later click moves the pointer on
            // to the button.
            if (moved == System.Numerics.Vector2.Zero) moved = EngineInput.mousePosition;
        }
        // the pointer moved by the pixels given (the mouse axes, the camera on foot, read that) before the click
        Assert.Equal(new System.Numerics.Vector2(40, -12), moved);
        Assert.True(aimed);
        Assert.False(EngineInput.GetMouseButton(1));
        Assert.True(sawW);
        Assert.True(releasedW);
        Assert.Equal(1, clicks);
        Assert.Equal(new[] { "a.png" }, shots);
        Assert.Equal(3, script.FailureExitCode);
        Assert.Contains("line 9", errors.ToString());
        Assert.Contains("Gone", errors.ToString());
    }

    [Fact]
    public void Waitfor_holds_until_the_object_appears_and_fails_after_its_real_time_limit()
    {
        var rt = Runtime.Reset();
        var input = new HeadlessInput();
        var errors = new StringWriter();
        var script = InputScript.Parse("waitfor Late\nwaitfor Never 0.05", input, _ => true, errors)!;
        // Ten ticks without the object must leave the script waiting on its first command, with
        // the second not yet begun.
        for (int i = 0; i < 10; i++) { script.Tick(1f / 60f); rt.Step(); }
        Assert.True(script.WaitingForCondition);
        new GameObject("Late");
        script.Tick(1f / 60f);
        Assert.Null(script.FailureExitCode);
        // The limit of 0.05 runs in real time, so the loop sleeps between ticks. The two-second
        // deadline turns a limit that never fires into a failed assertion instead of a hang.
        var until = DateTime.UtcNow.AddSeconds(2);
        while (script.FailureExitCode == null && DateTime.UtcNow < until) { script.Tick(1f / 60f); Thread.Sleep(5); }
        Assert.Equal(3, script.FailureExitCode);
        Assert.Contains("Never", errors.ToString());
    }

    /// <summary>
    /// Counts presses and releases separately, so a repeated press during the hold shows as a count
    /// above one.
    /// </summary>
    sealed class HoldCounter : Behaviour, IPointerDownHandler, IPointerUpHandler
    {
        public int downs, ups;
        public void OnPointerDown(PointerEventData e) => downs++;
        public void OnPointerUp(PointerEventData e) => ups++;
    }

    static GameObject UiCanvas()
    {
        UiScreen.Set(1280, 720);
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<RectTransform>().Stretch();
        canvas.AddComponent<Canvas>().scaleMode = CanvasScaleMode.ConstantPixelSize;
        return canvas;
    }

    static (Runtime rt, HeadlessInput input) Rig()
    {
        var rt = Runtime.Reset();
        var input = new HeadlessInput();
        EngineInput.UseSource(input);
        return (rt, input);
    }

    /// <summary>
    /// Ends early on failure, so a test must check FailureExitCode to tell that from a finished
    /// run. The callback comes after the step and sees what the objects did in that frame.
    /// </summary>
    static void Run(InputScript script, Runtime rt, int frames, Action? everyFrame = null)
    {
        for (int i = 0; i < frames && script.FailureExitCode == null; i++)
        {
            script.Tick(1f / 60f);
            EngineInput.Update(1f / 60f);
            rt.Step();
            everyFrame?.Invoke();
        }
    }

    [Fact]
    public void Down_keeps_the_pointer_pressed_on_the_object_until_up()
    {
        var (rt, input) = Rig();
        var canvas = UiCanvas();
        var go = new GameObject("Flame", canvas.transform);
        RectTransform.Of(go).Place(new System.Numerics.Vector2(0.5f, 0.5f), new System.Numerics.Vector2(120, 120));
        go.AddComponent<Image>();
        var counter = go.AddComponent<HoldCounter>();
        var script = InputScript.Parse("down Flame\nwait 0.5\nup Flame", input, _ => true, new StringWriter())!;
        int heldFrames = 0;
        Run(script, rt, 60, () => { if (counter.downs == 1 && counter.ups == 0) heldFrames++; });
        Assert.Null(script.FailureExitCode);
        Assert.Equal(1, counter.downs);
        Assert.Equal(1, counter.ups);
        // Half a second at 60 frames a second is 30 frames; the margin allows for the frames in
        // which the press and release land.
        Assert.InRange(heldFrames, 28, 33);
        Assert.False(EngineInput.GetMouseButton(0));
    }

    [Theory]
    [InlineData(true, "Card_27")]
    [InlineData(true, "Card_0")]
    [InlineData(false, "Card_19")]
    public void Scrollto_brings_a_card_outside_the_view_of_its_list_into_reach(bool horizontal, string card)
    {
        var (rt, input) = Rig();
        var canvas = UiCanvas();
        var viewport = new GameObject("Viewport", canvas.transform);
        RectTransform.Of(viewport).Place(new System.Numerics.Vector2(0.5f, 0.5f), new System.Numerics.Vector2(400, 200));
        viewport.AddComponent<Image>().color = new Color(1, 1, 1, 0.01f);
        viewport.AddComponent<RectMask2D>();
        var list = viewport.AddComponent<ScrollRect>();
        list.horizontal = horizontal;
        list.vertical = !horizontal;
        var content = new GameObject("Content", viewport.transform);
        var size = new System.Numerics.Vector2(100, 80);
        // Thirty cards at a pitch of 110 across or 90 down make the content far larger than the
        // 400 by 200 view. Card_27 starts at 2970 and Card_19 at 1710, both well outside it.
        RectTransform.Of(content).Place(System.Numerics.Vector2.Zero, horizontal ? new System.Numerics.Vector2(30 * 110, 80) : new System.Numerics.Vector2(100, 30 * 90));
        list.content = RectTransform.Of(content);
        list.viewport = RectTransform.Of(viewport);
        int clicked = -1;
        for (int i = 0; i < 30; i++)
        {
            var c = new GameObject("Card_" + i, content.transform);
            RectTransform.Of(c).Place(System.Numerics.Vector2.Zero, size, horizontal ? new System.Numerics.Vector2(i * 110, 0) : new System.Numerics.Vector2(0, i * 90));
            c.AddComponent<Image>();
            // The loop has one i shared by all its lambdas, so without this copy each button would
            // report 30.
            int n = i;
            c.AddComponent<Button>().onClick.AddListener(() => clicked = n);
        }
        // the first cards are in view; the far ones are clipped away
        if (card != "Card_0")
        {
            var errors = new StringWriter();
            // Shows first that a plain click can't reach the card, so the later success is owed to
            // scrollto.
            var without = InputScript.Parse("click " + card, input, _ => true, errors)!;
            Run(without, rt, 3);
            Assert.Equal(3, without.FailureExitCode);
        }
        var script = InputScript.Parse($"scrollto {card}\nclick {card}", input, _ => true, new StringWriter())!;
        Run(script, rt, 5);
        Assert.Null(script.FailureExitCode);
        // Skips the five characters of "Card_", so "Card_27" must have set clicked to 27; the
        // starting -1 matches no card.
        Assert.Equal(int.Parse(card[5..]), clicked);
        Assert.True(RectTransform.Of(viewport).GetScreenRect().Contains(RectTransform.Of(GameObject.Find(card)!).GetScreenRect().center));
    }

    [Fact]
    public void Scrollto_an_object_outside_any_list_ends_the_run()
    {
        var (rt, input) = Rig();
        var canvas = UiCanvas();
        new GameObject("Loose", canvas.transform).AddComponent<Image>();
        var errors = new StringWriter();
        var script = InputScript.Parse("scrollto Loose", input, _ => true, errors)!;
        Run(script, rt, 3);
        Assert.Equal(3, script.FailureExitCode);
        // The object exists, so the message tells this failure apart from that of a missing name.
        Assert.Contains("not in a scrolling list", errors.ToString());
    }
}

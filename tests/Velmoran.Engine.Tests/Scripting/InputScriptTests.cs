using Velmoran.Engine.Input;
using Velmoran.Engine.Scripting;
using Velmoran.Engine.UI;
using EngineInput = Velmoran.Engine.Input.Input;

namespace Velmoran.Engine.Tests.Scripting;

public class InputScriptTests
{
    [Theory]
    [InlineData("wait 1\nfly away", 2)]
    [InlineData("wait soon", 1)]
    [InlineData("\n\nkey W sideways", 3)]
    [InlineData("hold Nokey 1", 1)]
    [InlineData("click", 1)]
    [InlineData("wait 1\nwaitfor", 2)]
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
        var script = InputScript.Parse("hold W 0.5\nwait 0.2\nclick Go\nscreenshot a.png\nwait 0.5\nclick Gone", input, p => { shots.Add(p); return true; }, errors)!;
        bool sawW = false, releasedW = false;
        for (int i = 0; i < 120 && script.FailureExitCode == null; i++)
        {
            script.Tick(1f / 60f);
            EngineInput.Update(1f / 60f);
            rt.Step();
            sawW |= EngineInput.GetKey(KeyCode.W);
            releasedW |= sawW && !EngineInput.GetKey(KeyCode.W);
        }
        Assert.True(sawW);
        Assert.True(releasedW);
        Assert.Equal(1, clicks);
        Assert.Equal(new[] { "a.png" }, shots);
        Assert.Equal(3, script.FailureExitCode);
        Assert.Contains("line 6", errors.ToString());
        Assert.Contains("Gone", errors.ToString());
    }

    [Fact]
    public void Waitfor_holds_until_the_object_appears_and_fails_after_its_real_time_limit()
    {
        var rt = Runtime.Reset();
        var input = new HeadlessInput();
        var errors = new StringWriter();
        var script = InputScript.Parse("waitfor Late\nwaitfor Never 0.05", input, _ => true, errors)!;
        for (int i = 0; i < 10; i++) { script.Tick(1f / 60f); rt.Step(); }
        Assert.True(script.WaitingForCondition);
        new GameObject("Late");
        script.Tick(1f / 60f);
        Assert.Null(script.FailureExitCode);
        var until = DateTime.UtcNow.AddSeconds(2);
        while (script.FailureExitCode == null && DateTime.UtcNow < until) { script.Tick(1f / 60f); Thread.Sleep(5); }
        Assert.Equal(3, script.FailureExitCode);
        Assert.Contains("Never", errors.ToString());
    }
}

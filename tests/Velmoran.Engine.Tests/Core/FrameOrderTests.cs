using Velmoran.Engine;

namespace Velmoran.Engine.Tests.Core;

/// <summary>Which behaviours get Update when one of them switches others in the middle of the pass.</summary>
public class FrameOrderTests
{
    sealed class Logger : Behaviour
    {
        public List<string> log = null!;
        public Action? onUpdate;
        protected internal override void Update()
        {
            log.Add(name);
            onUpdate?.Invoke();
        }
    }

    public static TheoryData<string, string, string> Changes() => new()
    {
        // what b does in its Update, who updated that frame, who updated the frame after
        { "nothing", "abc", "abc" },
        { "enables c", "abc", "abc" },
        { "enables a", "bc", "abc" },
        { "disables c", "ab", "ab" },
        { "disables itself", "abc", "ac" },
        { "destroys c now", "ab", "ab" },
        { "switches c's object off", "ab", "ab" },
        { "adds d", "abc", "abcd" },
        { "adds d and disables c", "ab", "abd" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_switch_in_the_middle_of_a_pass_reaches_the_behaviours_after_it(string change, string thisFrame, string nextFrame)
    {
        var rt = Runtime.Reset();
        var log = new List<string>();
        Logger Make(string n) { var l = new GameObject(n).AddComponent<Logger>(); l.log = log; return l; }
        var a = Make("a"); var b = Make("b"); var c = Make("c");
        rt.Step();
        if (change == "enables c") c.enabled = false;
        if (change == "enables a") a.enabled = false;
        bool once = true;
        b.onUpdate = () =>
        {
            if (!once) return;
            once = false;
            switch (change)
            {
                case "enables c": c.enabled = true; break;
                case "enables a": a.enabled = true; break;
                case "disables c": c.enabled = false; break;
                case "disables itself": b.enabled = false; break;
                case "destroys c now": GameObject.DestroyImmediate(c.gameObject); break;
                case "switches c's object off": c.gameObject.SetActive(false); break;
                case "adds d": Make("d"); break;
                case "adds d and disables c": Make("d"); c.enabled = false; break;
            }
        };
        log.Clear();
        rt.Step();
        Assert.Equal(thisFrame, string.Concat(log));
        log.Clear();
        rt.Step();
        Assert.Equal(nextFrame, string.Concat(log));
    }

    [Fact]
    public void A_failing_update_is_logged_and_the_pass_goes_on()
    {
        var rt = Runtime.Reset();
        var log = new List<string>();
        var first = new GameObject("first").AddComponent<Logger>();
        first.log = log;
        first.onUpdate = () => throw new InvalidOperationException("boom");
        var second = new GameObject("second").AddComponent<Logger>();
        second.log = log;
        rt.Step();
        rt.Step();
        Assert.Equal(new[] { "first", "second", "first", "second" }, log);
    }
}

/*
 * Checks which behaviours run in which phase of a frame, and what happens when one of them changes
 * others while the pass is running. Small nested behaviours append their names to a list shared by
 * the whole test, so the list's order is the order in which the engine called them. Tests start
 * with Runtime.Reset, build their objects, drive whole frames through Step or Frame and compare
 * the list. Behaviours are added first and given their list afterwards, which works because Update
 * and Start run in a later frame, not inside AddComponent.
 */
using Velmoran.Engine;

namespace Velmoran.Engine.Tests.Core;

/// <summary>Which behaviours get Update when one of them switches others in the middle of the pass.</summary>
public class FrameOrderTests
{
    /// <summary>
    /// Update logs the name before it runs onUpdate, so a behaviour that disables itself or throws
    /// there is still listed for that frame.
    /// </summary>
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

    /// <summary>
    /// Overrides no phase itself, so a subclass gets only what it or a parent between them
    /// overrides; Nothing must therefore stay out of the log.
    /// </summary>
    class Phases : Behaviour
    {
        public List<string> log = null!;
        protected void Note(string phase) => log.Add(name + "." + phase);
    }
    sealed class LateOnly : Phases { protected internal override void LateUpdate() => Note("late"); }
    class FixedAndUpdate : Phases
    {
        protected internal override void FixedUpdate() => Note("fixed");
        protected internal override void Update() => Note("update");
    }
    // inherits both of its parent's and adds one
    sealed class Inherits : FixedAndUpdate { protected internal override void LateUpdate() => Note("late"); }
    sealed class Nothing : Phases { }

    [Fact]
    public void Each_behaviour_gets_the_phases_its_type_or_a_parent_overrides_in_the_order_added()
    {
        var rt = Runtime.Reset();
        var log = new List<string>();
        T Make<T>(string n) where T : Phases, new() { var b = new GameObject(n).AddComponent<T>(); b.log = log; return b; }
        Make<Inherits>("a"); Make<Nothing>("b"); Make<LateOnly>("c"); Make<FixedAndUpdate>("d");
        // This first frame lets newly added behaviours settle; its entries are cleared so only the
        // next frame is compared.
        rt.Step();
        log.Clear();
        // A frame of exactly one fixed interval gives one fixed step, so each "fixed" entry is
        // expected once.
        rt.Frame(Time.fixedDeltaTime);
        // Grouped by phase first and by order of adding second: a runs in all three groups, while
        // b is missing everywhere.
        Assert.Equal(new[] { "a.fixed", "d.fixed", "a.update", "d.update", "a.late", "c.late" }, log);
    }

    /// <summary>
    /// The pass runs a, b, c in order and b makes the change. Enabling c still reaches it in the
    /// same frame because its turn is to come, giving "abc"; enabling a comes after its turn,
    /// giving "bc" and then "abc". An added d waits for the next frame, even when c drops out of
    /// the current one.
    /// </summary>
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
        // Cases that enable something need it switched off before the measured frame, after the
        // first Step has already run with everything on.
        if (change == "enables c") c.enabled = false;
        if (change == "enables a") a.enabled = false;
        // Limits the change to b's first Update after the setup, so the second measured frame
        // shows only its lasting effect and adds no further d.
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

    /// <summary>
    /// Two frames show both halves of the rule: second still runs after first throws, and first is
    /// called again in the next frame instead of being dropped.
    /// </summary>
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

    /// <summary>
    /// Logs before calling onStart, so whatever onStart creates can only appear later in the list.
    /// </summary>
    sealed class Starter : Behaviour
    {
        public List<string> log = null!;
        public Action? onStart;
        protected internal override void Start()
        {
            log.Add(name);
            onStart?.Invoke();
        }
    }

    public static TheoryData<string> WaitingStarts() => new()
    {
        "its object switched back on", "its parent switched back on", "enabled again", "moved out from under a switched-off parent",
    };

    [Theory]
    [MemberData(nameof(WaitingStarts))]
    public void A_behaviour_that_waited_frames_for_its_start_starts_the_frame_after_it_is_switched_on(string how)
    {
        var rt = Runtime.Reset();
        var log = new List<string>();
        var parent = new GameObject("parent");
        var waiting = new GameObject("waiting", parent.transform).AddComponent<Starter>();
        waiting.log = log;
        // another one starting every few frames keeps the start list busy around it
        var other = new GameObject("other").AddComponent<Starter>();
        other.log = log;
        switch (how)
        {
            case "its object switched back on": waiting.gameObject.SetActive(false); break;
            case "enabled again": waiting.enabled = false; break;
            // Both parent cases share this setup: the parent is off, so waiting cannot start
            // although its own switches are on.
            default: parent.SetActive(false); break;
        }
        // During these four frames other starts once and waiting is passed over each time, which
        // leaves a single entry.
        for (int i = 0; i < 4; i++) rt.Step();
        Assert.Equal(new[] { "other" }, log);
        switch (how)
        {
            case "its object switched back on": waiting.gameObject.SetActive(true); break;
            case "its parent switched back on": parent.SetActive(true); break;
            case "enabled again": waiting.enabled = true; break;
            // The parent stays switched off here; waiting becomes a root and so no longer depends
            // on it.
            case "moved out from under a switched-off parent": waiting.transform.SetParent(null); break;
        }
        rt.Step();
        Assert.Equal(new[] { "other", "waiting" }, log);
    }

    [Fact]
    public void A_behaviour_added_by_a_start_starts_next_frame_beside_one_still_waiting()
    {
        var rt = Runtime.Reset();
        var log = new List<string>();
        var asleep = new GameObject("asleep").AddComponent<Starter>();
        asleep.log = log;
        asleep.enabled = false;
        var maker = new GameObject("maker").AddComponent<Starter>();
        maker.log = log;
        // The list is assigned after AddComponent returns, so a Start called inside AddComponent
        // would find it null.
        maker.onStart = () => new GameObject("made").AddComponent<Starter>().log = log;
        rt.Step();
        Assert.Equal(new[] { "maker" }, log);
        // Two more frames give made time to start and would also reveal a second start of either
        // one; asleep stays disabled and never appears.
        rt.Step();
        rt.Step();
        Assert.Equal(new[] { "maker", "made" }, log);
    }
}

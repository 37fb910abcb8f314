/*
 * Tests coroutines and delayed calls by running frames of known length and noting when the code
 * after a wait is reached. Routines belong to a host behaviour and set local flags or counters
 * that the test reads afterwards. Frame and EndFrame are called separately where it matters in
 * which part of a frame a routine resumes; elsewhere Step and StepSeconds run whole frames.
 */
using System.Collections;
using Velmoran.Engine;

namespace Velmoran.Engine.Tests.Core;

public class RoutineTests
{
    sealed class Host : Behaviour { }

    /// <summary>
    /// Resets the world and runs one frame, so the host is past its first frame before a routine
    /// starts.
    /// </summary>
    static (Runtime rt, Host host) Make()
    {
        var rt = Runtime.Reset();
        var host = new GameObject("host").AddComponent<Host>();
        rt.Step();
        return (rt, host);
    }

    /// <summary>
    /// The number counts frames fully ended before the routine finished, so 1 for "null" means it
    /// finished inside the second Frame call. For "until" the counter reaches 3 after the third
    /// Frame, the condition holds in the fourth, and three whole frames have passed.
    /// </summary>
    public static IEnumerable<object[]> Waits() => new[]
    {
        new object[] { "null", 1 },
        new object[] { "seconds", 29 },      // 0.5 s at 60 fps: resumes inside the 30th frame
        new object[] { "realtime", 29 },
        new object[] { "endofframe", 0 },    // same frame, after drawing
        new object[] { "until", 3 },
        new object[] { "nested", 2 },
        new object[] { "task", 1 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void Each_wait_resumes_after_the_expected_number_of_whole_frames(string kind, int frames)
    {
        var (rt, host) = Make();
        int counter = 0;
        bool done = false;
        IEnumerator Inner() { yield return null; yield return null; }
        IEnumerator R()
        {
            switch (kind)
            {
                case "null": yield return null; break;
                case "seconds": yield return new WaitForSeconds(0.5f); break;
                case "realtime": yield return new WaitForSecondsRealtime(0.5f); break;
                case "endofframe": yield return new WaitForEndOfFrame(); break;
                case "until": yield return new WaitUntil(() => counter >= 3); break;
                case "nested": yield return Inner(); break;
                case "task": yield return Task.CompletedTask; break;
            }
            done = true;
        }
        host.StartCoroutine(R());
        int n = 0;
        // The limit of 100 turns a wait that never resumes into a failed assertion instead of an
        // endless loop.
        while (!done && n < 100)
        {
            rt.Frame(1f / 60f);
            counter++;
            if (done) break;
            // done is checked before and after this call, so a routine resumed by EndFrame counts
            // the current frame as unfinished and gives 0.
            rt.EndFrame();
            if (done) break;
            n++;
        }
        Assert.True(done);
        Assert.Equal(frames, n);
    }

    [Fact]
    public void Scaled_wait_stretches_with_time_scale_and_realtime_does_not()
    {
        var (rt, host) = Make();
        bool scaled = false, real = false;
        IEnumerator S() { yield return new WaitForSeconds(1f); scaled = true; }
        IEnumerator R() { yield return new WaitForSecondsRealtime(1f); real = true; }
        host.StartCoroutine(S());
        host.StartCoroutine(R());
        Time.timeScale = 0.5f;
        // At half speed 1.05 real seconds are only 0.525 scaled ones; after another second the
        // scaled total is 1.025 and the one-second wait is over.
        rt.StepSeconds(1.05f);
        Assert.True(real);
        Assert.False(scaled);
        rt.StepSeconds(1.0f);
        Assert.True(scaled);
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void Routine_dies_with_its_component(string how)
    {
        var (rt, host) = Make();
        bool after = false;
        IEnumerator R() { yield return new WaitForSeconds(0.1f); after = true; }
        host.StartCoroutine(R());
        switch (how)
        {
            case "disable": host.enabled = false; break;
            case "deactivate": host.gameObject.SetActive(false); break;
            case "destroy": GameObject.Destroy(host.gameObject); break;
        }
        rt.StepSeconds(0.5f);
        // Switching the host back on must not revive the routine; a destroyed host is left alone.
        if (how != "destroy") { host.enabled = true; host.gameObject.SetActive(true); }
        rt.StepSeconds(0.5f);
        Assert.False(after);
    }

    [Fact]
    public void Fixed_update_wait_resumes_after_physics_step_and_failures_do_not_escape()
    {
        var (rt, host) = Make();
        var log = new List<string>();
        Log.Sink = log.Add;
        try
        {
            int steps = 0;
            // The physics step raises the counter, so a routine that resumes after the first step
            // and before the second reads 1; -1 would mean it never resumed.
            rt.PhysicsStep += () => steps++;
            int seenSteps = -1;
            IEnumerator F() { yield return new WaitForFixedUpdate(); seenSteps = steps; }
            IEnumerator Bad() { yield return null; throw new InvalidOperationException("boom"); }
            host.StartCoroutine(F());
            host.StartCoroutine(Bad());
            rt.Step(0.02f);
            rt.Step(0.02f);
            Assert.Equal(1, seenSteps);
            // The exception thrown in Bad must end up in the log and not come out of Step, which
            // would fail the test earlier.
            Assert.Contains(log, l => l.Contains("boom"));
        }
        finally { Log.Sink = l => Console.Error.WriteLine(l); }
    }

    [Fact]
    public void Invoke_and_delayed_destroy_use_scaled_time()
    {
        var (rt, host) = Make();
        bool called = false;
        host.Invoke(() => called = true, 0.5f);
        var victim = new GameObject("victim");
        GameObject.Destroy(victim, 0.5f);
        // Both delays are 0.5 seconds: nothing may happen by 0.4, and both must have happened by
        // 0.6.
        rt.StepSeconds(0.4f);
        Assert.False(called);
        Assert.False(victim.IsDestroyed);
        rt.StepSeconds(0.2f);
        Assert.True(called);
        Assert.True(victim.IsDestroyed);
    }
}

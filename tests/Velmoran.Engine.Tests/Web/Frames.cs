using System.Diagnostics;

namespace Velmoran.Engine.Tests.Web;

/// <summary>Steps frames while background work runs, giving up after a generous bound.</summary>
public static class Frames
{
    public static void StepUntil(Runtime rt, Func<bool> done, int maxSeconds = 20)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed.TotalSeconds > maxSeconds) throw new TimeoutException("the condition never held");
            rt.Step();
            Thread.Sleep(1);
        }
    }
}

/*
 * Matches the fingers reported this frame against those still live and rebuilds the touch list
 * with a phase for each. Update unmarks the live fingers, passes the mouse and the reported points
 * through Feed, which marks them, then ends those left unmarked. The time and place of the last
 * ended touch decide whether a new one continues a run of taps.
 */
using System.Numerics;

namespace Velmoran.Engine.Input;

/// <summary>Turns the fingers down each frame (the held mouse is finger 0) into touches with phases.</summary>
internal sealed class TouchTracker
{
    const float TapInterval = 0.5f;
    const float TapRadius = 40f;

    sealed class Live { public Vector2 position; public int tapCount; public bool seen; }

    readonly Dictionary<int, Live> live = new();
    readonly List<int> gone = new();
    readonly List<Touch> current = new();
    float clock;
    /// <summary>
    /// Makes the time since the last tap infinite, so the first touch has a tap count of 1 wherever
    /// it lands.
    /// </summary>
    float lastTapTime = float.NegativeInfinity;
    Vector2 lastTapPosition;
    int lastTapCount;

    public IReadOnlyList<Touch> touches => current;

    public void Update(InputState now, float dt)
    {
        clock += dt;
        current.Clear();
        foreach (var l in live.Values) l.seen = false;

        if (now.GetMouseButton(0)) Feed(new TouchPoint(0, now.mousePosition));
        foreach (var p in now.touches)
            if (p.id != 0) Feed(p);

        gone.Clear();
        foreach (var (id, l) in live)
            if (!l.seen) gone.Add(id);
        foreach (var id in gone)
        {
            var l = live[id];
            // The mouse position is still known after its button goes up, while a lifted finger is
            // no longer reported and ends where it was last seen.
            var at = id == 0 ? now.mousePosition : l.position;
            current.Add(new Touch { fingerId = id, position = at, deltaPosition = at - l.position, phase = TouchPhase.Ended, tapCount = l.tapCount });
            lastTapTime = clock;
            lastTapPosition = at;
            lastTapCount = l.tapCount;
            live.Remove(id);
        }
    }

    void Feed(TouchPoint p)
    {
        if (!live.TryGetValue(p.id, out var l))
        {
            // A finger that was never seen to begin gets no Canceled touch.
            if (p.canceled) return;
            // If a touch ended at clock 1.0, a new one at 1.3 and 20 pixels away has count 2; at
            // 1.6 it starts again at 1.
            bool again = clock - lastTapTime <= TapInterval && Vector2.Distance(p.position, lastTapPosition) <= TapRadius;
            l = new Live { position = p.position, tapCount = again ? lastTapCount + 1 : 1, seen = true };
            live[p.id] = l;
            current.Add(new Touch { fingerId = p.id, position = p.position, phase = TouchPhase.Began, tapCount = l.tapCount });
            return;
        }
        var delta = p.position - l.position;
        l.position = p.position;
        if (p.canceled)
        {
            // Removed here so the loop in Update does not report the same finger as Ended too.
            live.Remove(p.id);
            current.Add(new Touch { fingerId = p.id, position = p.position, deltaPosition = delta, phase = TouchPhase.Canceled, tapCount = l.tapCount });
            return;
        }
        l.seen = true;
        var phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
        current.Add(new Touch { fingerId = p.id, position = p.position, deltaPosition = delta, phase = phase, tapCount = l.tapCount });
    }

    public void Clear()
    {
        live.Clear();
        current.Clear();
        clock = 0f;
        lastTapTime = float.NegativeInfinity;
        lastTapCount = 0;
    }
}

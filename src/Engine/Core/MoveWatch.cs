namespace Velmoran.Engine;

/// <summary>
/// Lets a part of the engine keep world positions without reading every transform each frame: it arms a transform,
/// and the first move of that transform or of any parent puts it on <see cref="moved"/> and disarms it.
/// </summary>
internal sealed class MoveWatch
{
    /// <summary>Watches renderers that stand still, filed by where they are.</summary>
    public static readonly MoveWatch Renderers = new(1);
    /// <summary>Watches the bodies and colliders of the physics world.</summary>
    public static readonly MoveWatch Physics = new(2);
    static readonly MoveWatch[] all = [Renderers, Physics];

    static MoveWatch() { Runtime.ResetHooks += () => { foreach (var w in all) w.moved.Clear(); }; }

    readonly byte bit;
    /// <summary>Armed transforms that moved since the owner last cleared the list, each once.</summary>
    public readonly List<Transform> moved = new();

    MoveWatch(byte bit) { this.bit = bit; }

    /// <summary>
    /// Arms the transform. Reading its version first clears the "moved unseen" mark up the parents, so the next move
    /// anywhere above it walks down to it.
    /// </summary>
    public void Arm(Transform t)
    {
        _ = t.Version;
        t.watchBits |= bit;
    }

    /// <summary>Tells every watch that armed the transform, once; it is disarmed for all of them.</summary>
    public static void Moved(Transform t)
    {
        foreach (var w in all)
            if ((t.watchBits & w.bit) != 0) w.moved.Add(t);
        t.watchBits = 0;
    }
}

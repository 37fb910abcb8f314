using System.Numerics;

namespace Velmoran.Engine.Input;

/// <summary>One finger on the screen this frame. Positions are pixels, top-left origin.</summary>
public readonly struct Touch
{
    public int fingerId { get; init; }
    public Vector2 position { get; init; }
    public Vector2 deltaPosition { get; init; }
    public TouchPhase phase { get; init; }
    public int tapCount { get; init; }

    public override string ToString() => $"touch {fingerId} {phase} at {position}";
}

using System.Numerics;

namespace Velmoran.Engine.UI;

/// <summary>Maps a RectTransform's local coordinates (relative to its pivot) to screen pixels: screen = offset + local * scale.</summary>
public readonly struct UiSpace
{
    public readonly Vector2 scale;
    public readonly Vector2 offset;

    public UiSpace(Vector2 scale, Vector2 offset) { this.scale = scale; this.offset = offset; }

    public static UiSpace Identity => new(Vector2.One, Vector2.Zero);

    public Vector2 ToScreen(Vector2 local) => offset + local * scale;

    public Vector2 ToLocal(Vector2 screen) => new(
        scale.X == 0 ? 0 : (screen.X - offset.X) / scale.X,
        scale.Y == 0 ? 0 : (screen.Y - offset.Y) / scale.Y);

    public Rect ToScreen(Rect local)
    {
        var a = ToScreen(local.min);
        var b = ToScreen(local.max);
        return Rect.MinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    /// <summary>Space of a child whose pivot sits at <paramref name="pivotInParent"/> and that is scaled by <paramref name="childScale"/>.</summary>
    public UiSpace Child(Vector2 pivotInParent, Vector2 childScale) => new(scale * childScale, ToScreen(pivotInParent));

    /// <summary>Pixels per local unit, the mean of both axes.</summary>
    public float uniformScale => (MathF.Abs(scale.X) + MathF.Abs(scale.Y)) * 0.5f;
}

using Velmoran.Engine.Rendering;
using Velmoran.Game.Content.Geometry;

namespace Velmoran.Game.Content.Cars.Parts;

/// <summary>
/// The licence plate board and its eight character places. Plate space: the reader looks along +Z at the
/// face (which faces −Z), +X to the reader's right. Places 0, 1 are digits, 2 the letter, 3 to 5 digits,
/// and 6, 7 the region digits in the box at the right end.
/// </summary>
public static class PlateBuilder
{
    public const float Width = 0.52f, Height = 0.115f;
    public const int Places = 8;

    public static Mesh Board => MeshCache.Get("plate/board", () =>
    {
        var b = new ShapeBuilder();
        b.Box(Vector3.Zero, new Vector3(Width, Height, 0.006f));
        return b.Build("PlateBoard");
    });

    public static Mesh Holder => MeshCache.Get("plate/holder", () =>
    {
        var b = new ShapeBuilder { color = Palette.Black };
        b.RoundedBox(new Vector3(0, 0, 0.006f), new Vector3(Width + 0.02f, Height + 0.02f, 0.008f), 0.006f, 1);
        return b.Build("PlateHolder");
    });

    static readonly float[] X = { -0.178f, -0.136f, -0.075f, -0.012f, 0.03f, 0.072f, 0.182f, 0.222f };

    /// <summary>Centre of character place i on the plate face (just in front of it).</summary>
    public static Vector3 PlacePosition(int i) => new(X[Math.Clamp(i, 0, Places - 1)], i >= 6 ? -0.017f : -0.004f, -0.0045f);

    /// <summary>Size of the character picture at place i.</summary>
    public static Vector2 PlaceSize(int i) => i == 2 ? new Vector2(0.058f, 0.068f) : i >= 6 ? new Vector2(0.036f, 0.05f) : new Vector2(0.038f, 0.068f);
}

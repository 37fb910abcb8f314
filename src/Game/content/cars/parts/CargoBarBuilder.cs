/*
 * Builds the mesh for each roof cargo variant and hands it out through MeshCache. Variant checks
 * the index and asks the cache, which calls Build when it needs the mesh. Both real variants share
 * the rails, feet and cross bars, and variant 2 adds a loaded basket on top.
 */
using Velmoran.Engine.Rendering;
using Velmoran.Game.Content.Geometry;

namespace Velmoran.Game.Content.Cars.Parts;

/// <summary>Roof cargo bars in roof space (unit width and length, metres up). Variant 0 is none.</summary>
public static class CargoBarBuilder
{
    public const int Count = 3;

    /// <summary>
    /// Gives null for 0, negatives and anything from Count up, so Build sees only 1 and 2.
    /// </summary>
    public static Mesh? Variant(int i) => i <= 0 || i >= Count ? null : MeshCache.Get("cargo/" + i, () => Build(i));

    static Mesh Build(int i)
    {
        var b = new ShapeBuilder { color = Palette.Black };
        foreach (float x in new[] { -0.44f, 0.44f })
        {
            b.RoundedBox(new Vector3(x, 0.045f, 0), new Vector3(0.03f, 0.025f, 0.9f), 0.01f, 1);
            foreach (float z in new[] { -0.42f, 0.42f }) b.RoundedBox(new Vector3(x, 0.02f, z), new Vector3(0.035f, 0.04f, 0.06f), 0.01f, 1);
        }
        b.color = Palette.Steel;
        foreach (float z in new[] { -0.25f, 0.25f }) b.RoundedBox(new Vector3(0, 0.065f, z), new Vector3(0.92f, 0.018f, 0.04f), 0.008f, 1);
        if (i == 2)
        {
            b.color = Palette.Black;
            var frame = new List<Vector3> { new(-0.4f, 0.13f, -0.38f), new(0.4f, 0.13f, -0.38f), new(0.4f, 0.13f, 0.38f), new(-0.4f, 0.13f, 0.38f) };
            b.Sweep(frame, 0.012f, 6, true);
            // Posts drop from the frame at 0.13 to 0.07, just inside the cross bars, whose tops
            // are at 0.074.
            foreach (var c in frame) b.Cylinder(c with { Y = 0.07f }, c, 0.01f, 6);
            for (int k = -3; k <= 3; k++) b.Box(new Vector3(k * 0.11f, 0.08f, 0), new Vector3(0.012f, 0.01f, 0.76f));
            b.color = new Color(0.35f, 0.22f, 0.12f);
            b.RoundedBox(new Vector3(-0.12f, 0.16f, 0.05f), new Vector3(0.38f, 0.16f, 0.45f), 0.04f, 2);
            b.color = new Color(0.15f, 0.3f, 0.2f);
            b.Add(Mesh.Capsule(0.08f, 0.5f, 12, Axis.X), new Vector3(0.18f, 0.16f, -0.2f));
            b.color = Palette.Amber;
            // The straps sit at 0.25 because the box and the roll both top out at 0.16 + 0.08 =
            // 0.24.
            foreach (float z in new[] { -0.1f, 0.2f }) b.Box(new Vector3(0, 0.25f, z), new Vector3(0.8f, 0.006f, 0.02f));
        }
        return b.Build("CargoBar");
    }
}

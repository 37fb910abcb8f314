/*
 * Turns a roof variant number into up to two meshes, one of painted shapes and one of unpainted
 * trim. Paint and Trim both go through Part, which rejects numbers without an add-on and asks
 * MeshCache for the mesh, passing Build as the way to make it. Build lays out the whole variant in
 * two ShapeBuilders, p for paint and t for trim, and returns the one asked for. A variant may
 * leave one of them empty, so callers have to expect null from either side.
 */
using Velmoran.Engine.Rendering;
using Velmoran.Game.Content.Geometry;

namespace Velmoran.Game.Content.Cars.Parts;

/// <summary>
/// Roof add-ons in roof space: the roof's width and length are 1 along X and Z (scaled per car), heights in
/// metres above the roof centre, +Z forward. Variant 0 is the plain roof.
/// </summary>
public static class RoofBuilder
{
    /// <summary>
    /// Counts the plain variant 0 too, so the add-ons run from 1 to 12. Build has cases for 1 to 11
    /// and lets 12 fall to its default; a higher Count without a new case would repeat the carbon
    /// panel.
    /// </summary>
    public const int Count = 13;

    public static Mesh? Paint(int i) => Part(i, true);
    public static Mesh? Trim(int i) => Part(i, false);

    static Mesh? Part(int i, bool paint)
    {
        // Without this check, 0 or a number past the end would reach the default case of Build and
        // come back as a carbon panel.
        if (i <= 0 || i >= Count) return null;
        // Both halves share the number, so the prefix keeps their cache entries apart:
        // roof/paint/4 and roof/trim/4 are two meshes of one scoop.
        var m = MeshCache.Get((paint ? "roof/paint/" : "roof/trim/") + i, () => Build(i, paint));
        // Variant 1 puts nothing in the paint half and variant 3 nothing in the trim half; such an
        // empty mesh becomes null here. Variants 4 and 12 fill both.
        return m.triangleCount == 0 ? null : m;
    }

    static Mesh Build(int i, bool paintPart)
    {
        var p = new ShapeBuilder { fixedUv = new Vector2(0.5f, 0.1f) };
        var t = new ShapeBuilder();
        switch (i)
        {
            case 1: // sunroof
                t.color = Palette.Black;
                t.RoundedBox(new Vector3(0, 0.004f, 0.15f), new Vector3(0.55f, 0.008f, 0.4f), 0.01f, 1);
                t.color = Palette.DarkGrey;
                t.Box(new Vector3(0, 0.009f, 0.15f), new Vector3(0.5f, 0.002f, 0.36f));
                break;
            case 2: // panoramic glass
                t.color = Palette.Black;
                t.RoundedBox(new Vector3(0, 0.004f, 0), new Vector3(0.78f, 0.008f, 0.9f), 0.01f, 1);
                t.color = Palette.Plastic;
                t.Box(new Vector3(0, 0.009f, 0), new Vector3(0.78f, 0.003f, 0.03f));
                break;
            case 3: // shark fin
                // Outline points are (z, y), extruded along X. Shifted by -0.35, the fin covers z
                // -0.49 to -0.3, just inside the rear edge at -0.5.
                p.Add(Mesh.Prism(new[] { new Vector2(0.05f, 0), new Vector2(-0.14f, 0), new Vector2(-0.12f, 0.06f), new Vector2(-0.07f, 0.07f) }, 0.05f, Axis.X), new Vector3(0, 0, -0.35f));
                break;
            case 4: // roof scoop
                p.Add(Mesh.Prism(new[] { new Vector2(-0.15f, -0.005f), new Vector2(0.15f, -0.005f), new Vector2(0.12f, 0.07f), new Vector2(0f, 0.07f) }, 0.3f, Axis.X), new Vector3(0, 0, 0.1f));
                t.color = Palette.Black;
                // The painted scoop reaches z 0.25 (0.15 + 0.1) and this plate spans 0.254 to
                // 0.26, so the black mouth shows in front of the paint.
                t.Box(new Vector3(0, 0.035f, 0.257f), new Vector3(0.26f, 0.06f, 0.006f));
                break;
            case 5: // rear roof wing
                p.Add(Mesh.Prism(new[] { new Vector2(0.08f, 0), new Vector2(-0.02f, 0.0f), new Vector2(-0.2f, 0.03f), new Vector2(-0.18f, 0.05f), new Vector2(0.0f, 0.03f) }, 0.96f, Axis.X), new Vector3(0, 0, -0.48f));
                break;
            case 6: // sun visor over the windscreen
                p.Add(Mesh.Prism(new[] { new Vector2(-0.05f, 0), new Vector2(0.2f, -0.03f), new Vector2(0.22f, -0.01f), new Vector2(-0.04f, 0.025f) }, 0.98f, Axis.X), new Vector3(0, 0, 0.5f));
                break;
            case 7: // light bar
                t.color = Palette.Black;
                t.RoundedBox(new Vector3(0, 0.05f, 0.42f), new Vector3(0.85f, 0.07f, 0.06f), 0.02f, 2);
                foreach (float x in new[] { -0.35f, 0.35f }) t.Box(new Vector3(x, 0.02f, 0.42f), new Vector3(0.03f, 0.05f, 0.03f));
                t.color = Palette.White;
                // Lamps sit at x -0.3, -0.1, 0.1 and 0.3. The bar's front is at z 0.45 and the
                // discs reach 0.461, so they stand out from it.
                for (int k = 0; k < 4; k++)
                    t.Add(Mesh.Cylinder(0.04f, 0.012f, 14, Axis.Z), new Vector3(-0.3f + 0.2f * k, 0.05f, 0.455f), default, new Vector3(0.35f, 1, 1));
                break;
            case 8: // vortex fins along the rear edge
                for (int k = 0; k < 7; k++)
                    p.Add(Mesh.Prism(new[] { new Vector2(0.03f, 0), new Vector2(-0.06f, 0), new Vector2(-0.05f, 0.035f) }, 0.01f, Axis.X), new Vector3(-0.36f + 0.12f * k, 0, -0.44f));
                break;
            case 9: // double-bubble ribs
                foreach (float x in new[] { -0.2f, 0.2f })
                    p.Add(Mesh.Sphere(1f, 16), new Vector3(x, -0.005f, 0), default, new Vector3(0.16f, 0.022f, 0.45f));
                break;
            case 10: // roof box
                t.color = Palette.Black;
                t.RoundedBox(new Vector3(0, 0.14f, -0.05f), new Vector3(0.62f, 0.18f, 0.95f), 0.08f, 3);
                t.color = Palette.Plastic;
                // The bars top out at 0.045 m, just under the box, whose underside is at 0.14 -
                // 0.09 = 0.05 m.
                foreach (float z in new[] { -0.3f, 0.2f }) t.Box(new Vector3(0, 0.03f, z), new Vector3(0.7f, 0.03f, 0.04f));
                break;
            case 11: // whip antenna
                t.color = Palette.Black;
                t.Add(Mesh.Cylinder(0.02f, 0.02f, 10, Axis.Y), new Vector3(0.3f, 0.01f, -0.35f));
                t.Cylinder(new Vector3(0.3f, 0.02f, -0.35f), new Vector3(0.3f, 0.75f, -0.47f), 0.003f, 5);
                break;
            default: // carbon panel with raised strips
                t.color = Palette.Carbon;
                t.RoundedBox(new Vector3(0, 0.003f, 0), new Vector3(0.82f, 0.008f, 0.95f), 0.005f, 1);
                // The panel's top is at 0.007 m and the strips reach 0.013 m, which leaves 6 mm of
                // paint standing proud.
                p.RoundedBox(new Vector3(-0.1f, 0.008f, 0), new Vector3(0.06f, 0.01f, 0.95f), 0.004f, 1);
                p.RoundedBox(new Vector3(0.1f, 0.008f, 0), new Vector3(0.06f, 0.01f, 0.95f), 0.004f, 1);
                break;
        }
        return (paintPart ? p : t).Build(paintPart ? "RoofPaint" : "RoofTrim");
    }
}

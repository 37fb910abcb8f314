/*
 * Builds the hood add-ons, each split into a painted mesh and a trim mesh so the two can take
 * different materials. Paint and Trim both go through Part, which checks the index, fetches
 * through MeshCache and turns an empty mesh into null. Build fills two ShapeBuilders for the
 * chosen variant and returns the one asked for. Scoop, Louvres and Bulge are the shapes shared
 * between variants; Scoop writes to both builders. Callers need both meshes to show a whole
 * variant.
 */
using Velmoran.Engine.Rendering;
using Velmoran.Game.Content.Geometry;

namespace Velmoran.Game.Content.Cars.Parts;

/// <summary>
/// Hood add-ons in hood space: the hood's width and length are 1 along X and Z (scaled per car), heights are
/// metres above the hood centre line, +Z toward the nose. Variant 0 is the plain hood. Scoops and bulges are
/// painted with the body; vents, carbon and hardware are trim.
/// </summary>
public static class HoodBuilder
{
    public const int Count = 26;

    /// <summary>
    /// Null when the variant has no painted shape, as with the all-trim louvres of variant 7.
    /// </summary>
    public static Mesh? Paint(int i) => Part(i, true);
    /// <summary>
    /// Null when the variant has no trim, as with the plain bulge of variant 9.
    /// </summary>
    public static Mesh? Trim(int i) => Part(i, false);

    static Mesh? Part(int i, bool paint)
    {
        // Variant 0 and anything outside 1 to 25 has no part, so Build never sees those indices.
        if (i <= 0 || i >= Count) return null;
        // Paint and trim need separate keys, since the same index yields two different meshes.
        var m = MeshCache.Get((paint ? "hood/paint/" : "hood/trim/") + i, () => Build(i, paint));
        // Many variants fill only one of the two builders, so the other mesh has no triangles and
        // is reported as no part.
        return m.triangleCount == 0 ? null : m;
    }

    /// <summary>A scoop opening toward +Z: a wedge rising to its mouth, with a dark mouth face.</summary>
    static void Scoop(ShapeBuilder p, ShapeBuilder t, float x, float z, float w, float len, float h, bool backward = false)
    {
        float dir = backward ? -1 : 1;
        // Side profile as (z, height), starting 0.01 below the hood so no gap shows under it. For
        // len 0.3 and h 0.05 it runs from -0.15 to 0.15, with the top edge of the mouth at 0.135.
        var outline = new[] { new Vector2(-len * 0.5f * dir, -0.01f), new Vector2(len * 0.5f * dir, -0.01f), new Vector2(len * 0.45f * dir, h), new Vector2(len * 0.1f * dir, h * 0.85f) };
        // Negating z mirrors the profile and flips its winding; reversing the points restores the
        // order, so the faces still point outward.
        if (backward) Array.Reverse(outline);
        p.Add(Mesh.Prism(outline, w, Axis.X), new Vector3(x, 0, z));
        t.color = Palette.Black;
        // The mouth face spans 0.05h to 0.85h at the open end. It goes to the trim builder, so it
        // stays black whatever the body colour.
        t.Box(new Vector3(x, h * 0.45f, z + len * 0.5f * dir), new Vector3(w * 0.86f, h * 0.8f, 0.006f));
    }

    /// <summary>
    /// Lays a black backing slab and a grid of tilted slats over it. Rows divide the length and
    /// columns the width, so neither count may be zero.
    /// </summary>
    static void Louvres(ShapeBuilder t, float x, float z, int rows, int cols, float w, float len)
    {
        t.color = Palette.Black;
        t.Box(new Vector3(x, 0.004f, z), new Vector3(w, 0.008f, len));
        t.color = Palette.Plastic;
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
            {
                // The half step centres each slat in its cell: with w = 0.5 and 6 columns the
                // first sits at x - 0.208 and is 0.075 wide, leaving a gap to the next.
                float cx = x - w * 0.5f + w * (c + 0.5f) / cols;
                float cz = z - len * 0.5f + len * (r + 0.5f) / rows;
                // Push and pop around each slat stop the tilt and offset from adding up across the
                // grid.
                t.Push(); t.Place(new Vector3(cx, 0.012f, cz), new Vector3(-25f, 0, 0));
                t.Box(Vector3.Zero, new Vector3(w / cols * 0.9f, 0.004f, len / rows * 0.6f));
                t.Pop();
            }
    }

    /// <summary>
    /// A unit sphere squashed to half-extents w/2, h and len/2. Its centre is 0.01 below the hood,
    /// so the visible rise is h - 0.01 and the lower half stays hidden.
    /// </summary>
    static void Bulge(ShapeBuilder p, float x, float z, float w, float len, float h)
        => p.Add(Mesh.Sphere(1f, 18), new Vector3(x, -0.01f, z), default, new Vector3(w * 0.5f, h, len * 0.5f));

    static Mesh Build(int i, bool paintPart)
    {
        // Every painted vertex shares one texture coordinate, so the add-on takes its paint from a
        // single spot of the texture.
        var p = new ShapeBuilder { fixedUv = new Vector2(0.5f, 0.1f) };
        var t = new ShapeBuilder();
        switch (i)
        {
            case 1: Scoop(p, t, 0, 0.05f, 0.16f, 0.3f, 0.05f); break;
            case 2: Scoop(p, t, 0, -0.05f, 0.3f, 0.55f, 0.09f); break;
            case 3: Scoop(p, t, -0.17f, 0, 0.14f, 0.35f, 0.05f); Scoop(p, t, 0.17f, 0, 0.14f, 0.35f, 0.05f); break;
            case 4: // shaker through the hood
                t.color = Palette.Black;
                t.RoundedBox(new Vector3(0, 0.06f, -0.1f), new Vector3(0.26f, 0.12f, 0.3f), 0.03f, 2);
                t.color = Palette.Chrome;
                t.Box(new Vector3(0, 0.07f, 0.05f), new Vector3(0.2f, 0.06f, 0.01f));
                break;
            // Opens toward the windscreen: the mouth lies at z = -0.25 - 0.225 = -0.475, just
            // inside the rear edge at -0.5.
            case 5: Scoop(p, t, 0, -0.25f, 0.34f, 0.45f, 0.08f, true); break;
            case 6: // NACA ducts
                t.color = Palette.Black;
                foreach (float x in new[] { -0.18f, 0.18f })
                    t.Add(Mesh.Prism(new[] { new Vector2(-0.05f, 0.3f), new Vector2(0.05f, 0.3f), new Vector2(0.015f, -0.2f), new Vector2(-0.015f, -0.2f) }, 0.006f, Axis.Y), new Vector3(x, 0.003f, 0));
                break;
            case 7: Louvres(t, 0, -0.05f, 4, 6, 0.5f, 0.4f); break;
            case 8: Louvres(t, -0.32f, 0.1f, 5, 2, 0.16f, 0.35f); Louvres(t, 0.32f, 0.1f, 5, 2, 0.16f, 0.35f); break;
            case 9: Bulge(p, 0, -0.05f, 0.5f, 1.05f, 0.05f); break;
            case 10: // carbon panel
                t.color = Palette.Carbon;
                t.RoundedBox(new Vector3(0, 0.002f, 0), new Vector3(0.9f, 0.01f, 0.92f), 0.004f, 1);
                t.color = Palette.DarkGrey;
                for (int k = -4; k <= 4; k++) t.Box(new Vector3(k * 0.1f, 0.008f, 0), new Vector3(0.004f, 0.002f, 0.9f));
                break;
            case 11: // blower
                t.color = Palette.Chrome;
                // The tiers overlap slightly: this block reaches 0.16, the next starts at 0.15,
                // and its top at 0.25 carries the three chrome strips.
                t.RoundedBox(new Vector3(0, 0.08f, -0.05f), new Vector3(0.24f, 0.16f, 0.32f), 0.02f, 2);
                t.color = Palette.Black;
                t.RoundedBox(new Vector3(0, 0.2f, -0.05f), new Vector3(0.2f, 0.1f, 0.22f), 0.02f, 2);
                t.color = Palette.Chrome;
                t.Add(Mesh.Cylinder(0.08f, 0.03f, 16, Axis.Z), new Vector3(0, 0.08f, 0.13f));
                for (int k = 0; k < 3; k++) t.Box(new Vector3(-0.06f + 0.06f * k, 0.26f, -0.05f), new Vector3(0.03f, 0.02f, 0.2f));
                break;
            case 12: // hood pins on a small bulge
                Bulge(p, 0, -0.1f, 0.3f, 0.6f, 0.035f);
                t.color = Palette.Chrome;
                foreach (float x in new[] { -0.38f, 0.38f })
                    foreach (float z in new[] { 0.38f, -0.35f }) t.Add(Mesh.Cylinder(0.02f, 0.02f, 10, Axis.Y), new Vector3(x, 0.008f, z));
                break;
            case 13: // ram-air nostrils
                foreach (float x in new[] { -0.09f, 0.09f })
                {
                    Scoop(p, t, x, 0.2f, 0.1f, 0.28f, 0.04f);
                }
                Bulge(p, 0, -0.15f, 0.36f, 0.7f, 0.04f);
                break;
            case 14: p.RoundedBox(new Vector3(0, 0.0f, 0), new Vector3(0.06f, 0.05f, 0.92f), 0.02f, 2); break;
            case 15: // carbon with three slots
                t.color = Palette.Carbon;
                t.RoundedBox(new Vector3(0, 0.002f, 0), new Vector3(0.9f, 0.01f, 0.92f), 0.004f, 1);
                t.color = Palette.Black;
                // Slots are centred at z = -0.25, -0.05 and 0.15, raised to 0.009 because the
                // panel's top is at 0.007.
                for (int k = 0; k < 3; k++) t.Box(new Vector3(0, 0.009f, -0.25f + 0.2f * k), new Vector3(0.5f, 0.004f, 0.05f));
                break;
            case 16: // heat extractor
                t.color = Palette.Black;
                t.RoundedBox(new Vector3(0, 0.005f, 0.05f), new Vector3(0.46f, 0.02f, 0.36f), 0.02f, 2);
                Louvres(t, 0, 0.05f, 6, 1, 0.42f, 0.32f);
                break;
            case 17: foreach (float x in new[] { -0.2f, 0f, 0.2f }) Scoop(p, t, x, 0, 0.1f, 0.28f, 0.04f); break;
            case 18: // rally lamp pod
                t.color = Palette.Black;
                t.RoundedBox(new Vector3(0, 0.02f, 0.35f), new Vector3(0.5f, 0.04f, 0.1f), 0.015f, 2);
                foreach (float x in new[] { -0.14f, 0.14f })
                {
                    t.color = Palette.Black;
                    // X is narrowed to 0.7 because the hood's width is scaled per car; at about
                    // 1.43 wide the lamp's width matches its height.
                    t.Add(Mesh.Cylinder(0.07f, 0.08f, 16, Axis.Z), new Vector3(x, 0.1f, 0.37f), default, new Vector3(0.7f, 1, 1));
                    t.color = Palette.White;
                    t.Add(Mesh.Cylinder(0.06f, 0.01f, 16, Axis.Z), new Vector3(x, 0.1f, 0.41f), default, new Vector3(0.7f, 1, 1));
                }
                break;
            case 19: Scoop(p, t, 0.22f, 0.05f, 0.16f, 0.4f, 0.07f); break;
            case 20: foreach (float x in new[] { -0.12f, 0.12f }) p.RoundedBox(new Vector3(x, 0, 0), new Vector3(0.05f, 0.04f, 0.92f), 0.018f, 2); break;
            case 21: Bulge(p, 0, 0.0f, 0.42f, 0.5f, 0.09f); break;
            case 22: // mesh vents at the front edge
                t.color = Palette.Black;
                foreach (float x in new[] { -0.25f, 0.25f })
                {
                    t.Box(new Vector3(x, 0.004f, 0.38f), new Vector3(0.3f, 0.008f, 0.14f));
                    t.color = Palette.DarkGrey;
                    for (int k = 0; k < 6; k++) t.Box(new Vector3(x - 0.125f + 0.05f * k, 0.011f, 0.38f), new Vector3(0.008f, 0.004f, 0.13f));
                    // Back to black for the second vent's backing, since the bars above left the
                    // colour grey.
                    t.color = Palette.Black;
                }
                break;
            case 23: // snorkel intake at the right front
                t.color = Palette.Black;
                // Rises along the right edge near z = -0.4, the end away from the nose, and turns
                // forward into the intake box.
                t.Sweep(new[] { new Vector3(0.44f, 0, -0.4f), new Vector3(0.44f, 0.18f, -0.42f), new Vector3(0.44f, 0.32f, -0.38f) }, 0.035f, 10);
                t.RoundedBox(new Vector3(0.44f, 0.36f, -0.33f), new Vector3(0.1f, 0.08f, 0.14f), 0.03f, 2);
                break;
            case 24: Bulge(p, -0.18f, -0.05f, 0.26f, 0.85f, 0.05f); Bulge(p, 0.18f, -0.05f, 0.26f, 0.85f, 0.05f); break;
            // Handles index 25, the last one Part lets through.
            default: // chrome ornament on the nose
                t.color = Palette.Chrome;
                t.Add(Mesh.Cylinder(0.03f, 0.02f, 12, Axis.Y), new Vector3(0, 0.01f, 0.44f));
                t.Add(Mesh.Prism(new[] { new Vector2(-0.05f, 0), new Vector2(0.06f, 0), new Vector2(0.09f, 0.05f), new Vector2(-0.01f, 0.1f) }, 0.015f, Axis.X), new Vector3(0, 0.02f, 0.44f));
                break;
        }
        // Both builders are filled on every run, but one is returned, so a variant with paint and
        // trim runs through the switch once for each.
        return (paintPart ? p : t).Build(paintPart ? "HoodPaint" : "HoodTrim");
    }
}

/*
 * Builds the stock exhaust pipe and the selectable tips, all fetched through MeshCache. Tip limits
 * its index and calls Build, which composes most designs from Round, a chrome tube with a black
 * bore, and the others from boxes, prisms or a swept pipe. Openings face -Z, so dark faces are set
 * slightly further toward -Z than the metal they cover.
 */
using Velmoran.Engine.Rendering;
using Velmoran.Game.Content.Geometry;

namespace Velmoran.Game.Content.Cars.Parts;

/// <summary>Exhaust tips at one outlet: origin at the pipe's end under the bumper, pointing toward −Z.</summary>
public static class ExhaustBuilder
{
    public const int Count = 11;

    public static Mesh Stock => MeshCache.Get("exhaust/stock", () =>
    {
        var b = new ShapeBuilder { color = Palette.DarkGrey };
        b.Cylinder(new Vector3(0, 0.01f, 0.35f), new Vector3(0, 0, -0.02f), 0.028f, 12);
        b.color = Palette.Black;
        // Centred 1 mm beyond the pipe's end, so the black disc covers the opening rather than
        // sinking into it.
        b.Add(Mesh.Cylinder(0.02f, 0.004f, 12, Axis.Z), new Vector3(0, 0, -0.021f));
        return b.Build("StockExhaust");
    });

    /// <summary>
    /// Out-of-range indices are clamped, not refused: -3 gives tip 0 and 20 gives tip 10. Clamping
    /// the key as well keeps such calls on the same cache entry.
    /// </summary>
    public static Mesh Tip(int i) => MeshCache.Get("exhaust/" + Math.Clamp(i, 0, Count - 1), () => Build(Math.Clamp(i, 0, Count - 1)));

    /// <summary>
    /// Draws one tube of outer radius r whose outlet is at the given point; sx and sy stretch it
    /// into an oval. It leaves the colour black, so callers must set theirs again before adding
    /// more metal.
    /// </summary>
    static void Round(ShapeBuilder b, Vector3 at, float r, float len = 0.16f, float sx = 1f, float sy = 1f)
    {
        b.color = Palette.Chrome;
        // The scale is placed before the turn, so sx and sy act on the car's X and Y, not on the
        // lathe's own axes. One pop undoes both placements.
        b.Push(); b.Place(at, default, new Vector3(sx, sy, 1));
        // lathe about X turned so that +X runs along −Z: the outlet is at the origin
        b.Place(Vector3.Zero, new Vector3(0, 90, 0));
        // Points are (position along the pipe, radius): outer wall, a 6 mm lip, then back to the
        // inner edge. With r = 0.04 the bore radius is 0.028, a 12 mm wall.
        b.LatheX(new[] { new Vector2(-len, r), new Vector2(0, r), new Vector2(0.006f, r - 0.006f), new Vector2(0, r - 0.012f) }, 18);
        b.color = Palette.Black;
        // The bore runs halfway back and closes at radius 0, so a 0.16 long tip looks 0.08 deep
        // and cannot be seen through.
        b.LatheX(new[] { new Vector2(0, r - 0.012f), new Vector2(-len * 0.5f, r - 0.012f), new Vector2(-len * 0.5f, r - 0.012f), new Vector2(-len * 0.5f, 0) }, 18);
        b.Pop();
    }

    static Mesh Build(int i)
    {
        var b = new ShapeBuilder();
        switch (i)
        {
            case 0: Round(b, Vector3.Zero, 0.04f); break;
            case 1: Round(b, new Vector3(-0.055f, 0, 0), 0.04f); Round(b, new Vector3(0.055f, 0, 0), 0.04f); break;
            case 2:
                foreach (float x in new[] { -0.05f, 0.05f })
                    foreach (float y in new[] { -0.022f, 0.045f }) Round(b, new Vector3(x, y, 0), 0.03f, 0.14f);
                break;
            // The stretch makes an oval 0.08 by 0.04 in half-width and half-height from a radius
            // of 0.05.
            case 3: Round(b, Vector3.Zero, 0.05f, 0.18f, 1.6f, 0.8f); break;
            case 4:
                b.color = Palette.Chrome;
                b.RoundedBox(new Vector3(0, 0, 0.05f), new Vector3(0.16f, 0.07f, 0.16f), 0.015f, 2);
                b.color = Palette.Black;
                // The chrome box ends at z = 0.05 - 0.08 = -0.03, so this face at -0.031 stays in
                // front of it.
                b.Box(new Vector3(0, 0, -0.031f), new Vector3(0.135f, 0.048f, 0.004f));
                break;
            case 5: Round(b, Vector3.Zero, 0.07f, 0.24f); break;
            case 6:
                Round(b, Vector3.Zero, 0.045f, 0.18f);
                b.color = Palette.Chrome;
                b.Push(); b.Place(new Vector3(0, 0, -0.03f), new Vector3(-35f, 0, 0));
                b.Add(Mesh.Cylinder(0.052f, 0.01f, 16, Axis.Z), Vector3.Zero, default, new Vector3(1, 1.25f, 1));
                b.Pop();
                break;
            case 7:
                b.color = Palette.Chrome;
                b.Add(Mesh.Prism(new[] { new Vector2(-0.12f, -0.03f), new Vector2(0.12f, -0.03f), new Vector2(0.09f, 0.035f), new Vector2(-0.09f, 0.035f) }, 0.16f, Axis.Z), new Vector3(0, 0, 0.05f));
                b.color = Palette.Black;
                b.Add(Mesh.Prism(new[] { new Vector2(-0.1f, -0.02f), new Vector2(0.1f, -0.02f), new Vector2(0.075f, 0.025f), new Vector2(-0.075f, 0.025f) }, 0.004f, Axis.Z), new Vector3(0, 0, -0.031f));
                break;
            case 8: foreach (float x in new[] { -0.075f, 0f, 0.075f }) Round(b, new Vector3(x, 0, 0), 0.032f, 0.15f); break;
            case 9:
                b.color = Palette.Chrome;
                b.Sweep(new[] { new Vector3(0, 0.02f, 0.2f), new Vector3(0, 0.02f, 0.02f), new Vector3(0, 0.0f, -0.04f), new Vector3(0, -0.05f, -0.08f) }, 0.035f, 12);
                break;
            // Index 10, the last that clamping allows: two tubes one above the other, 0.075 apart
            // and 0.066 across, so they do not touch.
            default:
                Round(b, new Vector3(0, -0.03f, 0), 0.033f, 0.15f);
                Round(b, new Vector3(0, 0.045f, 0), 0.033f, 0.15f);
                break;
        }
        return b.Build("ExhaustTip");
    }
}

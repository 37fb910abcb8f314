/*
 * Builds each front tow hook as one mesh with its colours set per shape. Variant checks the number
 * and passes Build to MeshCache; Build picks the shapes, using Strap for the fabric loops and Loop
 * for the hanging curve they and the shackle follow.
 */
using Velmoran.Engine.Rendering;
using Velmoran.Game.Content.Geometry;

namespace Velmoran.Game.Content.Cars.Parts;

/// <summary>Front tow hooks and straps, hanging from the bumper at the origin, facing +Z. Variant 0 is none.</summary>
public static class TowHookBuilder
{
    /// <summary>
    /// Variants 1 to 8 have a hook; 8 is built by the default case.
    /// </summary>
    public const int Count = 9;

    public static Mesh? Variant(int i) => i <= 0 || i >= Count ? null : MeshCache.Get("towhook/" + i, () => Build(i));

    /// <summary>
    /// Half an ellipse from (-w/2, 0) down to -h and up to (w/2, 0), in n + 1 points, so n must be
    /// above zero. Tilt moves a point forwards in step with its depth: h 0.12 with tilt 0.3 puts
    /// the lowest point 0.036 further out.
    /// </summary>
    static List<Vector3> Loop(float w, float h, float z, int n = 16, float tilt = 0)
    {
        var pts = new List<Vector3>();
        for (int k = 0; k <= n; k++)
        {
            float a = MathF.PI * k / n;
            float x = -MathF.Cos(a) * w * 0.5f, y = -MathF.Sin(a) * h;
            pts.Add(new Vector3(x, y, z + (-y) * tilt));
        }
        return pts;
    }

    static void Strap(ShapeBuilder b, Color c, float w, float h, float x = 0)
    {
        b.color = c;
        // Squeezing Z to 0.35 turns the round tube of radius 0.018 into a flat band about 0.006 to
        // each side. It shortens the path's z as well, so 0.06 ends up at 0.021.
        b.Push(); b.Place(new Vector3(x, 0, 0), default, new Vector3(1, 1, 0.35f));
        b.Sweep(Loop(w, h, 0.06f, 16, 0.3f), 0.018f, 6);
        b.Pop();
        // The clamp comes after Pop to stay unsqueezed, so it has to add x itself. The builder is
        // left on steel, which is why each Strap call sets its own colour first.
        b.color = Palette.Steel;
        b.Box(new Vector3(x, 0, 0.01f), new Vector3(w + 0.02f, 0.02f, 0.03f));
    }

    static Mesh Build(int i)
    {
        var b = new ShapeBuilder();
        switch (i)
        {
            case 1: Strap(b, Palette.Red, 0.06f, 0.12f); break;
            case 2:
                b.color = Palette.Steel;
                b.Cylinder(new Vector3(0, 0, -0.02f), new Vector3(0, 0, 0.06f), 0.012f, 8);
                b.Add(Mesh.Torus(0.035f, 0.01f, 18, 6, Axis.X), new Vector3(0, -0.02f, 0.075f));
                break;
            case 3:
                b.color = Palette.Amber;
                // The first point is repeated at the end to close the triangle.
                b.Sweep(new[] { new Vector3(-0.04f, 0, 0.04f), new Vector3(0.04f, 0, 0.04f), new Vector3(0, -0.08f, 0.07f), new Vector3(-0.04f, 0, 0.04f) }, 0.012f, 6, false, false);
                break;
            case 4: Strap(b, Palette.Blue, 0.05f, 0.1f, -0.04f); Strap(b, Palette.Blue, 0.05f, 0.1f, 0.04f); break;
            case 5:
                b.color = Palette.Red;
                b.Sweep(Loop(0.07f, 0.06f, 0.05f, 14), 0.011f, 6);
                b.color = Palette.Steel;
                // The pin runs through both ends of the loop, at x -0.035 and 0.035, and sticks
                // out 0.01 past each.
                b.Cylinder(new Vector3(-0.045f, 0, 0.05f), new Vector3(0.045f, 0, 0.05f), 0.01f, 8);
                break;
            case 6: Strap(b, Palette.Gold, 0.05f, 0.2f); break;
            case 7:
                b.color = Palette.Chrome;
                // The ring's top is at -0.05 + 0.06 = 0.01, within the bar's radius of 0.014, so
                // the two join.
                b.Add(Mesh.Torus(0.06f, 0.012f, 24, 6, Axis.X), new Vector3(0, -0.05f, 0.05f));
                b.Cylinder(new Vector3(0, 0, -0.02f), new Vector3(0, 0, 0.05f), 0.014f, 8);
                break;
            default:
                b.color = Palette.Black;
                b.Sweep(new[] { new Vector3(0, 0, -0.02f), new Vector3(0, 0, 0.06f), new Vector3(0, -0.04f, 0.09f), new Vector3(0, -0.08f, 0.07f), new Vector3(0, -0.07f, 0.04f) }, 0.013f, 6);
                break;
        }
        return b.Build("TowHook");
    }
}

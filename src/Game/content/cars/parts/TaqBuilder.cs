/*
 * Builds the roof rack as a single mesh from one car's measurements: two hoops across the roof,
 * two rails joining them, and four lamps above the front hoop. It takes the sizes from the given
 * CarLayout and does not go through MeshCache, so each call builds again.
 */
using Velmoran.Engine.Rendering;
using Velmoran.Game.Content.Geometry;

namespace Velmoran.Game.Content.Cars.Parts;

/// <summary>The tubular roof rack with four lamps of the one car that carries it, in car space.</summary>
public static class TaqBuilder
{
    public static Mesh Build(CarLayout l)
    {
        var p = l.Profile;
        var b = new ShapeBuilder { color = Palette.Black };
        // The legs stand 0.04 outside the roof's sides, and the hoops below are set 0.05 in from
        // its ends.
        float half = l.RoofWidth * 0.5f + 0.04f;
        float y = l.RoofCentre.Y + 0.16f;
        float zf = l.RoofCentre.Z + l.RoofLength * 0.5f - 0.05f, zr = l.RoofCentre.Z - l.RoofLength * 0.5f + 0.05f;
        // The feet follow the roof line at each z and sink 0.02 into it, while both crossbars
        // share height y; legs on a sloping roof therefore differ in length.
        foreach (float z in new[] { zf, zr })
            b.Sweep(new[] { new Vector3(-half, p.RoofLine(z) - 0.02f, z), new Vector3(-half, y, z), new Vector3(half, y, z), new Vector3(half, p.RoofLine(z) - 0.02f, z) }, 0.022f, 8);
        foreach (float x in new[] { -half, half })
            b.Sweep(new[] { new Vector3(x, y, zr), new Vector3(x, y, zf) }, 0.02f, 8);
        for (int k = 0; k < 4; k++)
        {
            // Spreads the lamps evenly over three quarters of the width: for half = 0.6 they sit
            // at -0.45, -0.15, 0.15 and 0.45.
            float x = -half * 0.75f + half * 1.5f * k / 3f;
            b.color = Palette.Black;
            b.Add(Mesh.Cylinder(0.075f, 0.09f, 16, Axis.Z), new Vector3(x, y + 0.07f, zf + 0.02f));
            // Ring and lens are centred on the front face of the black body, zf + 0.02 + 0.045.
            // The colour applies to shapes added after it, so it is set before each.
            b.color = Palette.Chrome;
            b.Add(Mesh.Torus(0.072f, 0.008f, 18, 4, Axis.Z), new Vector3(x, y + 0.07f, zf + 0.065f));
            b.color = Palette.White;
            b.Add(Mesh.Cylinder(0.065f, 0.01f, 16, Axis.Z), new Vector3(x, y + 0.07f, zf + 0.065f));
        }
        return b.Build("Taq");
    }
}

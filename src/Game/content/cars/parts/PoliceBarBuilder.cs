/*
 * Makes the police lights for a given car layout and keeps them for reuse. For looks a bar up by
 * layout and index and calls Build on a miss; Clear empties that store. Build fills three
 * ShapeBuilders side by side, one for the housing and one for each flare colour, placing the parts
 * from measurements of the layout and its profile. The three become separate meshes in a Bar,
 * together with a centre point for each flare. Forward is +Z, and red is on the −X side.
 */
using Velmoran.Engine.Rendering;
using Velmoran.Game.Content.Geometry;

namespace Velmoran.Game.Content.Cars.Parts;

/// <summary>
/// Police light bars of one car, in car space: 0 none, 1 roof bar, 2 dashboard lamps, 3 grille strobes,
/// 4 twin roof beacons, 5 rear-deck bar. Each has a housing and a red and a blue flare.
/// </summary>
public static class PoliceBarBuilder
{
    /// <summary>
    /// Includes index 0, the empty bar. Build does not reject other indices: anything outside 1 to
    /// 5 takes the default branch.
    /// </summary>
    public const int Count = 6;

    public sealed class Bar
    {
        /// <summary>
        /// Null when the bar has no housing, so test it before drawing. Build always fills in the
        /// two flares, even for index 0.
        /// </summary>
        public Mesh? Body;
        public Mesh Red = null!, Blue = null!;
        public Vector3 RedCentre, BlueCentre;
    }

    /// <summary>
    /// The layout is part of the key because positions depend on the car; the same index on two
    /// different layouts gives two entries.
    /// </summary>
    static readonly Dictionary<(CarLayout, int), Bar> built = new();

    /// <summary>Bar i of a car, built once.</summary>
    public static Bar For(CarLayout l, int i)
    {
        // The entry is stored only after Build has returned, so a build that throws leaves nothing
        // behind and is tried again on the next call.
        if (!built.TryGetValue((l, i), out var bar)) built[(l, i)] = bar = Build(l, i);
        return bar;
    }

    public static void Clear() => built.Clear();

    /// <summary>
    /// Bypasses the store: each direct call makes new meshes. Use For when the result should be
    /// shared.
    /// </summary>
    public static Bar Build(CarLayout l, int i)
    {
        var p = l.Profile;
        var body = new ShapeBuilder();
        var red = new ShapeBuilder { color = new Color(1f, 0.1f, 0.08f) };
        var blue = new ShapeBuilder { color = new Color(0.1f, 0.35f, 1f) };
        var bar = new Bar();
        switch (i)
        {
            case 1:
            {
                float z = l.RoofCentre.Z + l.RoofLength * 0.15f;
                float y = p.RoofLine(z) + 0.005f;
                // The bar takes 85% of the roof width, up to 1.2. A roof of 1.2 gives 1.02, while
                // one of 1.5 would give 1.275 and is held at 1.2.
                float w = MathF.Min(1.2f, l.RoofWidth * 0.85f);
                body.color = Palette.Black;
                body.RoundedBox(new Vector3(0, y + 0.025f, z), new Vector3(w, 0.05f, 0.24f), 0.02f, 2);
                // The housing floats 0.005 above the roof line, and these two feet reach down to
                // it: their underside is at y - 0.005, which is the roof line itself.
                foreach (float x in new[] { -w * 0.4f, w * 0.4f }) body.Box(new Vector3(x, y + 0.005f, z), new Vector3(0.04f, 0.02f, 0.18f));
                body.color = Palette.Chrome;
                body.Box(new Vector3(0, y + 0.07f, z), new Vector3(0.16f, 0.05f, 0.16f));
                // Each flare spans 0.09w to 0.47w from the middle, staying inside the housing's
                // half width of 0.5w, and sinks 0.005 into its top so no gap shows.
                red.RoundedBox(new Vector3(-w * 0.28f, y + 0.075f, z), new Vector3(w * 0.38f, 0.06f, 0.2f), 0.025f, 2);
                blue.RoundedBox(new Vector3(w * 0.28f, y + 0.075f, z), new Vector3(w * 0.38f, 0.06f, 0.2f), 0.025f, 2);
                bar.RedCentre = new Vector3(-w * 0.28f, y + 0.08f, z);
                bar.BlueCentre = new Vector3(w * 0.28f, y + 0.08f, z);
                break;
            }
            case 2:
            {
                float z = l.DashRearZ + 0.12f, y = l.DashTopY + 0.025f;
                body.color = Palette.Black;
                foreach (float x in new[] { -0.35f, 0.35f }) body.RoundedBox(new Vector3(x, y, z), new Vector3(0.3f, 0.05f, 0.06f), 0.015f, 2);
                // The lens reaches 0.038 from the lamp's centre and the housing only 0.03, so
                // 0.008 shows on the cabin side.
                red.RoundedBox(new Vector3(-0.35f, y + 0.005f, z - 0.028f), new Vector3(0.27f, 0.035f, 0.02f), 0.01f, 1);
                blue.RoundedBox(new Vector3(0.35f, y + 0.005f, z - 0.028f), new Vector3(0.27f, 0.035f, 0.02f), 0.01f, 1);
                // shine forward too, through the windscreen
                red.RoundedBox(new Vector3(-0.35f, y + 0.005f, z + 0.028f), new Vector3(0.27f, 0.035f, 0.02f), 0.01f, 1);
                blue.RoundedBox(new Vector3(0.35f, y + 0.005f, z + 0.028f), new Vector3(0.27f, 0.035f, 0.02f), 0.01f, 1);
                bar.RedCentre = new Vector3(-0.35f, y, z);
                bar.BlueCentre = new Vector3(0.35f, y, z);
                break;
            }
            case 3:
            {
                float y = CarDetailBuilder.HeadLampY(p) - 0.02f;
                float x = p.HalfWidthMax * 0.3f;
                // The nose position is taken at the lamp's own x, so the lamps follow a curved
                // front. One value serves both sides, which relies on the front being symmetrical.
                float z = p.FrontZAt(x) + 0.03f;
                body.color = Palette.Black;
                foreach (float s in new[] { -1f, 1f }) body.RoundedBox(new Vector3(s * x, y, z - 0.01f), new Vector3(0.12f, 0.05f, 0.03f), 0.01f, 1);
                red.RoundedBox(new Vector3(-x, y, z + 0.006f), new Vector3(0.1f, 0.035f, 0.012f), 0.008f, 1);
                blue.RoundedBox(new Vector3(x, y, z + 0.006f), new Vector3(0.1f, 0.035f, 0.012f), 0.008f, 1);
                // The centre is 0.038 ahead of the lens surface at z + 0.012, clear of the
                // housing.
                bar.RedCentre = new Vector3(-x, y, z + 0.05f);
                bar.BlueCentre = new Vector3(x, y, z + 0.05f);
                break;
            }
            case 4:
            {
                float z = l.RoofCentre.Z + l.RoofLength * 0.1f;
                float y = p.RoofLine(z);
                float x = l.RoofWidth * 0.28f;
                foreach (float s in new[] { -1f, 1f })
                {
                    body.color = Palette.Black;
                    // The base is 0.04 high and centred at half of that, so it stands on the roof
                    // line; the chrome ring runs round its top edge.
                    body.Add(Mesh.Cylinder(0.075f, 0.04f, 16, Axis.Y), new Vector3(s * x, y + 0.02f, z));
                    body.color = Palette.Chrome;
                    body.Add(Mesh.Torus(0.07f, 0.008f, 16, 4, Axis.Y), new Vector3(s * x, y + 0.04f, z));
                }
                red.Add(Mesh.Capsule(0.06f, 0.16f, 16, Axis.Y), new Vector3(-x, y + 0.1f, z));
                blue.Add(Mesh.Capsule(0.06f, 0.16f, 16, Axis.Y), new Vector3(x, y + 0.1f, z));
                bar.RedCentre = new Vector3(-x, y + 0.1f, z);
                bar.BlueCentre = new Vector3(x, y + 0.1f, z);
                break;
            }
            case 5:
            {
                float z = p.ZC + 0.12f;
                float y = p.RoofLine(z) - 0.03f;
                // A hatchback replaces both values: the bar is measured from ZRoofR and hangs 0.06
                // below the roof line instead of 0.03.
                if (p.Spec.HatchRear) { z = p.ZRoofR - 0.08f; y = p.RoofLine(z) - 0.06f; }
                // Must come after the hatch test, since the width is read at the final z.
                float w = p.CabinBaseX(z) * 1.2f;
                body.color = Palette.Black;
                body.RoundedBox(new Vector3(0, y, z + 0.03f), new Vector3(w, 0.05f, 0.05f), 0.015f, 2);
                // Each flare covers 0.025w to 0.475w, leaving a gap of 0.05w between the colours.
                // The housing starts at z + 0.005, so the lenses face the rear.
                red.RoundedBox(new Vector3(-w * 0.25f, y, z), new Vector3(w * 0.45f, 0.035f, 0.02f), 0.01f, 1);
                blue.RoundedBox(new Vector3(w * 0.25f, y, z), new Vector3(w * 0.45f, 0.035f, 0.02f), 0.01f, 1);
                bar.RedCentre = new Vector3(-w * 0.25f, y, z - 0.05f);
                bar.BlueCentre = new Vector3(w * 0.25f, y, z - 0.05f);
                break;
            }
            // Nothing is added to the housing here, so Body ends up null. The one-millimetre boxes
            // give both flares a real mesh, so callers need no null test for them.
            default:
            {
                // no bar: the flares exist but draw nothing visible
                red.Box(new Vector3(0, l.RoofCentre.Y, l.RoofCentre.Z), new Vector3(0.001f, 0.001f, 0.001f));
                blue.Box(new Vector3(0, l.RoofCentre.Y, l.RoofCentre.Z), new Vector3(0.001f, 0.001f, 0.001f));
                bar.RedCentre = bar.BlueCentre = l.RoofCentre;
                break;
            }
        }
        bar.Body = body.IsEmpty ? null : body.Build("PoliceBar");
        bar.Red = red.Build("RedFlare");
        bar.Blue = blue.Build("BlueFlare");
        return bar;
    }
}

/*
 * Builds the painted wing and the unpainted mounts of each rear spoiler as separate cached meshes.
 * Wing and Mounts check the variant number and pass Build to MeshCache; Build then fills two
 * ShapeBuilders, w and m, and returns one. Foil, Endplates and Uprights add the recurring shapes
 * to whichever builder they are given, and Foil gets its cross-section from Airfoil. Since both
 * halves come from the same case, a wing and its mounts are adjusted side by side there.
 */
using Velmoran.Engine.Rendering;
using Velmoran.Game.Content.Geometry;

namespace Velmoran.Game.Content.Cars.Parts;

/// <summary>
/// Rear spoilers in spoiler space: the car's width is 1 along X (scaled per car), heights and depths in metres,
/// the mount point on the deck at the origin. Variant 0 is the bare deck; each other variant has a painted
/// wing (its first child) and unpainted mounts.
/// </summary>
public static class SpoilerBuilder
{
    /// <summary>
    /// Includes the bare deck 0, so real spoilers are 1 to 10, with 10 built by the default case of
    /// Build.
    /// </summary>
    public const int Count = 11;

    public static Mesh? Wing(int i) => i <= 0 || i >= Count ? null : MeshCache.Get("spoiler/wing/" + i, () => Build(i, true));
    /// <summary>
    /// Null here means the number is out of range. The ducktail, variant 1, adds nothing to the
    /// mounts, so it gives a mesh without shapes rather than null.
    /// </summary>
    public static Mesh? Mounts(int i) => i <= 0 || i >= Count ? null : MeshCache.Get("spoiler/mount/" + i, () => Build(i, false));

    /// <summary>Closed airfoil outline in (z, y): chord along z, leading edge forward, tilted by aoa degrees.</summary>
    static Vector2[] Airfoil(float chord, float thick, float aoa)
    {
        // The upper side comes first, from the rear end at -chord/2 to the front end at +chord/2,
        // then the lower side runs back. With n = 10 that makes 11 + 9 = 20 points.
        var pts = new List<Vector2>();
        const int n = 10;
        for (int i = 0; i <= n; i++)
        {
            float t = (float)i / n;
            float z = chord * (0.5f - t);
            // The height is zero at both ends and peaks at thick / 2 where (1 - t)^0.7 is 0.5,
            // near t = 0.63, a little ahead of mid-chord. Max is needed because the sine of the
            // rounded pi can come out slightly below zero, and its root would be NaN.
            float y = thick * 0.5f * MathF.Sqrt(MathF.Max(0, MathF.Sin(MathF.PI * MathF.Pow(1 - t, 0.7f))));
            pts.Add(new Vector2(-z, y));
        }
        // Starts at n - 1 and stops at 1 because the two end points already lie on the chord line
        // and would be doubled. The lower side has 40% of the upper height: for thick 0.04 the
        // foil is 0.02 above the chord and 0.008 below it.
        for (int i = n - 1; i > 0; i--)
        {
            var q = pts[i];
            pts.Add(new Vector2(q.X, -q.Y * 0.4f));
        }
        // Turns the outline about mid-chord. A negative angle lowers the front and lifts the rear:
        // chord 0.22 at -6 degrees moves each end by about 0.011 m.
        float a = aoa * Mathf.Deg2Rad, c = MathF.Cos(a), s = MathF.Sin(a);
        for (int i = 0; i < pts.Count; i++)
        {
            var q = pts[i];
            pts[i] = new Vector2(q.X * c - q.Y * s, q.X * s + q.Y * c);
        }
        return pts.ToArray();
    }

    /// <summary>
    /// Push and Pop enclose the placement, so parts added to the same builder afterwards are not
    /// moved or rolled with the foil.
    /// </summary>
    static void Foil(ShapeBuilder b, float width, float chord, float thick, float aoa, Vector3 at, float roll = 0)
    {
        b.Push(); b.Place(at, new Vector3(0, 0, roll));
        b.Add(Mesh.Prism(Airfoil(chord, thick, aoa), width, Axis.X));
        b.Pop();
    }

    /// <summary>
    /// Here y is the centre of the plate, not its foot: height 0.12 at y 0.2 spans 0.14 to 0.26.
    /// </summary>
    static void Endplates(ShapeBuilder b, float x, float height, float depth, float y)
    {
        foreach (float s in new[] { -1f, 1f })
            b.RoundedBox(new Vector3(s * x, y, -0.02f), new Vector3(0.012f, height, depth), 0.005f, 1);
    }

    /// <summary>
    /// The posts are centred at half their height, so they stand on the deck at 0 and height is
    /// where their tops end.
    /// </summary>
    static void Uprights(ShapeBuilder b, float x, float height, float z = 0f, float thick = 0.02f)
    {
        foreach (float s in new[] { -1f, 1f })
            b.RoundedBox(new Vector3(s * x, height * 0.5f, z), new Vector3(thick, height, 0.08f), 0.006f, 1);
    }

    static Mesh Build(int i, bool wing)
    {
        var w = new ShapeBuilder();
        // The mounts start black, and a case that changes m.color affects just the shapes added
        // after that. No case sets a colour on w.
        var m = new ShapeBuilder { color = Palette.Black };
        switch (i)
        {
            case 1: // ducktail lip
                w.Add(Mesh.Prism(new[] { new Vector2(0.12f, 0), new Vector2(-0.12f, 0), new Vector2(-0.15f, 0.07f), new Vector2(-0.08f, 0.06f) }, 0.96f, Axis.X));
                break;
            case 2: // low wing
                Foil(w, 0.9f, 0.22f, 0.035f, -6f, new Vector3(0, 0.11f, -0.05f));
                Uprights(m, 0.3f, 0.1f, -0.04f);
                break;
            case 3: // mid wing with end plates
                Foil(w, 0.92f, 0.26f, 0.04f, -8f, new Vector3(0, 0.2f, -0.06f));
                Endplates(w, 0.46f, 0.12f, 0.3f, 0.2f);
                Uprights(m, 0.25f, 0.19f, -0.04f);
                break;
            case 4: // tall GT wing on swan necks
                Foil(w, 1.05f, 0.32f, 0.045f, -10f, new Vector3(0, 0.34f, -0.12f));
                Endplates(w, 0.525f, 0.2f, 0.4f, 0.32f);
                // Each neck ends at height 0.39, above the wing's centre at 0.34, so the wing
                // hangs from it instead of resting on top.
                foreach (float s in new[] { -1f, 1f })
                    m.Sweep(new[] { new Vector3(s * 0.22f, 0, 0.05f), new Vector3(s * 0.22f, 0.22f, 0.02f), new Vector3(s * 0.22f, 0.38f, -0.06f), new Vector3(s * 0.22f, 0.39f, -0.14f) }, 0.018f, 6);
                break;
            case 5: // double deck
                Foil(w, 0.95f, 0.24f, 0.035f, -6f, new Vector3(0, 0.2f, -0.04f));
                Foil(w, 0.95f, 0.16f, 0.025f, -18f, new Vector3(0, 0.29f, -0.14f));
                Endplates(w, 0.475f, 0.2f, 0.34f, 0.24f);
                Uprights(m, 0.28f, 0.2f, -0.03f);
                break;
            case 6: // whale tail
                w.Add(Mesh.Prism(new[] { new Vector2(0.18f, 0), new Vector2(-0.26f, 0.02f), new Vector2(-0.3f, 0.1f), new Vector2(-0.24f, 0.1f), new Vector2(0.1f, 0.045f) }, 0.98f, Axis.X));
                foreach (float s in new[] { -1f, 1f })
                    w.Add(Mesh.Prism(new[] { new Vector2(0.0f, 0.02f), new Vector2(-0.3f, 0.1f), new Vector2(-0.3f, 0.16f), new Vector2(-0.1f, 0.08f) }, 0.03f, Axis.X), new Vector3(s * 0.48f, 0, 0));
                m.color = Palette.Rubber;
                // The rubber lip lies exactly on the outline's rear corner, z -0.3 and height 0.1;
                // it is all that the mount half of this variant holds.
                m.Add(Mesh.Cylinder(0.012f, 0.98f, 6, Axis.X), new Vector3(0, 0.1f, -0.3f));
                break;
            case 7: // boomerang wing, tips raised
                Foil(w, 0.5f, 0.24f, 0.04f, -8f, new Vector3(0, 0.22f, -0.06f));
                // Roll takes the sign of the side, so both outer ends rise. The inner ends come to
                // about x 0.234, inside the middle foil's end at 0.25, which closes the joint.
                foreach (float s in new[] { -1f, 1f })
                    Foil(w, 0.28f, 0.22f, 0.035f, -8f, new Vector3(s * 0.37f, 0.25f, -0.06f), s * 14f);
                Uprights(m, 0.22f, 0.21f, -0.04f);
                break;
            case 8: // drift wing: very tall, big plates
                Foil(w, 1.0f, 0.22f, 0.04f, -14f, new Vector3(0, 0.46f, -0.1f));
                Endplates(w, 0.5f, 0.3f, 0.34f, 0.44f);
                Uprights(m, 0.18f, 0.45f, -0.08f, 0.03f);
                m.Box(new Vector3(0, 0.02f, -0.08f), new Vector3(0.42f, 0.03f, 0.1f));
                break;
            case 9: // split lips at the corners
                // Each lip covers x 0.18 to 0.48 on its side, leaving a gap of 0.36 in the middle
                // for the red strip, which is 0.3 wide.
                foreach (float s in new[] { -1f, 1f })
                    w.Add(Mesh.Prism(new[] { new Vector2(0.1f, 0), new Vector2(-0.12f, 0), new Vector2(-0.14f, 0.09f), new Vector2(-0.06f, 0.08f) }, 0.3f, Axis.X), new Vector3(s * 0.33f, 0, 0));
                m.color = Palette.Red;
                m.RoundedBox(new Vector3(0, 0.02f, -0.12f), new Vector3(0.3f, 0.025f, 0.02f), 0.008f, 1);
                break;
            default: // wing with gurney flap, brake light and three pylons
                Foil(w, 0.96f, 0.28f, 0.04f, -7f, new Vector3(0, 0.26f, -0.08f));
                // The tilted foil's rear edge is near z -0.219 and height 0.277; the flap stands
                // there and rises to 0.315.
                w.Box(new Vector3(0, 0.29f, -0.215f), new Vector3(0.96f, 0.05f, 0.012f));
                foreach (float x in new[] { -0.3f, 0f, 0.3f }) m.RoundedBox(new Vector3(x, 0.125f, -0.06f), new Vector3(0.02f, 0.25f, 0.1f), 0.006f, 1);
                m.color = Palette.Red;
                // The light goes into the mounts so that it keeps its red, and sits at z -0.225 to
                // show behind the flap.
                m.RoundedBox(new Vector3(0, 0.25f, -0.225f), new Vector3(0.3f, 0.02f, 0.012f), 0.005f, 1);
                break;
        }
        return (wing ? w : m).Build(wing ? "SpoilerWing" : "SpoilerMount");
    }
}

/*
 * Builds the small coloured meshes that hang under a mirror, each one a set of primitives
 * collected in a ShapeBuilder. Variant is the way in: it turns an index into null or into a mesh
 * from MeshCache, and the cache is handed a callback that runs Build for that index. Build picks
 * one case, usually draws a Cord first, then adds the shapes below it and returns the finished
 * mesh. The builder's colour is running state, so each case has to set it before adding the parts
 * it should apply to.
 */
using Velmoran.Engine.Rendering;
using Velmoran.Game.Content.Geometry;

namespace Velmoran.Game.Content.Cars.Parts;

/// <summary>Ornaments hanging from the rear-view mirror: the cord starts at the origin and hangs toward −Y. Variant 0 is none.</summary>
public static class MirrorOrnamentBuilder
{
    /// <summary>
    /// Counts the empty variant 0 as well, so the indices that give a mesh are 1 to 15. Index 15
    /// has no case label of its own and lands in the default branch of Build; a new variant needs a
    /// higher Count and its own case, or it will look like 15.
    /// </summary>
    public const int Count = 16;

    /// <summary>
    /// An index outside 1 to 15 gives null instead of being clamped, so callers must cope with
    /// having no mesh.
    /// </summary>
    public static Mesh? Variant(int i) => i <= 0 || i >= Count ? null : MeshCache.Get("ornament/" + i, () => Build(i));

    /// <summary>
    /// Leaves b.color set to the cord's colour, which is why the cases set a colour again after
    /// calling it. The lower end is at y = -len, and the shapes of a case are placed to meet that
    /// height.
    /// </summary>
    static void Cord(ShapeBuilder b, float len, Color c)
    {
        b.color = c;
        b.Cylinder(Vector3.Zero, new Vector3(0, -len, 0), 0.0025f, 4);
    }

    static Mesh Build(int i)
    {
        var b = new ShapeBuilder();
        switch (i)
        {
            case 1: // fuzzy dice
                Cord(b, 0.1f, Palette.White);
                b.color = Palette.Red;
                b.RoundedBox(new Vector3(-0.025f, -0.12f, 0), new Vector3(0.045f, 0.045f, 0.045f), 0.012f, 2);
                b.RoundedBox(new Vector3(0.025f, -0.14f, 0.01f), new Vector3(0.045f, 0.045f, 0.045f), 0.012f, 2);
                b.color = Palette.White;
                // The dice are 0.045 deep, so their −Z faces lie at z = -0.0225 and -0.0125; the
                // dots are centred 0.0005 in front of those and show as half spheres.
                foreach (var d in new[] { new Vector3(-0.025f, -0.12f, -0.023f), new Vector3(0.025f, -0.14f, -0.013f), new Vector3(0.012f, -0.128f, -0.013f) })
                    b.Sphere(d, 0.005f, 4);
                break;
            case 2: // tree air freshener
                Cord(b, 0.05f, Palette.White);
                b.color = Palette.Green;
                // The outline starts at the tip, y = -0.05, where the cord ends, goes down the −X
                // side and comes back up the +X side with mirrored points.
                b.Add(Mesh.Prism(new[] { new Vector2(0, -0.05f), new Vector2(-0.035f, -0.1f), new Vector2(-0.015f, -0.1f), new Vector2(-0.04f, -0.14f), new Vector2(-0.01f, -0.14f), new Vector2(-0.01f, -0.16f), new Vector2(0.01f, -0.16f), new Vector2(0.01f, -0.14f), new Vector2(0.04f, -0.14f), new Vector2(0.015f, -0.1f), new Vector2(0.035f, -0.1f) }, 0.004f, Axis.Z));
                break;
            case 3: // prayer beads with a tassel
                b.color = new Color(0.5f, 0.25f, 0.1f);
                for (int k = 0; k < 22; k++)
                {
                    float a = MathF.Tau * k / 22;
                    // The beads form an ellipse around y = -0.07. Bead 0 is the lowest at y =
                    // -0.13 and bead 11 the highest at y = -0.01, so the loop itself reaches up to
                    // the mirror and no Cord is drawn.
                    b.Sphere(new Vector3(MathF.Sin(a) * 0.035f, -0.07f - MathF.Cos(a) * 0.06f, 0), 0.007f, 6);
                }
                b.color = Palette.Gold;
                b.Cylinder(new Vector3(0, -0.14f, 0), new Vector3(0, -0.19f, 0), 0.008f, 6);
                break;
            case 4: // heart
                Cord(b, 0.08f, Palette.Red);
                b.color = Palette.Red;
                b.Sphere(new Vector3(-0.018f, -0.095f, 0), 0.024f, 10);
                b.Sphere(new Vector3(0.018f, -0.095f, 0), 0.024f, 10);
                // The half turn about X points the cone downward, under the two overlapping
                // spheres that form the lobes.
                b.Add(Mesh.Cone(0.036f, 0.05f, 12, Axis.Y), new Vector3(0, -0.125f, 0), new Vector3(180, 0, 0));
                break;
            case 5: // star
                Cord(b, 0.07f, Palette.Gold);
                b.color = Palette.Gold;
                var star = new List<Vector2>();
                for (int k = 0; k < 10; k++)
                {
                    float a = MathF.PI / 2 + MathF.Tau * k / 10;
                    // Even points are tips and odd points are notches. The angle starts at a
                    // quarter turn, so point 0 is (0, -0.07), exactly the end of the cord.
                    float r = k % 2 == 0 ? 0.04f : 0.017f;
                    star.Add(new Vector2(MathF.Cos(a) * r, -0.11f + MathF.Sin(a) * r));
                }
                b.Add(Mesh.Prism(star.ToArray(), 0.01f, Axis.Z));
                break;
            case 6: // blue eye charm
                Cord(b, 0.07f, Palette.Blue);
                b.color = Palette.Blue;
                // The four discs share one centre, and each smaller one is 0.002 thicker than the
                // last. Every disc therefore stands 0.001 proud on both sides, which keeps the
                // faces from lying in the same plane and flickering.
                b.Add(Mesh.Cylinder(0.035f, 0.008f, 20, Axis.Z), new Vector3(0, -0.105f, 0));
                b.color = Palette.White;
                b.Add(Mesh.Cylinder(0.022f, 0.01f, 16, Axis.Z), new Vector3(0, -0.105f, 0));
                b.color = new Color(0.3f, 0.6f, 1f);
                b.Add(Mesh.Cylinder(0.013f, 0.012f, 12, Axis.Z), new Vector3(0, -0.105f, 0));
                b.color = Palette.Black;
                b.Add(Mesh.Cylinder(0.006f, 0.014f, 8, Axis.Z), new Vector3(0, -0.105f, 0));
                break;
            case 7: // crescent
                Cord(b, 0.06f, Palette.Gold);
                b.color = Palette.Gold;
                var moon = new List<Vector2>();
                // outer arc round the left from the top horn to the bottom one, inner arc back
                for (int k = 0; k <= 12; k++) { float a = MathF.PI / 2 + MathF.PI * k / 12; moon.Add(new Vector2(MathF.Cos(a) * 0.04f, -0.1f + MathF.Sin(a) * 0.04f)); }
                // Runs from 11 to 1 because at 0 and 12 the cosine is zero and both arcs meet in
                // the horns, (0, -0.06) and (0, -0.14). Including them would repeat points that
                // the outer arc already added.
                for (int k = 11; k >= 1; k--) { float a = MathF.PI / 2 + MathF.PI * k / 12; moon.Add(new Vector2(MathF.Cos(a) * 0.018f, -0.1f + MathF.Sin(a) * 0.04f)); }
                b.Add(Mesh.Prism(moon.ToArray(), 0.008f, Axis.Z));
                break;
            case 8: // tassel
                Cord(b, 0.04f, Palette.Red);
                b.color = Palette.Gold;
                b.Sphere(new Vector3(0, -0.05f, 0), 0.014f, 8);
                b.color = Palette.Red;
                for (int k = 0; k < 10; k++)
                {
                    float a = MathF.Tau * k / 10;
                    // All strands start at one point inside the gold bead and spread to a circle
                    // of radius 0.015 at the bottom.
                    b.Cylinder(new Vector3(0, -0.055f, 0), new Vector3(MathF.Cos(a) * 0.015f, -0.16f, MathF.Sin(a) * 0.015f), 0.003f, 3);
                }
                break;
            case 9: // teddy
                Cord(b, 0.05f, Palette.White);
                b.color = new Color(0.6f, 0.4f, 0.2f);
                b.Sphere(new Vector3(0, -0.08f, 0), 0.022f, 10);
                b.Ellipsoid(new Vector3(0, -0.125f, 0), new Vector3(0.026f, 0.032f, 0.022f), 10);
                // One x serves both the ear and the foot of a side; the factor 1.3 puts the feet
                // at 0.022, a little wider than the ears at 0.017.
                foreach (float x in new[] { -0.017f, 0.017f }) { b.Sphere(new Vector3(x, -0.062f, 0), 0.009f, 6); b.Sphere(new Vector3(x * 1.3f, -0.155f, -0.005f), 0.011f, 6); }
                break;
            case 10: // football
                Cord(b, 0.08f, Palette.White);
                b.color = Palette.White;
                b.Sphere(new Vector3(0, -0.11f, 0), 0.03f, 12);
                b.color = Palette.Black;
                // The spots lie about one ball radius, 0.03, from the centre and only on the −Z
                // half, so the ball is plain white from the other side.
                foreach (var d in new[] { new Vector3(0, -0.11f, -0.028f), new Vector3(0.022f, -0.095f, -0.016f), new Vector3(-0.022f, -0.095f, -0.016f), new Vector3(0, -0.135f, -0.018f) })
                    b.Sphere(d, 0.009f, 5);
                break;
            case 11: // bell
                Cord(b, 0.06f, Palette.Red);
                b.color = Palette.Gold;
                // The lathe turns its profile about X, and this rotation swings +X to −Y. Profile
                // x thus becomes depth below the mirror: 0.058 is just above the cord's end at
                // 0.06, and 0.11 is the mouth. Push and Pop keep the rotation to this one shape.
                b.Push(); b.Place(Vector3.Zero, new Vector3(0, 0, -90));
                b.LatheX(new[] { new Vector2(0.058f, 0.003f), new Vector2(0.066f, 0.014f), new Vector2(0.09f, 0.019f), new Vector2(0.106f, 0.03f), new Vector2(0.11f, 0.028f) }, 14);
                b.Pop();
                break;
            case 12: // ring pendant
                Cord(b, 0.08f, Palette.Gold);
                b.color = Palette.Gold;
                b.Add(Mesh.Torus(0.025f, 0.005f, 18, 6, Axis.Z), new Vector3(0, -0.105f, 0));
                b.color = new Color(0.6f, 0.9f, 1f);
                // The stone sits over the top of the ring, which is at -0.105 + 0.025 = -0.08,
                // also the end of the cord.
                b.Sphere(new Vector3(0, -0.079f, 0), 0.009f, 6);
                break;
            case 13: // feather
                Cord(b, 0.04f, Palette.White);
                b.color = new Color(0.3f, 0.7f, 0.8f);
                // A unit sphere scaled to half sizes makes a thin, long blade, tilted 12 degrees
                // about Z.
                b.Add(Mesh.Sphere(1f, 10), new Vector3(0, -0.11f, 0), new Vector3(0, 0, 12), new Vector3(0.02f, 0.065f, 0.004f));
                break;
            case 14: // boxing gloves
                Cord(b, 0.06f, Palette.White);
                b.color = Palette.Red;
                // Subtracting along the sign of x moves each thumb toward the middle: 0.025
                // becomes 0.013, and -0.025 becomes -0.013.
                foreach (float x in new[] { -0.025f, 0.025f }) { b.Ellipsoid(new Vector3(x, -0.1f, 0), new Vector3(0.02f, 0.028f, 0.022f), 10); b.Sphere(new Vector3(x - 0.012f * MathF.Sign(x), -0.095f, -0.015f), 0.009f, 6); }
                break;
            default: // little car pendant
                Cord(b, 0.06f, Palette.White);
                b.color = Palette.Red;
                b.RoundedBox(new Vector3(0, -0.1f, 0), new Vector3(0.014f, 0.025f, 0.07f), 0.006f, 1);
                b.RoundedBox(new Vector3(0, -0.082f, -0.005f), new Vector3(0.012f, 0.018f, 0.035f), 0.005f, 1);
                b.color = Palette.Black;
                // The wheels are 0.018 wide against a body of 0.014, so they stick out 0.002 on
                // each side.
                foreach (float z in new[] { -0.022f, 0.022f }) b.Add(Mesh.Cylinder(0.008f, 0.018f, 8, Axis.X), new Vector3(0, -0.113f, z));
                break;
        }
        return b.Build("Ornament");
    }
}

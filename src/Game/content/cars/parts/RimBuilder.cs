/*
 * Builds wheel rims out of a few shared parts such as shells, hubs, beams and discs. Custom and
 * Stock fetch a mesh through MeshCache; on a miss WithCoarse runs Build twice, returns the near
 * mesh and gives the far one to MeshLod. Build clamps the index and hands a ShapeBuilder to
 * CustomDesign or StockDesign, which combine the part methods. Seg and Dome read the static coarse
 * flag that Build sets for its duration, so builds have to run one at a time.
 */
using Velmoran.Engine.Rendering;
using Velmoran.Game.Content.Geometry;

namespace Velmoran.Game.Content.Cars.Parts;

/// <summary>
/// Rim designs in unit wheel space: axle along X, the outer face toward +X, lip radius 1, width 1.
/// Custom rims are numbered 0..32 in shop order; stock rims have their own table. The barrel and the
/// recesses are darker vertex colours, so a rim paint tints the whole wheel but keeps its depth.
/// </summary>
public static class RimBuilder
{
    /// <summary>
    /// The last index, 32, is the default branch of CustomDesign. To add a rim, raise this and give
    /// the new index its own case, otherwise it repeats design 32.
    /// </summary>
    public const int CustomCount = 33;
    /// <summary>
    /// Works the same way for StockDesign, where index 6 is the default branch.
    /// </summary>
    public const int StockCount = 7;
    static readonly Color Face = Color.white;
    static readonly Color Barrel = new(0.32f, 0.32f, 0.34f);
    static readonly Color Recess = new(0.12f, 0.12f, 0.13f);

    /// <summary>
    /// The key is made from the raw index and the clamping happens later in Build, so an index of
    /// 40 has its own cache entry holding design 32.
    /// </summary>
    public static Mesh Custom(int index) => MeshCache.Get("rim/" + index, () => WithCoarse(index, false));
    /// <summary>
    /// The separate prefix keeps stock rim 3 from being mistaken for custom rim 3 in the shared
    /// cache.
    /// </summary>
    public static Mesh Stock(int index) => MeshCache.Get("stockrim/" + index, () => WithCoarse(index, true));

    // set while the far version is built: round parts get half their segments
    static bool coarse;
    /// <summary>
    /// Integer halving: 36 becomes 18 and 16 becomes 8. Small parts such as lug nuts pass a fixed
    /// count instead and look the same near and far.
    /// </summary>
    static int Seg(int segments) => coarse ? segments / 2 : segments;
    // domes keep four rings from pole to rim (two on the small hub caps)
    static int Dome(int segments) => !coarse ? segments : segments >= 20 ? 16 : 8;

    /// <summary>The rim, with its far version handed to <see cref="MeshLod"/>.</summary>
    static Mesh WithCoarse(int index, bool stock)
    {
        // Only the near mesh is returned and cached; the far one is reached through MeshLod, which
        // is given the near mesh alongside it.
        var rim = Build(index, stock, false);
        MeshLod.Provide(rim, Build(index, stock, true));
        return rim;
    }

    /// <summary>A rim design as it is drawn near, or far with half the segments on its round parts.</summary>
    public static Mesh Build(int index, bool stock, bool far)
    {
        // Has to be set before any part is added, because the part methods read it as they run.
        // The finally block resets it even when a design throws, so a later near build does not
        // come out with halved segments.
        coarse = far;
        try
        {
            var b = new ShapeBuilder();
            // Out-of-range indices give the nearest end of the table: -1 draws design 0 and 99
            // draws the last one.
            if (stock) StockDesign(b, Math.Clamp(index, 0, StockCount - 1));
            else CustomDesign(b, Math.Clamp(index, 0, CustomCount - 1));
            return b.Build((stock ? "StockRim" : "Rim") + (far ? " lod" : ""));
        }
        finally { coarse = false; }
    }

    // ----- common parts -----

    static void Shell(ShapeBuilder b, float lipInner = 0.9f, float faceX = 0.47f)
    {
        b.color = Face;
        // Profile points are distance along the axle, then radius. With the defaults the lip
        // bulges out to x = 0.5 at radius 0.98, then drops to radius 0.88 at x = 0.42.
        b.LatheX(new[] { new Vector2(faceX - 0.08f, 1.03f), new Vector2(faceX, 1.03f), new Vector2(faceX + 0.03f, 0.98f), new Vector2(faceX, lipInner), new Vector2(faceX - 0.05f, lipInner - 0.02f) }, Seg(36));
        b.color = Barrel;
        // Starts on the exact point where the lip profile ended, so the two colours meet without a
        // gap, then runs to the back and turns inward to radius 0.3.
        b.LatheX(new[] { new Vector2(faceX - 0.05f, lipInner - 0.02f), new Vector2(-0.45f, lipInner - 0.03f), new Vector2(-0.45f, lipInner - 0.03f), new Vector2(-0.45f, 0.3f) }, Seg(36));
        b.color = Recess;
        // Closes the round hole of radius 0.3 that the barrel profile leaves at the back.
        b.Add(Mesh.Cylinder(0.3f, 0.02f, Seg(24), Axis.X), new Vector3(-0.44f, 0, 0));
    }

    /// <summary>
    /// The parameter x is the hub's outer face; the body reaches 0.16 inward from it. Zero lugs
    /// gives a smooth hub, and cap decides whether the small dome in the centre is added.
    /// </summary>
    static void Hub(ShapeBuilder b, float radius, float x, int lugs = 5, bool cap = true)
    {
        b.color = Face;
        b.Add(Mesh.Cylinder(radius, 0.16f, Seg(24), Axis.X), new Vector3(x - 0.08f, 0, 0));
        if (lugs > 0)
        {
            b.color = Barrel;
            for (int i = 0; i < lugs; i++)
            {
                float a = MathF.Tau * i / lugs;
                // Lugs sit at 62% of the hub radius and the cap covers 40%, which keeps them
                // apart: for a radius of 0.24 the lugs begin at 0.114 and the cap ends at 0.096.
                b.Add(Mesh.Cylinder(0.035f, 0.06f, 8, Axis.X), new Vector3(x + 0.01f, MathF.Cos(a) * radius * 0.62f, MathF.Sin(a) * radius * 0.62f));
            }
        }
        if (cap)
        {
            b.color = Face;
            b.Add(Mesh.Sphere(1f, Dome(12)), new Vector3(x, 0, 0), default, new Vector3(0.05f, radius * 0.4f, radius * 0.4f));
        }
    }

    /// <summary>
    /// Polar to wheel space: angle 0 points to +Y and grows toward +Z, in radians. The part methods
    /// share this convention, so equal angles line up between them.
    /// </summary>
    static Vector3 Radial(float angle, float r, float x) => new(x, MathF.Cos(angle) * r, MathF.Sin(angle) * r);

    /// <summary>A flat-shaded beam from a to c with its width across (ua at a, uc at c) and thickness along X.</summary>
    static void Beam(ShapeBuilder b, Vector3 a, Vector3 c, Vector3 ua, Vector3 uc, float wa, float wc, float thick)
    {
        var t = new Vector3(thick * 0.5f, 0, 0);
        // Corners 0 to 3 form the −X side and 4 to 7 the +X side in the same order, so corner i +
        // 4 is opposite corner i. The face list below depends on this numbering.
        var p = new[]
        {
            a - ua * wa * 0.5f - t, a + ua * wa * 0.5f - t, c + uc * wc * 0.5f - t, c - uc * wc * 0.5f - t,
            a - ua * wa * 0.5f + t, a + ua * wa * 0.5f + t, c + uc * wc * 0.5f + t, c - uc * wc * 0.5f + t,
        };
        var centre = (a + c) * 0.5f;
        void F(int i0, int i1, int i2, int i3)
        {
            var n = Vector3.Cross(p[i1] - p[i0], p[i2] - p[i0]);
            var mid = (p[i0] + p[i1] + p[i2] + p[i3]) * 0.25f;
            // The normal is turned away from the beam's centre, so the corner order in the face
            // list does not decide which way a face is lit.
            if (Vector3.Dot(n, mid - centre) < 0) n = -n;
            // A face with almost no area is dropped, because normalising a zero vector would give
            // NaN. This has to stay ahead of the Normalize call.
            if (n.LengthSquared() < 1e-12f) return;
            b.Panel(p[i0], p[i1], p[i2], p[i3], Vector3.Normalize(n));
        }
        // In order: outer face, inner face, the end at a, the end at c, and the two long sides.
        F(4, 5, 6, 7); F(0, 1, 2, 3); F(0, 1, 5, 4); F(3, 2, 6, 7); F(0, 3, 7, 4); F(1, 2, 6, 5);
    }

    /// <summary>
    /// The unit direction of growing angle at a Radial point. Beams use it as their width
    /// direction, so a spoke stays square to the radius at both ends.
    /// </summary>
    static Vector3 Tangent(float angle) => new(0, -MathF.Sin(angle), MathF.Cos(angle));

    /// <summary>Straight spokes from the hub to the lip; twist turns the rim end (radians), dip sinks the middle.</summary>
    static void Spokes(ShapeBuilder b, int n, float w0, float w1, float twist = 0, float hubX = 0.42f, float rimX = 0.44f,
        float r0 = 0.22f, float r1 = 0.9f, float thick = 0.07f, float phase = 0, float dip = 0)
    {
        b.color = Face;
        for (int i = 0; i < n; i++)
        {
            float a = phase + MathF.Tau * i / n;
            // Without a dip one straight beam is enough. With one, the spoke becomes two beams
            // that bend at a middle point.
            if (dip == 0)
            {
                Beam(b, Radial(a, r0, hubX), Radial(a + twist, r1, rimX), Tangent(a), Tangent(a + twist), w0, w1, thick);
                continue;
            }
            float rm = (r0 + r1) * 0.5f, am = a + twist * 0.5f;
            // The middle lies halfway in angle, radius and x, then is moved inward by dip. Custom
            // rim 16 gives x = (0.36 + 0.44) / 2 - 0.16 = 0.24 at radius 0.56. Both beams use the
            // same point, tangent and averaged width there, so they join without a step.
            var mid = Radial(am, rm, (hubX + rimX) * 0.5f - dip);
            Beam(b, Radial(a, r0, hubX), mid, Tangent(a), Tangent(am), w0, (w0 + w1) * 0.5f, thick);
            Beam(b, mid, Radial(a + twist, r1, rimX), Tangent(am), Tangent(a + twist), (w0 + w1) * 0.5f, w1, thick);
        }
    }

    /// <summary>Pairs of spokes that meet at the hub and split toward the lip.</summary>
    static void SplitSpokes(ShapeBuilder b, int n, float spread, float w, float phase = 0)
    {
        b.color = Face;
        for (int i = 0; i < n; i++)
        {
            float a = phase + MathF.Tau * i / n;
            // A single stem runs from radius 0.2 to this fork, and only from there do two branches
            // go on to the lip, spread radians to either side.
            var fork = Radial(a, 0.5f, 0.43f);
            Beam(b, Radial(a, 0.2f, 0.42f), fork, Tangent(a), Tangent(a), w * 1.4f, w * 1.3f, 0.07f);
            foreach (float s in new[] { -spread, spread })
                Beam(b, fork, Radial(a + s, 0.9f, 0.44f), Tangent(a), Tangent(a + s), w * 1.1f, w, 0.06f);
        }
    }

    /// <summary>A solid face with darker pockets drawn on it (holes, slots).</summary>
    static void Dish(ShapeBuilder b, float x, int holes, float holeR, float holeRing, float holeScaleZ = 1f, float phase = 0)
    {
        b.color = Face;
        // The disc is 0.04 thick, so its front is at x + 0.02. The pockets below are thin dark
        // discs resting on that plane, not holes cut through it.
        b.Add(Mesh.Cylinder(0.9f, 0.04f, Seg(36), Axis.X), new Vector3(x, 0, 0));
        b.color = Recess;
        for (int i = 0; i < holes; i++)
        {
            float a = phase + MathF.Tau * i / holes;
            b.Push();
            // Place takes degrees while the angle is in radians. The turn brings the pocket's
            // local Y onto the radius.
            b.Place(Radial(a, holeRing, x + 0.022f), new Vector3(a * Mathf.Rad2Deg, 0, 0));
            // Despite its name, holeScaleZ stretches local Y, which is the radial direction.
            // Custom rim 7 has a half length of 0.09 * 2.2 = 0.198 around radius 0.6, so its slots
            // run from 0.402 to 0.798, inside the disc's edge at 0.9.
            b.Add(Mesh.Cylinder(1f, 0.004f, Seg(16), Axis.X), Vector3.Zero, default, new Vector3(1, holeR * holeScaleZ, holeR));
            b.Pop();
        }
    }

    /// <summary>
    /// Each blade is two beams meeting at radius 0.58, with curve as the total angle swept from hub
    /// to lip. The width grows from 0.7w through w to 1.2w.
    /// </summary>
    static void Blades(ShapeBuilder b, int n, float curve, float w, float thick = 0.04f)
    {
        b.color = Face;
        for (int i = 0; i < n; i++)
        {
            float a = MathF.Tau * i / n;
            var p0 = Radial(a, 0.24f, 0.42f);
            var p1 = Radial(a + curve * 0.5f, 0.58f, 0.44f);
            var p2 = Radial(a + curve, 0.9f, 0.45f);
            Beam(b, p0, p1, Tangent(a), Tangent(a + curve * 0.5f), w * 0.7f, w, thick);
            Beam(b, p1, p2, Tangent(a + curve * 0.5f), Tangent(a + curve), w, w * 1.2f, thick);
        }
    }

    static void DeepLip(ShapeBuilder b, float inner)
    {
        b.color = Face;
        // A flat ring at x = 0.5 followed by a wall going back to x = 0.2, which gives the lip its
        // visible depth.
        b.LatheX(new[] { new Vector2(0.5f, 1.02f), new Vector2(0.5f, inner), new Vector2(0.46f, inner - 0.01f), new Vector2(0.2f, inner - 0.02f) }, Seg(36));
        b.color = Barrel;
        for (int i = 0; i < 16; i++)
        {
            float a = MathF.Tau * i / 16;
            // The studs sit halfway across the ring: an inner radius of 0.72 puts them at 0.87.
            b.Add(Mesh.Cylinder(0.018f, 0.03f, 6, Axis.X), new Vector3(0.5f, MathF.Cos(a) * (inner + 1.02f) * 0.5f, MathF.Sin(a) * (inner + 1.02f) * 0.5f));
        }
    }

    // ----- the shop's rims -----

    static void CustomDesign(ShapeBuilder b, int i)
    {
        // The part methods each set their own colour and leave the last one behind, so a case that
        // adds a mesh directly must set b.color first.
        switch (i)
        {
            case 0: Shell(b); Spokes(b, 5, 0.16f, 0.2f); Hub(b, 0.24f, 0.44f); break;
            case 1: Shell(b); SplitSpokes(b, 5, 0.13f, 0.08f); Hub(b, 0.22f, 0.44f); break;
            case 2: Shell(b); Spokes(b, 6, 0.2f, 0.28f, thick: 0.09f); Hub(b, 0.25f, 0.45f, 6); break;
            case 3: Shell(b); Spokes(b, 7, 0.1f, 0.16f, twist: 0.35f); Hub(b, 0.22f, 0.44f); break;
            case 4: Shell(b); Spokes(b, 10, 0.06f, 0.09f); Hub(b, 0.2f, 0.44f); break;
            case 5:
                Shell(b);
                Spokes(b, 10, 0.045f, 0.05f, twist: 0.45f, thick: 0.04f);
                // The second set twists the other way to cross the first, and its rim end is 0.02
                // further in, so the two layers separate toward the lip rather than sharing one
                // plane.
                Spokes(b, 10, 0.045f, 0.05f, twist: -0.45f, rimX: 0.42f, thick: 0.04f);
                Hub(b, 0.22f, 0.44f); break;
            case 6: Shell(b); Dish(b, 0.42f, 5, 0.16f, 0.56f); Hub(b, 0.24f, 0.46f); break;
            case 7: Shell(b); Dish(b, 0.42f, 8, 0.09f, 0.6f, 2.2f); Hub(b, 0.22f, 0.46f); break;
            case 8: Shell(b); Blades(b, 12, 0.6f, 0.1f); Hub(b, 0.24f, 0.45f, 0); break;
            // The shell is set back to x = 0.25 and the deep lip's wall ends at its inner radius
            // of 0.7. The spokes slope from 0.44 at the hub to 0.24 at the rim to reach that
            // recessed face.
            case 9: DeepLip(b, 0.72f); Shell(b, 0.7f, 0.25f); Spokes(b, 6, 0.12f, 0.16f, hubX: 0.44f, rimX: 0.24f, r1: 0.72f); Hub(b, 0.22f, 0.45f); break;
            case 10: Shell(b); Spokes(b, 3, 0.3f, 0.42f, thick: 0.09f); Hub(b, 0.26f, 0.45f, 3); break;
            case 11: Shell(b); Spokes(b, 5, 0.3f, 0.05f, thick: 0.08f); Hub(b, 0.22f, 0.44f); break;
            case 12:
                Shell(b);
                Spokes(b, 20, 0.018f, 0.018f, twist: 0.3f, thick: 0.02f, r0: 0.18f);
                Spokes(b, 20, 0.018f, 0.018f, twist: -0.3f, rimX: 0.4f, thick: 0.02f, r0: 0.18f);
                b.color = Face;
                b.Add(Mesh.Cylinder(0.2f, 0.25f, 8, Axis.X), new Vector3(0.42f, 0, 0));
                // Two arms from the centre, one toward +Y and one toward −Y. With the eight-sided
                // cylinder above they take the place of Hub.
                for (int k = 0; k < 2; k++) b.Capsule(new Vector3(0.56f, 0, 0), new Vector3(0.56f, (k == 0 ? 1 : -1) * 0.26f, 0), 0.03f, 6);
                break;
            case 13:
                Shell(b);
                // Two sets of eight, 0.12 radians apart, read as eight close pairs because the
                // pairs themselves are 0.785 apart.
                Spokes(b, 8, 0.05f, 0.07f, phase: -0.06f); Spokes(b, 8, 0.05f, 0.07f, phase: 0.06f);
                Hub(b, 0.22f, 0.44f); break;
            case 14: Shell(b); Spokes(b, 4, 0.3f, 0.36f, thick: 0.12f); Hub(b, 0.28f, 0.46f, 4); break;
            case 15: Shell(b); SplitSpokes(b, 6, 0.1f, 0.06f); Hub(b, 0.22f, 0.44f, 6); break;
            case 16: Shell(b); Spokes(b, 5, 0.14f, 0.2f, dip: 0.16f, hubX: 0.36f); Hub(b, 0.2f, 0.38f); break;
            case 17: Shell(b); Spokes(b, 9, 0.07f, 0.11f); Hub(b, 0.2f, 0.44f); break;
            case 18: Shell(b); Spokes(b, 15, 0.035f, 0.06f, thick: 0.05f); Hub(b, 0.2f, 0.44f); break;
            case 19:
                Shell(b);
                for (int k = 0; k < 5; k++)
                {
                    float a = MathF.Tau * k / 5;
                    // With a count of 1 the phase alone sets the angle, so each pass adds a pair
                    // 0.14 radians either side of a.
                    Spokes(b, 1, 0.06f, 0.07f, phase: a - 0.14f);
                    Spokes(b, 1, 0.06f, 0.07f, phase: a + 0.14f);
                }
                b.color = Face;
                b.Add(Mesh.Torus(0.6f, 0.025f, Seg(36), 6, Axis.X), new Vector3(0.44f, 0, 0));
                Hub(b, 0.24f, 0.44f); break;
            case 20: Shell(b); Blades(b, 6, 0.9f, 0.24f, 0.05f); Hub(b, 0.26f, 0.45f, 0); break;
            case 21: Shell(b); Dish(b, 0.42f, 10, 0.08f, 0.64f); Hub(b, 0.22f, 0.46f); break;
            case 22:
                Shell(b); DeepLip(b, 0.86f);
                Spokes(b, 6, 0.16f, 0.2f, thick: 0.09f);
                b.color = Barrel;
                for (int k = 0; k < 8; k++)
                {
                    float a = MathF.Tau * k / 8;
                    // Radius 0.94 is the same circle as the DeepLip studs for 0.86, and these
                    // eight angles match every second stud. The larger bolts swallow those studs,
                    // leaving large and small ones in turn.
                    b.Add(Mesh.Cylinder(0.04f, 0.06f, 6, Axis.X), new Vector3(0.5f, MathF.Cos(a) * 0.94f, MathF.Sin(a) * 0.94f));
                }
                Hub(b, 0.26f, 0.45f, 6); break;
            case 23: Shell(b); Blades(b, 16, 0.5f, 0.06f, 0.03f); Hub(b, 0.2f, 0.45f, 0); break;
            case 24: Shell(b); SplitSpokes(b, 7, 0.08f, 0.05f); Hub(b, 0.2f, 0.44f); break;
            case 25: Shell(b); Spokes(b, 5, 0.05f, 0.06f, thick: 0.05f); Hub(b, 0.16f, 0.44f); break;
            case 26:
                Shell(b);
                Spokes(b, 6, 0.1f, 0.14f);
                // The phase is half the spacing of six spokes, so these short spokes, starting at
                // radius 0.5, fall midway between the long ones.
                Spokes(b, 6, 0.05f, 0.07f, r0: 0.5f, phase: MathF.PI / 6, hubX: 0.43f);
                Hub(b, 0.22f, 0.44f); break;
            case 27:
                Shell(b);
                b.color = Face;
                // The dome's pole is at 0.38 + 0.12 = 0.5, and its radius of 0.92 goes slightly
                // past the shell's inner lip of 0.9, so it covers the whole opening.
                b.Add(Mesh.Sphere(1f, Dome(24)), new Vector3(0.38f, 0, 0), default, new Vector3(0.12f, 0.92f, 0.92f));
                b.color = Recess;
                for (int k = 0; k < 6; k++)
                {
                    float a = MathF.Tau * k / 6;
                    // At radius 0.62 the dome's surface is near x = 0.469, so a thin disc at 0.47
                    // just shows on it.
                    b.Add(Mesh.Cylinder(0.06f, 0.01f, 10, Axis.X), new Vector3(0.47f, MathF.Cos(a) * 0.62f, MathF.Sin(a) * 0.62f));
                }
                break;
            case 28: Shell(b); SplitSpokes(b, 4, 0.2f, 0.1f); Hub(b, 0.24f, 0.44f, 4); break;
            case 29:
                Shell(b); DeepLip(b, 0.8f);
                b.color = Face;
                // The ring lies at the radius where the spokes stop, 0.78, and reaches 0.81, so it
                // also overlaps the lip's inner edge at 0.8.
                b.Add(Mesh.Torus(0.78f, 0.03f, Seg(36), 6, Axis.X), new Vector3(0.44f, 0, 0));
                Spokes(b, 6, 0.12f, 0.14f, r1: 0.78f);
                Hub(b, 0.22f, 0.45f, 6); break;
            case 30: Shell(b); Blades(b, 10, 0.35f, 0.1f, 0.06f); Hub(b, 0.22f, 0.45f); break;
            case 31:
                // The quarter-pi phase puts the four slots on the diagonals instead of on the Y
                // and Z axes.
                Shell(b); Dish(b, 0.42f, 4, 0.14f, 0.58f, 1.8f, MathF.PI / 4);
                Hub(b, 0.3f, 0.46f, 4); break;
            // Only index 32 arrives here, as Build has already clamped the index.
            default:
                Shell(b);
                Spokes(b, 12, 0.035f, 0.04f, twist: 0.3f, thick: 0.035f);
                Spokes(b, 12, 0.035f, 0.04f, twist: -0.3f, rimX: 0.42f, thick: 0.035f);
                b.color = Face;
                b.Add(Mesh.Torus(0.62f, 0.02f, Seg(36), 6, Axis.X), new Vector3(0.44f, 0, 0));
                Hub(b, 0.22f, 0.44f); break;
        }
    }

    // ----- stock wheels -----

    static void StockDesign(ShapeBuilder b, int i)
    {
        switch (i)
        {
            case 0:
                Shell(b);
                b.color = Face;
                b.Add(Mesh.Sphere(1f, Dome(20)), new Vector3(0.36f, 0, 0), default, new Vector3(0.1f, 0.9f, 0.9f));
                b.color = Recess;
                for (int k = 0; k < 12; k++)
                {
                    float a = MathF.Tau * k / 12;
                    b.Push(); b.Place(Radial(a, 0.65f, 0.44f), new Vector3(a * Mathf.Rad2Deg, 0, 0));
                    // The long side, 0.18, is local Y, which the placement above turns onto the
                    // radius, so the twelve slots point outward like rays.
                    b.Box(Vector3.Zero, new Vector3(0.01f, 0.18f, 0.05f));
                    b.Pop();
                }
                break;
            case 1:
                Shell(b);
                b.color = Face;
                b.Add(Mesh.Sphere(1f, Dome(20)), new Vector3(0.34f, 0, 0), default, new Vector3(0.14f, 0.75f, 0.75f));
                b.Add(Mesh.Torus(0.82f, 0.04f, Seg(32), 6, Axis.X), new Vector3(0.44f, 0, 0));
                b.color = Barrel;
                // The disc begins at x = 0.48, exactly at the pole of the dome, so it stands clear
                // of it.
                b.Add(Mesh.Cylinder(0.18f, 0.02f, Seg(16), Axis.X), new Vector3(0.49f, 0, 0));
                break;
            case 2: Shell(b); Spokes(b, 5, 0.18f, 0.24f, thick: 0.08f); Hub(b, 0.24f, 0.45f); break;
            case 3:
                Shell(b); Spokes(b, 10, 0.07f, 0.1f, twist: 0.1f);
                b.color = Barrel;
                b.Add(Mesh.Cylinder(0.12f, 0.12f, 6, Axis.X), new Vector3(0.5f, 0, 0));
                break;
            case 4: Shell(b); Dish(b, 0.42f, 5, 0.1f, 0.58f, 2.4f); Hub(b, 0.22f, 0.46f); break;
            case 5: Shell(b); Spokes(b, 6, 0.12f, 0.18f, dip: 0.06f); Hub(b, 0.24f, 0.45f, 6); break;
            // The false leaves out the centre cap, so the hub shows only its flat face and six
            // lugs.
            default: Shell(b); Dish(b, 0.4f, 8, 0.1f, 0.62f); Hub(b, 0.3f, 0.45f, 6, false); break;
        }
    }
}

/*
 * Turns a CarProfile into triangles by slicing the car along z, drawing a cross-section ring at
 * each slice and letting Loft join neighbouring rings. Build lofts the lower body first, then the
 * cabin; the two share only the profile and the array of target builders. Each ring is drawn as a
 * right half and mirrored, and all rings of one loft have the same points in the same order, so a
 * segment number means the same part of the car at every station. The Classify functions rely on
 * that to choose a builder for each strip, and the pillar helpers steer both the cabin's slices
 * and its materials.
 */
using Velmoran.Game.Content.Geometry;

namespace Velmoran.Game.Content.Cars;

/// <summary>
/// Lofts a car body from its profile: the lower body (with wheel arches and open tubs for the cabin and the
/// load bed), the greenhouse (glass with painted pillars and roof) and the headliner inside it.
/// Output goes to four builders: paint, glass, underbody (black) and interior trim.
/// </summary>
public static class CarBodyBuilder
{
    /// <summary>
    /// These values index the array from CarBuilders.LoftTargets, so its order and these numbers
    /// must change together.
    /// </summary>
    public const int Paint = 0, Glass = 1, Under = 2, Interior = 3;

    // right half of a lower-body ring, segment ranges
    const int SegBottom = 5, SegCorner = 3, SegSide = 6, SegShoulder = 4, SegTopOuter = 1, SegWall = 2, SegFloor = 4;
    /// <summary>
    /// Counts segments, so a half outline has 26 points and a full ring 50. BodyRing must write
    /// exactly that many; changing a Seg constant means changing the points written for that
    /// section as well.
    /// </summary>
    const int HalfSegs = SegBottom + SegCorner + SegSide + SegShoulder + SegTopOuter + SegWall + SegFloor; // 25
    const int WallStart = SegBottom + SegCorner + SegSide + SegShoulder + SegTopOuter;
    const int FloorStart = WallStart + SegWall;
    const int ShoulderStart = SegBottom + SegCorner + SegSide;
    const int TopStart = ShoulderStart + SegShoulder;
    // right half of a cabin ring
    const int CabSide = 4, CabCorner = 3, CabTop = 4, CabHalf = CabSide + CabCorner + CabTop; // 11

    public static void Build(CarProfile p, CarBuilders into)
    {
        var targets = into.LoftTargets;
        BuildLowerBody(p, Stations(p), targets);
        BuildCabin(p, targets);
    }

    // ----- stations -----

    static List<float> Stations(CarProfile p)
    {
        // Candidate slices: one every 7 cm, plus extra ones where the shape bends quickly.
        var set = new List<float>();
        for (float z = p.Rear; z < p.Front; z += 0.07f) set.Add(z);
        set.Add(p.Front);
        float e = p.Spec.EdgeRound;
        for (int i = 1; i < 6; i++) { set.Add(p.Front - e * i / 6f); set.Add(p.Rear + e * i / 6f); }
        // Sine spacing crowds slices towards the two ends of each wheel arch, where a round arch
        // is steepest, and spreads them out over the axle.
        foreach (var axle in new[] { p.ZFrontAxle, p.ZRearAxle })
            for (int i = -8; i <= 8; i++) set.Add(axle + p.ArchRadius * MathF.Sin(i / 8f * MathF.PI / 2));
        set.AddRange(new[] { p.ZA, p.ZC, p.ZRoofF, p.ZRoofR });
        set.Sort();
        // Places where the section jumps instead of curving: arch edges and the ends of the tubs.
        // They are kept apart from the ordinary slices because each needs a pair of its own.
        var breaks = new List<float> { p.ZFrontAxle - p.ArchRadius, p.ZFrontAxle + p.ArchRadius, p.ZRearAxle - p.ArchRadius,
            p.ZRearAxle + p.ArchRadius, p.CabinTubFront, p.CabinTubRear };
        // BedFront is NaN on a car with no load bed, which then adds no breaks.
        if (!float.IsNaN(p.BedFront)) { breaks.Add(p.BedFront); breaks.Add(p.BedRear); }
        var list = new List<float>();
        foreach (var z in set)
        {
            if (z < p.Rear - 1e-4f || z > p.Front + 1e-4f) continue;
            // Clears 8 mm around each break, so no ordinary slice falls between or right beside
            // the pair added below.
            bool nearBreak = breaks.Any(b => MathF.Abs(b - z) < 0.008f);
            if (nearBreak) continue;
            // Drops a slice less than 12 mm after the last one kept, avoiding sliver strips. This
            // needs the sorted order.
            if (list.Count > 0 && z - list[^1] < 0.012f) continue;
            list.Add(z);
        }
        const float eps = 0.0006f;
        // Two slices 1.2 mm apart straddle each break, so the jump becomes an almost vertical wall
        // rather than a slope reaching to the next ordinary slice.
        foreach (var b in breaks)
            if (b > p.Rear + 0.01f && b < p.Front - 0.01f) { list.Add(b - eps); list.Add(b + eps); }
        list.Sort();
        return list;
    }

    // ----- lower body -----

    static void BuildLowerBody(CarProfile p, List<float> zs, ShapeBuilder[] r)
    {
        var rings = new List<Vector3[]>(zs.Count);
        var vs = new List<float[]>(zs.Count);
        var tub = new bool[zs.Count];
        for (int i = 0; i < zs.Count; i++)
        {
            var (ring, v) = BodyRing(p, zs[i]);
            rings.Add(ring);
            vs.Add(v);
            tub[i] = !float.IsNaN(p.Floor(zs[i]));
        }
        int Classify(int seg, int st)
        {
            // Folds the mirrored left half onto the right: segment 49 becomes 0 and segment 25
            // becomes 24.
            int k = seg <= HalfSegs - 1 ? seg : 2 * HalfSegs - 1 - seg;
            if (k < SegBottom) return Under;
            // A tub at either end of the strip is enough, so the step down into a tub gets
            // interior trim as well as its walls and floor.
            if (k >= WallStart) return tub[st] || tub[st + 1] ? Interior : Paint;
            return Paint;
        }
        // u runs from 0 at the front to 1 at the rear, matching the fixed u of the two caps below.
        Vector2 Uv(int j, int st) => new((p.Front - zs[st]) / p.Length, vs[st][j]);
        Loft.Emit(rings, true, Classify, Uv, r);
        Loft.Cap(rings[^1], Vector3.UnitZ, r[Paint], q => new Vector2(0, 0.5f));
        Loft.Cap(rings[0], -Vector3.UnitZ, r[Paint], q => new Vector2(1, 0.5f));
    }

    /// <summary>A closed ring of the lower body at z, counter-clockwise seen from the front, and its decal v.</summary>
    static (Vector3[] ring, float[] v) BodyRing(CarProfile p, float z)
    {
        float yc = p.Underside(z), yb = p.Bottom(z), yt = p.Top(z), w = p.HalfWidth(z);
        float floor = p.Floor(z);
        // The 5 cm minimum keeps the height positive, as it is a divisor further down and sizes
        // both corner radii.
        float h = MathF.Max(0.05f, yt - yb);
        float rb = MathF.Min(0.06f, h * 0.2f);
        float rs = p.ShoulderRadiusAt(h);
        float xb = w * p.SideShape(0), xs = w * p.SideShape(1);
        float xe = xs - rs;
        float wi = MathF.Max(0.05f, xe - CarProfile.WallThickness);
        // Keeps the well's inner wall at least 2 cm inside the start of the sill corner, so the
        // underside points never double back.
        float well = MathF.Min(p.WellInnerX, xb - rb - 0.02f);
        float ySh = p.TopAt(z, xe);
        float refY = p.Spec.CowlHeight + 0.05f;
        var half = new Vector2[HalfSegs + 1];
        var hv = new float[HalfSegs + 1];
        int n = 0;
        // Runs from 0.2 at refY or above to 1 at ground level. With a CowlHeight of 0.95, refY is
        // 1.0 and a point at y = 0.5 gets 0.2 + 0.8 * 0.5 = 0.6. TopV covers the remaining 0 to
        // 0.2, from the centre line outwards.
        float SideV(float y) => 0.2f + 0.8f * Math.Clamp((refY - y) / refY, 0f, 1f);
        float TopV(float x) => 0.2f * Math.Clamp(x / w, 0f, 1f);
        // underside: the middle, the inner wall of the wheel well, the well's roof out to the sill corner
        half[n] = new(0, yc); hv[n++] = SideV(yc);
        half[n] = new(well * 0.5f, yc); hv[n++] = SideV(yc);
        half[n] = new(well, yc); hv[n++] = SideV(yc);
        half[n] = new(well, yb); hv[n++] = SideV(yb);
        half[n] = new((well + xb - rb) * 0.5f, yb); hv[n++] = SideV(yb);
        for (int k = 0; k < SegCorner; k++)
        {
            // Gives -90, -60 and -30 degrees. The 0 degree point is left to the first side point,
            // and the shoulder likewise leaves its 90 degree point to the line after its loop, so
            // no joint is written twice.
            float a = -MathF.PI / 2 + MathF.PI / 2 * k / SegCorner;
            half[n] = new(xb - rb + rb * MathF.Cos(a), yb + rb + rb * MathF.Sin(a)); hv[n] = SideV(half[n].Y); n++;
        }
        float y0 = yb + rb, y1 = ySh - rs;
        for (int k = 0; k < SegSide; k++)
        {
            float s = (float)k / SegSide;
            float y = y0 + (y1 - y0) * s;
            float ss = Math.Clamp((y - yb) / h, 0f, 1f);
            // The first point is pinned to xb, where the sill corner ends; SideShape at that
            // height could give another x and leave a kink.
            half[n] = new(k == 0 ? xb : w * p.SideShape(ss), y); hv[n] = SideV(y); n++;
        }
        for (int k = 0; k < SegShoulder; k++)
        {
            float a = MathF.PI / 2 * k / SegShoulder;
            half[n] = new(xe + rs * MathF.Cos(a), y1 + rs * MathF.Sin(a));
            hv[n] = k == 0 ? SideV(half[n].Y) : TopV(half[n].X);
            n++;
        }
        half[n] = new(xe, ySh); hv[n++] = TopV(xe);
        float yTopWall = p.TopAt(z, wi);
        // A floor less than 1 cm below the top counts as closed. The wall points then collapse
        // onto one spot and the floor points follow the top surface to the middle, which keeps the
        // point count equal to that of open rings.
        bool open = !float.IsNaN(floor) && floor < yTopWall - 0.01f;
        float sideFloor = open ? MathF.Min(yTopWall - 0.02f, p.SideFloor(z, floor)) : yTopWall;
        for (int k = 0; k < SegWall; k++)
        {
            float t = (float)k / SegWall;
            half[n] = new(wi, open ? yTopWall + (sideFloor - yTopWall) * t : yTopWall); hv[n++] = TopV(wi);
        }
        // floor: over the wheel-well hump, down its inner side, across to the middle
        float hump = MathF.Min(well - 0.02f, wi - 0.02f);
        // The repeated hump x makes the vertical drop from the raised side floor to the main
        // floor.
        var floorX = new[] { wi, hump, hump, hump * 0.5f, 0f };
        var floorY = new[] { sideFloor, sideFloor, floor, floor, floor };
        for (int k = 0; k <= SegFloor; k++)
        {
            float x = floorX[k];
            half[n] = new(x, open ? floorY[k] : p.TopAt(z, x)); hv[n++] = TopV(x);
        }
        var ring = new Vector3[2 * HalfSegs];
        var v = new float[2 * HalfSegs];
        for (int i = 0; i < ring.Length; i++)
        {
            // Points 0 and 25 lie on the centre line and are not duplicated; point 26 mirrors 24
            // and point 49 mirrors 1.
            int k = i <= HalfSegs ? i : 2 * HalfSegs - i;
            var q = half[k];
            ring[i] = new Vector3(i <= HalfSegs ? q.X : -q.X, q.Y, z);
            v[i] = hv[k];
        }
        return (ring, v);
    }

    // ----- cabin -----

    static void BuildCabin(CarProfile p, ShapeBuilder[] r)
    {
        var zs = new List<float>();
        int steps = Math.Max(12, (int)((p.ZA - p.ZC) / 0.06f));
        // denser where the glass meets the roof
        for (int i = 0; i <= steps; i++) zs.Add(p.ZC + (p.ZA - p.ZC) * i / steps);
        zs.AddRange(new[] { p.ZRoofF, p.ZRoofR, p.ZRoofF + 0.02f, p.ZRoofR - 0.02f });
        float zB = BPillar(p);
        // Slices on both edges of the pillar let its material change exactly there. The 0.05
        // half-width is repeated in Classify and IsPillar, so change all three together.
        if (!float.IsNaN(zB)) zs.AddRange(new[] { zB - 0.05f, zB + 0.05f });
        float zCp = CPillarEnd(p);
        if (!float.IsNaN(zCp)) zs.Add(zCp);
        float panel = PanelStart(p);
        if (!float.IsNaN(panel)) zs.Add(panel);
        zs = zs.Where(z => z >= p.ZC && z <= p.ZA).Distinct().OrderBy(z => z).ToList();
        // Going backwards keeps the remaining indices valid after a removal, and the slice at ZC
        // is never removed.
        for (int i = zs.Count - 1; i > 0; i--) if (zs[i] - zs[i - 1] < 0.005f) zs.RemoveAt(i);

        var outer = new List<Vector3[]>();
        var inner = new List<Vector3[]>();
        var vs = new List<float[]>();
        foreach (var z in zs)
        {
            var (ring, v, baseY) = CabinRing(p, z);
            outer.Add(ring);
            vs.Add(v);
            var inRing = new Vector3[ring.Length];
            for (int j = 0; j < ring.Length; j++)
            {
                // Reversing the point order turns the headliner's faces inwards. The 0.975 scale
                // pulls it in from the shell: a roof 0.5 m above the base leaves a gap of 1.25 cm.
                var q = ring[^(j + 1)];
                inRing[j] = new Vector3(q.X * 0.975f, baseY + (q.Y - baseY) * 0.975f, q.Z);
            }
            inner.Add(inRing);
        }
        int Classify(int seg, int st)
        {
            int k = seg < CabHalf ? seg : 2 * CabHalf - 1 - seg;
            float zm = (zs[st] + zs[st + 1]) * 0.5f;
            // The top strips are windscreen ahead of ZRoofF, rear glass behind ZRoofR and painted
            // roof between. The corner strips stay painted throughout, framing the glass.
            if (k >= CabSide + CabCorner) return zm > p.ZRoofF || zm < p.ZRoofR ? Glass : Paint;
            if (k >= CabSide) return Paint;
            if (!IsPillar(p, zm)) return Glass;
            float b = BPillar(p);
            return !float.IsNaN(b) && MathF.Abs(zm - b) < 0.05f ? Under : Paint;
        }
        Vector2 Uv(int j, int st) => new((p.Front - zs[st]) / p.Length, vs[st][j]);
        Loft.Emit(outer, false, Classify, Uv, r);
        // Undoes the reversed order to ask what the outer strip is. Behind glass it returns -1,
        // which is no builder's index, instead of trim.
        int ClassifyInner(int seg, int st) => Classify(2 * CabHalf - 1 - seg, st) is Glass ? -1 : Interior;
        Loft.Emit(inner, false, ClassifyInner, (j, st) => Vector2.Zero, r);
    }

    static (Vector3[] ring, float[] v, float baseY) CabinRing(CarProfile p, float z)
    {
        float wb = p.CabinBaseX(z);
        // Sinks the cabin's edge 4 mm into the body top so that no gap shows at the joint.
        float yB = p.TopAt(z, wb) - 0.004f;
        // Never below the base, so the height is zero, not negative, where the roof line dips
        // under the body; the radius and crown then shrink to zero with it.
        float H = MathF.Max(yB, p.RoofLine(z));
        float h = H - yB;
        float wt = wb * p.Spec.RoofWidth;
        float rc = MathF.Min(MathF.Min(0.06f, h * 0.3f), wt * 0.4f);
        float crown = MathF.Min(0.045f, h * 0.12f);
        // A parabola across the roof: with the full 0.045 crown, halfway out is 0.045 / 4, or
        // about 11 mm, lower than the middle.
        float TopY(float x) => H - crown * (x / wt) * (x / wt);
        float yEdge = TopY(wt - rc);
        var half = new Vector2[CabHalf + 1];
        int n = 0;
        for (int k = 0; k < CabSide; k++)
        {
            float t = (float)k / CabSide;
            // The exponent holds the side more upright near its base and leans it in faster higher
            // up: at half height only about 41% of the inward shift is done.
            half[n++] = new(wb + (wt - wb) * MathF.Pow(t, 1.3f), yB + (yEdge - rc - yB) * t);
        }
        for (int k = 0; k < CabCorner; k++)
        {
            float a = MathF.PI / 2 * k / CabCorner;
            half[n++] = new(wt - rc + rc * MathF.Cos(a), yEdge - rc + rc * MathF.Sin(a));
        }
        for (int k = 0; k <= CabTop; k++)
        {
            float x = (wt - rc) * (1 - (float)k / CabTop);
            half[n++] = new(x, TopY(x));
        }
        var ring = new Vector3[2 * CabHalf + 1];
        var v = new float[ring.Length];
        float w = p.HalfWidth(z);
        for (int i = 0; i < ring.Length; i++)
        {
            int k = i <= CabHalf ? i : 2 * CabHalf - i;
            var q = half[k];
            ring[i] = new Vector3(i <= CabHalf ? q.X : -q.X, q.Y, z);
            v[i] = k >= CabSide ? 0.2f * Math.Clamp(q.X / w, 0f, 1f) : 0.2f;
        }
        return (ring, v, yB);
    }

    // ----- pillars -----

    /// <summary>Centre of the pillar between front and rear doors, or NaN.</summary>
    public static float BPillar(CarProfile p)
    {
        var s = p.Spec;
        // Tested before the door count, so two-door vans and pickups get this pillar too.
        if (s.Style is BodyStyle.Van or BodyStyle.Pickup) return p.ZRoofF - 0.9f;
        if (s.Doors < 4) return float.NaN;
        // With 1 m between ZRoofF and ZRoofR the centre lies 0.47 m behind ZRoofF.
        return p.ZRoofF - (p.ZRoofF - p.ZRoofR) * 0.42f - 0.05f;
    }

    /// <summary>
    /// The z behind which the cabin sides are solid paint.
    /// </summary>
    static float CPillarEnd(CarProfile p)
    {
        var s = p.Spec;
        if (s.Style == BodyStyle.Pickup) return p.ZRoofR + 0.14f;
        if (s.HatchRear) return p.ZC + (s.Style == BodyStyle.Van ? 0.05f : 0.16f);
        return p.ZRoofR + (s.Doors < 4 ? 0.28f : 0.16f);
    }

    /// <summary>
    /// The z behind which the sides are panelled instead of glazed, or NaN for a car with side
    /// windows.
    /// </summary>
    static float PanelStart(CarProfile p) => float.IsNaN(p.Spec.PanelSidesFrom) ? float.NaN : p.ZRoofF - p.Spec.PanelSidesFrom;

    public static bool IsPillar(CarProfile p, float z)
    {
        float b = BPillar(p);
        if (!float.IsNaN(b) && MathF.Abs(z - b) < 0.05f) return true;
        if (z < CPillarEnd(p)) return true;
        float panel = PanelStart(p);
        if (!float.IsNaN(panel) && z < panel) return true;
        return false;
    }
}

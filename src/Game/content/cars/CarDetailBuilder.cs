/*
 * Trim and lamp geometry is placed on a finished body shape by asking the car profile for its
 * surface at given points. Build is the entry, and its helpers append shapes to the shared
 * builders in CarBuilders, where the current colour and transform are state that stays set until
 * changed. The axes are x across the car, y up and z forward, so the rear has the smaller z. Lamp
 * heights come from HeadLampY and TailLampY, which the badges and the grille also use, and
 * DoorEdges supplies the z positions for the door lines, handles and sill.
 */
using Velmoran.Engine.Rendering;
using Velmoran.Game.Content.Geometry;

namespace Velmoran.Game.Content.Cars;

/// <summary>
/// The outside details on a lofted body: lamps, grille, bumpers and intakes, door lines and handles,
/// mirrors, wipers, skirts, flares, diffuser, spare wheel and the black wheel-well fillers.
/// </summary>
public static class CarDetailBuilder
{
    /// <summary>
    /// The helpers set the Trim colour before adding their own shapes, so none relies on a colour
    /// left by the one before. The bed rails need a bed length above zero because they are measured
    /// from the bed's front and rear.
    /// </summary>
    public static void Build(CarProfile p, CarBuilders b)
    {
        HeadLamps(p, b);
        TailLamps(p, b);
        Grille(p, b);
        FrontBumper(p, b);
        RearBumper(p, b);
        DoorLines(p, b);
        Mirrors(p, b);
        WindowSeals(p, b);
        Wipers(p, b);
        var s = p.Spec;
        if (s.SideSkirts) SideSkirts(p, b);
        if (s.FenderFlares) FenderFlares(p, b);
        if (s.SpareWheel) SpareWheel(p, b);
        if (s.BedLength > 0) BedRails(p, b);
    }

    /// <summary>Yaw (degrees) of the surface normal of the front (or rear) face at lateral x.</summary>
    public static float EndYaw(CarProfile p, float x, bool front)
    {
        // The slope dz/dx is a central difference over 2 cm around x. The normal is at right
        // angles to it, and its angle is measured from +z: a flat nose gives 0 degrees, a flat
        // tail 180, and a front slope of -0.2 gives the normal (0.2, 1), about 11.3 degrees.
        float d = 0.01f;
        float z0 = front ? p.FrontZAt(x - d) : p.RearZAt(x - d);
        float z1 = front ? p.FrontZAt(x + d) : p.RearZAt(x + d);
        float slope = (z1 - z0) / (2 * d);
        var n = front ? new Vector2(-slope, 1) : new Vector2(slope, -1);
        return MathF.Atan2(n.X, n.Y) * Mathf.Rad2Deg;
    }

    /// <summary>A point on the front face at (x, y), pushed out along the face normal by out.</summary>
    static (Vector3 pos, float yaw) OnFront(CarProfile p, float x, float y, float outward)
    {
        // The normal is rebuilt from the yaw as a unit vector, so outward is a true distance. It
        // has no y part: the face depth depends on x alone, and y passes straight through.
        float yaw = EndYaw(p, x, true);
        var n = new Vector3(MathF.Sin(yaw * Mathf.Deg2Rad), 0, MathF.Cos(yaw * Mathf.Deg2Rad));
        return (new Vector3(x, y, p.FrontZAt(x)) + n * outward, yaw);
    }

    /// <summary>
    /// Works as OnFront does, but the yaw is near 180 degrees, so a positive outward moves the
    /// point towards smaller z, away from the tail.
    /// </summary>
    static (Vector3 pos, float yaw) OnRear(CarProfile p, float x, float y, float outward)
    {
        float yaw = EndYaw(p, x, false);
        var n = new Vector3(MathF.Sin(yaw * Mathf.Deg2Rad), 0, MathF.Cos(yaw * Mathf.Deg2Rad));
        return (new Vector3(x, y, p.RearZAt(x)) + n * outward, yaw);
    }

    /// <summary>Where the maker's badge sits on the nose and on the tail.</summary>
    public static Vector3 FrontBadge(CarProfile p)
    {
        // The base height equals the grille centre in Grille. A Mouth grille is set lower and
        // smaller, so there the badge moves up by 0.07.
        float gy = HeadLampY(p) - 0.01f + (p.Spec.Grille == GrilleStyle.Mouth ? 0.07f : 0f);
        return new Vector3(0, gy, p.Front + 0.035f);
    }

    /// <summary>
    /// Subtracting from z puts the badge 12 mm behind the tail surface at the centre line.
    /// </summary>
    public static Vector3 RearBadge(CarProfile p) => new(0, TailLampY(p) + 0.07f, p.RearZAt(0) - 0.012f);

    /// <summary>Classic bodies have no side repeaters; the others carry them in the mirror caps.</summary>
    public static bool HasSideRepeaters(CarSpec s) => s.Style != BodyStyle.Classic;

    /// <summary>
    /// The drop below the nose edge grows with the edge rounding, which keeps lamps off the curved
    /// rim. A nose height of 0.8 with a rounding of 0.1 gives 0.8 - 0.055 - 0.07 = 0.675.
    /// </summary>
    public static float HeadLampY(CarProfile p) => p.Spec.NoseHeight - p.Spec.EdgeRound * 0.55f - 0.07f;
    /// <summary>
    /// The top is sampled 2 cm ahead of the rear end rather than on the end itself.
    /// </summary>
    public static float TailLampY(CarProfile p) => p.Top(p.Rear + 0.02f) - p.Spec.EdgeRound * 0.5f - 0.09f;

    // ----- lamps -----

    static List<Vector2> Mirror(List<Vector2> outline, float side) => side > 0 ? outline : outline.Select(q => new Vector2(-q.X, q.Y)).ToList();

    /// <summary>
    /// Outlines are laid out for the +x side, with centres as fractions of the greatest half width,
    /// and Mirror negates x for the other side. Mirroring also reverses the winding of the outline,
    /// and the +x side gets the same list back, not a copy.
    /// </summary>
    static void HeadLamps(CarProfile p, CarBuilders b)
    {
        var s = p.Spec;
        float y = HeadLampY(p);
        float w = p.HalfWidthMax;
        var chromeOrBlack = s.ChromeBumpers ? Palette.Chrome : Palette.Black;
        foreach (float side in new[] { 1f, -1f })
        {
            switch (s.HeadLamps)
            {
                case LampStyle.Round:
                    LampBuilder.Lamp(p, b.HeadLamp, b.Trim, Mirror(LampBuilder.Circle(new(w * 0.7f, y), 0.085f), side), true, Palette.Chrome);
                    break;
                case LampStyle.TwinRound:
                    LampBuilder.Lamp(p, b.HeadLamp, b.Trim, Mirror(LampBuilder.Circle(new(w * 0.79f, y), 0.066f), side), true, Palette.Chrome);
                    LampBuilder.Lamp(p, b.HeadLamp, b.Trim, Mirror(LampBuilder.Circle(new(w * 0.6f, y), 0.062f), side), true, Palette.Chrome);
                    break;
                case LampStyle.Rect:
                    LampBuilder.Lamp(p, b.HeadLamp, b.Trim, Mirror(LampBuilder.RoundRect(new(w * 0.7f, y), new(0.34f, 0.13f), 0.03f), side), true, chromeOrBlack);
                    break;
                case LampStyle.Slim:
                    LampBuilder.Lamp(p, b.HeadLamp, b.Trim, Mirror(LampBuilder.RoundRect(new(w * 0.7f, y + 0.02f), new(0.42f, 0.075f), 0.03f, 0.025f), side), true, Palette.Black);
                    // A second thin strip under the main lamp; it passes null where the other
                    // lamps pass the Trim builder.
                    LampBuilder.Lamp(p, b.HeadLamp, null, Mirror(LampBuilder.RoundRect(new(w * 0.68f, y - 0.04f), new(0.3f, 0.016f), 0.008f, 0.02f), side), true, Palette.Black);
                    break;
                default:
                    LampBuilder.Lamp(p, b.HeadLamp, b.Trim, Mirror(LampBuilder.RoundRect(new(w * 0.7f, y + 0.03f), new(0.46f, 0.06f), 0.028f, 0.045f), side), true, Palette.Black);
                    break;
            }
            // projector lenses inside the glass
            var dots = s.HeadLamps switch
            {
                LampStyle.Round => new[] { (w * 0.7f, y, 0.035f) },
                LampStyle.TwinRound => new[] { (w * 0.79f, y, 0.028f), (w * 0.6f, y, 0.026f) },
                LampStyle.Rect => new[] { (w * 0.64f, y, 0.034f), (w * 0.76f, y, 0.034f) },
                LampStyle.Slim => new[] { (w * 0.62f, y + 0.018f, 0.022f), (w * 0.72f, y + 0.024f, 0.022f) },
                _ => new[] { (w * 0.64f, y + 0.026f, 0.018f), (w * 0.74f, y + 0.036f, 0.018f) },
            };
            // The centres follow the lamp shapes chosen above: the two Rect lenses at 0.64 and
            // 0.76 of the half width straddle the lamp centre at 0.7, and in the slanted lamps the
            // outer lens sits slightly higher.
            foreach (var (dx, dy, r) in dots)
            {
                b.Trim.color = Palette.Chrome;
                LampBuilder.Patch(p, b.Trim, Mirror(LampBuilder.Circle(new(dx, dy), r, 16), side), true, 0.021f, 0.003f);
                // The dark disc has 0.55 of the chrome radius, so a chrome ring stays visible
                // around it. A 0.035 lens gets a dark centre of about 0.019.
                b.Trim.color = Palette.DarkGrey;
                LampBuilder.Patch(p, b.Trim, Mirror(LampBuilder.Circle(new(dx, dy), r * 0.55f, 12), side), true, 0.025f, 0.003f);
            }
            var indicator = Mirror(LampBuilder.RoundRect(new(w * 0.85f, y - 0.1f), new(0.1f, 0.04f), 0.012f), side);
            b.Trim.color = Palette.AmberLens;
            LampBuilder.Patch(p, b.Trim, indicator, true, 0.006f, 0.003f);
            // The glow reuses the outline of the amber patch so the two line up, and goes to the
            // builder picked by side, which keeps left and right indicators apart.
            LampBuilder.Glow(p, b.Indicators(side), indicator, true, LampGlow.Amber, 0.06f, 0.01f, 0.003f);
        }
    }

    static void TailLamps(CarProfile p, CarBuilders b)
    {
        var s = p.Spec;
        float y = TailLampY(p);
        float w = p.HalfWidthMax;
        // The full-width bar crosses the centre line, so it is added once before the side loop. It
        // reaches 0.86 of the half width on both sides, and the loop then adds a separate block
        // lens per side.
        if (s.TailLamps == LampStyle.Bar)
            TailLens(p, b, LampBuilder.RoundRect(new(0, y + 0.02f), new(w * 1.72f, 0.05f), 0.02f, 0, 3), Palette.Black);
        foreach (float side in new[] { 1f, -1f })
        {
            // The cases leave this outline on the +x side, while the lenses are mirrored in their
            // own calls. The single Mirror after the switch therefore must not be repeated inside
            // a case.
            List<Vector2> indicator;
            switch (s.TailLamps)
            {
                case LampStyle.Round:
                case LampStyle.TwinRound:
                    TailLens(p, b, Mirror(LampBuilder.Circle(new(w * 0.74f, y), 0.07f), side), Palette.Chrome);
                    TailLens(p, b, Mirror(LampBuilder.Circle(new(w * 0.52f, y), 0.062f), side), Palette.Chrome);
                    indicator = LampBuilder.RoundRect(new(w * 0.66f, y - 0.11f), new(0.22f, 0.035f), 0.012f);
                    break;
                case LampStyle.Vertical:
                    TailLens(p, b, Mirror(LampBuilder.RoundRect(new(w * 0.83f, y - 0.035f), new(0.13f, 0.23f), 0.03f), side), Palette.Black);
                    indicator = LampBuilder.RoundRect(new(w * 0.83f, y - 0.2f), new(0.13f, 0.075f), 0.02f);
                    break;
                case LampStyle.Slim:
                case LampStyle.Wedge:
                    TailLens(p, b, Mirror(LampBuilder.RoundRect(new(w * 0.7f, y + 0.02f), new(0.44f, 0.06f), 0.025f, 0.02f), side), Palette.Black);
                    indicator = LampBuilder.RoundRect(new(w * 0.76f, y - 0.05f), new(0.24f, 0.045f), 0.014f);
                    break;
                case LampStyle.Bar:
                    TailLens(p, b, Mirror(LampBuilder.RoundRect(new(w * 0.74f, y), new(0.28f, 0.1f), 0.03f), side), Palette.Black);
                    indicator = LampBuilder.RoundRect(new(w * 0.74f, y - 0.09f), new(0.26f, 0.045f), 0.014f);
                    break;
                default:
                    TailLens(p, b, Mirror(LampBuilder.RoundRect(new(w * 0.7f, y), new(0.34f, 0.12f), 0.03f), side), Palette.Black);
                    indicator = LampBuilder.RoundRect(new(w * 0.74f, y - 0.1f), new(0.24f, 0.05f), 0.014f);
                    break;
            }
            indicator = Mirror(indicator, side);
            b.Trim.color = Palette.AmberLens;
            LampBuilder.Patch(p, b.Trim, indicator, false, 0.006f, 0.003f);
            LampBuilder.Glow(p, b.Indicators(side), indicator, false, LampGlow.Amber, 0.06f, 0.01f, 0.003f);

            var reverse = Mirror(LampBuilder.RoundRect(new(w * 0.42f, y - 0.02f), new(0.08f, 0.05f), 0.012f), side);
            b.Trim.color = Palette.White;
            LampBuilder.Patch(p, b.Trim, reverse, false, 0.006f, 0.003f);
            // Reverse lamps on both sides share one glow builder, unlike the indicators, which are
            // split by side.
            LampBuilder.Glow(p, b.ReverseGlow, reverse, false, LampGlow.Reverse, 0.06f, 0.01f, 0.003f);
        }
        HighBrakeLamp(p, b);
    }

    /// <summary>The third brake lamp, a strip along the rear edge of the roof where a chasing driver sees it.</summary>
    static void HighBrakeLamp(CarProfile p, CarBuilders b)
    {
        // The strip takes 0.7 of the cabin's half width at the rear roof edge, up to 0.36. A half
        // width of 0.6 gives 0.42 and is cut to 0.36, while 0.45 gives 0.315.
        float width = MathF.Min(0.36f, p.CabinBaseX(p.ZRoofR) * 0.7f);
        var at = new Vector3(0, p.Spec.RoofHeight - 0.004f, p.ZRoofR - 0.006f);
        b.Trim.color = Palette.RedLens;
        b.Trim.RoundedBox(at, new Vector3(width, 0.026f, 0.03f), 0.008f, 1);
        b.BrakeGlow.color = LampGlow.Brake;
        // The glow box shares the lens centre but is 6 to 8 mm larger in each dimension, so it
        // encloses the lens instead of lying in the same planes.
        b.BrakeGlow.RoundedBox(at, new Vector3(width + 0.008f, 0.032f, 0.036f), 0.01f, 1);
    }

    /// <summary>A red lens of the tail and brake lamps with its bezel, and its halo for the brake glow.</summary>
    static void TailLens(CarProfile p, CarBuilders b, List<Vector2> outline, Color bezel)
    {
        // Lens and halo take the same outline, which must already be mirrored by the caller. The
        // lens goes to TailLamp and the halo to BrakeGlow.
        LampBuilder.Lamp(p, b.TailLamp, b.Trim, outline, false, bezel);
        LampBuilder.Glow(p, b.BrakeGlow, outline, false, LampGlow.Brake, 0.07f, lens: false);
    }

    // ----- front -----

    static void Grille(CarProfile p, CarBuilders b)
    {
        var s = p.Spec;
        float lampY = HeadLampY(p);
        // This is a full width taken from a half width, so the grille spans a little under half
        // the car. With a half width of 0.9 it is 0.855 wide, or 0.765 with twin lamps, whose
        // inner pair sits closer to the centre.
        float gw = p.HalfWidthMax * (s.HeadLamps == LampStyle.TwinRound ? 0.85f : 0.95f);
        // An open grille takes 0.38 of the nose's height, up to 0.2: a nose 0.45 tall gives 0.171,
        // and the cap applies from about 0.53.
        float gh = s.Grille == GrilleStyle.Closed ? 0.03f : MathF.Min(0.2f, (s.NoseHeight - s.NoseBottom) * 0.38f);
        float gy = lampY - 0.01f;
        float z = p.Front;
        var t = b.Trim;
        switch (s.Grille)
        {
            case GrilleStyle.Slats:
                t.color = Palette.Black;
                t.RoundedBox(new Vector3(0, gy, z), new Vector3(gw, gh, 0.03f), 0.02f, 2);
                t.color = Palette.DarkGrey;
                // The three slats land at -0.3, 0 and +0.3 of the grille height from its centre,
                // set forward of the black backing.
                for (int i = 0; i < 3; i++)
                    t.RoundedBox(new Vector3(0, gy - gh * 0.3f + gh * 0.3f * i, z + 0.015f), new Vector3(gw * 0.96f, 0.018f, 0.02f), 0.008f, 1);
                break;
            case GrilleStyle.Mesh:
                t.color = Palette.Black;
                t.RoundedBox(new Vector3(0, gy, z), new Vector3(gw, gh, 0.03f), 0.03f, 2);
                t.color = Palette.DarkGrey;
                // At least two rows are kept because the row spacing divides by rows - 1. A grille
                // 0.855 by 0.171 gets 17 columns and 3 rows.
                int cols = (int)(gw / 0.05f), rows = Math.Max(2, (int)(gh / 0.045f));
                for (int r = 0; r < rows; r++)
                    for (int c = 0; c < cols; c++)
                    {
                        // Odd rows shift by half a column, which gives the staggered mesh pattern.
                        float cx = -gw * 0.45f + gw * 0.9f * (c + (r % 2) * 0.5f) / cols;
                        if (cx > gw * 0.45f) continue;
                        t.Box(new Vector3(cx, gy - gh * 0.35f + gh * 0.7f * r / (rows - 1), z + 0.018f), new Vector3(0.026f, 0.018f, 0.012f));
                    }
                t.color = Palette.Chrome;
                t.RoundedBox(new Vector3(0, gy + gh * 0.5f, z + 0.01f), new Vector3(gw, 0.012f, 0.02f), 0.005f, 1);
                break;
            case GrilleStyle.ChromeBars:
                t.color = Palette.Black;
                t.RoundedBox(new Vector3(0, gy, z), new Vector3(gw, gh * 1.1f, 0.03f), 0.015f, 2);
                t.color = Palette.Chrome;
                // The backing is 1.1 grille heights tall, so 0.55 up or down is its edge, and the
                // extra 8 mm puts the chrome frame just over that edge.
                foreach (float fy in new[] { -1f, 1f })
                    t.RoundedBox(new Vector3(0, gy + fy * (gh * 0.55f + 0.008f), z + 0.012f), new Vector3(gw + 0.03f, 0.018f, 0.02f), 0.008f, 1);
                foreach (float fx in new[] { -1f, 1f })
                    t.RoundedBox(new Vector3(fx * (gw * 0.5f + 0.008f), gy, z + 0.012f), new Vector3(0.018f, gh * 1.1f + 0.03f, 0.02f), 0.008f, 1);
                // Thirteen upright bars run from -0.46 to +0.46 of the width, with one on the
                // centre line.
                for (int i = -6; i <= 6; i++)
                    t.Box(new Vector3(gw * 0.46f * i / 6f, gy, z + 0.02f), new Vector3(0.012f, gh, 0.012f));
                t.RoundedBox(new Vector3(0, gy, z + 0.025f), new Vector3(gw, 0.02f, 0.02f), 0.008f, 1);
                break;
            case GrilleStyle.Mouth:
                t.color = Palette.Black;
                t.RoundedBox(new Vector3(0, gy - 0.02f, z), new Vector3(gw * 0.55f, gh * 0.5f, 0.03f), 0.02f, 2);
                break;
            case GrilleStyle.Twin:
                t.color = Palette.Black;
                // The halves are centred 0.26 of the width from the middle and are 0.48 wide,
                // which leaves a gap of 0.04 of the width between them.
                foreach (float side in new[] { -1f, 1f })
                    t.RoundedBox(new Vector3(side * gw * 0.26f, gy, z), new Vector3(gw * 0.48f, gh, 0.035f), 0.035f, 3);
                t.color = Palette.Chrome;
                for (int i = 0; i < 4; i++)
                    t.RoundedBox(new Vector3(0, gy - gh * 0.36f + gh * 0.24f * i, z + 0.018f), new Vector3(gw, 0.012f, 0.012f), 0.005f, 1);
                break;
            default:
                t.color = Palette.Black;
                t.RoundedBox(new Vector3(0, gy, z), new Vector3(gw * 0.9f, 0.02f, 0.02f), 0.008f, 1);
                break;
        }
        // ring of the maker badge
        t.color = Palette.Chrome;
        // Both rings sit 5 mm closer to the car than the badge point, so the z offset is negative
        // at the nose and positive at the tail.
        t.Add(Mesh.Torus(0.045f, 0.008f, 20, 6, Axis.Z), FrontBadge(p) - new Vector3(0, 0, 0.005f));
        t.Add(Mesh.Torus(0.045f, 0.008f, 20, 6, Axis.Z), RearBadge(p) + new Vector3(0, 0, 0.005f));
    }

    static void FrontBumper(CarProfile p, CarBuilders b)
    {
        var s = p.Spec;
        var t = b.Trim;
        float y = s.NoseBottom + 0.07f;
        float w = p.HalfWidthMax;
        if (s.ChromeBumpers)
        {
            t.color = Palette.Chrome;
            // The bar follows the curve of the nose because its path is sampled from the front
            // face and pushed 45 mm outwards.
            t.Sweep(BumperPath(p, y + 0.03f, 0.045f, true), 0.035f, 8);
        }
        // lower intake
        t.color = Palette.Black;
        // Sports cars and supercars get an intake 1.2 half widths wide, others 0.9. The two bars
        // in front are sized from the same value, so they stay within it.
        float iw = w * (s.Style is BodyStyle.Sports or BodyStyle.Supercar ? 1.2f : 0.9f);
        t.RoundedBox(new Vector3(0, y, p.Front - 0.01f), new Vector3(iw, 0.08f, 0.05f), 0.025f, 2);
        t.color = Palette.DarkGrey;
        for (int i = 0; i < 2; i++)
            t.Box(new Vector3(0, y - 0.015f + 0.03f * i, p.Front + 0.012f), new Vector3(iw * 0.95f, 0.01f, 0.012f));
        // fog lamps
        if (s.Style is not BodyStyle.Classic and not BodyStyle.Van)
            foreach (float side in new[] { -1f, 1f })
            {
                var (fp, yaw) = OnFront(p, side * w * 0.78f, y + 0.01f, 0.0f);
                t.color = Palette.White;
                // The yaw turns the lamp to face along the surface normal where the nose curves
                // back. Pop must follow, or the shapes added later would be placed relative to
                // this lamp.
                t.Push(); t.Place(fp, new Vector3(0, yaw, 0));
                t.Add(Mesh.Cylinder(0.03f, 0.02f, 14, Axis.Z));
                t.Pop();
            }
        // splitter
        if (s.Style is BodyStyle.Sports or BodyStyle.Supercar or BodyStyle.Muscle)
        {
            t.color = Palette.Carbon;
            t.RoundedBox(new Vector3(0, s.NoseBottom - 0.01f, p.Front - 0.04f), new Vector3(w * 1.7f, 0.02f, 0.12f), 0.008f, 1);
        }
    }

    static List<Vector3> BumperPath(CarProfile p, float y, float outward, bool front)
    {
        var path = new List<Vector3>();
        // Stopping at 0.97 of the half width leaves room for EndYaw, which samples 1 cm to either
        // side of x. With a half width of 0.9 the path ends at 0.873 and the furthest sample is
        // 0.883.
        float w = p.HalfWidthMax * 0.97f;
        // Twenty steps give 21 points from -x to +x, both ends included.
        for (int i = 0; i <= 20; i++)
        {
            float x = -w + 2 * w * i / 20f;
            var (pos, _) = front ? OnFront(p, x, y, outward) : OnRear(p, x, y, outward);
            path.Add(pos);
        }
        return path;
    }

    static void RearBumper(CarProfile p, CarBuilders b)
    {
        var s = p.Spec;
        var t = b.Trim;
        float y = s.TailBottom + 0.06f;
        float w = p.HalfWidthMax;
        if (s.ChromeBumpers)
        {
            t.color = Palette.Chrome;
            t.Sweep(BumperPath(p, y + 0.02f, 0.045f, false), 0.035f, 8);
        }
        else
        {
            t.color = Palette.Plastic;
            t.RoundedBox(new Vector3(0, s.TailBottom + 0.01f, p.Rear + 0.03f), new Vector3(w * 1.6f, 0.07f, 0.08f), 0.03f, 2);
        }
        // reflectors
        t.color = Palette.Red;
        foreach (float side in new[] { -1f, 1f })
        {
            // The small outward offset sets the reflector's centre just off the tail surface, and
            // the yaw turns its flat side to match the curve.
            var (rp, yaw) = OnRear(p, side * w * 0.8f, y, 0.003f);
            t.Push(); t.Place(rp, new Vector3(0, yaw, 0));
            t.Box(Vector3.Zero, new Vector3(0.1f, 0.025f, 0.01f));
            t.Pop();
        }
        if (s.Diffuser)
        {
            t.color = Palette.Carbon;
            t.RoundedBox(new Vector3(0, s.TailBottom - 0.04f, p.Rear + 0.1f), new Vector3(w * 1.3f, 0.03f, 0.22f), 0.01f, 1);
            // Seven fins spread to 0.6 of the half width, inside the plate, which reaches 0.65.
            for (int i = -3; i <= 3; i++)
                t.Box(new Vector3(w * 0.6f * i / 3f, s.TailBottom - 0.0f, p.Rear + 0.1f), new Vector3(0.012f, 0.07f, 0.2f));
        }
    }

    // ----- sides -----

    /// <summary>The z of each door edge, front to back.</summary>
    public static List<float> DoorEdges(CarProfile p)
    {
        var s = p.Spec;
        var edges = new List<float>();
        // The front edge follows the foot of the windscreen side at ZA, but is held at least 0.08
        // behind the front wheel arch.
        float front = MathF.Min(p.ZA + 0.06f, p.ZFrontAxle - p.ArchRadius - 0.08f);
        edges.Add(front);
        float b = CarBodyBuilder.BPillar(p);
        float rearLimit = p.ZRearAxle + p.ArchRadius + 0.04f;
        // The B-pillar position can be NaN, and a four-door car without one falls through to the
        // two-edge layout at the end.
        if (s.Doors >= 4 && !float.IsNaN(b) && s.Style is not BodyStyle.Van)
        {
            edges.Add(b);
            // The rear edge lies 0.8 behind the pillar, or further back near ZC, but no further
            // than the limit ahead of the rear arch. With b = 0.1, ZC = -0.9 and a limit of -0.85,
            // the smaller of -0.7 and -0.8 is -0.8, which passes the limit.
            edges.Add(MathF.Max(rearLimit, MathF.Min(b - 0.8f, p.ZC + 0.1f)));
        }
        else if (s.Style == BodyStyle.Van)
        {
            edges.Add(b);
            edges.Add(b - 0.9f);
        }
        else edges.Add(MathF.Max(rearLimit, front - (s.Style == BodyStyle.Pickup ? 1.05f : 1.2f)));
        // DoorLines depends on this order: it takes the first entry as the front end of the sill
        // and the last as the rear end, and puts handles on all but the first.
        return edges;
    }

    static void DoorLines(CarProfile p, CarBuilders b)
    {
        var t = b.Trim;
        var edges = DoorEdges(p);
        foreach (float side in new[] { -1f, 1f })
        {
            foreach (float z in edges)
            {
                float y0 = p.Bottom(z) + 0.06f, y1 = p.Belt(z) - 0.01f;
                // Where the body between sill and belt is under 0.1 tall, the line is dropped.
                if (y1 - y0 < 0.1f) continue;
                t.color = Palette.Black;
                var pts = new List<Vector3>();
                for (int i = 0; i <= 8; i++)
                {
                    float y = y0 + (y1 - y0) * i / 8f;
                    // Points sit 4 mm outside the body side so the ribbon does not share its
                    // surface with the paint.
                    pts.Add(new Vector3(side * (p.SideX(z, y) + 0.004f), y, z));
                }
                Strip(t, pts, new Vector3(0, 0, 0.008f), side);
            }
            // handles just ahead of each rear door edge
            for (int i = 1; i < edges.Count; i++)
            {
                // Since z grows forwards, adding 0.14 moves the handle ahead of the edge. It is
                // 0.13 long, so it ends 0.075 short of the door line.
                float z = edges[i] + 0.14f;
                float y = p.Belt(z) - 0.1f;
                float x = p.SideX(z, y) + 0.004f;
                t.color = p.Spec.ChromeBumpers ? Palette.Chrome : Palette.DarkGrey;
                t.RoundedBox(new Vector3(side * x, y, z), new Vector3(0.03f, 0.03f, 0.13f), 0.012f, 2);
            }
            // sill line under the doors
            var sill = new List<Vector3>();
            float za = edges[^1], zb = edges[0];
            for (int i = 0; i <= 10; i++)
            {
                float z = za + (zb - za) * i / 10f;
                // This is the same height at which the upright door lines start, so the sill line
                // meets their lower ends.
                float y = p.Bottom(z) + 0.06f;
                sill.Add(new Vector3(side * (p.SideX(z, y) + 0.004f), y, z));
            }
            t.color = Palette.Black;
            Strip(t, sill, new Vector3(0, 0.006f, 0), side);
        }
    }

    /// <summary>A thin flat ribbon through the points, widened along across, facing out to the given side.</summary>
    static void Strip(ShapeBuilder t, List<Vector3> pts, Vector3 across, float side)
    {
        // The normal points straight sideways whatever the slope of the body, so shading along the
        // ribbon stays even.
        var n = new Vector3(side, 0, 0);
        int prevA = -1, prevB = -1;
        foreach (var q in pts)
        {
            int a = t.Vertex(q - across * 0.5f, n, Vector2.Zero);
            int c = t.Vertex(q + across * 0.5f, n, Vector2.Zero);
            // The first point only stores its two vertices; later ones join to the pair before.
            // Nine points give eight quads, and fewer than two give none.
            if (prevA >= 0) t.Quad(prevA, prevB, c, a);
            prevA = a; prevB = c;
        }
    }

    /// <summary>Black seals along the foot of the side glass.</summary>
    static void WindowSeals(CarProfile p, CarBuilders b)
    {
        b.Trim.color = Palette.Black;
        foreach (float side in new[] { -1f, 1f })
        {
            var pts = new List<Vector3>();
            for (int i = 0; i <= 24; i++)
            {
                // The seal runs from 0.04 ahead of ZC to 0.04 behind ZA. The height is read from
                // the body top at the cabin's own base width, so it follows the foot of the glass.
                float z = p.ZC + 0.04f + (p.ZA - p.ZC - 0.08f) * i / 24f;
                float x = p.CabinBaseX(z);
                pts.Add(new Vector3(side * (x + 0.006f), p.TopAt(z, x) + 0.006f, z));
            }
            Strip(b.Trim, pts, new Vector3(0, 0.016f, 0), side);
        }
    }

    static void Mirrors(CarProfile p, CarBuilders b)
    {
        float z = p.ZA - 0.24f;
        float y = p.Belt(z) + 0.1f;
        float x0 = p.CabinBaseX(z);
        foreach (float side in new[] { -1f, 1f })
        {
            var housing = new Vector3(side * (p.HalfWidthMax + 0.07f), y + 0.02f, z - 0.02f);
            b.Trim.color = Palette.Black;
            // The arm runs from the cabin side to a point 0.06 inside the housing centre, so its
            // end is buried in the housing, which is 0.17 wide.
            b.Trim.Capsule(new Vector3(side * x0, y - 0.03f, z + 0.02f), housing - new Vector3(side * 0.06f, 0.02f, 0), 0.018f, 8);
            b.Paint.color = Color.white;
            // One texture coordinate is forced for the whole housing, and it is set back to null
            // below so that it does not carry over to later paint shapes.
            b.Paint.fixedUv = new Vector2(0.5f, 0.1f);
            b.Paint.Push(); b.Paint.Place(housing, new Vector3(0, side * 8f, 0));
            b.Paint.RoundedBox(Vector3.Zero, new Vector3(0.17f, 0.11f, 0.1f), 0.04f, 3);
            b.Paint.Pop();
            b.Paint.fixedUv = null;
            b.Trim.color = Palette.Steel;
            b.Trim.Push(); b.Trim.Place(housing, new Vector3(0, side * 8f, 0));
            // The glass uses the housing's transform. Its back face is at -0.053 against -0.05 for
            // the housing, so it stands 3 mm proud towards the rear.
            b.Trim.RoundedBox(new Vector3(0, 0, -0.048f), new Vector3(0.15f, 0.09f, 0.01f), 0.03f, 2);
            if (HasSideRepeaters(p.Spec))
            {
                // the side repeater along the outer end of the mirror cap, seen from behind and from the side
                var at = new Vector3(side * 0.083f, -0.012f, -0.012f);
                b.Trim.color = Palette.AmberLens;
                b.Trim.RoundedBox(at, new Vector3(0.012f, 0.022f, 0.07f), 0.005f, 1);
                var glow = b.Indicators(side);
                // The glow is a separate builder with its own transform stack, so the housing
                // placement has to be repeated here even though Trim still holds it.
                glow.Push(); glow.Place(housing, new Vector3(0, side * 8f, 0));
                glow.color = LampGlow.Amber;
                glow.RoundedBox(at, new Vector3(0.018f, 0.028f, 0.076f), 0.008f, 1);
                glow.Pop();
            }
            b.Trim.Pop();
        }
    }

    static void Wipers(CarProfile p, CarBuilders b)
    {
        float z = p.ZA - 0.05f;
        float y = p.Belt(p.ZA) + 0.03f;
        b.Trim.color = Palette.Black;
        // The wipers are not mirrored: both sweep towards +x. With a half width of 0.9 the first
        // runs from -0.45 to 0.045 and the second from 0.05 to 0.545, so they sit end to end.
        foreach (float x in new[] { -0.45f, 0.05f })
        {
            var from = new Vector3(x, y, z);
            var to = new Vector3(x + p.HalfWidthMax * 0.55f, y + 0.015f, z + 0.02f);
            b.Trim.Capsule(from, to, 0.008f, 6);
        }
    }

    static void SideSkirts(CarProfile p, CarBuilders b)
    {
        float z0 = p.ZRearAxle + p.ArchRadius + 0.02f, z1 = p.ZFrontAxle - p.ArchRadius - 0.02f;
        float y = p.Spec.Clearance + 0.03f;
        b.Trim.color = Palette.Carbon;
        foreach (float side in new[] { -1f, 1f })
        {
            // The body width is read once, midway between the arches, because the skirt is a
            // single straight box and does not follow the curve of the side.
            float x = p.SideX((z0 + z1) * 0.5f, y) + 0.015f;
            b.Trim.RoundedBox(new Vector3(side * x, y, (z0 + z1) * 0.5f), new Vector3(0.05f, 0.07f, z1 - z0), 0.02f, 2);
        }
    }

    static void FenderFlares(CarProfile p, CarBuilders b)
    {
        b.Trim.color = Palette.Plastic;
        foreach (float axle in new[] { p.ZFrontAxle, p.ZRearAxle })
            foreach (float side in new[] { -1f, 1f })
            {
                var path = new List<Vector3>();
                float r = p.ArchRadius + 0.035f;
                for (int i = 0; i <= 14; i++)
                {
                    // The angle runs from 0 at the front of the wheel to pi at the rear, tracing
                    // the upper half circle around the axle, whose height is the wheel radius.
                    // With radii of 0.34 and 0.4 for wheel and arch, r is 0.435 and the top is at
                    // 0.775.
                    float a = MathF.PI * i / 14f;
                    float z = axle + r * MathF.Cos(a);
                    float y = p.Spec.WheelRadius + r * MathF.Sin(a);
                    path.Add(new Vector3(side * (p.HalfWidthMax + 0.012f), y, z));
                }
                b.Trim.Sweep(path, 0.04f, 6);
            }
    }

    static void SpareWheel(CarProfile p, CarBuilders b)
    {
        var s = p.Spec;
        float r = s.WheelRadius * 0.92f;
        // Half the tyre width plus 2 cm behind the tail leaves a 2 cm gap between the body and a
        // wheel of full tyre width.
        var c = new Vector3(0, s.TailBottom + r + 0.12f, p.Rear - s.TyreWidth * 0.5f - 0.02f);
        b.Trim.color = Palette.Rubber;
        b.Trim.Add(Mesh.Torus(r - 0.07f, 0.08f, 24, 10, Axis.Z), c);
        b.Trim.color = Palette.Plastic;
        b.Trim.Add(Mesh.Cylinder(r - 0.05f, s.TyreWidth * 0.85f, 24, Axis.Z), c);
        b.Trim.color = Palette.Steel;
        // The hub spans the full tyre width while the plastic disc takes 0.85 of it, so the hub
        // shows at the ends.
        b.Trim.Add(Mesh.Cylinder(0.06f, s.TyreWidth, 12, Axis.Z), c);
    }

    static void BedRails(CarProfile p, CarBuilders b)
    {
        b.Trim.color = Palette.Black;
        float y = p.Spec.DeckHeight + 0.012f;
        foreach (float side in new[] { -1f, 1f })
        {
            float z0 = p.BedRear, z1 = p.BedFront;
            float x = p.HalfWidth((z0 + z1) * 0.5f) - 0.05f;
            // The extra 0.04 of length carries the rail 2 cm past the bed at both ends. Its x
            // comes from the body's half width at mid-bed, moved 5 cm inwards.
            b.Trim.RoundedBox(new Vector3(side * x, y, (z0 + z1) * 0.5f), new Vector3(0.08f, 0.02f, z1 - z0 + 0.04f), 0.008f, 1);
        }
        // tailgate handle
        b.Trim.RoundedBox(new Vector3(0, p.Spec.DeckHeight - 0.1f, p.Rear - 0.004f), new Vector3(0.2f, 0.04f, 0.02f), 0.01f, 1);
    }
}

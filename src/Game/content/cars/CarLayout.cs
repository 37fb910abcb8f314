/*
 * Turns a car's profile into mounting points, sizes and angles for the cabin, driver, hood, roof,
 * spoiler, plates, exhausts and tow hook. The constructor does the work in order, as later values
 * build on earlier ones: floor to seat, seat to driver scale, scale to eye. For keeps one layout
 * per spec, and the mesh, interior and model builders read from it, so meshes and scene objects
 * agree on where things sit.
 */
namespace Velmoran.Game.Content.Cars;

/// <summary>Where the inside and the add-on parts of a car go, worked out from its profile.</summary>
public sealed class CarLayout
{
    public readonly CarProfile Profile;
    public readonly float FloorY, SeatY, FrontSeatZ, RearSeatZ, ThirdSeatZ;
    public readonly float DashRearZ, DashTopY;
    public readonly Vector3 SteeringWheel;
    /// <summary>Tilt of the steering wheel face from upright, in degrees.</summary>
    public readonly float SteeringTilt;
    public readonly Vector3 DriverHip, DriverEye, RearViewMirror;
    public readonly float DriverScale;
    public readonly Vector3 HoodCentre;
    public readonly float HoodLength, HoodWidth, HoodPitch;
    public readonly Vector3 RoofCentre;
    public readonly float RoofLength, RoofWidth;
    public readonly Vector3 SpoilerMount;
    public readonly float SpoilerWidth;
    public readonly Vector3 RearGlassCentre;
    public readonly float RearGlassPitch;
    public readonly Vector3 FrontPlate, RearPlate;
    public readonly Vector3 ExhaustRight, ExhaustLeft;
    public readonly Vector3 TowHook;

    /// <summary>
    /// Nothing here removes entries, so layouts last as long as the process; CarMeshes.Clear does
    /// not empty this table.
    /// </summary>
    static readonly Dictionary<CarSpec, CarLayout> known = new();

    /// <summary>The layout of a spec, worked out once.</summary>
    public static CarLayout For(CarSpec spec)
    {
        if (!known.TryGetValue(spec, out var l)) known[spec] = l = new CarLayout(new CarProfile(spec));
        return l;
    }

    public CarLayout(CarProfile p)
    {
        Profile = p;
        var s = p.Spec;
        FloorY = p.Floor((p.ZA + p.ZRoofR) * 0.5f);
        // A NaN floor would spread into the seats, the driver and the cabin meshes, so it is
        // replaced before anything reads it.
        if (float.IsNaN(FloorY)) FloorY = s.Clearance + 0.12f;
        float seatLift = s.Style switch
        {
            BodyStyle.Sports or BodyStyle.Supercar => 0.14f,
            BodyStyle.Suv or BodyStyle.OffRoad or BodyStyle.Pickup or BodyStyle.Van or BodyStyle.Minivan => 0.3f,
            _ => 0.22f,
        };
        SeatY = FloorY + seatLift;
        // Dash depth grows with the windscreen's rake: a run of 0.3 from ZA to ZRoofF gives 0.28,
        // while a run of 0.6 would give 0.46 and is capped at 0.42.
        DashRearZ = p.ZA - MathF.Min(0.42f, (p.ZA - p.ZRoofF) * 0.6f + 0.1f);
        DashTopY = p.Belt(p.ZA) - 0.01f;
        // 1.05 behind ZA, but at least 0.45 ahead of ZC in a short cabin. The rear rows are
        // measured from here whether or not the car has them; CarInteriorBuilder decides which to
        // build.
        FrontSeatZ = MathF.Max(p.ZA - 1.05f, p.ZC + 0.45f);
        RearSeatZ = FrontSeatZ - 0.82f;
        ThirdSeatZ = RearSeatZ - 0.8f;
        float dx = p.DriverX;
        // room between seat and roof decides the driver's size
        float room = p.RoofLine(FrontSeatZ + 0.1f) - SeatY;
        // A room of 0.86 gives 0.9; from 0.95 up the driver is full size, and below about 0.75 the
        // scale stays at 0.78.
        DriverScale = Math.Clamp((room - 0.05f) / 0.9f, 0.78f, 1f);
        DriverHip = new Vector3(dx, SeatY + 0.04f, FrontSeatZ + 0.05f);
        DriverEye = DriverHip + new Vector3(0, 0.68f * DriverScale, -0.08f * DriverScale);
        // under the roof, behind the top of the windscreen: a long raked screen would put the pillars in the eye
        DriverEye.Z = MathF.Min(DriverEye.Z, p.ZRoofF - 0.08f);
        // Z is limited first because this height limit reads the roof line at the final Z.
        DriverEye.Y = MathF.Min(DriverEye.Y, p.RoofLine(DriverEye.Z) - 0.22f);
        SteeringWheel = new Vector3(dx, DashTopY - 0.1f, DashRearZ - 0.12f);
        // CarModelBuilder repeats this choice and both angles when it places the wheel, so a
        // change here has to be made there too.
        SteeringTilt = s.Style is BodyStyle.Van or BodyStyle.Pickup ? 40f : 22f;
        RearViewMirror = new Vector3(0.02f, p.RoofLine(p.ZRoofF - 0.06f) - 0.09f, p.ZRoofF - 0.07f);

        float hz0 = p.ZA + 0.08f, hz1 = p.Front - 0.16f;
        HoodLength = MathF.Max(0.2f, hz1 - hz0);
        float hzm = (hz0 + hz1) * 0.5f;
        HoodCentre = new Vector3(0, p.TopAt(hzm, 0) - 0.004f, hzm);
        HoodWidth = p.ShoulderInnerX(hzm) * 1.7f;
        // A hood that falls toward the nose has a negative slope; the minus makes it a positive X
        // rotation, which lowers the front. A drop of 0.1 over a length of 1 is about 5.7 degrees.
        HoodPitch = MathF.Atan2(p.TopAt(hz1, 0) - p.TopAt(hz0, 0), hz1 - hz0) * -Mathf.Rad2Deg;

        RoofLength = MathF.Max(0.3f, p.ZRoofF - p.ZRoofR);
        float rz = (p.ZRoofF + p.ZRoofR) * 0.5f;
        RoofCentre = new Vector3(0, p.RoofLine(rz), rz);
        RoofWidth = p.CabinBaseX(rz) * s.RoofWidth * 1.75f;

        if (s.HatchRear || s.BedLength > 0)
        {
            float z = s.BedLength > 0 ? p.ZRoofR + 0.05f : p.ZRoofR - 0.02f;
            SpoilerMount = new Vector3(0, p.RoofLine(z + 0.02f) + 0.005f, z);
            SpoilerWidth = p.CabinBaseX(z) * s.RoofWidth * 1.9f;
        }
        else
        {
            float z = p.Rear + 0.16f;
            SpoilerMount = new Vector3(0, p.TopAt(z, 0) - 0.005f, z);
            SpoilerWidth = p.HalfWidth(z) * 1.8f;
        }

        float gz = (p.ZC + p.ZRoofR) * 0.5f;
        RearGlassCentre = new Vector3(0, p.RoofLine(gz), gz);
        RearGlassPitch = MathF.Atan2(p.RoofLine(p.ZRoofR) - p.RoofLine(p.ZC), p.ZRoofR - p.ZC) * Mathf.Rad2Deg;

        FrontPlate = new Vector3(0, s.NoseBottom + 0.16f, p.Front + 0.012f);
        // 45 percent of the way from the tail's lower edge to the tail lamps, but at least 0.12
        // up, so low lamps cannot pull the plate down to the edge.
        float rearPlateY = s.TailBottom + MathF.Max(0.12f, (CarDetailBuilder.TailLampY(p) - s.TailBottom) * 0.45f);
        RearPlate = new Vector3(0, rearPlateY, p.Rear - 0.012f);
        // Layout 2 puts the pipes close to the middle. The left point is computed for every
        // layout; CarModelBuilder leaves it out for layout 0.
        float ex = s.ExhaustLayout == 2 ? 0.12f : p.HalfWidthMax * 0.62f;
        float ey = s.TailBottom - 0.03f;
        ExhaustRight = new Vector3(ex, ey, p.RearZAt(ex) + 0.03f);
        ExhaustLeft = new Vector3(-ex, ey, p.RearZAt(ex) + 0.03f);
        TowHook = new Vector3(p.HalfWidthMax * 0.5f, s.NoseBottom + 0.04f, p.FrontZAt(p.HalfWidthMax * 0.5f) + 0.01f);
    }
}

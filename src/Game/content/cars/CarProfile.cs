namespace Velmoran.Game.Content.Cars;

/// <summary>
/// The lines of a car body worked out from its spec: plan width, shoulder, underside with wheel arches,
/// cabin roof line, and the open tubs (passenger cell, load bed). Parts are placed with these queries.
/// </summary>
public sealed class CarProfile
{
    public readonly CarSpec Spec;
    public readonly float Front, Rear;
    /// <summary>Windscreen base, roof front edge, roof rear edge, rear glass base.</summary>
    public readonly float ZA, ZRoofF, ZRoofR, ZC;
    public readonly float ZFrontAxle, ZRearAxle, ArchRadius, TrackHalf;
    public readonly float CabinTubFront, CabinTubRear;
    public readonly float BedFront = float.NaN, BedRear = float.NaN;
    public const float WallThickness = 0.035f;

    public CarProfile(CarSpec spec)
    {
        Spec = spec;
        Front = spec.Length * 0.5f;
        Rear = -Front;
        ZA = Front - spec.HoodLength;
        ZRoofF = ZA - spec.WindscreenRun;
        if (spec.HatchRear)
        {
            ZC = Rear + 0.07f;
            ZRoofR = MathF.Min(ZRoofF - 0.3f, ZC + spec.RearGlassRun);
        }
        else
        {
            ZRoofR = ZRoofF - spec.RoofLength;
            ZC = MathF.Max(Rear + 0.25f, ZRoofR - spec.RearGlassRun);
        }
        ZFrontAxle = spec.AxleShift + spec.WheelBase * 0.5f;
        ZRearAxle = spec.AxleShift - spec.WheelBase * 0.5f;
        ArchRadius = spec.WheelRadius + 0.05f;
        TrackHalf = spec.Width * 0.5f - spec.TyreWidth * 0.5f - 0.025f;
        CabinTubFront = ZA - 0.01f;
        CabinTubRear = ZC + 0.03f;
        if (spec.BedLength > 0)
        {
            BedRear = Rear + 0.06f;
            BedFront = MathF.Min(ZC - 0.08f, BedRear + spec.BedLength);
        }
    }

    public float Length => Spec.Length;
    public float HalfWidthMax => Spec.Width * 0.5f;

    /// <summary>Half-width of the body in plan at z.</summary>
    public float HalfWidth(float z)
    {
        var s = Spec;
        float k = 1f;
        float dFront = Front - z, dRear = z - Rear;
        if (dFront < s.NoseRound) k = MathF.Min(k, Round(dFront / s.NoseRound, s.NoseTaper));
        if (dRear < s.TailRound) k = MathF.Min(k, Round(dRear / s.TailRound, s.TailTaper));
        return s.Width * 0.5f * k;
    }

    static float Round(float t, float taper)
    {
        t = Math.Clamp(t, 0f, 1f);
        float u = 1 - t;
        return taper + (1 - taper) * MathF.Sqrt(MathF.Max(0, 1 - u * u));
    }

    /// <summary>Height of the shoulder (top of the lower body) at z.</summary>
    public float Top(float z)
    {
        var s = Spec;
        float y;
        if (z >= ZA)
        {
            float t = (z - ZA) / MathF.Max(0.01f, Front - ZA);
            y = s.CowlHeight + (s.NoseHeight - s.CowlHeight) * MathF.Pow(t, 1.6f);
        }
        else if (z >= ZC) y = Belt(z);
        else if (!float.IsNaN(BedFront)) y = s.DeckHeight;
        else
        {
            float t = Math.Clamp((ZC - z) / MathF.Max(0.01f, ZC - Rear), 0f, 1f);
            float k = 1 - MathF.Pow(1 - t, 3);
            y = Belt(ZC) + (s.DeckHeight - Belt(ZC)) * MathF.Min(1f, k * 1.4f);
        }
        float e = s.EdgeRound;
        float dn = Front - z, dr = z - Rear;
        if (dn < e) y -= e * 0.7f * (1 - MathF.Sqrt(MathF.Max(0, 1 - Sq(1 - dn / e))));
        if (dr < e) y -= e * 0.7f * (1 - MathF.Sqrt(MathF.Max(0, 1 - Sq(1 - dr / e))));
        return y;
    }

    /// <summary>The belt line under the side glass.</summary>
    public float Belt(float z)
    {
        float t = Math.Clamp((ZA - z) / MathF.Max(0.01f, ZA - ZC), 0f, 1f);
        return Spec.CowlHeight + Spec.BeltRise * t;
    }

    /// <summary>Height of the underside at z under the middle of the car (no wheel wells).</summary>
    public float Underside(float z)
    {
        var s = Spec;
        float y = s.Clearance;
        float frontStart = ZFrontAxle + ArchRadius, rearStart = ZRearAxle - ArchRadius;
        if (z > frontStart) y += (s.NoseBottom - s.Clearance) * Sq((z - frontStart) / MathF.Max(0.01f, Front - frontStart));
        if (z < rearStart) y += (s.TailBottom - s.Clearance) * Sq((rearStart - z) / MathF.Max(0.01f, rearStart - Rear));
        return y;
    }

    /// <summary>Height of the underside at the outer edge at z: the wheel arches cut into it.</summary>
    public float Bottom(float z) => MathF.Max(Underside(z), MathF.Max(Arch(z - ZFrontAxle), Arch(z - ZRearAxle)));

    /// <summary>Inner wall of the wheel wells, from the centre line.</summary>
    public float WellInnerX => TrackHalf - Spec.TyreWidth * 0.5f - 0.045f;

    float Arch(float dz)
    {
        if (MathF.Abs(dz) >= ArchRadius) return 0f;
        return Spec.WheelRadius + MathF.Sqrt(ArchRadius * ArchRadius - dz * dz);
    }

    /// <summary>The inner floor of an open tub at z, or NaN where the body is closed on top.</summary>
    public float Floor(float z)
    {
        if (z > CabinTubRear && z < CabinTubFront)
            return MathF.Max(Spec.Clearance + 0.12f, Underside(z) + 0.04f);
        if (!float.IsNaN(BedFront) && z > BedRear && z < BedFront)
            return Spec.Clearance + 0.32f;
        return float.NaN;
    }

    /// <summary>Floor height beside an open tub, raised over the wheel wells.</summary>
    public float SideFloor(float z, float floor) => MathF.Max(floor, Bottom(z) + 0.03f);

    public bool InCabin(float z) => z >= ZC && z <= ZA;

    /// <summary>Height of the roof centre line over the cabin; the belt outside it.</summary>
    public float RoofLine(float z)
    {
        var s = Spec;
        if (z >= ZA || z <= ZC) return Belt(Math.Clamp(z, ZC, ZA));
        if (z > ZRoofF)
        {
            float t = (ZA - z) / MathF.Max(0.01f, ZA - ZRoofF);
            float b = Belt(ZA);
            return b + (s.RoofHeight - b) * (t + 0.3f * t * (1 - t));
        }
        if (z < ZRoofR)
        {
            float t = (z - ZC) / MathF.Max(0.01f, ZRoofR - ZC);
            float b = Belt(ZC);
            return b + (s.RoofHeight - b) * (t + 0.35f * t * (1 - t));
        }
        float r = (z - ZRoofR) / MathF.Max(0.01f, ZRoofF - ZRoofR);
        return s.RoofHeight + 0.015f * MathF.Sin(MathF.PI * r);
    }

    /// <summary>Outer x of the side at height y (between underside and shoulder) at z.</summary>
    public float SideX(float z, float y)
    {
        float yb = Bottom(z), yt = Top(z), w = HalfWidth(z);
        float s = Math.Clamp((y - yb) / MathF.Max(0.01f, yt - yb), 0f, 1f);
        return w * SideShape(s);
    }

    public float SideShape(float s) => 1f - 0.045f * MathF.Pow(1 - s, 3) - Spec.Tumblehome * s * s;

    /// <summary>Half-width at the shoulder end, where the glass or the hood begins.</summary>
    public float ShoulderInnerX(float z)
    {
        float yb = Bottom(z), yt = Top(z);
        float rs = ShoulderRadiusAt(yt - yb);
        return HalfWidth(z) * SideShape(1f) - rs;
    }

    public float ShoulderRadiusAt(float height) => MathF.Min(Spec.ShoulderRadius, height * 0.3f);

    /// <summary>Top surface height at lateral x (crowned across the hood and deck).</summary>
    public float TopAt(float z, float x)
    {
        float w = HalfWidth(z);
        return Top(z) + Spec.Crown * (1 - Sq(Math.Clamp(x / w, -1f, 1f)));
    }

    /// <summary>The z where the body surface passes lateral offset x at height y, near the front or the rear.</summary>
    public float EndZAt(float x, float y, bool front)
    {
        x = MathF.Abs(x);
        float end = front ? Front : Rear;
        if (x <= SideX(end, y)) return end;
        float lo = 0f, hi = front ? Spec.NoseRound : Spec.TailRound;
        for (int i = 0; i < 24; i++)
        {
            float mid = (lo + hi) * 0.5f;
            float z = front ? Front - mid : Rear + mid;
            if (SideX(z, y) < x) lo = mid; else hi = mid;
        }
        return front ? Front - hi : Rear + hi;
    }

    /// <summary>The z of the front face at lateral offset x.</summary>
    public float FrontZAt(float x) => EndZ(MathF.Abs(x), true);
    public float RearZAt(float x) => EndZ(MathF.Abs(x), false);

    float EndZ(float x, bool front)
    {
        float end = front ? Front : Rear;
        if (x <= HalfWidth(end)) return end;
        float lo = 0f, hi = front ? Spec.NoseRound : Spec.TailRound;
        for (int i = 0; i < 24; i++)
        {
            float mid = (lo + hi) * 0.5f;
            float z = front ? Front - mid : Rear + mid;
            if (HalfWidth(z) < x) lo = mid; else hi = mid;
        }
        return front ? Front - hi : Rear + hi;
    }

    /// <summary>Cabin glass base half-width at z.</summary>
    public float CabinBaseX(float z) => ShoulderInnerX(z) - 0.012f;

    public float DriverX => -HalfWidthMax * 0.4f;

    static float Sq(float v) => v * v;
}

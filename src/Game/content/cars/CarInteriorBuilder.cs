/*
 * Adds a car's cabin shapes to the Dashboard, Trim and Seats builders, in the car's own
 * coordinates. CarMeshes calls Build after the body and detail builders have used the same
 * CarBuilders, and turns the builders into meshes afterwards. The dash, console and benches
 * stretch with the layout and profile, while the front seats keep a fixed size. SteeringWheel
 * stands apart: it returns a mesh in its own space, without car dimensions, which CarMeshes caches
 * for sharing between cars.
 */
using Velmoran.Engine.Rendering;
using Velmoran.Game.Content.Geometry;

namespace Velmoran.Game.Content.Cars;

/// <summary>Dashboard, console, seats, gauges and the steering wheel of a car's cabin.</summary>
public static class CarInteriorBuilder
{
    public static void Build(CarLayout l, CarBuilders b)
    {
        var p = l.Profile;
        var s = p.Spec;
        // Half the dash width: the inner shoulder at the dash's rear edge, less the wall and 1 cm
        // of play so the dash stays inside the body.
        float wi = p.ShoulderInnerX(l.DashRearZ) - CarProfile.WallThickness - 0.01f;
        float dashDepth = p.CabinTubFront - l.DashRearZ;
        // At most 0.32 high, and otherwise short enough to leave 0.25 above the floor. With the
        // floor at 0.3, a dash top at 0.95 gives 0.32 and one at 0.8 gives 0.25.
        float dashH = MathF.Min(0.32f, l.DashTopY - l.FloorY - 0.25f);
        var d = b.Dashboard;
        d.color = Color.white;
        // main dash, its rounded lip toward the cabin and the instrument hood over the driver
        d.RoundedBox(new Vector3(0, l.DashTopY - dashH * 0.5f, l.DashRearZ + dashDepth * 0.5f), new Vector3(wi * 2, dashH, dashDepth), 0.05f, 3);
        d.Capsule(new Vector3(-wi + 0.05f, l.DashTopY - 0.04f, l.DashRearZ + 0.02f), new Vector3(wi - 0.05f, l.DashTopY - 0.04f, l.DashRearZ + 0.02f), 0.045f, 10);
        d.RoundedBox(new Vector3(p.DriverX, l.DashTopY + 0.03f, l.DashRearZ + 0.1f), new Vector3(0.4f, 0.08f, 0.16f), 0.04f, 3);
        // centre console down to the floor
        float consoleLen = MathF.Max(0.3f, l.DashRearZ - l.FrontSeatZ + 0.1f);
        float consoleTop = l.SeatY + 0.02f;
        d.RoundedBox(new Vector3(0, (l.FloorY + l.DashTopY - dashH) * 0.5f, l.DashRearZ + 0.05f), new Vector3(0.26f, l.DashTopY - dashH - l.FloorY, 0.2f), 0.04f, 2);
        // Starts 5 cm ahead of the dash's rear edge, inside the upright block, and runs back to 5
        // cm behind FrontSeatZ unless the 0.3 minimum length applies.
        d.RoundedBox(new Vector3(0, (l.FloorY + consoleTop) * 0.5f, l.DashRearZ - consoleLen * 0.5f + 0.05f), new Vector3(0.22f, consoleTop - l.FloorY, consoleLen), 0.04f, 2);

        var t = b.Trim;
        // gauges facing the driver
        t.color = Palette.Black;
        foreach (float gx in new[] { -0.08f, 0.08f })
        {
            t.Push(); t.Place(new Vector3(p.DriverX + gx, l.DashTopY - 0.02f, l.DashRearZ + 0.04f), new Vector3(-20f, 0, 0));
            t.Add(Mesh.Cylinder(0.055f, 0.01f, 18, Axis.Z));
            t.color = Palette.White;
            t.Box(new Vector3(0.012f, 0.012f, -0.007f), new Vector3(0.045f, 0.005f, 0.002f));
            // Back to black before the loop repeats, or the second gauge's face would come out
            // white.
            t.color = Palette.Black;
            t.Pop();
        }
        // centre screen and vents
        t.color = Palette.Carbon;
        t.RoundedBox(new Vector3(0, l.DashTopY - 0.06f, l.DashRearZ - 0.005f), new Vector3(0.22f, 0.12f, 0.02f), 0.01f, 1);
        t.color = Palette.DarkGrey;
        // The inner vents reach in to 0.11 (0.16 less half of 0.1), which is the edge of the 0.22
        // wide screen; the outer pair follows the dash width.
        foreach (float vx in new[] { -wi + 0.12f, -0.16f, 0.16f, wi - 0.12f })
            t.RoundedBox(new Vector3(vx, l.DashTopY - 0.1f, l.DashRearZ - 0.005f), new Vector3(0.1f, 0.04f, 0.02f), 0.01f, 1);
        // gear lever
        var knob = new Vector3(0, consoleTop + 0.14f, l.DashRearZ - 0.2f);
        t.color = Palette.Black;
        t.Capsule(new Vector3(0, consoleTop, l.DashRearZ - 0.18f), knob, 0.012f, 6);
        t.color = Palette.Chrome;
        t.Sphere(knob, 0.028f, 10);

        Seats(l, b.Seats);
    }

    static void Seats(CarLayout l, ShapeBuilder s)
    {
        var p = l.Profile;
        var spec = p.Spec;
        float sx = -p.DriverX;
        s.color = Color.white;
        // The driver's place first, then its mirror image across the centre line, for either sign
        // of DriverX.
        foreach (float x in new[] { -sx, sx }) Bucket(s, new Vector3(x, l.SeatY, l.FrontSeatZ));
        // Rows go in from front to back, which the break below relies on: once one row does not
        // fit, a row behind it cannot either.
        var rows = new List<float>();
        if (spec.SeatRows >= 2) rows.Add(l.RearSeatZ);
        if (spec.SeatRows >= 3) rows.Add(l.ThirdSeatZ);
        foreach (float z in rows)
        {
            // A row needs 0.25 behind its hip point. With CabinTubRear at −1.2 the limit is −0.95,
            // so a row at −0.6 stays and one at −1.4 is dropped.
            if (z < p.CabinTubRear + 0.25f) break;
            float y = l.SeatY;
            // Wall to wall at first. The test that follows samples two points under the cushion,
            // at z and 0.3 ahead; a bottom more than 1 cm above the underside counts as a wheel
            // well and narrows the bench.
            float half = p.ShoulderInnerX(z) - CarProfile.WallThickness - 0.03f;
            // keep clear of the wheel-well humps where the bench sits beside them
            if (p.Bottom(z) > p.Underside(z) + 0.01f || p.Bottom(z + 0.3f) > p.Underside(z + 0.3f) + 0.01f)
                half = MathF.Min(half, p.WellInnerX - 0.05f);
            Bench(s, new Vector3(0, y, z), half * 2);
        }
    }

    /// <summary>
    /// Built around the hip point: the cushion's top lies 2 cm above it, and the negative X turn
    /// leans the backrest, with its panel and headrest, 14 degrees to the rear.
    /// </summary>
    static void Bucket(ShapeBuilder s, Vector3 hip)
    {
        s.color = Palette.Seat;
        s.RoundedBox(hip + new Vector3(0, -0.04f, 0.2f), new Vector3(0.48f, 0.12f, 0.5f), 0.05f, 2);
        s.Push(); s.Place(hip + new Vector3(0, 0.3f, -0.06f), new Vector3(-14f, 0, 0));
        s.RoundedBox(Vector3.Zero, new Vector3(0.48f, 0.62f, 0.12f), 0.05f, 2);
        s.color = Palette.SeatStitch;
        s.RoundedBox(new Vector3(0, 0, 0.03f), new Vector3(0.26f, 0.5f, 0.1f), 0.04f, 2);
        s.color = Palette.Seat;
        s.RoundedBox(new Vector3(0, 0.42f, -0.01f), new Vector3(0.26f, 0.16f, 0.1f), 0.04f, 2);
        s.Pop();
    }

    static void Bench(ShapeBuilder s, Vector3 hip, float width)
    {
        s.color = Palette.Seat;
        s.RoundedBox(hip + new Vector3(0, -0.04f, 0.2f), new Vector3(width, 0.13f, 0.48f), 0.05f, 2);
        s.Push(); s.Place(hip + new Vector3(0, 0.28f, -0.06f), new Vector3(-12f, 0, 0));
        s.RoundedBox(Vector3.Zero, new Vector3(width, 0.56f, 0.12f), 0.05f, 2);
        s.color = Palette.SeatStitch;
        foreach (float x in new[] { -width * 0.3f, width * 0.3f })
            s.RoundedBox(new Vector3(x, 0.36f, -0.01f), new Vector3(0.24f, 0.15f, 0.1f), 0.04f, 2);
        s.Pop();
    }

    /// <summary>The steering wheel in its own local space: the face looks along −Z toward the driver.</summary>
    public static Mesh SteeringWheel()
    {
        var b = new ShapeBuilder { color = Palette.Black };
        b.Torus(Vector3.Zero, 0.175f, 0.017f, Axis.Z, 32, 8);
        b.Add(Mesh.Cylinder(0.05f, 0.05f, 16, Axis.Z), new Vector3(0, 0, 0.01f));
        // Spokes to both sides and straight down, leaving the upper half open. They end at 0.16,
        // just inside the rim tube, whose inner edge is at 0.158.
        foreach (float a in new[] { 0f, 180f, 270f })
        {
            float r = a * Mathf.Deg2Rad;
            b.Capsule(Vector3.Zero, new Vector3(MathF.Cos(r) * 0.16f, MathF.Sin(r) * 0.16f, 0.01f), 0.014f, 6);
        }
        b.Cylinder(new Vector3(0, 0, 0.02f), new Vector3(0, 0, 0.3f), 0.025f, 10);
        b.color = Palette.Chrome;
        b.Add(Mesh.Cylinder(0.022f, 0.012f, 14, Axis.Z), new Vector3(0, 0, -0.02f));
        return b.Build("SteeringWheel");
    }
}

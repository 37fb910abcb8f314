/*
 * Builds two drivable vehicles from simple meshes. Build picks Buggy or Motorcycle; each makes its
 * root and visible body, then calls Common for the physics, the boarding trigger and the Vehicle
 * component, and only then Wheel and Seating, which fill in that component. Positions are local to
 * the root, with z forward and the ground near y 0, so mesh, wheels and pose points must be
 * changed together.
 */
using Velmoran.Engine.Rendering;
using Velmoran.Game.Content.Geometry;
using static Velmoran.Game.Content.Geometry.ModelKit;
using Velmoran.Game.Character;
using Velmoran.Game.Platform;

namespace Velmoran.Game.Scenes.Character;

/// <summary>
/// The character's own vehicles: a small open buggy and a motorcycle, each with its ray-cast wheels, seat,
/// hand and foot points and the "VehicleArea" trigger the character enters it through.
/// </summary>
public static class OwnVehicleBuilder
{
    /// <summary>
    /// The materials are static and shared by all vehicles built here, so changing one at run time
    /// recolours every vehicle that uses it.
    /// </summary>
    static readonly Material Paint = Mat("BuggyPaint", new Color(0.95f, 0.55f, 0.1f), 0.6f);
    static readonly Material BikePaint = Mat("BikePaint", new Color(0.75f, 0.08f, 0.1f), 0.7f);
    static readonly Material Frame = Mat("Frame", new Color(0.12f, 0.12f, 0.14f), 0.5f);
    static readonly Material Chrome = Mat("Chrome", new Color(0.8f, 0.82f, 0.85f), 0.9f);
    static readonly Material Tyre = Mat("Tyre", new Color(0.06f, 0.06f, 0.06f), 0.1f);
    static readonly Material Seat = Mat("Seat", new Color(0.15f, 0.1f, 0.08f), 0.3f);

    /// <summary>
    /// Any type other than Motorcycle gives the buggy.
    /// </summary>
    public static Vehicle Build(VehicleType type, Vector3 position, Quaternion rotation)
        => type == VehicleType.Motorcycle ? Motorcycle(position, rotation) : Buggy(position, rotation);

    static Vehicle Buggy(Vector3 position, Quaternion rotation)
    {
        var root = new GameObject("CharacterCar") { layer = 9 };
        root.transform.SetPositionAndRotation(position, rotation);
        var body = new GameObject("Body", root.transform);
        Piece(body, Paint, Mesh.RoundedBox(new(1.4f, 0.3f, 2.6f), 0.1f, 2), new(0, 0.55f, 0));
        Piece(body, Paint, Mesh.RoundedBox(new(1.2f, 0.25f, 0.7f), 0.1f, 2), new(0, 0.78f, 0.85f));
        Piece(body, Seat, Mesh.RoundedBox(new(0.5f, 0.12f, 0.5f), 0.05f, 2), new(0, 0.76f, -0.35f));
        Piece(body, Seat, Mesh.RoundedBox(new(0.5f, 0.55f, 0.12f), 0.05f, 2), new(0, 1.0f, -0.62f));
        foreach (var x in new[] { -0.62f, 0.62f })
        {
            // The rear posts are 1.0 long and centred at y 1.2, so they end at 1.7, where the
            // crossbar lies. That bar is 1.24 long, twice the posts' 0.62 offset.
            Piece(body, Frame, Mesh.Cylinder(0.035f, 1.0f, 8), new(x, 1.2f, -0.55f));
            Piece(body, Frame, Mesh.Cylinder(0.035f, 0.9f, 8), new(x, 1.15f, 0.2f), Mathf.Euler(-35f, 0, 0));
        }
        Piece(body, Frame, Mesh.Cylinder(0.035f, 1.24f, 8, Axis.X), new(0, 1.7f, -0.55f));
        Piece(body, Frame, Mesh.Cylinder(0.035f, 1.24f, 8, Axis.X), new(0, 1.52f, 0.48f));
        // The steering wheel is an object of its own, so that it can turn around its own centre
        // without moving the body.
        var wheelGo = new GameObject("SteeringWheel", body.transform);
        wheelGo.transform.localPosition = new(0, 1.08f, 0.12f);
        wheelGo.transform.localRotation = Mathf.Euler(-60f, 0, 0);
        Piece(wheelGo, Frame, Mesh.Torus(0.16f, 0.02f, 18, 6), Vector3.Zero);
        Piece(body, Chrome, Mesh.Cylinder(0.05f, 0.3f, 8, Axis.Z), new(0.35f, 0.55f, -1.4f));

        var v = Common(root, body, VehicleType.Car, 600f, new Vector3(1.4f, 0.5f, 2.6f), new Vector3(0, 0.6f, 0));
        v.SteeringWheel = wheelGo;
        // Each wheel gets a quarter of the 600 mass, 150. Changing the mass passed to Common means
        // changing this division too. A negative x marks a left wheel.
        foreach (var (x, z, front) in new[] { (-0.78f, 1.0f, true), (0.78f, 1.0f, true), (-0.78f, -1.0f, false), (0.78f, -1.0f, false) })
            Wheel(v, root, new Vector3(x, 0.38f, z), 0.36f, front, x < 0, 600f / 4f);
        // seatY is the top of the cushion: centre 0.76 plus half of its 0.12 height gives 0.82.
        // The hands at x ±0.16 match the steering wheel's radius.
        Seating(v, root, seatY: 0.82f, seatZ: -0.3f, hands: (new(-0.16f, 1.1f, 0.1f), new(0.16f, 1.1f, 0.1f)), feet: (new(-0.18f, 0.72f, 0.75f), new(0.18f, 0.72f, 0.75f)));
        return v;
    }

    static Vehicle Motorcycle(Vector3 position, Quaternion rotation)
    {
        var root = new GameObject("CharacterMotorcycle") { layer = 9 };
        root.transform.SetPositionAndRotation(position, rotation);
        // Two nested pivots sit between root and body, so the visible body can tilt while the
        // collider, wheels and seating points stay on the root.
        var pivot = new GameObject("MotorcycleBodyPivot", root.transform);
        var lean = new GameObject("MotorcycleRotZ", pivot.transform);
        var body = new GameObject("Body", lean.transform);
        Piece(body, BikePaint, Mesh.RoundedBox(new(0.32f, 0.28f, 0.6f), 0.12f, 3), new(0, 0.95f, 0.25f));
        Piece(body, Seat, Mesh.RoundedBox(new(0.28f, 0.1f, 0.6f), 0.05f, 2), new(0, 0.92f, -0.3f));
        Piece(body, Frame, Mesh.RoundedBox(new(0.22f, 0.3f, 0.5f), 0.06f, 2), new(0, 0.6f, 0.0f));
        // The fork is tilted so that its lower end meets the front wheel: half its length, 0.425,
        // at 25 degrees reaches down to about y 0.37 and forward to z 0.78, the wheel's z.
        Piece(body, Frame, Mesh.Cylinder(0.03f, 0.85f, 8), new(0, 0.75f, 0.6f), Mathf.Euler(-25f, 0, 0));
        Piece(body, Chrome, Mesh.Cylinder(0.02f, 0.7f, 8, Axis.X), new(0, 1.15f, 0.72f));
        Piece(body, Chrome, Mesh.Cylinder(0.045f, 0.7f, 8, Axis.Z), new(0.16f, 0.42f, -0.45f));
        Piece(body, Frame, Mesh.Cylinder(0.025f, 0.6f, 8, Axis.Z), new(0, 0.55f, -0.6f), Mathf.Euler(-20f, 0, 0));
        Piece(body, Chrome, Mesh.Sphere(0.08f, 10), new(0, 1.02f, 0.82f));

        var v = Common(root, body, VehicleType.Motorcycle, 220f, new Vector3(0.4f, 0.6f, 1.9f), new Vector3(0, 0.7f, 0));
        v.MotorcycleBodyPivot = pivot.transform;
        v.MotorcycleRotZ = lean.transform;
        // These replace the Vehicle's own default values; the buggy keeps the defaults.
        v.MaxVelocity = 40f;
        v.TorqueForce = 700f;
        v.BreakForce = 3000f;
        v.Friction = 60f;
        v.WheelAngleMax = 35f;
        // Two wheels share the 220 mass, 110 each. Both lie on the centre line, so left is false
        // for both.
        Wheel(v, root, new Vector3(0, 0.34f, 0.78f), 0.34f, true, false, 110f);
        Wheel(v, root, new Vector3(0, 0.34f, -0.72f), 0.34f, false, false, 110f);
        // The cushion's top is 0.92 plus 0.05, hence 0.97, and the hands at x ±0.32 fall just
        // inside the ends of the 0.7 wide handlebar.
        Seating(v, root, seatY: 0.97f, seatZ: -0.25f, hands: (new(-0.32f, 1.15f, 0.68f), new(0.32f, 1.15f, 0.68f)), feet: (new(-0.2f, 0.45f, 0.05f), new(0.2f, 0.45f, 0.05f)));
        return v;
    }

    /// <summary>
    /// Adds what both vehicles share and returns the Vehicle with empty steering, wheel and seating
    /// references for the caller to fill. The box is the solid body only; its underside stays above
    /// the ground, at y 0.35 for the buggy, which leaves the wheels to carry it.
    /// </summary>
    static Vehicle Common(GameObject root, GameObject body, VehicleType type, float mass, Vector3 box, Vector3 boxCentre)
    {
        var col = root.AddComponent<BoxCollider>();
        col.size = box;
        col.center = boxCentre;
        var rb = root.AddComponent<Rigidbody>();
        rb.mass = mass;
        rb.angularDrag = 0.5f;
        // A low centre of mass, below the middle of either box, makes the vehicle harder to tip
        // over.
        var com = new GameObject("CenterOfMassPosition", root.transform);
        com.transform.localPosition = new Vector3(0, 0.35f, 0);
        var area = new GameObject("VehicleArea", root.transform) { tag = "VehicleArea", layer = 2 };
        var trigger = area.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        // The trigger reaches past the body by half of each added amount: 1.5 on either side and
        // 0.6 at front and back. The buggy's 1.4 by 2.6 footprint becomes 4.4 by 3.8, so the
        // character can be beside it and still be inside.
        trigger.size = box + new Vector3(3f, 1.2f, 1.2f);
        trigger.center = boxCentre;
        var v = root.AddComponent<Vehicle>();
        v.TypeOfVehicle = type;
        v.rb = rb;
        v.CenterOfMassPosition = com.transform;
        v.VehicleMesh = body;
        v.GenerateOnStart = false; // the box body is what the character stands on
        return v;
    }

    /// <summary>
    /// Adds one entry to Wheels and one to WheelColliders in the same call, so both lists keep the
    /// same order and an index means the same wheel in each.
    /// </summary>
    static void Wheel(Vehicle v, GameObject root, Vector3 at, float radius, bool front, bool left, float sprungMass)
    {
        var pivot = new GameObject(front ? "FrontWheel" : "RearWheel", root.transform);
        pivot.transform.localPosition = at;
        Piece(pivot, Tyre, Mesh.Cylinder(radius, radius * 0.7f, 18, Axis.X), Vector3.Zero);
        // The hub is slightly wider than the tyre (0.72 against 0.7 of the radius), so its faces
        // show on both sides instead of being buried in the rubber.
        Piece(pivot, Chrome, Mesh.Cylinder(radius * 0.55f, radius * 0.72f, 12, Axis.X), Vector3.Zero);
        v.Wheels.Add(pivot.transform);
        v.WheelColliders.Add(new VehicleWheel(pivot.transform, radius, front, left, sprungMass));
    }

    /// <summary>The seat point (the driver's feet-level origin so the seated pose sits on the cushion) and the hand and foot points.</summary>
    static void Seating(Vehicle v, GameObject root, float seatY, float seatZ, (Vector3 l, Vector3 r) hands, (Vector3 l, Vector3 r) feet)
    {
        Transform Point(string name, Vector3 at)
        {
            var t = new GameObject(name, root.transform).transform;
            t.localPosition = at;
            return t;
        }
        // The point is the character's origin at the feet, so 0.9 is taken off the cushion height:
        // the buggy's 0.82 gives -0.08, slightly below the root.
        v.PlayerLocation = Point("PlayerLocation", new Vector3(0f, seatY - 0.9f, seatZ));
        v.LeftHandPositionIK = Point("LeftHandPositionIK", hands.l);
        v.RightHandPositionIK = Point("RightHandPositionIK", hands.r);
        v.LeftFootPositionIK = Point("LeftFootPositionIK", feet.l);
        v.RightFootPositionIK = Point("RightFootPositionIK", feet.r);
    }

    /// <summary>
    /// Hides the imported ModelKit.Piece behind a shorter call that names every mesh part "Part".
    /// </summary>
    static void Piece(GameObject parent, Material m, Mesh mesh, Vector3 at, Quaternion? rot = null) => ModelKit.Piece(parent, "Part", m, mesh, at, rot);
}

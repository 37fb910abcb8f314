/*
 * Assembles a car in code, so that MapScaffold has something to drive when no catalogue car can be
 * created. Build makes a root with a Body child for the shell, lamps and collider, and four wheel
 * objects beside Body. The controller is added last because it is given references to those
 * finished parts. Part gives each piece its own material, so the later glass and lamp settings
 * touch one piece only, although meshes are shared.
 */
using Velmoran.Engine.Rendering;
using Velmoran.Game.Platform;

namespace Velmoran.Game.Scenes;

/// <summary>A simple drivable car built from primitives: body, four wheels, a body collider and the vehicle controller.</summary>
public static class PlaceholderCar
{
    public static GameObject Build(string name, Color paint)
    {
        var root = new GameObject(name);
        var body = new GameObject("Body", root.transform);
        var lower = Mesh.RoundedBox(new Vector3(1.9f, 0.6f, 4.3f), 0.18f, 3);
        var cabin = Mesh.RoundedBox(new Vector3(1.6f, 0.55f, 2.2f), 0.2f, 3);
        Part(body.transform, "Chassis", lower, new Vector3(0, 0.62f, 0), paint);
        var glass = Part(body.transform, "Cabin", cabin, new Vector3(0, 1.18f, -0.2f), new Color(0.12f, 0.16f, 0.22f, 0.85f));
        glass.GetComponent<MeshRenderer>()!.material.SetFloat("_ReflectionStrength", 0.6f);
        var lamp = Mesh.Box(new Vector3(0.42f, 0.14f, 0.06f));
        var head = new Color(1f, 0.97f, 0.85f);
        var tail = new Color(0.9f, 0.08f, 0.06f);
        // The chassis ends at z = 2.15 and the lamps are 0.06 deep and centred there, so 0.03 of
        // each stands out of the body.
        Emissive(Part(body.transform, "HeadLightL", lamp, new Vector3(-0.62f, 0.72f, 2.15f), head), head);
        Emissive(Part(body.transform, "HeadLightR", lamp, new Vector3(0.62f, 0.72f, 2.15f), head), head);
        Emissive(Part(body.transform, "TailLightL", lamp, new Vector3(-0.62f, 0.74f, -2.15f), tail), tail);
        Emissive(Part(body.transform, "TailLightR", lamp, new Vector3(0.62f, 0.74f, -2.15f), tail), tail);
        var tyre = Mesh.Cylinder(0.36f, 0.28f, 20, Axis.X);
        var rim = Mesh.Cylinder(0.22f, 0.3f, 12, Axis.X);
        int i = 0;
        var wheels = new Transform[4];
        // The order is front left, front right, rear left, rear right, and the assignment to the
        // controller's wheel fields relies on it. The z values are repeated in frontAxleZ and
        // rearAxleZ, so change them together.
        foreach (var (x, z) in new[] { (-0.88f, 1.35f), (0.88f, 1.35f), (-0.88f, -1.3f), (0.88f, -1.3f) })
        {
            var w = new GameObject("Wheel" + i, root.transform);
            // The hub height equals the tyre radius of 0.36, so the tyre just touches the root's y
            // = 0; wheelRadius must match too.
            w.transform.localPosition = new Vector3(x, 0.36f, z);
            Part(w.transform, "Tyre", tyre, Vector3.Zero, new Color(0.08f, 0.08f, 0.09f));
            Part(w.transform, "Rim", rim, Vector3.Zero, new Color(0.78f, 0.8f, 0.84f));
            wheels[i++] = w.transform;
        }
        var collider = new GameObject("BodyCollider", body.transform);
        collider.tag = "BodyCollider";
        // The box spans y = 0.3 to 1.4, leaving the space under the car free.
        collider.transform.localPosition = new Vector3(0, 0.85f, 0);
        collider.AddComponent<BoxCollider>().size = new Vector3(1.9f, 1.1f, 4.3f);

        var car = root.AddComponent<VehicleController>();
        car.maxspeed = 160f;
        car.mass = 1200f;
        car.centerOfMass = new Vector3(0, 0.5f, 0);
        car.wheelRadius = 0.36f;
        car.chassis = body.transform;
        (car.FrontLeftWheel, car.FrontRightWheel, car.RearLeftWheel, car.RearRightWheel) = (wheels[0], wheels[1], wheels[2], wheels[3]);
        car.frontAxleZ = 1.35f; car.rearAxleZ = -1.3f;
        // Finds the chassis by its object name, so renaming that part above makes this lookup
        // fail.
        car.deformableRenderers = new[] { body.transform.Find("Chassis")!.GetComponent<MeshRenderer>()! };
        return root;
    }

    static GameObject Part(Transform parent, string name, Mesh mesh, Vector3 pos, Color color)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = pos;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = new Material { color = color };
        return go;
    }

    static void Emissive(GameObject go, Color c) => go.GetComponent<MeshRenderer>()!.material.emissionColor = c;
}

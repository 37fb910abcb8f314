/*
 * Assembles crates, barrels, ammunition boxes and tables as small object trees from meshes and
 * materials held in static fields. Crate and Barrel go through Solid, which makes one body with a
 * box collider, and then hang bands or hoops on it as decoration. CrateBroken and BarrelBroken
 * build their replacements from separate bodies through Piece, which also gives each its starting
 * motion. The factories return the root object, so that callers can add their own components, such
 * as the link from a whole crate to its broken prefab.
 */
using Velmoran.Engine.Rendering;
using Velmoran.Game.Content.Geometry;

namespace Velmoran.Game.Scenes.City;

/// <summary>
/// The loose things of the on-foot playground: wooden crates and oil barrels with their fractured copies
/// (planks and staves that fall under physics), ammunition boxes and trestle tables. Meshes and materials are
/// shared by every copy.
/// </summary>
public static class OnFootPropModels
{
    /// <summary>
    /// The main meshes and colliders follow these sizes, but the heights of the bands, hoops and
    /// planks are plain numbers further down and have to be adjusted by hand if a size changes.
    /// </summary>
    public const float CrateSize = 1.1f, BarrelRadius = 0.42f, BarrelHeight = 1.2f;

    static readonly Material CrateWood = ModelKit.Mat("CrateWood", new Color(0.62f, 0.45f, 0.26f), 0.15f);
    static readonly Material CrateEdge = ModelKit.Mat("CrateEdge", new Color(0.42f, 0.29f, 0.16f), 0.15f);
    static readonly Material BarrelPaint = ModelKit.Mat("BarrelPaint", new Color(0.75f, 0.16f, 0.1f), 0.5f);
    static readonly Material BarrelRim = ModelKit.Mat("BarrelRim", new Color(0.25f, 0.26f, 0.28f), 0.7f);
    static readonly Material AmmoGreen = ModelKit.Mat("AmmoGreen", new Color(0.28f, 0.34f, 0.2f), 0.3f);
    static readonly Material AmmoAny = ModelKit.Mat("AmmoAny", new Color(0.95f, 0.75f, 0.15f), 0.4f);
    static readonly Material TableTop = ModelKit.Mat("TableTop", new Color(0.5f, 0.5f, 0.52f), 0.4f);

    static readonly Mesh CrateMesh = Mesh.Box(Vector3.One * CrateSize);
    /// <summary>
    /// Wider than the crate by 0.02, so the band stands 1 cm proud on each side instead of sharing
    /// the crate's faces.
    /// </summary>
    static readonly Mesh CrateBand = Mesh.Box(new Vector3(CrateSize + 0.02f, 0.12f, CrateSize + 0.02f));
    static readonly Mesh Plank = Mesh.Box(new Vector3(CrateSize, 0.08f, CrateSize * 0.5f));
    static readonly Mesh BarrelMesh = Mesh.Cylinder(BarrelRadius, BarrelHeight, 18);
    static readonly Mesh BarrelHoop = Mesh.Cylinder(BarrelRadius + 0.015f, 0.06f, 18);
    /// <summary>
    /// Six staves stand 60 degrees apart at radius 0.42, which puts their centres 0.42 from each
    /// other. A width of 0.36 leaves them clear of their neighbours at the start.
    /// </summary>
    static readonly Mesh Stave = Mesh.Box(new Vector3(0.36f, BarrelHeight * 0.96f, 0.05f));
    static readonly Mesh Lid = Mesh.Cylinder(BarrelRadius, 0.04f, 14);
    static readonly Mesh AmmoMesh = Mesh.RoundedBox(new Vector3(0.7f, 0.36f, 0.45f), 0.03f, 2);
    static readonly Mesh AmmoLid = Mesh.Box(new Vector3(0.72f, 0.06f, 0.47f));
    static readonly Mesh TableMesh = Mesh.Box(new Vector3(1.6f, 0.06f, 0.8f));
    static readonly Mesh TableLeg = Mesh.Box(new Vector3(0.06f, 0.84f, 0.06f));

    /// <summary>Seed of the pieces' burst: every break starts the same, so a break plays the same way each time.</summary>
    const int BreakSeed = 1405;

    /// <summary>Broken crate: six planks that burst apart.</summary>
    public static readonly Prefab CrateBroken = new("CrateBroken", () =>
    {
        var root = new GameObject("CrateBroken");
        // A new generator for each run of the delegate restarts the sequence. All pieces draw from
        // it in turn, so adding or removing one draw changes every later piece.
        var rng = new Random(BreakSeed);
        for (int i = 0; i < 6; i++)
        {
            // Integer division gives three layers of two, at heights 0.15, 0.5 and 0.85 above the
            // base. For i = 3 this yields x = 0.25, y = 0.5, z = -0.3. No plank lies on the centre
            // line, so each has a clear outward direction in Piece.
            var at = new Vector3((i % 2 - 0.5f) * 0.5f, 0.15f + (i / 2) * 0.35f, (i % 3 - 1) * 0.3f);
            Piece(root, "Plank", Plank, CrateWood, at, Mathf.Euler(rng.Next(-30, 30), rng.Next(0, 180), rng.Next(-30, 30)),
                new Vector3(CrateSize, 0.08f, CrateSize * 0.5f), 4f, rng);
        }
        return root;
    });

    /// <summary>Broken barrel: six staves and the two lids.</summary>
    public static readonly Prefab BarrelBroken = new("BarrelBroken", () =>
    {
        var root = new GameObject("BarrelBroken");
        var rng = new Random(BreakSeed);
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.Tau / 6f;
            var at = new Vector3(MathF.Sin(a) * BarrelRadius, BarrelHeight * 0.5f, MathF.Cos(a) * BarrelRadius);
            // The yaw equals the stave's angle on the circle, which turns its thin side outwards.
            // For i = 1 the angle is 60 degrees and the stave stands at about x = 0.36, z = 0.21.
            Piece(root, "Stave", Stave, BarrelPaint, at, Mathf.Euler(rng.Next(-15, 15), a * Mathf.Rad2Deg, 0f),
                new Vector3(0.36f, BarrelHeight * 0.96f, 0.05f), 3f, rng);
        }
        // Both lids lie on the barrel's axis, so they are the pieces that take the random
        // direction in Piece.
        foreach (float y in new[] { 0.05f, BarrelHeight - 0.05f })
            Piece(root, "Lid", Lid, BarrelRim, new Vector3(0f, y, 0f), Quaternion.Identity, new Vector3(BarrelRadius * 1.6f, 0.04f, BarrelRadius * 1.6f), 2f, rng);
        return root;
    });

    /// <summary>
    /// Adds one loose part under root, with its own collider and body. The position at is relative
    /// to root and also sets the direction of the burst; box is the full collider size and should
    /// match the mesh.
    /// </summary>
    static void Piece(GameObject root, string name, Mesh mesh, Material mat, Vector3 at, Quaternion rot, Vector3 box, float mass, Random rng)
    {
        var go = new GameObject(name, root.transform);
        go.transform.localPosition = at;
        go.transform.localRotation = rot;
        Render(go, mesh, mat);
        go.AddComponent<BoxCollider>().size = box;
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = mass;
        // burst outwards and up a little, so the break reads at a glance
        var outward = new Vector3(at.X, 0f, at.Z);
        // A piece within 1 cm of the axis has no usable outward direction, and normalising a zero
        // vector gives NaN, so a random horizontal one is drawn instead.
        if (outward.LengthSquared() < 1e-4f) outward = new Vector3((float)rng.NextDouble() - 0.5f, 0f, (float)rng.NextDouble() - 0.5f);
        // Outward speed falls between 1.5 and 3, upward speed between 2 and 3.5.
        rb.velocity = Vector3.Normalize(outward) * (1.5f + (float)rng.NextDouble() * 1.5f) + new Vector3(0f, 2f + (float)rng.NextDouble() * 1.5f, 0f);
        rb.angularVelocity = new Vector3((float)rng.NextDouble() * 6f - 3f, (float)rng.NextDouble() * 6f - 3f, (float)rng.NextDouble() * 6f - 3f);
    }

    /// <summary>A whole crate standing on p (its base); a loose body that a slow car or the character pushes along.</summary>
    public static GameObject Crate(Transform parent, string name, Vector3 p, float yaw)
    {
        // Solid places the centre, so the base point is raised by half the height. The bands below
        // carry no collider and leave the physics shape a plain cube.
        var go = Solid(parent, name, p + new Vector3(0f, CrateSize * 0.5f, 0f), yaw, CrateMesh, CrateWood, Vector3.One * CrateSize, 40f);
        foreach (float y in new[] { -0.38f, 0.38f })
        {
            var band = new GameObject("Band", go.transform);
            band.transform.localPosition = new Vector3(0f, y, 0f);
            Render(band, CrateBand, CrateEdge);
        }
        return go;
    }

    /// <summary>A whole barrel standing on p, a loose body like the crate.</summary>
    public static GameObject Barrel(Transform parent, string name, Vector3 p)
    {
        // The collider is a square box as wide as the barrel, so its corners reach beyond the
        // round mesh.
        var go = Solid(parent, name, p + new Vector3(0f, BarrelHeight * 0.5f, 0f), 0f, BarrelMesh, BarrelPaint,
            new Vector3(BarrelRadius * 2f, BarrelHeight, BarrelRadius * 2f), 60f);
        foreach (float y in new[] { -0.4f, 0f, 0.4f })
        {
            var hoop = new GameObject("Hoop", go.transform);
            hoop.transform.localPosition = new Vector3(0f, y, 0f);
            Render(hoop, BarrelHoop, BarrelRim);
        }
        return go;
    }

    /// <summary>An ammunition box on p; yellow fits any weapon, green one weapon (whose model lies on the lid).</summary>
    public static GameObject AmmoBoxModel(Transform parent, string name, Vector3 p, float yaw, bool any)
    {
        // Visual only: the caller adds the trigger and the pick-up component. The origin is at the
        // base, and the lid's top comes to 0.4.
        var go = new GameObject(name, parent);
        go.transform.localPosition = p;
        go.transform.localRotation = Mathf.Euler(0f, yaw, 0f);
        var body = new GameObject("Box", go.transform);
        body.transform.localPosition = new Vector3(0f, 0.18f, 0f);
        Render(body, AmmoMesh, any ? AmmoAny : AmmoGreen);
        var lid = new GameObject("Lid", go.transform);
        lid.transform.localPosition = new Vector3(0f, 0.37f, 0f);
        // The lid takes the colour the body does not have, so the two kinds are exact opposites.
        Render(lid, AmmoLid, any ? AmmoGreen : AmmoAny);
        return go;
    }

    /// <summary>A trestle table whose top is at p + 0.9 m, a loose body.</summary>
    public static GameObject Table(Transform parent, string name, Vector3 p, float yaw)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = p;
        go.transform.localRotation = Mathf.Euler(0f, yaw, 0f);
        var top = new GameObject("Top", go.transform);
        top.transform.localPosition = new Vector3(0f, 0.87f, 0f);
        Render(top, TableMesh, TableTop);
        foreach (var (x, z) in new[] { (-0.7f, -0.32f), (0.7f, -0.32f), (-0.7f, 0.32f), (0.7f, 0.32f) })
        {
            var leg = new GameObject("Leg", go.transform);
            leg.transform.localPosition = new Vector3(x, 0.42f, z);
            Render(leg, TableLeg, BarrelRim);
        }
        var col = go.AddComponent<BoxCollider>();
        // One box from the ground to the table top at 0.9 covers the legs and the space between
        // them, so nothing can pass underneath.
        col.center = new Vector3(0f, 0.45f, 0f);
        col.size = new Vector3(1.6f, 0.9f, 0.8f);
        go.AddComponent<Rigidbody>().mass = 35f;
        return go;
    }

    /// <summary>
    /// The returned object's origin is the centre of the body, not its base; children such as bands
    /// are placed from there.
    /// </summary>
    static GameObject Solid(Transform parent, string name, Vector3 centre, float yaw, Mesh mesh, Material mat, Vector3 box, float mass)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = centre;
        go.transform.localRotation = Mathf.Euler(0f, yaw, 0f);
        Render(go, mesh, mat);
        go.AddComponent<BoxCollider>().size = box;
        go.AddComponent<Rigidbody>().mass = mass;
        return go;
    }

    static void Render(GameObject go, Mesh mesh, Material mat)
    {
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        // The material is shared, so changing its properties through one object would recolour
        // every other that uses it.
        r.sharedMaterial = mat;
    }
}

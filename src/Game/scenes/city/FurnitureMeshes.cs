/*
 * Builds the street furniture meshes on first request and hands back the same instance afterwards.
 * Whole objects and their broken parts go through Get, which caches by string key, while Plate
 * keeps sign faces by picture. Whole objects are modelled from ground level up, but each part is
 * modelled round its own centre and needs the Offset in its Piece to land where it belongs. A
 * change of shape therefore has to be made in the whole mesh, the part mesh and the part's
 * collider size together.
 */
using Velmoran.Engine.Rendering;
using Velmoran.Game.Content.City;
using Velmoran.Game.Content.Geometry;

namespace Velmoran.Game.Scenes.City;

/// <summary>
/// Meshes of the loose street furniture, made once and shared by every copy so the renderer draws all copies
/// of one kind in a single instanced call. Each piece list holds the broken parts: a mesh, where it sits and
/// the size of its collider.
/// </summary>
public static class FurnitureMeshes
{
    /// <summary>
    /// Offset runs from the whole object's ground-level origin to the part's centre. Size holds
    /// full edge lengths, not halves: a bench leg 0.44 high sits at 0.22 and so just reaches the
    /// ground.
    /// </summary>
    public sealed record Piece(Mesh Mesh, Vector3 Offset, Vector3 Size);

    static readonly Dictionary<string, Mesh> meshes = new();
    static readonly Dictionary<SignPicture, Mesh> plates = new();

    /// <summary>
    /// The key alone decides the result: build runs only when the key is new, and a later call with
    /// the same key gets the earlier mesh whatever delegate it passes. Different shapes need
    /// different keys.
    /// </summary>
    static Mesh Get(string key, Action<ShapeBuilder> build)
    {
        if (meshes.TryGetValue(key, out var m)) return m;
        var b = new ShapeBuilder();
        build(b);
        meshes[key] = m = b.Build(key);
        return m;
    }

    static readonly Color BinGreen = new(0.16f, 0.4f, 0.22f), Steel = new(0.45f, 0.47f, 0.5f), Wood = new(0.55f, 0.36f, 0.2f);
    static readonly Color HydrantRed = new(0.8f, 0.12f, 0.1f);

    public static Mesh Bin => Get("bin", b =>
    {
        b.color = BinGreen; b.Cylinder(new Vector3(0, 0.05f, 0), new Vector3(0, 0.9f, 0), 0.3f, 10);
        b.color = new Color(0.1f, 0.25f, 0.14f); b.Cylinder(new Vector3(0, 0.9f, 0), new Vector3(0, 1f, 0), 0.33f, 10);
        b.color = Steel; b.Box(new Vector3(0, 0.025f, 0), new Vector3(0.5f, 0.05f, 0.5f));
    });

    /// <summary>
    /// Each read makes a new array, but the meshes in it come from the cache. The two halves meet
    /// at x = 0, one spanning -0.3 to 0 and the other 0 to 0.3.
    /// </summary>
    public static Piece[] BinPieces => new[]
    {
        new Piece(Get("bin piece a", b => { b.color = BinGreen; b.Box(Vector3.Zero, new Vector3(0.3f, 0.85f, 0.55f)); }), new Vector3(-0.15f, 0.45f, 0), new Vector3(0.3f, 0.85f, 0.55f)),
        new Piece(Get("bin piece b", b => { b.color = BinGreen; b.Box(Vector3.Zero, new Vector3(0.3f, 0.85f, 0.55f)); }), new Vector3(0.15f, 0.45f, 0), new Vector3(0.3f, 0.85f, 0.55f)),
        new Piece(Get("bin lid", b => { b.color = new Color(0.1f, 0.25f, 0.14f); b.Box(Vector3.Zero, new Vector3(0.62f, 0.1f, 0.62f)); }), new Vector3(0, 0.95f, 0), new Vector3(0.62f, 0.1f, 0.62f)),
    };

    public static Mesh Bench => Get("bench", b =>
    {
        b.color = Wood;
        b.Box(new Vector3(0, 0.45f, 0), new Vector3(1.8f, 0.06f, 0.45f));
        b.Box(new Vector3(0, 0.75f, -0.22f), new Vector3(1.8f, 0.35f, 0.05f));
        b.color = new Color(0.2f, 0.2f, 0.22f);
        // The legs end at 0.44 and the seat's underside is at 0.42, so they overlap by 2 cm and no
        // gap shows.
        foreach (float x in new[] { -0.75f, 0.75f }) b.Box(new Vector3(x, 0.22f, 0), new Vector3(0.06f, 0.44f, 0.45f));
    });

    /// <summary>
    /// Order matters for the legs: array elements are evaluated in turn, so the first "bench leg"
    /// builds the mesh and the second, with its empty delegate, only finds it in the cache.
    /// Swapped, they would cache an empty mesh for both.
    /// </summary>
    public static Piece[] BenchPieces => new[]
    {
        new Piece(Get("bench seat", b => { b.color = Wood; b.Box(Vector3.Zero, new Vector3(1.8f, 0.06f, 0.45f)); }), new Vector3(0, 0.45f, 0), new Vector3(1.8f, 0.06f, 0.45f)),
        new Piece(Get("bench back", b => { b.color = Wood; b.Box(Vector3.Zero, new Vector3(1.8f, 0.35f, 0.05f)); }), new Vector3(0, 0.75f, -0.22f), new Vector3(1.8f, 0.35f, 0.05f)),
        new Piece(Get("bench leg", b => { b.color = new Color(0.2f, 0.2f, 0.22f); b.Box(Vector3.Zero, new Vector3(0.06f, 0.44f, 0.45f)); }), new Vector3(-0.75f, 0.22f, 0), new Vector3(0.06f, 0.44f, 0.45f)),
        new Piece(Get("bench leg", _ => { }), new Vector3(0.75f, 0.22f, 0), new Vector3(0.06f, 0.44f, 0.45f)),
    };

    public static Mesh Hydrant => Get("hydrant", b =>
    {
        b.color = HydrantRed;
        b.Cylinder(new Vector3(0, 0, 0), new Vector3(0, 0.7f, 0), 0.14f, 10);
        b.Sphere(new Vector3(0, 0.72f, 0), 0.15f, 8);
        b.Cylinder(new Vector3(-0.24f, 0.45f, 0), new Vector3(0.24f, 0.45f, 0), 0.06f, 8);
        b.color = new Color(0.85f, 0.85f, 0.8f);
        b.Cylinder(new Vector3(0, 0.82f, 0), new Vector3(0, 0.9f, 0), 0.05f, 8);
    });

    public static Piece[] HydrantPieces => new[]
    {
        new Piece(Get("hydrant base", b => { b.color = HydrantRed; b.Box(Vector3.Zero, new Vector3(0.28f, 0.4f, 0.28f)); }), new Vector3(0, 0.2f, 0), new Vector3(0.28f, 0.4f, 0.28f)),
        new Piece(Get("hydrant top", b => { b.color = HydrantRed; b.Sphere(Vector3.Zero, 0.16f, 8); }), new Vector3(0, 0.65f, 0), new Vector3(0.3f, 0.3f, 0.3f)),
    };

    /// <summary>The post of a road sign: 2.6 m of galvanised tube on a base plate.</summary>
    public static Mesh SignPost => Get("sign post", b =>
    {
        b.color = new Color(0.6f, 0.62f, 0.64f);
        b.Cylinder(new Vector3(0, 0, 0), new Vector3(0, 2.6f, 0), 0.04f, 6);
        b.color = new Color(0.35f, 0.36f, 0.38f);
        b.Box(new Vector3(0, 0.03f, 0), new Vector3(0.4f, 0.06f, 0.4f));
    });

    /// <summary>A 0.7 m sign face for the facade atlas, facing +Z, grey on the back.</summary>
    public static Mesh Plate(SignPicture picture)
    {
        if (plates.TryGetValue(picture, out var m)) return m;
        var r = FacadeAtlas.Sign(picture);
        // A point just inside the corner of the picture's cell, used as the single UV of the whole
        // backing box.
        var grey = new Vector2(r.X + 0.002f, r.Y + 0.002f);
        float h = 0.35f;
        var b = new ShapeBuilder();
        var n = Vector3.UnitZ;
        // seen from the front (from +Z) the picture's left edge is at +X
        int a = b.Vertex(new Vector3(h, -h, 0.03f), n, new Vector2(r.X, r.W)), c = b.Vertex(new Vector3(h, h, 0.03f), n, new Vector2(r.X, r.Y));
        int d = b.Vertex(new Vector3(-h, h, 0.03f), n, new Vector2(r.Z, r.Y)), e = b.Vertex(new Vector3(-h, -h, 0.03f), n, new Vector2(r.Z, r.W));
        // The corners run lower left, upper left, upper right, lower right as the viewer sees
        // them. The face lies at z = 0.03, 5 mm ahead of the box front at 0.025, so the two do not
        // flicker.
        b.Quad(a, c, d, e);
        b.fixedUv = grey;
        b.Box(Vector3.Zero, new Vector3(2 * h, 2 * h, 0.05f));
        plates[picture] = m = b.Build("sign plate " + picture);
        return m;
    }
}

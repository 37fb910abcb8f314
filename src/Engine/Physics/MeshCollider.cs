using System.Numerics;

namespace Velmoran.Engine.Physics;

/// <summary>
/// A triangle mesh. Static or kinematic bodies use the triangles themselves (one-sided for queries:
/// the front face is the one (b-a)×(c-a) points out of). With <see cref="convex"/>, or on a moving
/// dynamic body, the convex hull of the vertices is used.
/// </summary>
public sealed class MeshCollider : Collider
{
    Vector3[] vertices = Array.Empty<Vector3>();
    int[] triangles = Array.Empty<int>();
    bool convexValue;

    public bool convex
    {
        get => convexValue;
        set { if (convexValue != value) { convexValue = value; MarkDirty(); } }
    }

    public int vertexCount => vertices.Length;
    public int triangleCount => triangles.Length / 3;

    /// <summary>Sets the mesh (local vertices and three indices per triangle); bad data is logged and leaves the mesh as it was.</summary>
    public void SetTriangles(Vector3[] vertices, int[] triangles)
    {
        if (vertices == null || triangles == null) { Log.Error($"{this}: SetTriangles needs vertices and triangles"); return; }
        if (triangles.Length % 3 != 0) { Log.Error($"{this}: triangle index count {triangles.Length} is not a multiple of 3"); return; }
        foreach (var v in vertices)
            if (!JitterConvert.IsFinite(v)) { Log.Error($"{this}: mesh has a non-finite vertex"); return; }
        foreach (int i in triangles)
            if (i < 0 || i >= vertices.Length) { Log.Error($"{this}: triangle index {i} is outside the {vertices.Length} vertices"); return; }
        this.vertices = (Vector3[])vertices.Clone();
        this.triangles = (int[])triangles.Clone();
        MarkDirty();
    }

    public Vector3[] GetVertices() => (Vector3[])vertices.Clone();
    public int[] GetTriangles() => (int[])triangles.Clone();

    internal override void CollectParts(in ColliderFrame frame, List<ShapePart> parts)
    {
        if (vertices.Length == 0 || (triangles.Length == 0 && !convexValue)) return;
        var world = new Vector3[vertices.Length];
        for (int i = 0; i < vertices.Length; i++) world[i] = frame.Point(vertices[i]);
        var rb = builtOwner;
        bool hull = convexValue || (rb != null && !rb.isKinematic);
        if (hull)
        {
            if (!convexValue) Log.Warning($"{this}: a dynamic rigidbody needs a convex mesh; using the convex hull");
            parts.Add(ShapePart.Convex(world));
            return;
        }
        var tris = triangles;
        if (frame.Mirrored)
        {
            // a mirroring scale flips the winding; keep the front faces facing out
            tris = (int[])triangles.Clone();
            for (int i = 0; i < tris.Length; i += 3) (tris[i + 1], tris[i + 2]) = (tris[i + 2], tris[i + 1]);
        }
        parts.Add(ShapePart.Mesh(world, tris));
    }
}

using System.Numerics;

namespace Velmoran.Engine.Rendering;

/// <summary>
/// Triangle mesh in local space. Triangles wind clockwise seen from outside (left-handed world, like the
/// rest of the engine); the outward face normal is Cross(b - a, c - a). uv (0,0) is the top-left of a texture.
/// Arrays are handed out as they are: after editing one in place, assign it back or call <see cref="MarkChanged"/>
/// so <see cref="version"/> moves and the renderer uploads again.
/// </summary>
public sealed class Mesh
{
    Vector3[] verts = Array.Empty<Vector3>();
    Vector3[] norms = Array.Empty<Vector3>();
    Vector2[] uvs = Array.Empty<Vector2>();
    Color[]? cols;
    int[] tris = Array.Empty<int>();
    Bounds localBounds;

    public string name = "";
    /// <summary>Set for meshes rewritten often (trails, skid marks) so the renderer updates buffers in place.</summary>
    public bool isDynamic;

    /// <summary>Goes up on every change.</summary>
    public int version { get; private set; }

    public Vector3[] vertices { get => verts; set { verts = value ?? Array.Empty<Vector3>(); RecalculateBounds(); } }
    public Vector3[] normals { get => norms; set { norms = value ?? Array.Empty<Vector3>(); version++; } }
    public Vector2[] uv { get => uvs; set { uvs = value ?? Array.Empty<Vector2>(); version++; } }
    /// <summary>Optional per-vertex colours multiplied with the material colour.</summary>
    public Color[]? colors { get => cols; set { cols = value; version++; } }
    public int[] triangles { get => tris; set { tris = value ?? Array.Empty<int>(); version++; } }
    /// <summary>Optional light per vertex from lights baked in when the scene was built (see <see cref="StaticLightBaker"/>), added to the lighting of each frame.</summary>
    public Vector3[]? bakedLight { get => baked; set { baked = value; version++; } }
    Vector3[]? baked;

    public Bounds bounds { get => localBounds; set { localBounds = value; BoundsChanged(); } }

    // set while a renderer filed in the grid by where it stands uses these bounds
    internal bool boundsWatched;

    void BoundsChanged()
    {
        version++;
        if (!boundsWatched) return;
        boundsWatched = false;
        RendererGrid.MeshEdited(this);
    }

    public int vertexCount => verts.Length;
    public int triangleCount => tris.Length / 3;

    public void MarkChanged() => version++;

    public void Clear()
    {
        verts = Array.Empty<Vector3>(); norms = Array.Empty<Vector3>(); uvs = Array.Empty<Vector2>();
        cols = null; tris = Array.Empty<int>(); localBounds = default;
        BoundsChanged();
    }

    public void SetTriangles(int[] triangles) => this.triangles = triangles;

    public void RecalculateBounds()
    {
        if (verts.Length == 0) { localBounds = default; BoundsChanged(); return; }
        Vector3 lo = verts[0], hi = verts[0];
        foreach (var v in verts) { lo = Vector3.Min(lo, v); hi = Vector3.Max(hi, v); }
        localBounds = Bounds.FromMinMax(lo, hi);
        BoundsChanged();
    }

    /// <summary>Smooth normals: each vertex gets the area-weighted sum of the faces that use it.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[verts.Length];
        for (int i = 0; i + 2 < tris.Length; i += 3)
        {
            int a = tris[i], b = tris[i + 1], c = tris[i + 2];
            if ((uint)a >= n.Length || (uint)b >= n.Length || (uint)c >= n.Length) continue;
            var face = Vector3.Cross(verts[b] - verts[a], verts[c] - verts[a]);
            n[a] += face; n[b] += face; n[c] += face;
        }
        for (int i = 0; i < n.Length; i++) n[i] = n[i].LengthSquared() > 1e-20f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        norms = n;
        version++;
    }

    /// <summary>False when a triangle index is out of range or the per-vertex arrays disagree in length.</summary>
    public bool IsValid(out string problem)
    {
        problem = "";
        if (tris.Length % 3 != 0) { problem = "triangle list length is not a multiple of 3"; return false; }
        foreach (var t in tris) if ((uint)t >= verts.Length) { problem = $"triangle index {t} out of range"; return false; }
        if (norms.Length != 0 && norms.Length != verts.Length) { problem = "normals and vertices differ in count"; return false; }
        if (uvs.Length != 0 && uvs.Length != verts.Length) { problem = "uv and vertices differ in count"; return false; }
        if (cols != null && cols.Length != verts.Length) { problem = "colors and vertices differ in count"; return false; }
        return true;
    }

    public Mesh Copy()
    {
        var m = new Mesh { name = name, isDynamic = isDynamic };
        m.verts = (Vector3[])verts.Clone(); m.norms = (Vector3[])norms.Clone(); m.uvs = (Vector2[])uvs.Clone();
        m.cols = (Color[]?)cols?.Clone(); m.tris = (int[])tris.Clone(); m.localBounds = localBounds;
        m.baked = (Vector3[]?)baked?.Clone();
        return m;
    }

    // ----- shapes -----

    public static Mesh Box(Vector3 size, int subdivisions = 1) => BoxShapes.Box(size, subdivisions);
    public static Mesh RoundedBox(Vector3 size, float radius, int segments = 4) => BoxShapes.RoundedBox(size, radius, segments);
    public static Mesh Plane(float width, float depth, int subdivisions = 1) => BoxShapes.Plane(width, depth, subdivisions);
    public static Mesh Sphere(float radius, int segments = 24) => RoundShapes.Sphere(radius, segments);
    public static Mesh Capsule(float radius, float height, int segments = 24, Axis axis = Axis.Y) => RoundShapes.Capsule(radius, height, segments, axis);
    public static Mesh Cylinder(float radius, float height, int segments = 24, Axis axis = Axis.Y) => LatheShapes.Cylinder(radius, height, segments, axis);
    public static Mesh Cone(float radius, float height, int segments = 24, Axis axis = Axis.Y) => LatheShapes.Cone(radius, height, segments, axis);
    public static Mesh Torus(float majorRadius, float minorRadius, int segments = 32, int sides = 12, Axis axis = Axis.Y) => LatheShapes.Torus(majorRadius, minorRadius, segments, sides, axis);
    public static Mesh Tube(float outerRadius, float innerRadius, float height, int segments = 32, Axis axis = Axis.Y) => LatheShapes.Tube(outerRadius, innerRadius, height, segments, axis);
    public static Mesh Ring(float outerRadius, float innerRadius, int segments = 32, Axis axis = Axis.Y) => LatheShapes.Ring(outerRadius, innerRadius, segments, axis);
    public static Mesh Extrude(Vector2[] profile, float depth, Axis axis = Axis.Z) => ExtrudeShapes.Extrude(profile, depth, axis);
    public static Mesh Prism(Vector2[] profile, float length, Axis axis = Axis.X) => ExtrudeShapes.Extrude(profile, length, axis);
    public static Mesh Wedge(Vector3 size) => ExtrudeShapes.Wedge(size);
    public static Mesh Combine(IEnumerable<(Mesh mesh, Matrix4x4 transform)> parts) => MeshCombiner.Combine(parts);
}

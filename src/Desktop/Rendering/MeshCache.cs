/*
 * Keeps raylib vertex buffers for engine meshes so that drawing code can ask for them by mesh and
 * frame number. Get finds or creates the entry, and when the stored version differs from the
 * mesh's it frees the old parts and calls Upload, which validates, splits if needed and has Part
 * fill and send the buffers. The returned array belongs to the cache: its handles go stale once
 * the mesh's version changes or Sweep or Dispose releases the entry. Uploading and releasing both
 * need raylib's window, and so its GL context, to be open.
 */
using Velmoran.Engine;
using Velmoran.Engine.Rendering;
using Raylib = Raylib_cs.Raylib;
using RL = Raylib_cs;

namespace Velmoran.Desktop.Rendering;

/// <summary>
/// GPU copies of engine meshes, uploaded again when a mesh's version moves. Meshes over 65535 vertices are split
/// into parts (raylib indexes with 16 bits). Entries not drawn for a while are released.
/// </summary>
sealed unsafe class MeshCache : IDisposable
{
    const int MaxPartVertices = 65535;
    /// <summary>
    /// The comparison in Sweep is strict: an entry last used at frame 100 survives a sweep at 700
    /// and goes at 701.
    /// </summary>
    const int KeepFrames = 600;

    sealed class Entry
    {
        public int version;
        public RL.Mesh[] parts = Array.Empty<RL.Mesh>();
        public long lastUsed;
    }

    readonly Dictionary<Mesh, Entry> entries = new();
    /// <summary>
    /// Pairs already warned about. Keying on the version gives one warning per broken version, even
    /// if the entry is swept and requested again.
    /// </summary>
    readonly HashSet<(Mesh, int)> reported = new();

    public int Count => entries.Count;
    /// <summary>
    /// Counts meshes sent, not parts: a mesh split in three adds one, and an invalid or empty mesh
    /// adds nothing.
    /// </summary>
    public int uploads { get; private set; }

    public RL.Mesh[] Get(Mesh mesh, long frame)
    {
        if (!entries.TryGetValue(mesh, out var e))
        {
            // Starting one version behind makes the test below fail, so a new entry takes the same
            // upload path as a changed mesh.
            e = new Entry { version = mesh.version - 1 };
            entries[mesh] = e;
        }
        e.lastUsed = frame;
        if (e.version != mesh.version)
        {
            Unload(e);
            // Recorded even when Upload yields no parts, so an invalid mesh is not validated again
            // until its version moves.
            e.version = mesh.version;
            e.parts = Upload(mesh);
        }
        return e.parts;
    }

    RL.Mesh[] Upload(Mesh mesh)
    {
        if (!mesh.IsValid(out var problem))
        {
            if (reported.Add((mesh, mesh.version))) Log.Warning($"mesh {mesh.name}: {problem}; not drawn");
            return Array.Empty<RL.Mesh>();
        }
        if (mesh.triangles.Length == 0) return Array.Empty<RL.Mesh>();
        uploads++;
        if (mesh.vertexCount <= MaxPartVertices) return new[] { Part(mesh, mesh.triangles, null) };
        // Split the triangle list so every part references at most MaxPartVertices vertices.
        var parts = new List<RL.Mesh>();
        var tris = mesh.triangles;
        // Maps a source vertex to its index in the current part; order is the inverse, and local
        // holds the part's triangles. Triangles (9, 4, 7) and (7, 4, 12) become (0, 1, 2) and (2,
        // 1, 3).
        var remap = new Dictionary<int, int>();
        var order = new List<int>();
        var local = new List<int>();
        for (int i = 0; i < tris.Length; i += 3)
        {
            int fresh = 0;
            for (int k = 0; k < 3; k++) if (!remap.ContainsKey(tris[i + k])) fresh++;
            // Tested before adding any corner, so no triangle straddles two parts. With 65533
            // vertices held, two new ones still fit, while three would make 65536 and close the
            // part. Vertices shared across the cut are copied into both parts.
            if (order.Count + fresh > MaxPartVertices)
            {
                parts.Add(Part(mesh, local.ToArray(), order));
                remap.Clear(); order.Clear(); local.Clear();
            }
            for (int k = 0; k < 3; k++)
            {
                int v = tris[i + k];
                if (!remap.TryGetValue(v, out int li)) { li = order.Count; remap[v] = li; order.Add(v); }
                local.Add(li);
            }
        }
        if (local.Count > 0) parts.Add(Part(mesh, local.ToArray(), order));
        return parts.ToArray();
    }

    /// <summary>One raylib mesh from the given vertices (all when order is null) and local triangle indices.</summary>
    static RL.Mesh Part(Mesh src, int[] triangles, List<int>? order)
    {
        int vc = order?.Count ?? src.vertexCount;
        var m = new RL.Mesh { VertexCount = vc, TriangleCount = triangles.Length / 3 };
        // These buffers come from raylib's allocator because UnloadMesh frees them with the
        // matching call.
        m.Vertices = (float*)Raylib.MemAlloc((uint)(vc * 3 * sizeof(float)));
        m.Normals = (float*)Raylib.MemAlloc((uint)(vc * 3 * sizeof(float)));
        m.TexCoords = (float*)Raylib.MemAlloc((uint)(vc * 2 * sizeof(float)));
        m.Colors = (byte*)Raylib.MemAlloc((uint)(vc * 4));
        m.Indices = (ushort*)Raylib.MemAlloc((uint)(triangles.Length * sizeof(ushort)));
        var v = src.vertices; var n = src.normals; var uv = src.uv; var c = src.colors; var baked = src.bakedLight;
        // baked light travels in the tangent slot, which the scene shader reads as light
        if (baked != null) m.Tangents = (float*)Raylib.MemAlloc((uint)(vc * 4 * sizeof(float)));
        for (int i = 0; i < vc; i++)
        {
            int s = order == null ? i : order[i];
            m.Vertices[i * 3] = v[s].X; m.Vertices[i * 3 + 1] = v[s].Y; m.Vertices[i * 3 + 2] = v[s].Z;
            var nn = s < n.Length ? n[s] : System.Numerics.Vector3.UnitY;
            m.Normals[i * 3] = nn.X; m.Normals[i * 3 + 1] = nn.Y; m.Normals[i * 3 + 2] = nn.Z;
            var t = s < uv.Length ? uv[s] : System.Numerics.Vector2.Zero;
            m.TexCoords[i * 2] = t.X; m.TexCoords[i * 2 + 1] = t.Y;
            var col = c != null && s < c.Length ? c[s] : Color.white;
            m.Colors[i * 4] = Color.ToByte(col.r); m.Colors[i * 4 + 1] = Color.ToByte(col.g);
            m.Colors[i * 4 + 2] = Color.ToByte(col.b); m.Colors[i * 4 + 3] = Color.ToByte(col.a);
            if (baked != null)
            {
                var b = s < baked.Length ? baked[s] : System.Numerics.Vector3.Zero;
                m.Tangents[i * 4] = b.X; m.Tangents[i * 4 + 1] = b.Y; m.Tangents[i * 4 + 2] = b.Z; m.Tangents[i * 4 + 3] = 1f;
            }
        }
        for (int i = 0; i < triangles.Length; i++) m.Indices[i] = (ushort)triangles[i];
        // Passed by ref because raylib writes the vertex array and buffer ids into the struct; the
        // copy returned must carry them.
        Raylib.UploadMesh(ref m, src.isDynamic);
        return m;
    }

    static void Unload(Entry e)
    {
        foreach (var p in e.parts) Raylib.UnloadMesh(p);
        e.parts = Array.Empty<RL.Mesh>();
    }

    /// <summary>Releases meshes not drawn in the last few hundred frames.</summary>
    public void Sweep(long frame)
    {
        // Stale keys are gathered first so the dictionary is not changed while it is being walked.
        List<Mesh>? stale = null;
        foreach (var (mesh, e) in entries)
            if (frame - e.lastUsed > KeepFrames) (stale ??= new()).Add(mesh);
        if (stale == null) return;
        foreach (var mesh in stale) { Unload(entries[mesh]); entries.Remove(mesh); }
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) Unload(e);
        entries.Clear();
    }
}

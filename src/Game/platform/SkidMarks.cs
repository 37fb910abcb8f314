using Velmoran.Engine.Rendering;

namespace Velmoran.Game.Platform;

/// <summary>
/// The skid marks of every car in the scene, in one mesh (one draw call): a ring of tyre-wide quads that
/// sliding wheels lay down, the oldest overwritten first. Made on first use.
/// </summary>
public class SkidMarks : Behaviour
{
    public const int Capacity = 800;
    /// <summary>Height above the ground, against flicker.</summary>
    const float Lift = 0.02f;
    const float MinSegment = 0.25f;

    public Mesh mesh = null!;
    Vector3[] verts = null!;
    Color[] colors = null!;
    int next, used;
    bool dirty;

    static SkidMarks? instance;

    /// <summary>The scene's skid marks, made when first asked for.</summary>
    public static SkidMarks Instance
    {
        get
        {
            if (instance != null && instance.gameObject != null && !instance.gameObject.IsDestroyed) return instance;
            var go = new GameObject("SkidMarks");
            instance = go.AddComponent<SkidMarks>();
            return instance;
        }
    }

    static SkidMarks() => Runtime.ResetHooks += () => instance = null;

    /// <summary>Quads laid so far (at most <see cref="Capacity"/>).</summary>
    public int Count => used;

    protected override void Awake()
    {
        verts = new Vector3[Capacity * 4];
        colors = new Color[Capacity * 4];
        var tris = new int[Capacity * 6];
        for (int i = 0; i < Capacity; i++)
        {
            int v = i * 4, t = i * 6;
            tris[t] = v; tris[t + 1] = v + 2; tris[t + 2] = v + 1;
            tris[t + 3] = v + 1; tris[t + 4] = v + 2; tris[t + 5] = v + 3;
        }
        mesh = new Mesh { name = "SkidMarks", isDynamic = true };
        mesh.vertices = verts;
        mesh.normals = Enumerable.Repeat(Vector3.UnitY, verts.Length).ToArray();
        mesh.uv = new Vector2[verts.Length];
        mesh.colors = colors;
        mesh.triangles = tris;
        var r = gameObject.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = new Material("Transparent") { color = new Color(0.07f, 0.07f, 0.07f, 0.6f), name = "SkidMark" };
    }

    /// <summary>
    /// Adds a piece of mark from a wheel's last mark point to where it touches now. Returns the point to pass
    /// as <paramref name="from"/> next time (unchanged while the piece is still too short).
    /// </summary>
    public Vector3 Add(Vector3 from, Vector3 to, Vector3 normal, float width, float intensity)
    {
        var d = to - from;
        float len = d.Length();
        if (len < MinSegment) return from;
        if (len > 3f) return to; // a jump (reset, teleport): start afresh
        var side = Vector3.Normalize(Vector3.Cross(normal, d)) * (width * 0.5f);
        var lift = normal * Lift;
        int v = next * 4;
        verts[v] = from - side + lift; verts[v + 1] = from + side + lift;
        verts[v + 2] = to - side + lift; verts[v + 3] = to + side + lift;
        var c = new Color(1f, 1f, 1f, Math.Clamp(intensity, 0f, 1f));
        colors[v] = colors[v + 1] = colors[v + 2] = colors[v + 3] = c;
        next = (next + 1) % Capacity;
        used = Math.Min(Capacity, used + 1);
        dirty = true;
        return to;
    }

    protected override void LateUpdate()
    {
        if (!dirty) return;
        dirty = false;
        mesh.vertices = verts;
        mesh.colors = colors;
    }

    protected override void OnDestroy() { if (instance == this) instance = null; }
}

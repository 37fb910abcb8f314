using Velmoran.Engine.Rendering;
using Velmoran.Game.Content.City;
using Velmoran.Game.Content.Geometry;

namespace Velmoran.Game.Scenes.City;

/// <summary>
/// Collects static scenery in world coordinates into one mesh per material kind and map chunk, so a whole map
/// draws with a few dozen calls and the camera still culls the chunks behind it. Geometry goes to the chunk of
/// the point it is added for; <see cref="Flush"/> turns the collected triangles into scene objects.
/// </summary>
public sealed class SceneryBatch
{
    const int MaxVertices = 60000;
    public readonly float chunkSize;
    readonly Dictionary<(SceneryKind kind, bool detail, int cx, int cz), List<ShapeBuilder>> builders = new();

    /// <summary>
    /// While set, geometry goes to the detail meshes: small things (lamps, trees, roof plant, awnings) in smaller
    /// chunks that <see cref="SceneryDetailCuller"/> switches off beyond <see cref="SceneryDetailCuller.Distance"/>.
    /// </summary>
    public bool detail;

    /// <summary>Sends what is added until the scope ends to the detail meshes.</summary>
    public DetailScope Details() => new(this);

    public readonly struct DetailScope : IDisposable
    {
        readonly SceneryBatch batch;
        readonly bool was;
        public DetailScope(SceneryBatch batch) { this.batch = batch; was = batch.detail; batch.detail = true; }
        public void Dispose() => batch.detail = was;
    }

    /// <summary>Side of a detail chunk, in metres.</summary>
    public float detailChunkSize = 120f;

    public SceneryBatch(float chunkSize = 160f) { this.chunkSize = chunkSize; }

    /// <summary>Flat ground has few triangles, so it gathers into chunks this many times larger: fewer draws, little lost to culling.</summary>
    public const float GroundChunkScale = 3f;

    /// <summary>The builder of a kind for the chunk that holds the point; a fresh one once a mesh is full.</summary>
    public ShapeBuilder At(SceneryKind kind, Vector3 where)
    {
        bool ground = kind is SceneryKind.Road or SceneryKind.Pavement or SceneryKind.Grass;
        // only untextured geometry goes to the detail meshes: pictures are few triangles, not worth a draw of their own
        bool small = detail && kind == SceneryKind.Plain;
        float size = ground ? chunkSize * GroundChunkScale : small ? detailChunkSize : chunkSize;
        var key = (kind, small, (int)MathF.Floor(where.X / size), (int)MathF.Floor(where.Z / size));
        if (!builders.TryGetValue(key, out var list)) builders[key] = list = new List<ShapeBuilder> { new() };
        if (list[^1].VertexCount > MaxVertices) list.Add(new ShapeBuilder());
        return list[^1];
    }

    /// <summary>A flat-shaded box of one colour (untextured scenery).</summary>
    public void Box(Vector3 centre, Vector3 size, Color color, float yawDegrees = 0f)
    {
        var b = At(SceneryKind.Plain, centre);
        b.color = color;
        if (yawDegrees == 0f) b.Box(centre, size);
        else { b.Push(); b.Place(centre, new Vector3(0, yawDegrees, 0)); b.Box(Vector3.Zero, size); b.Pop(); }
        b.color = Color.white;
    }

    /// <summary>A box standing on something: its five visible faces (no bottom), one colour, turned about y by the yaw.</summary>
    public void Block(Vector3 centre, Vector3 size, Color color, float yawDegrees = 0f)
    {
        var h = size * 0.5f;
        var q = Mathf.Euler(0, yawDegrees, 0);
        Vector3 P(float x, float y, float z) => centre + Vector3.Transform(new Vector3(x * h.X, y * h.Y, z * h.Z), q);
        var z2 = Vector2.Zero;
        Quad(SceneryKind.Plain, P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), z2, z2, z2, z2, color);
        Quad(SceneryKind.Plain, P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1), z2, z2, z2, z2, color);
        Quad(SceneryKind.Plain, P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), P(-1, -1, 1), z2, z2, z2, z2, color);
        Quad(SceneryKind.Plain, P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), P(-1, -1, -1), z2, z2, z2, z2, color);
        Quad(SceneryKind.Plain, P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1), z2, z2, z2, z2, color);
    }

    /// <summary>A quad with its own texture coordinates; corners in order around it.</summary>
    public void Quad(SceneryKind kind, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector2 ua, Vector2 ub, Vector2 uc, Vector2 ud, Color color)
    {
        var s = At(kind, (a + c) * 0.5f);
        var n = Mathf.SafeNormalize(Vector3.Cross(b - a, d - a));
        s.color = color;
        int i0 = s.Vertex(a, n, ua), i1 = s.Vertex(b, n, ub), i2 = s.Vertex(c, n, uc), i3 = s.Vertex(d, n, ud);
        s.Quad(i0, i1, i2, i3);
        s.color = Color.white;
    }

    /// <summary>An untextured quad (or a triangle, repeating the last corner) turned to face <paramref name="outward"/>.</summary>
    public void QuadFacing(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward, Color color)
    {
        var z2 = Vector2.Zero;
        bool triangle = d == c;
        var n = Vector3.Cross(b - a, d - a);
        if (Vector3.Dot(n, outward) >= 0) Quad(SceneryKind.Plain, a, b, c, d, z2, z2, z2, z2, color);
        else if (triangle) Quad(SceneryKind.Plain, a, c, b, b, z2, z2, z2, z2, color);
        else Quad(SceneryKind.Plain, d, c, b, a, z2, z2, z2, z2, color);
    }

    /// <summary>A quad textured by world position: u and v from the two world axes in its plane, over the repeat length.</summary>
    public void WorldQuad(SceneryKind kind, Vector3 a, Vector3 b, Vector3 c, Vector3 d, float repeat, Color color)
    {
        var n = Mathf.SafeNormalize(Vector3.Cross(b - a, d - a));
        Vector2 Uv(Vector3 p)
        {
            var q = MathF.Abs(n.Y) > 0.7f ? new Vector2(p.X, p.Z) : MathF.Abs(n.X) > MathF.Abs(n.Z) ? new Vector2(p.Z, -p.Y) : new Vector2(p.X, -p.Y);
            return q / repeat;
        }
        Quad(kind, a, b, c, d, Uv(a), Uv(b), Uv(c), Uv(d), color);
    }

    /// <summary>An axis-aligned box with world-laid texture on every face but the bottom.</summary>
    public void WorldBox(SceneryKind kind, Vector3 centre, Vector3 size, float repeat, Color top, Color sides)
    {
        var h = size * 0.5f;
        Vector3 P(float x, float y, float z) => centre + new Vector3(x * h.X, y * h.Y, z * h.Z);
        WorldQuad(kind, P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), repeat, top);
        WorldQuad(kind, P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1), repeat, sides);
        WorldQuad(kind, P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), P(-1, -1, 1), repeat, sides);
        WorldQuad(kind, P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), P(-1, -1, -1), repeat, sides);
        WorldQuad(kind, P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1), repeat, sides);
    }

    /// <summary>A strip of road surface from one point to another, painted with a tile of the road atlas repeated along it.</summary>
    public void RoadStrip(Vector3 from, Vector3 to, float width, RoadTile tile, float y = 0.005f, bool flipAcross = false)
    {
        var d = to - from;
        d.Y = 0;
        float len = d.Length();
        if (len < 0.01f) return;
        d /= len;
        var right = new Vector3(d.Z, 0, -d.X) * (width * 0.5f);
        var r = RoadAtlas.Rect(tile);
        float tl = RoadAtlas.TileLength(tile);
        float u0 = flipAcross ? r.Z : r.X, u1 = flipAcross ? r.X : r.Z;
        for (float s = 0; s < len - 0.001f; s += tl)
        {
            float e = MathF.Min(len, s + tl);
            float v1 = r.Y + (r.W - r.Y) * (e - s) / tl;
            var a = from + d * s; var b = from + d * e;
            a.Y = b.Y = y;
            Quad(SceneryKind.Road, a - right, b - right, b + right, a + right,
                new Vector2(u0, r.Y), new Vector2(u0, v1), new Vector2(u1, v1), new Vector2(u1, r.Y), Color.white);
        }
    }

    /// <summary>One storey band of the facade atlas across a wall from a to b (bottom corners), h high, facing outward along n.</summary>
    public void FacadeBand(Vector3 a, Vector3 b, float bottom, float height, FacadeBand band, Color tint)
    {
        float len = Vector3.Distance(a, b);
        float repeats = MathF.Max(1f, MathF.Round(len / FacadeAtlas.Period));
        var v = FacadeAtlas.BandV(band);
        var up0 = new Vector3(0, bottom, 0); var up1 = new Vector3(0, bottom + height, 0);
        Quad(SceneryKind.Facade, a + up0, a + up1, b + up1, b + up0,
            new Vector2(0, v.Y), new Vector2(0, v.X), new Vector2(repeats, v.X), new Vector2(repeats, v.Y), tint);
    }

    /// <summary>A sign picture on a vertical quad centred at c, facing along n, size w × h.</summary>
    public void Picture(Vector3 c, Vector3 n, float w, float h, SignPicture picture)
    {
        var right = Vector3.Normalize(new Vector3(n.Z, 0, -n.X)) * (w * 0.5f);
        var up = new Vector3(0, h * 0.5f, 0);
        var r = FacadeAtlas.Sign(picture);
        // seen from the front (looking along -n) the picture's left is at -right... turn it so it reads the right way
        Quad(SceneryKind.Facade, c + right - up, c + right + up, c - right + up, c - right - up,
            new Vector2(r.X, r.W), new Vector2(r.X, r.Y), new Vector2(r.Z, r.Y), new Vector2(r.Z, r.W), Color.white);
    }

    public int Vertices => builders.Values.Sum(l => l.Sum(b => b.VertexCount));

    /// <summary>
    /// Makes one static scene object per collected mesh under the parent, and a <see cref="SceneryDetailCuller"/>
    /// on the parent for the detail meshes; returns the objects.
    /// </summary>
    public List<GameObject> Flush(Transform parent)
    {
        var made = new List<GameObject>();
        var details = new List<MeshRenderer>();
        foreach (var ((kind, small, cx, cz), list) in builders.OrderBy(k => k.Key.kind).ThenBy(k => k.Key.detail).ThenBy(k => k.Key.cx).ThenBy(k => k.Key.cz))
            foreach (var b in list)
            {
                if (b.IsEmpty) continue;
                var go = new GameObject($"Scenery {kind}{(small ? " detail" : "")} {cx},{cz}", parent);
                // already merged: keep the engine's static batcher from copying it again
                go.isStatic = false;
                var r = go.AddComponent<MeshRenderer>();
                r.mesh = b.Build(go.name);
                r.sharedMaterial = SceneryMaterials.For(kind);
                made.Add(go);
                if (small) details.Add(r);
            }
        builders.Clear();
        if (details.Count > 0) parent.gameObject.AddComponent<SceneryDetailCuller>().renderers = details.ToArray();
        return made;
    }
}

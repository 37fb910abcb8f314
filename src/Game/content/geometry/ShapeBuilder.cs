using Velmoran.Engine.Rendering;

namespace Velmoran.Game.Content.Geometry;

/// <summary>
/// Collects coloured triangles for one car part. Every primitive is placed by <see cref="matrix"/> and tinted
/// with <see cref="color"/> (vertex colours, multiplied by the material colour). Triangles are turned at
/// <see cref="Build"/> to wind clockwise about their vertex normals, so primitives only need correct normals.
/// </summary>
public sealed class ShapeBuilder
{
    readonly List<Vector3> positions = new();
    readonly List<Vector3> normals = new();
    readonly List<Vector2> uvs = new();
    readonly List<Color> colors = new();
    readonly List<int> triangles = new();
    readonly Stack<Matrix4x4> saved = new();

    public Matrix4x4 matrix = Matrix4x4.Identity;
    public Color color = Color.white;
    /// <summary>When set, every vertex gets this texture coordinate (painted add-ons sample one plain spot of a decal).</summary>
    public Vector2? fixedUv;

    public int VertexCount => positions.Count;
    public bool IsEmpty => triangles.Count == 0;

    public void Push() => saved.Push(matrix);
    public void Pop() => matrix = saved.Count > 0 ? saved.Pop() : Matrix4x4.Identity;

    /// <summary>Places the following primitives at a local offset, rotation (degrees) and scale.</summary>
    public void Place(Vector3 position, Vector3 eulerDegrees = default, Vector3? scale = null)
    {
        var local = Matrix4x4.CreateScale(scale ?? Vector3.One)
                    * Matrix4x4.CreateFromQuaternion(Mathf.Euler(eulerDegrees))
                    * Matrix4x4.CreateTranslation(position);
        matrix = local * matrix;
    }

    public int Vertex(Vector3 p, Vector3 n, Vector2 uv)
    {
        positions.Add(Vector3.Transform(p, matrix));
        normals.Add(Mathf.SafeNormalize(Vector3.TransformNormal(n, NormalMatrix())));
        uvs.Add(fixedUv ?? uv);
        colors.Add(color);
        return positions.Count - 1;
    }

    Matrix4x4 normalMatrixFor = new(float.NaN, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
    Matrix4x4 normalMatrix;

    Matrix4x4 NormalMatrix()
    {
        if (matrix != normalMatrixFor)
        {
            normalMatrixFor = matrix;
            normalMatrix = Matrix4x4.Invert(matrix, out var inv) ? Matrix4x4.Transpose(inv) : matrix;
        }
        return normalMatrix;
    }

    public void Triangle(int a, int b, int c) { triangles.Add(a); triangles.Add(b); triangles.Add(c); }
    public void Quad(int a, int b, int c, int d) { Triangle(a, b, c); Triangle(a, c, d); }

    /// <summary>Appends an engine mesh (shape factories) placed by the current matrix, in the current colour.</summary>
    public void Add(Mesh mesh)
    {
        int start = positions.Count;
        var v = mesh.vertices; var n = mesh.normals; var uv = mesh.uv;
        for (int i = 0; i < v.Length; i++)
            Vertex(v[i], i < n.Length ? n[i] : Vector3.UnitY, i < uv.Length ? uv[i] : Vector2.Zero);
        var t = mesh.triangles;
        for (int i = 0; i + 2 < t.Length; i += 3) Triangle(start + t[i], start + t[i + 1], start + t[i + 2]);
    }

    public void Add(Mesh mesh, Vector3 position, Vector3 euler = default, Vector3? scale = null)
    {
        Push(); Place(position, euler, scale); Add(mesh); Pop();
    }

    /// <summary>Appends another builder's triangles, placed by the current matrix; their own colours are kept.</summary>
    public void Append(ShapeBuilder other)
    {
        int start = positions.Count;
        var keep = color;
        for (int i = 0; i < other.positions.Count; i++)
        {
            color = other.colors[i];
            Vertex(other.positions[i], other.normals[i], other.uvs[i]);
        }
        color = keep;
        for (int i = 0; i < other.triangles.Count; i++) triangles.Add(other.triangles[i] + start);
    }

    // ----- primitives -----

    /// <summary>Flat-shaded box centred on c.</summary>
    public void Box(Vector3 c, Vector3 size)
    {
        var e = size * 0.5f;
        Face(c, new Vector3(e.X, 0, 0), new Vector3(0, 0, e.Z), new Vector3(0, e.Y, 0));
        Face(c, new Vector3(-e.X, 0, 0), new Vector3(0, 0, e.Z), new Vector3(0, e.Y, 0));
        Face(c, new Vector3(0, e.Y, 0), new Vector3(e.X, 0, 0), new Vector3(0, 0, e.Z));
        Face(c, new Vector3(0, -e.Y, 0), new Vector3(e.X, 0, 0), new Vector3(0, 0, e.Z));
        Face(c, new Vector3(0, 0, e.Z), new Vector3(e.X, 0, 0), new Vector3(0, e.Y, 0));
        Face(c, new Vector3(0, 0, -e.Z), new Vector3(e.X, 0, 0), new Vector3(0, e.Y, 0));
    }

    void Face(Vector3 c, Vector3 toFace, Vector3 a, Vector3 b)
    {
        var n = Vector3.Normalize(toFace);
        var o = c + toFace;
        int i0 = Vertex(o - a - b, n, new Vector2(0, 1));
        int i1 = Vertex(o + a - b, n, new Vector2(1, 1));
        int i2 = Vertex(o + a + b, n, new Vector2(1, 0));
        int i3 = Vertex(o - a + b, n, new Vector2(0, 0));
        Quad(i0, i1, i2, i3);
    }

    /// <summary>One flat quad facing n, corners in any winding.</summary>
    public void Panel(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 n)
    {
        int a = Vertex(p0, n, new Vector2(0, 1)), b = Vertex(p1, n, new Vector2(1, 1));
        int c = Vertex(p2, n, new Vector2(1, 0)), d = Vertex(p3, n, new Vector2(0, 0));
        Quad(a, b, c, d);
    }

    public void RoundedBox(Vector3 c, Vector3 size, float radius, int segments = 3)
        => Add(Primitives.RoundedBox(size, radius, segments), c);

    public void Sphere(Vector3 c, float radius, int segments = 16) => Add(Primitives.Sphere(segments), c, default, new Vector3(radius));

    public void Ellipsoid(Vector3 c, Vector3 radii, int segments = 16)
        => Add(Primitives.Sphere(segments), c, default, radii);

    /// <summary>Cylinder with caps between two points.</summary>
    public void Cylinder(Vector3 from, Vector3 to, float radius, int segments = 16)
    {
        var d = to - from;
        float len = d.Length();
        if (len < 1e-6f) return;
        Push();
        matrix = AlongY(from, d) * matrix;
        Add(Primitives.Cylinder(segments), new Vector3(0, len * 0.5f, 0), default, new Vector3(radius, len, radius));
        Pop();
    }

    /// <summary>A capsule between two points.</summary>
    public void Capsule(Vector3 from, Vector3 to, float radius, int segments = 12)
    {
        var d = to - from;
        float len = d.Length();
        if (len < 1e-6f) { Sphere(from, radius, segments); return; }
        Push();
        matrix = AlongY(from, d) * matrix;
        Add(Mesh.Capsule(radius, len + 2 * radius, segments, Axis.Y), new Vector3(0, len * 0.5f, 0));
        Pop();
    }

    public void Torus(Vector3 c, float major, float minor, Axis axis, int segments = 24, int sides = 8)
        => Add(Primitives.Torus(major, minor, segments, sides, axis), c);

    /// <summary>Rotation taking +Y onto dir, then a move to origin.</summary>
    static Matrix4x4 AlongY(Vector3 origin, Vector3 dir)
    {
        var y = Vector3.Normalize(dir);
        var q = RotationBetween(Vector3.UnitY, y);
        return Matrix4x4.CreateFromQuaternion(q) * Matrix4x4.CreateTranslation(origin);
    }

    public static Quaternion RotationBetween(Vector3 a, Vector3 b)
    {
        float d = Vector3.Dot(a, b);
        if (d > 0.99999f) return Quaternion.Identity;
        if (d < -0.99999f)
        {
            var axis = Vector3.Cross(a, Vector3.UnitX);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(a, Vector3.UnitZ);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var c = Vector3.Cross(a, b);
        return Quaternion.Normalize(new Quaternion(c, 1 + d));
    }

    /// <summary>
    /// Surface of revolution about the X axis: profile points are (x, radius), in order. Normals are smooth
    /// along the profile unless a point repeats (a crease). The profile's outward side is to the right of its
    /// direction of travel in the (x, r) plane when travelling toward +x with the surface above (r grows up).
    /// </summary>
    public void LatheX(IReadOnlyList<Vector2> profile, int segments, float startDeg = 0, float sweepDeg = 360)
    {
        int n = profile.Count;
        if (n < 2) return;
        var prof = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            var prev = profile[Math.Max(0, i - 1)];
            var next = profile[Math.Min(n - 1, i + 1)];
            var t = next - prev;
            if (t.LengthSquared() < 1e-12f) t = new Vector2(1, 0);
            t = Vector2.Normalize(t);
            // normal of travel direction (dx, dr) rotated: outward radial side
            prof[i] = new Vector2(-t.Y, t.X);
        }
        // creases: a repeated point takes the normal of its own segment side
        for (int i = 0; i + 1 < n; i++)
            if (Vector2.DistanceSquared(profile[i], profile[i + 1]) < 1e-12f)
            {
                prof[i] = SegNormal(profile, i - 1);
                prof[i + 1] = SegNormal(profile, i + 1);
            }
        int start = positions.Count;
        for (int s = 0; s <= segments; s++)
        {
            float a = (startDeg + sweepDeg * s / segments) * Mathf.Deg2Rad;
            float ca = MathF.Cos(a), sa = MathF.Sin(a);
            for (int i = 0; i < n; i++)
            {
                var p = profile[i];
                var nn = prof[i];
                Vertex(new Vector3(p.X, p.Y * ca, p.Y * sa), new Vector3(nn.X, nn.Y * ca, nn.Y * sa),
                    new Vector2((float)s / segments, (float)i / (n - 1)));
            }
        }
        for (int s = 0; s < segments; s++)
            for (int i = 0; i + 1 < n; i++)
            {
                if (Vector2.DistanceSquared(profile[i], profile[i + 1]) < 1e-12f) continue;
                int a = start + s * n + i, b = a + n;
                Quad(a, b, b + 1, a + 1);
            }
    }

    static Vector2 SegNormal(IReadOnlyList<Vector2> p, int i)
    {
        i = Math.Clamp(i, 0, p.Count - 2);
        var t = p[i + 1] - p[i];
        if (t.LengthSquared() < 1e-12f) return new Vector2(0, 1);
        t = Vector2.Normalize(t);
        return new Vector2(-t.Y, t.X);
    }

    /// <summary>A round tube along a polyline (no caps unless asked).</summary>
    public void Sweep(IReadOnlyList<Vector3> path, float radius, int sides = 8, bool closed = false, bool caps = true)
    {
        int n = path.Count;
        if (n < 2) return;
        var frames = new (Vector3 p, Vector3 u, Vector3 v)[n];
        Vector3 up = MathF.Abs(Tangent(path, 0, closed).Y) > 0.9f ? Vector3.UnitX : Vector3.UnitY;
        for (int i = 0; i < n; i++)
        {
            var t = Tangent(path, i, closed);
            var u = Mathf.SafeNormalize(Vector3.Cross(up, t));
            if (u.LengthSquared() < 0.5f) u = Mathf.SafeNormalize(Vector3.Cross(Vector3.UnitZ, t));
            var v = Vector3.Cross(t, u);
            up = v;
            frames[i] = (path[i], u, v);
        }
        int rings = closed ? n + 1 : n;
        int start = positions.Count;
        for (int r = 0; r < rings; r++)
        {
            var f = frames[r % n];
            for (int s = 0; s <= sides; s++)
            {
                float a = 2 * MathF.PI * s / sides;
                var dir = f.u * MathF.Cos(a) + f.v * MathF.Sin(a);
                Vertex(f.p + dir * radius, dir, new Vector2((float)s / sides, (float)r / (rings - 1)));
            }
        }
        for (int r = 0; r + 1 < rings; r++)
            for (int s = 0; s < sides; s++)
            {
                int a = start + r * (sides + 1) + s;
                Quad(a, a + 1, a + sides + 2, a + sides + 1);
            }
        if (!closed && caps)
        {
            Cap(frames[0], -Tangent(path, 0, false), radius, sides);
            Cap(frames[n - 1], Tangent(path, n - 1, false), radius, sides);
        }
    }

    void Cap((Vector3 p, Vector3 u, Vector3 v) f, Vector3 n, float radius, int sides)
    {
        int c = Vertex(f.p, n, new Vector2(0.5f, 0.5f));
        int first = positions.Count;
        for (int s = 0; s <= sides; s++)
        {
            float a = 2 * MathF.PI * s / sides;
            Vertex(f.p + (f.u * MathF.Cos(a) + f.v * MathF.Sin(a)) * radius, n, new Vector2(0.5f + 0.5f * MathF.Cos(a), 0.5f + 0.5f * MathF.Sin(a)));
        }
        for (int s = 0; s < sides; s++) Triangle(c, first + s, first + s + 1);
    }

    static Vector3 Tangent(IReadOnlyList<Vector3> p, int i, bool closed)
    {
        int n = p.Count;
        Vector3 a, b;
        if (closed) { a = p[(i - 1 + n) % n]; b = p[(i + 1) % n]; }
        else { a = p[Math.Max(0, i - 1)]; b = p[Math.Min(n - 1, i + 1)]; }
        var t = b - a;
        return t.LengthSquared() < 1e-12f ? Vector3.UnitZ : Vector3.Normalize(t);
    }

    /// <summary>
    /// A flat outline in the plane spanned by ax and ay at origin, given thickness along the plane's normal.
    /// Concave outlines are fine.
    /// </summary>
    public void Slab(IReadOnlyList<Vector2> outline, float depth, Vector3 origin, Vector3 ax, Vector3 ay)
    {
        var n = Vector3.Normalize(Vector3.Cross(ay, ax));
        var pts = outline.ToArray();
        var mesh = Mesh.Extrude(pts, depth, Axis.Z);
        var m = new Matrix4x4(ax.X, ax.Y, ax.Z, 0, ay.X, ay.Y, ay.Z, 0, n.X, n.Y, n.Z, 0, origin.X, origin.Y, origin.Z, 1);
        Push();
        matrix = m * matrix;
        Add(mesh);
        Pop();
    }

    /// <summary>The finished mesh; null when nothing was added.</summary>
    public Mesh Build(string name)
    {
        var p = positions.ToArray();
        var n = normals.ToArray();
        var t = triangles.ToArray();
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            var face = Vector3.Cross(p[t[i + 1]] - p[t[i]], p[t[i + 2]] - p[t[i]]);
            var avg = n[t[i]] + n[t[i + 1]] + n[t[i + 2]];
            if (Vector3.Dot(face, avg) < 0) (t[i + 1], t[i + 2]) = (t[i + 2], t[i + 1]);
        }
        bool anyTint = false;
        foreach (var c in colors) if (c != Color.white) { anyTint = true; break; }
        var mesh = new Mesh { name = name };
        mesh.vertices = p;
        mesh.normals = n;
        mesh.uv = uvs.ToArray();
        mesh.colors = anyTint ? colors.ToArray() : null;
        mesh.triangles = t;
        return mesh;
    }
}

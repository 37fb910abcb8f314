using System.Numerics;

namespace Velmoran.Engine.Rendering;

/// <summary>Collects vertices and triangles for the shape factories.</summary>
sealed class MeshBuilder
{
    readonly List<Vector3> positions = new();
    readonly List<Vector3> normals = new();
    readonly List<Vector2> uvs = new();
    readonly List<int> triangles = new();

    public int Count => positions.Count;

    public int Add(Vector3 position, Vector3 normal, Vector2 uv)
    {
        positions.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        return positions.Count - 1;
    }

    public void Triangle(int a, int b, int c) { triangles.Add(a); triangles.Add(b); triangles.Add(c); }

    /// <summary>Quad a-b-c-d, any consistent order; <see cref="Build"/> turns it to face along its normals.</summary>
    public void Quad(int a, int b, int c, int d) { Triangle(a, b, c); Triangle(a, c, d); }

    /// <summary>
    /// A rows × cols grid of vertices from a function of (u, v) in 0..1; each cell becomes two triangles.
    /// </summary>
    public void Grid(int cols, int rows, Func<float, float, (Vector3 p, Vector3 n)> at, Func<float, float, Vector2>? uvAt = null)
    {
        int start = Count;
        for (int j = 0; j <= rows; j++)
            for (int i = 0; i <= cols; i++)
            {
                float u = (float)i / cols, v = (float)j / rows;
                var (p, n) = at(u, v);
                Add(p, n, uvAt?.Invoke(u, v) ?? new Vector2(u, v));
            }
        for (int j = 0; j < rows; j++)
            for (int i = 0; i < cols; i++)
            {
                int a = start + j * (cols + 1) + i;
                Quad(a, a + 1, a + cols + 2, a + cols + 1);
            }
    }

    /// <summary>
    /// The finished mesh, rotated from its +Y build axis onto the requested one. Every triangle is
    /// turned to wind clockwise about the vertex normals it was built with, so shapes only need correct normals.
    /// </summary>
    public Mesh Build(string name, Axis axis = Axis.Y)
    {
        var p = positions.ToArray();
        var n = normals.ToArray();
        if (axis != Axis.Y)
        {
            // Y → X turns -90° about Z; Y → Z turns +90° about X.
            var q = axis == Axis.X ? Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2) : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
            for (int i = 0; i < p.Length; i++) { p[i] = Vector3.Transform(p[i], q); n[i] = Vector3.Transform(n[i], q); }
        }
        var t = triangles.ToArray();
        for (int i = 0; i < t.Length; i += 3)
        {
            var face = Vector3.Cross(p[t[i + 1]] - p[t[i]], p[t[i + 2]] - p[t[i]]);
            var avg = n[t[i]] + n[t[i + 1]] + n[t[i + 2]];
            if (Vector3.Dot(face, avg) < 0) (t[i + 1], t[i + 2]) = (t[i + 2], t[i + 1]);
        }
        var mesh = new Mesh { name = name };
        mesh.vertices = p;
        mesh.normals = n;
        mesh.uv = uvs.ToArray();
        mesh.triangles = t;
        return mesh;
    }
}

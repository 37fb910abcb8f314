using System.Numerics;
using Velmoran.Engine.Rendering;

namespace Velmoran.Desktop.Rendering;

/// <summary>
/// The unit sphere the sky is drawn on, its rings close together round the horizon, where the sky's colour changes
/// fastest, so the colour can be worked out per vertex and only the sun per pixel.
/// </summary>
static class SkyDome
{
    // elevations of the rings in degrees, from straight down to straight up
    static readonly float[] Rings = { -90, -60, -35, -20, -12, -7, -4, -2, -1, 0, 1, 2, 4, 7, 12, 20, 35, 60, 90 };
    const int Segments = 32;

    public static Mesh Build()
    {
        var verts = new List<Vector3>();
        foreach (float e in Rings)
        {
            float el = e * MathF.PI / 180f, y = MathF.Sin(el), r = MathF.Cos(el);
            for (int s = 0; s <= Segments; s++)
            {
                float az = s * 2f * MathF.PI / Segments;
                verts.Add(new Vector3(r * MathF.Cos(az), y, r * MathF.Sin(az)));
            }
        }
        var tris = new List<int>();
        int row = Segments + 1;
        for (int i = 0; i + 1 < Rings.Length; i++)
            for (int s = 0; s < Segments; s++)
            {
                int a = i * row + s, b = a + 1, c = a + row, d = c + 1;
                tris.AddRange(new[] { a, c, b, b, c, d });
            }
        var mesh = new Mesh { name = "SkyDome" };
        mesh.vertices = verts.ToArray();
        mesh.normals = verts.Select(v => -v).ToArray();
        mesh.uv = new Vector2[verts.Count];
        mesh.triangles = tris.ToArray();
        return mesh;
    }
}

/*
 * Sizes the output arrays in a first pass over the parts, then copies each part behind the
 * previous one, moving its vertices by its transform and shifting its indices by the vertices
 * already written.
 */
using System.Numerics;

namespace Velmoran.Engine.Rendering;

/// <summary>Merges meshes, each placed by its own transform, into one.</summary>
static class MeshCombiner
{
    public static Mesh Combine(IEnumerable<(Mesh mesh, Matrix4x4 transform)> parts)
    {
        // The list is walked twice, so the sequence is read once here.
        var list = parts.Where(p => p.mesh != null).ToList();
        int vc = 0, tc = 0;
        bool anyColors = false;
        foreach (var (m, _) in list) { vc += m.vertexCount; tc += m.triangles.Length; anyColors |= m.colors != null; }
        var v = new Vector3[vc]; var n = new Vector3[vc]; var uv = new Vector2[vc];
        var c = anyColors ? new Color[vc] : null;
        var t = new int[tc];
        int vo = 0, to = 0;
        foreach (var (m, xf) in list)
        {
            // The inverse transpose keeps normals perpendicular under uneven scaling; a transform
            // that cannot be inverted, such as one flattening an axis, is used directly.
            var normalMatrix = Matrix4x4.Invert(xf, out var inv) ? Matrix4x4.Transpose(inv) : xf;
            bool mirrored = xf.GetDeterminant() < 0;
            var mv = m.vertices; var mn = m.normals; var mu = m.uv; var mc = m.colors;
            for (int i = 0; i < mv.Length; i++)
            {
                v[vo + i] = Vector3.Transform(mv[i], xf);
                n[vo + i] = i < mn.Length ? Mathf.SafeNormalize(Vector3.TransformNormal(mn[i], normalMatrix)) : Vector3.UnitY;
                uv[vo + i] = i < mu.Length ? mu[i] : Vector2.Zero;
                // White leaves the material colour unchanged for parts without colours of their
                // own.
                if (c != null) c[vo + i] = mc != null && i < mc.Length ? mc[i] : Color.white;
            }
            var mt = m.triangles;
            for (int i = 0; i + 2 < mt.Length; i += 3)
            {
                // A mirroring transform turns the winding inside out; swap to keep faces outward.
                t[to + i] = mt[i] + vo;
                t[to + i + 1] = (mirrored ? mt[i + 2] : mt[i + 1]) + vo;
                t[to + i + 2] = (mirrored ? mt[i + 1] : mt[i + 2]) + vo;
            }
            vo += mv.Length;
            // Counts whole triangles only: 7 indices advance by 6, so the next part overwrites no
            // gap.
            to += mt.Length - mt.Length % 3;
        }
        var result = new Mesh { name = "Combined" };
        result.vertices = v; result.normals = n; result.uv = uv; result.colors = c;
        // Cuts the unused tail left when a part had stray indices.
        result.triangles = to == t.Length ? t : t[..to];
        return result;
    }
}

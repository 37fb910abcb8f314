/*
 * Checks MeshSimplifier by the properties of its output instead of against stored meshes. Build
 * makes painted shapes, Simplify reduces them, and the helpers compare input and output as bare
 * geometry: Triangles turns indices into positions, Nearest measures distance to the input
 * surface, and EdgeUse counts triangles per edge to find cracks and borders. Further tests cover
 * the error limit, chains of levels, and meshes that are tiny, damaged or hold a triangle without
 * area. The tests share no state, as each builds its own meshes.
 */
using System.Numerics;
using Velmoran.Engine;
using Velmoran.Engine.Rendering;

namespace Velmoran.Engine.Tests.Rendering;

public class MeshSimplifierTests
{
    /// <summary>Colours and baked light that vary over the surface, so a smeared or invented attribute shows.</summary>
    static Mesh Painted(Mesh m)
    {
        // Each channel follows one coordinate, so different positions get different colours: X = 1
        // gives red 0.8 and X = -1 gives red 0.2.
        m.colors = m.vertices.Select(v => new Color(0.5f + v.X * 0.3f, 0.5f + v.Y * 0.3f, 0.5f + v.Z * 0.3f)).ToArray();
        m.bakedLight = m.vertices.Select(v => new Vector3(v.Y * 0.2f + 0.3f, 0.1f, v.X * 0.1f + 0.2f)).ToArray();
        return m;
    }

    /// <summary>An open, bumpy square sheet: its outline is a border, not a seam.</summary>
    static Mesh Sheet()
    {
        var m = Mesh.Plane(2f, 2f, 24);
        // Only Y moves, by at most 0.12, so the square outline seen from above stays. The normals
        // have to be worked out again afterwards, as they still describe the flat plane.
        m.vertices = m.vertices.Select(v => v with { Y = 0.12f * MathF.Sin(2 * v.X) * MathF.Cos(3 * v.Z) }).ToArray();
        m.RecalculateNormals();
        return m;
    }

    /// <summary>
    /// The flag says whether the surface is closed, which decides between the crack check and the
    /// border check in the test.
    /// </summary>
    public static TheoryData<string, bool> Shapes() => new()
    {
        { "sphere", true },
        { "torus", true },
        { "tyre tube", true },
        { "box split at its edges", true },
        { "bumpy open sheet", false },
    };

    /// <summary>
    /// Names without an arm of their own fall through to the open sheet, so a shape added to Shapes
    /// needs an arm here as well or it quietly tests the sheet.
    /// </summary>
    static Mesh Build(string name) => name switch
    {
        "sphere" => Painted(Mesh.Sphere(1f, 48)),
        "torus" => Painted(Mesh.Torus(1f, 0.35f, 64, 24)),
        "tyre tube" => Painted(Mesh.Tube(0.35f, 0.22f, 0.25f, 96)),
        "box split at its edges" => Painted(Mesh.Box(new Vector3(2f, 1f, 3f), 8)),
        _ => Painted(Sheet()),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Simplified_mesh_stays_on_the_surface_and_keeps_seams_and_attributes(string name, bool closed)
    {
        var input = Build(name);
        // The target is a quarter of the triangles, but the test accepts anything under 60%, since
        // kept seams and borders can stop the reduction early. From 1000 triangles the target is
        // 250 and 599 still passes.
        int target = input.triangleCount / 4;
        var (output, error) = MeshSimplifier.Simplify(input, target);

        Assert.True(output.IsValid(out var problem), problem);
        Assert.True(output.triangleCount < input.triangleCount * 0.6f, $"{name}: {input.triangleCount} -> {output.triangleCount}");
        Assert.True(float.IsFinite(error) && error >= 0, $"{name}: error {error}");

        // The input triangles are listed once, because every sample point below searches all of
        // them.
        var inTris = Triangles(input);
        foreach (var (a, b, c) in Triangles(output))
        {
            // The cross product's length is twice the triangle's area, so zero means that the
            // corners coincide or lie on one line.
            var face = Vector3.Cross(b - a, c - a);
            Assert.True(face.Length() > 0, $"{name}: degenerate triangle");
            // Corners alone would prove little, since they are input vertices and lie on the
            // surface anyway. The edge midpoints and the centroid are where a large flat triangle
            // cuts across a curve.
            foreach (var p in new[] { a, b, c, (a + b) / 2, (b + c) / 2, (a + c) / 2, (a + b + c) / 3 })
            {
                var (d, normal) = Nearest(inTris, p);
                // The reported error has to be a true upper bound for the sampled points; 1e-4
                // allows for float rounding.
                Assert.True(d <= error + 1e-4f, $"{name}: point {p} is {d} off the surface, error said {error}");
                // Facing is judged at the centroid only, because at a corner several input faces
                // are equally near and their normals may differ. The comparison is exact, which
                // works because the same expression produced p.
                if (p == (a + b + c) / 3) Assert.True(Vector3.Dot(face, normal) > 0, $"{name}: triangle at {p} turned over");
            }
        }

        // every kept vertex is one of the input's, all attributes together
        var known = new HashSet<(Vector3, Vector3, Vector2, Color, Vector3)>(
            Enumerable.Range(0, input.vertexCount).Select(i => Attributes(input, i)));
        // Tuples match by exact value, so a blended normal or a colour taken from a neighbouring
        // vertex fails even if the position is right.
        for (int i = 0; i < output.vertexCount; i++)
            Assert.Contains(Attributes(output, i), known);

        var edges = EdgeUse(output);
        if (closed)
            Assert.All(edges, e => Assert.True(e.Value == 2, $"{name}: edge {e.Key} used by {e.Value} triangles (a crack)"));
        else
        {
            // the outline is kept edge for edge
            var inputBorder = EdgeUse(input).Where(e => e.Value == 1).Select(e => e.Key).ToHashSet();
            // Border edges are those with a single triangle. The sets hold positions, so moving,
            // dropping or merging one outline vertex makes them differ.
            var border = edges.Where(e => e.Value == 1).Select(e => e.Key).ToHashSet();
            // Guards the comparison below, which two empty sets would also pass.
            Assert.NotEmpty(border);
            Assert.True(inputBorder.SetEquals(border), $"{name}: {border.Count} border edges, {inputBorder.Count} before");
        }

        // no triangle takes attributes from both sides of a hard edge or a UV seam (round shapes wrap u once)
        var n = output.normals; var uv = output.uv; var t = output.triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            // && binds tighter than ||, so this covers every box triangle, but on the tube only
            // those whose first normal is mostly vertical. Equal normals at all three corners mean
            // that the triangle stays on one flat side.
            if (name == "box split at its edges" || name == "tyre tube" && MathF.Abs(n[t[i]].Y) > 0.5f)
                Assert.True(n[t[i]] == n[t[i + 1]] && n[t[i]] == n[t[i + 2]], $"{name}: a triangle spans a hard edge");
            // Skips the box, the sheet and the tube's triangles with mostly vertical normals,
            // leaving the surfaces where u runs round once.
            if (name is not ("sphere" or "torus") && !(name == "tyre tube" && MathF.Abs(n[t[i]].Y) < 0.5f)) continue;
            // Spread of u over the triangle. Corners at 0.96, 0.98 and 1.0 give 0.04 and pass;
            // 0.98, 1.0 and 0.02 give 0.98, a triangle stretched back across the whole texture.
            float us = MathF.Max(uv[t[i]].X, MathF.Max(uv[t[i + 1]].X, uv[t[i + 2]].X)) - MathF.Min(uv[t[i]].X, MathF.Min(uv[t[i + 1]].X, uv[t[i + 2]].X));
            Assert.True(us < 0.5f, $"{name}: a triangle wraps across the UV seam");
        }
    }

    [Fact]
    public void Error_limit_stops_early_and_flat_faces_collapse_for_free()
    {
        var sphere = Mesh.Sphere(1f, 48);
        var (loose, looseError) = MeshSimplifier.Simplify(sphere, 50);
        // Both runs ask for 50 triangles, so any difference in the result comes from the limit of
        // 0.01 alone.
        var (tight, tightError) = MeshSimplifier.Simplify(sphere, 50, 0.01f);
        // On the curved sphere the reported error may reach three times the limit, whereas the box
        // below has to stay within the limit itself.
        Assert.True(tightError <= 0.03f, $"error {tightError}");
        Assert.True(tight.triangleCount > loose.triangleCount, $"{tight.triangleCount} vs {loose.triangleCount}");
        Assert.True(looseError > tightError);

        // a finely cut flat box loses its inner vertices for no more than the spacing of what is left; its corners stay
        var box = Mesh.Box(new Vector3(2f, 1f, 3f), 8);
        var (flat, flatError) = MeshSimplifier.Simplify(box, 12, 0.2f);
        Assert.True(flatError <= 0.2f, $"error {flatError}");
        var (fine, fineError) = MeshSimplifier.Simplify(box, 12, 0.01f);
        Assert.True(fineError <= 0.01f && fine.triangleCount > flat.triangleCount, $"{fine.triangleCount} triangles at {fineError}");
        // Eight triangles per face on average over six faces, 48 in total; the target of 12 need
        // not be reached.
        Assert.True(flat.triangleCount <= 6 * 8, $"{flat.triangleCount} triangles left");
        // Positions are rounded and made distinct because vertices split at hard edges repeat a
        // corner. What is counted are points at half the box size on all three axes: 1, 0.5 and
        // 1.5.
        Assert.Equal(8, flat.vertices.Select(v => (MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3))).Distinct()
            .Count(v => MathF.Abs(v.Item1) == 1f && MathF.Abs(v.Item2) == 0.5f && MathF.Abs(v.Item3) == 1.5f));
    }

    [Fact]
    public void Chain_gives_coarser_levels_with_growing_error()
    {
        var torus = Mesh.Torus(1f, 0.35f, 64, 24);
        // Targets run from fine to coarse, and the results are expected in the same order.
        var chain = MeshSimplifier.SimplifyChain(torus, new[] { 1536, 768, 384 });
        Assert.Equal(3, chain.Count);
        for (int i = 1; i < chain.Count; i++)
        {
            // Triangle counts have to fall strictly, while errors may stay equal between levels.
            // Only the first level is held to its target.
            Assert.True(chain[i].mesh.triangleCount < chain[i - 1].mesh.triangleCount);
            Assert.True(chain[i].error >= chain[i - 1].error);
        }
        Assert.True(chain[0].mesh.triangleCount <= 1536);
    }

    [Fact]
    public void Broken_and_tiny_meshes_come_back_whole()
    {
        var tiny = Mesh.Box(Vector3.One);
        var (same, error) = MeshSimplifier.Simplify(tiny, 2);
        Assert.Equal(tiny.triangleCount, same.triangleCount); // every box corner is a corner of its seams
        Assert.Equal(0f, error);

        var broken = Mesh.Sphere(1f, 12);
        var tris = broken.triangles.ToArray();
        // Slot 4 is the second corner of the second triangle. The result only has to be valid; how
        // many triangles survive is left open.
        tris[4] = 100000;
        broken.triangles = tris;
        var (fixedUp, _) = MeshSimplifier.Simplify(broken, 10);
        Assert.True(fixedUp.IsValid(out var problem), problem);

        // a sliver with no area among good triangles leaves the error measurable
        var slivered = Mesh.Sphere(1f, 24);
        var sv = slivered.vertices.ToList();
        int s0 = sv.Count;
        // Three points on one line at X = 2, so their cross product is zero and normalising it
        // would divide by zero. Normals and UVs below grow by three as well, to keep the arrays
        // the same length.
        sv.AddRange(new[] { new Vector3(2, 0, 0), new Vector3(2, 0.5f, 0), new Vector3(2, 1, 0) });
        slivered.vertices = sv.ToArray();
        slivered.normals = slivered.normals.Concat(Enumerable.Repeat(Vector3.UnitX, 3)).ToArray();
        slivered.uv = slivered.uv.Concat(new Vector2[3]).ToArray();
        slivered.triangles = slivered.triangles.Concat(new[] { s0, s0 + 1, s0 + 2 }).ToArray();
        var (_, sliverError) = MeshSimplifier.Simplify(slivered, slivered.triangleCount / 2);
        // IsFinite rejects NaN and infinity, which a division by the sliver's zero area could
        // bring into the error.
        Assert.True(float.IsFinite(sliverError) && sliverError < 0.2f, $"error {sliverError}");
    }

    // ----- helpers -----

    static (Vector3, Vector3, Vector2, Color, Vector3) Attributes(Mesh m, int i)
        => (m.vertices[i], m.normals[i], m.uv[i], m.colors![i], m.bakedLight![i]);

    static List<(Vector3 a, Vector3 b, Vector3 c)> Triangles(Mesh m)
    {
        var v = m.vertices; var t = m.triangles;
        var list = new List<(Vector3, Vector3, Vector3)>();
        for (int i = 0; i < t.Length; i += 3) list.Add((v[t[i]], v[t[i + 1]], v[t[i + 2]]));
        return list;
    }

    /// <summary>
    /// Rounds to a grid of 0.0001, so copies of a vertex with tiny float differences share a key:
    /// 0.50003 and 0.49998 both become 5000.
    /// </summary>
    static (int, int, int) Key(Vector3 p) => ((int)MathF.Round(p.X * 1e4f), (int)MathF.Round(p.Y * 1e4f), (int)MathF.Round(p.Z * 1e4f));

    /// <summary>How many triangles use each edge, with vertices at one position counted as one.</summary>
    static Dictionary<(Vector3, Vector3), int> EdgeUse(Mesh m)
    {
        var first = new Dictionary<(int, int, int), Vector3>();
        // Returns the first position met in a grid cell for all later ones, since the edge
        // dictionary compares vectors exactly.
        Vector3 Weld(Vector3 p) { var k = Key(p); if (!first.TryGetValue(k, out var w)) first[k] = w = p; return w; }
        var use = new Dictionary<(Vector3, Vector3), int>();
        foreach (var (a, b, c) in Triangles(m))
        {
            var w = new[] { Weld(a), Weld(b), Weld(c) };
            for (int k = 0; k < 3; k++)
            {
                var p = w[k]; var q = w[(k + 1) % 3];
                // Neighbouring triangles run along a shared edge in opposite directions; ordering
                // the ends by key makes both count towards one entry.
                var e = Key(p).CompareTo(Key(q)) < 0 ? (p, q) : (q, p);
                use[e] = use.GetValueOrDefault(e) + 1;
            }
        }
        return use;
    }

    static (float distance, Vector3 normal) Nearest(List<(Vector3 a, Vector3 b, Vector3 c)> tris, Vector3 p)
    {
        // Brute-force search in which the first of equally near triangles wins. The normal is not
        // normalised, so callers may use only its direction. An empty list gives float.MaxValue
        // and a zero normal.
        float best = float.MaxValue; var normal = Vector3.Zero;
        foreach (var (a, b, c) in tris)
        {
            float d = Vector3.Distance(p, Velmoran.Engine.Physics.ClosestPoints.OnTriangle(p, a, b, c));
            if (d < best) { best = d; normal = Vector3.Cross(b - a, c - a); }
        }
        return (best, normal);
    }
}

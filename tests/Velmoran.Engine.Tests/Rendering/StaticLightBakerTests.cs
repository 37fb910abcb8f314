/*
 * Checks the two stages of baking static lights: cutting a mesh finely enough to hold light per
 * vertex, and storing the light in the merged meshes. The tessellation tests call StaticLightBaker
 * directly on a mesh that it changes in place. The baking tests go through StaticBatcher.Refresh
 * and read bakedLight from the resulting batch, with LightItem giving the expected values. A
 * further test covers the range check between a light and a box.
 */
using System.Numerics;
using Velmoran.Engine;
using Velmoran.Engine.Rendering;

namespace Velmoran.Engine.Tests.Rendering;

/// <summary>Baking the lights of static objects into merged static scenery.</summary>
public class StaticLightBakerTests
{
    /// <summary>
    /// The test framework makes a new instance for each test case, so each one starts from an empty
    /// scene.
    /// </summary>
    public StaticLightBakerTests() => Runtime.Reset();

    static Light Lamp(Vector3 at, bool isStatic, float range = 10f, float intensity = 1f)
    {
        var go = new GameObject("lamp") { isStatic = isStatic };
        go.transform.position = at;
        var l = go.AddComponent<Light>();
        l.range = range;
        l.intensity = intensity;
        return l;
    }

    static MeshRenderer Floor(float size, int subdivisions = 1)
    {
        var go = new GameObject("floor") { isStatic = true };
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = Mesh.Plane(size, size, subdivisions);
        r.sharedMaterial = new Material { color = Color.white };
        return r;
    }

    /// <summary>
    /// Sums half the length of the cross product of two sides of each triangle, which doesn't
    /// depend on how the surface is cut up.
    /// </summary>
    static float Area(Mesh m)
    {
        float a = 0;
        var v = m.vertices; var t = m.triangles;
        for (int i = 0; i < t.Length; i += 3) a += Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]).Length() * 0.5f;
        return a;
    }

    [Theory]
    [InlineData(20f, 1, 1.1f)]
    [InlineData(7f, 3, 0.5f)]
    [InlineData(0.5f, 1, 1.1f)]
    public void Tessellation_leaves_no_long_edge_and_keeps_the_surface(float size, int subdivisions, float maxEdge)
    {
        // Measurements are taken before the call because Tessellate overwrites this mesh. In the
        // 0.5 case the longest edge, a face diagonal, is about 0.71 and already under 1.1.
        var mesh = Mesh.Box(new Vector3(size, size * 0.5f, size), subdivisions);
        float area = Area(mesh);
        var normals = mesh.normals.ToHashSet();
        int winding = Winding(mesh, 0);
        StaticLightBaker.Tessellate(mesh, maxEdge);
        Assert.True(mesh.IsValid(out var problem), problem);
        var v = mesh.vertices; var t = mesh.triangles;
        for (int i = 0; i < t.Length; i += 3)
            for (int k = 0; k < 3; k++)
                Assert.True(Vector3.Distance(v[t[i + k]], v[t[i + (k + 1) % 3]]) <= maxEdge + 1e-4f);
        Assert.Equal(area, Area(mesh), area * 1e-4f);
        // flat faces keep their normals and outward winding
        Assert.All(mesh.normals, n => Assert.Contains(normals, m => Vector3.Distance(m, n) < 1e-4f));
        for (int i = 0; i < t.Length; i += 3) Assert.True(Winding(mesh, i) == winding, "winding turned");
    }

    /// <summary>Which way a triangle turns about its normal.</summary>
    static int Winding(Mesh m, int first)
    {
        var v = m.vertices; var t = m.triangles;
        var face = Vector3.Cross(v[t[first + 1]] - v[t[first]], v[t[first + 2]] - v[t[first]]);
        return Math.Sign(Vector3.Dot(face, m.normals[t[first]]));
    }

    [Fact]
    public void Tessellation_splits_a_shared_edge_once_for_both_triangles()
    {
        var mesh = Mesh.Plane(4f, 4f, 1);
        StaticLightBaker.Tessellate(mesh, 1.1f);
        // a crack would leave a vertex on the diagonal that only one side uses: every interior edge belongs to two triangles
        var edges = new Dictionary<(int, int), int>();
        var t = mesh.triangles;
        for (int i = 0; i < t.Length; i += 3)
            for (int k = 0; k < 3; k++)
            {
                int a = t[i + k], b = t[i + (k + 1) % 3];
                // The smaller index goes first, so neighbours that walk an edge in opposite
                // directions count towards the same entry. Vertices doubled at one place would
                // count as separate edges and raise the border total.
                var key = a < b ? (a, b) : (b, a);
                edges[key] = edges.GetValueOrDefault(key) + 1;
            }
        int border = edges.Count(e => e.Value == 1);
        Assert.All(edges.Values, n => Assert.InRange(n, 1, 2));
        Assert.Equal(4 * 4, border); // four sides of 4 m, each cut into four pieces of 1 m
    }

    [Fact]
    public void Static_lights_bake_into_static_scenery_by_the_shaders_falloff_and_moving_lights_do_not()
    {
        var floor = Floor(12f);
        var lamp = Lamp(new Vector3(0, 3, 0), isStatic: true, range: 8f);
        // Five times as strong as the static lamp, so any leak into the bake would clearly break
        // the comparison below.
        Lamp(new Vector3(3, 3, 0), isStatic: false, range: 8f, intensity: 5f);
        var batcher = new StaticBatcher();
        batcher.Refresh();
        var mesh = batcher.Batches.Single().mesh;
        Assert.NotNull(mesh.bakedLight);
        var item = LightItem.From(lamp);
        Assert.True(item.baked);
        Assert.False(LightItem.From(RenderRegistry.Lights.First(l => l != lamp)).baked);
        var v = mesh.vertices; var baked = mesh.bakedLight!;
        for (int i = 0; i < v.Length; i++)
        {
            // The floor is flat and faces up, so one normal serves each vertex.
            var expected = item.Irradiance(v[i], Vector3.UnitY);
            Assert.Equal(expected.X, baked[i].X, 4);
        }
        // under the lamp: full light times the falloff at 3 m of an 8 m range; out of range: none
        int centre = Array.FindIndex(v, p => p.LengthSquared() < 1e-6f);
        // r = 0.375, so the falloff is (1 - 0.140625) squared, about 0.739.
        float r = 3f / 8f, att = (1 - r * r) * (1 - r * r);
        Assert.Equal(att, baked[centre].X, 3);
        // A corner lies at (6, 0, 6), which is 9 m from the lamp and beyond its 8 m range.
        int corner = Array.FindIndex(v, p => MathF.Abs(p.X) > 5.9f && MathF.Abs(p.Z) > 5.9f);
        Assert.Equal(Vector3.Zero, baked[corner]);
    }

    [Fact]
    public void Moving_or_changing_a_baked_light_bakes_again_and_scenery_out_of_reach_stays_unbaked()
    {
        var floor = Floor(4f);
        var lamp = Lamp(new Vector3(0, 2, 0), isStatic: true, range: 5f);
        var batcher = new StaticBatcher();
        batcher.Refresh();
        float before = batcher.Batches.Single().mesh.bakedLight!.Max(b => b.X);
        // Nothing changed since the bake, so the rebuilds below come from the lamp alone.
        Assert.False(batcher.Refresh());
        lamp.intensity = 2f;
        Assert.True(batcher.Refresh());
        Assert.Equal(before * 2f, batcher.Batches.Single().mesh.bakedLight!.Max(b => b.X), 3);
        lamp.transform.position = new Vector3(100, 2, 0);
        Assert.True(batcher.Refresh());
        Assert.Null(batcher.Batches.Single().mesh.bakedLight);
        // With no light in reach the batch has the plain floor's triangle count again, so the
        // finer cut isn't carried over from the earlier bake.
        Assert.Equal(Mesh.Plane(4f, 4f, 1).triangleCount, batcher.Batches.Single().mesh.triangleCount);
    }

    [Fact]
    public void A_light_reaches_a_box_when_its_range_touches_the_nearest_point()
    {
        var item = LightItem.From(Lamp(Vector3.Zero, isStatic: false, range: 5f));
        // The second argument is the full size: a width of 4 centred at 6 starts at x = 4, inside
        // the range of 5, while centred at 8 it starts at 6.
        Assert.True(item.Reaches(new Bounds(new Vector3(6, 0, 0), new Vector3(4, 1, 1)))); // nearest face at 4 m
        Assert.False(item.Reaches(new Bounds(new Vector3(8, 0, 0), new Vector3(4, 1, 1)))); // at 6 m
    }
}

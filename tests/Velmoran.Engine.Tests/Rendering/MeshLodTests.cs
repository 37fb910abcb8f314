/*
 * Checks which level of detail is drawn for a mesh and when its levels are built. A level carries
 * an error in mesh units; the render query draws the coarsest one whose error, projected to the
 * screen, stays within the pixel budget from QualitySettings. The tests place one object before a
 * camera, collect a RenderList through Drawn and compare the mesh found there by identity.
 * MeshLodTests covers levels made by the simplifier, and ProvidedLevelTests covers levels handed
 * in by the caller. Most tests that draw call Runtime.Reset first, because a leftover object would
 * add a second entry to the list.
 */
using System.Numerics;
using Velmoran.Engine;
using Velmoran.Engine.Rendering;
using Velmoran.Engine.Scenes;

namespace Velmoran.Engine.Tests.Rendering;

public class MeshLodTests
{
    const int Width = 1280, Height = 720;

    /// <summary>
    /// The 60 degree field of view must agree with the 30 degree half angle in PixelsPerUnit. The
    /// far plane at 5000 keeps the ball at 2000 in view.
    /// </summary>
    static Camera Eye(bool ortho = false, float size = 5f)
    {
        var c = new GameObject("eye").AddComponent<Camera>();
        c.fieldOfView = 60f;
        c.orthographic = ortho;
        c.orthographicSize = size;
        c.farClipPlane = 5000f;
        return c;
    }

    static MeshRenderer Put(Mesh mesh, float z, float scale = 1f, string shader = "Standard")
    {
        var go = new GameObject("ball");
        go.transform.position = new Vector3(0, 0, z);
        go.transform.localScale = new Vector3(scale);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.sharedMaterial = new Material(shader);
        return r;
    }

    /// <summary>
    /// Single throws unless exactly one object is collected, so a test may keep only one visible at
    /// a time. Both lists are searched because glass lands in the transparent one.
    /// </summary>
    static Mesh Drawn(Camera cam)
    {
        var list = new RenderList();
        new RenderQuery().Collect(cam, Width, Height, list);
        return list.opaque.Concat(list.transparent).Single().mesh;
    }

    /// <summary>
    /// Pixels covered by one world unit at distance 1: 720 / (2 * 0.577) is about 623.5. Dividing
    /// by the distance gives the size farther away.
    /// </summary>
    static float PixelsPerUnit => Height / (2f * MathF.Tan(30f * MathF.PI / 180f));

    [Fact]
    public void Farther_objects_get_coarser_levels_and_near_ones_full_detail()
    {
        Runtime.Reset();
        var sphere = Mesh.Sphere(1f, 48);
        var levels = MeshLod.BuildNow(sphere).levelsReady;
        // Two levels plus the full mesh are needed for the three different triangle counts
        // expected at the end.
        Assert.True(levels.Count >= 2, $"{levels.Count} levels");
        var cam = Eye();
        var ball = Put(sphere, 0f);
        // Starts at the maximum so that the first distance passes the comparison.
        int previous = int.MaxValue;
        var seen = new List<int>();
        foreach (float z in new[] { 0.5f, 1.5f, 4f, 15f, 60f, 250f, 2000f })
        {
            ball.transform.position = new Vector3(0, 0, z);
            var m = Drawn(cam);
            if (z <= 1.5f) Assert.Same(sphere, m); // the eye inside the bounds or right at the surface
            Assert.True(m.triangleCount <= previous, $"at {z} m: {m.triangleCount} triangles, nearer had {previous}");
            previous = m.triangleCount;
            seen.Add(m.triangleCount);
        }
        // The ball is still at 2000 from the last pass, where the coarsest level is due.
        Assert.Same(levels[^1].mesh, Drawn(cam));
        Assert.True(seen.Distinct().Count() >= 3, string.Join(", ", seen));
    }

    public static TheoryData<string, float, int> Boundaries() => new()
    {
        { "unit scale, quality 2 (1 px)", 1f, 2 },
        { "scaled up twice", 2f, 2 },
        { "quality 0 (2 px)", 1f, 0 },
        { "quality 5 (half a pixel)", 1f, 5 },
    };

    [Theory]
    [MemberData(nameof(Boundaries))]
    public void First_level_starts_where_its_error_reaches_the_pixel_budget(string name, float scale, int quality)
    {
        Runtime.Reset();
        QualitySettings.SetQualityLevel(quality);
        var sphere = Mesh.Sphere(1f, 48);
        var levels = MeshLod.BuildNow(sphere).levelsReady;
        // The error is stored in mesh units, so an object drawn at scale 2 shows twice the error
        // and must switch farther away.
        float e = levels[0].error * scale;
        Assert.True(e > 0, name);
        // nearest point of the bounds where e covers exactly the budget
        float edge = e * PixelsPerUnit / QualitySettings.lodPixelError;
        var cam = Eye();
        var ball = Put(sphere, 0f, scale);
        // Distance is measured to the bounds, which lie scale in front of the centre, hence scale
        // + edge. An error of 0.01 with a one-pixel budget gives an edge of about 6.2. Two percent
        // to either side pins the switch down without depending on rounding.
        ball.transform.position = new Vector3(0, 0, scale + edge * 0.98f);
        Assert.Same(sphere, Drawn(cam));
        ball.transform.position = new Vector3(0, 0, scale + edge * 1.02f);
        Assert.Same(levels[0].mesh, Drawn(cam));
    }

    [Fact]
    public void Orthographic_cameras_choose_by_their_size()
    {
        Runtime.Reset();
        var sphere = Mesh.Sphere(1f, 48);
        var levels = MeshLod.BuildNow(sphere).levelsReady;
        Put(sphere, 10f);
        // one pixel covers 2 * size / height world units, whatever the distance
        float size = levels[0].error * Height / 2f / QualitySettings.lodPixelError;
        // A smaller size means fewer units per pixel and a larger error on screen, so just below
        // the limit the full mesh is still required.
        Assert.Same(sphere, Drawn(Eye(true, size * 0.98f)));
        // Removes the first ball and camera. The levels belong to the mesh and outlast the reset,
        // as the same levels[0].mesh is expected afterwards.
        Runtime.Reset();
        Put(sphere, 10f);
        Assert.Same(levels[0].mesh, Drawn(Eye(true, size * 1.02f)));
    }

    [Fact]
    public void Dynamic_small_and_transparent_meshes_are_drawn_as_they_are()
    {
        Runtime.Reset();
        var trail = Mesh.Sphere(1f, 48);
        trail.isDynamic = true;
        var small = Mesh.Sphere(1f, 4);
        // Guards the test itself: if the threshold dropped, this sphere would no longer count as
        // small.
        Assert.True(small.triangleCount < MeshLod.MinTriangles);
        Assert.Null(MeshLod.For(trail));
        Assert.Null(MeshLod.For(small));
        Assert.Empty(MeshLod.Build(small));

        var glass = Mesh.Sphere(1f, 48);
        // Levels exist before glass is drawn, so getting the full mesh back is due to its
        // transparency and not to missing levels.
        MeshLod.BuildNow(glass);
        var cam = Eye();
        foreach (var (mesh, shader) in new[] { (trail, "Standard"), (small, "Standard"), (glass, "Glass") })
        {
            var r = Put(mesh, 1000f, 1f, shader);
            Assert.Same(mesh, Drawn(cam));
            // Hides this object so that the next pass again collects a single one.
            r.gameObject.SetActive(false);
        }
    }

    [Fact]
    public void Levels_are_built_off_the_main_thread_and_again_after_a_change()
    {
        var torus = Mesh.Torus(1f, 0.35f, 48, 16);
        var lod = MeshLod.For(torus)!;
        // Building runs on another thread, so the test polls, for at most 20 seconds.
        Assert.True(SpinWait.SpinUntil(() => MeshLod.For(torus)!.levelsReady.Count > 0, 20000), "levels never arrived");
        var first = lod.levelsReady[0].mesh;
        // Pick takes the largest error allowed: an unlimited one gives the coarsest level, and
        // zero gives the mesh itself.
        Assert.Same(lod.levelsReady[^1].mesh, lod.Pick(float.MaxValue));
        Assert.Same(torus, lod.Pick(0f));

        // a change leaves the old levels unused until the new ones are ready
        var v = torus.vertices;
        for (int i = 0; i < v.Length; i++) v[i] *= 2f;
        torus.vertices = v;
        // Even with unlimited error the mesh itself comes back, since the old levels would show
        // the shape before the change.
        Assert.Same(torus, lod.Pick(float.MaxValue));
        Assert.True(SpinWait.SpinUntil(() => MeshLod.For(torus)!.levelsReady.Count > 0, 20000), "levels never came back");
        Assert.NotSame(first, lod.levelsReady[0].mesh);
        // The torus was 2 * (1 + 0.35) = 2.7 wide and is now 5.4, so a width above 3 can only come
        // from the new vertices.
        Assert.True(lod.levelsReady[0].mesh.bounds.size.X > 3f, "rebuilt from the changed mesh");
    }

    [Fact]
    public void A_loaded_scene_has_the_levels_of_what_it_shows_before_its_first_frame()
    {
        var rt = Runtime.Reset();
        // Four separate meshes, so levels built for one cannot satisfy a check on another.
        Mesh shown = Mesh.Sphere(1f, 40), hidden = Mesh.Sphere(1f, 41), switchedOff = Mesh.Sphere(1f, 42), small = Mesh.Sphere(1f, 4);
        SceneManager.Register("Lod", s =>
        {
            Put(shown, 10f);
            Put(shown, 20f); // shared: built once
            Put(small, 30f);
            Put(hidden, 40f).gameObject.SetActive(false);
            Put(switchedOff, 50f).enabled = false;
        });
        SceneManager.LoadScene("Lod");
        // The active scene and its levels are checked after this one step, with no polling in
        // between.
        rt.Step();
        Assert.Equal("Lod", SceneManager.GetActiveScene().name);
        // ready without a frame of polling, and nothing left to build
        Assert.NotEmpty(MeshLod.For(shown)!.levelsReady);
        // BuildAll returns how many meshes it built, so 0 means the levels of shown were already
        // there.
        Assert.Equal(0, MeshLod.BuildAll(new[] { shown }));
        Assert.Null(MeshLod.For(small));
        // what the scene does not show waits until it is drawn
        Assert.Equal(2, MeshLod.BuildAll(new[] { hidden, switchedOff, small, hidden }));
        Assert.NotEmpty(MeshLod.For(hidden)!.levelsReady);
    }
}

/// <summary>
/// Levels supplied through MeshLod.Provide are measured against the mesh, sorted, filtered and
/// dropped on change by the same object that holds the built ones.
/// </summary>
public class ProvidedLevelTests
{
    const int Width = 1280, Height = 720;
    static float PixelsPerUnit => Height / (2f * MathF.Tan(30f * MathF.PI / 180f));

    /// <summary>A unit square at y = lift of tiles × tiles quads, each filling that share of its place.</summary>
    static Mesh Square(int tiles, float lift = 0f, float fill = 0.9f)
    {
        var v = new List<Vector3>();
        var t = new List<int>();
        // With 20 tiles the step is 0.05 and a tile 0.045 wide, leaving gaps of 0.005. A fill of 1
        // closes the gaps, though neighbours still share no vertices.
        float step = 1f / tiles, size = step * fill;
        for (int i = 0; i < tiles; i++)
            for (int j = 0; j < tiles; j++)
            {
                int s = v.Count;
                float x = -0.5f + i * step, z = -0.5f + j * step;
                v.Add(new(x, lift, z)); v.Add(new(x, lift, z + size)); v.Add(new(x + size, lift, z + size)); v.Add(new(x + size, lift, z));
                // Two triangles share the diagonal from s to s + 2 and wind clockwise seen from
                // above, so the square faces up.
                t.AddRange(new[] { s, s + 1, s + 2, s, s + 2, s + 3 });
            }
        return new Mesh { name = $"square {tiles}", vertices = v.ToArray(), triangles = t.ToArray() };
    }

    static Mesh Drawn(Camera cam)
    {
        var list = new RenderList();
        new RenderQuery().Collect(cam, Width, Height, list);
        return list.opaque.Single().mesh;
    }

    [Fact]
    public void Provided_levels_are_measured_and_chosen_by_distance_like_built_ones()
    {
        Runtime.Reset();
        QualitySettings.SetQualityLevel(2);
        // separate tiles leave the simplifier nothing to thin, the way tyre treads do
        var tiles = Square(20);
        // No level can be built from these loose tiles, so those checked below are the provided
        // ones.
        Assert.Empty(MeshLod.BuildNow(tiles).levelsReady);
        var near = Square(2, 0.05f, 1f);
        var far = Square(1, 0.2f, 1f);
        // Index 7 points past the three vertices, so this mesh must be left out.
        var broken = new Mesh { name = "broken", vertices = new[] { Vector3.Zero, Vector3.One, Vector3.UnitX }, triangles = new[] { 0, 1, 7 } };
        // Given out of order on purpose. Square(30) has 1800 triangles against 800 in tiles, so it
        // saves nothing and is left out; near with 8 and far with 2 remain, in that order.
        var lod = MeshLod.Provide(tiles, far, broken, Square(30), near);
        var levels = lod.levelsReady;
        Assert.Equal(new[] { near, far }, levels.Select(l => l.mesh));
        // straight above the tiles, a little more across the gaps
        Assert.InRange(levels[0].error, 0.05f, 0.0505f);
        // The worst point is the outer corner, 0.005 past the last tile in both directions:
        // sqrt(0.2² + 2 * 0.005²) is about 0.20012. The same corner gives near its 0.0505.
        Assert.InRange(levels[1].error, 0.2f, 0.2005f);

        var cam = new GameObject("eye").AddComponent<Camera>();
        cam.fieldOfView = 60f;
        cam.farClipPlane = 5000f;
        var go = new GameObject("tiles");
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = tiles;
        r.sharedMaterial = new Material("Standard");
        // Each level is tested at its own switching distance: tiles give way to near at the first,
        // and near to far at the second.
        foreach (var (level, expectNear, expectFar) in new[] { (levels[0], (Mesh)tiles, near), (levels[1], near, far) })
        {
            // the square's nearest edge is 0.5 in front of its centre
            float edge = level.error * PixelsPerUnit / QualitySettings.lodPixelError;
            go.transform.position = new Vector3(0, 0, 0.5f + edge * 0.98f);
            Assert.Same(expectNear, Drawn(cam));
            go.transform.position = new Vector3(0, 0, 0.5f + edge * 1.02f);
            Assert.Same(expectFar, Drawn(cam));
        }
    }

    [Fact]
    public void Provided_levels_join_built_ones_and_only_the_cheaper_ones_stay()
    {
        var sphere = Mesh.Sphere(1f, 48);
        // Copied before Provide runs, so the built levels can still be recognised in the merged
        // list.
        var built = MeshLod.BuildNow(sphere).levelsReady.ToArray();
        var coarse = Mesh.Sphere(1f, 8);
        var worse = Mesh.Sphere(0.7f, 8); // as many triangles as coarse and further off
        var levels = MeshLod.Provide(sphere, worse, coarse).levelsReady;
        Assert.Contains(coarse, levels.Select(l => l.mesh));
        Assert.DoesNotContain(worse, levels.Select(l => l.mesh));
        // The merged list may hold only coarse and levels that were built earlier.
        Assert.All(levels, l => Assert.True(l.mesh == coarse || built.Any(b => b.mesh == l.mesh)));
        for (int i = 1; i < levels.Count; i++)
        {
            Assert.True(levels[i].error >= levels[i - 1].error, $"level {i} is finer than the one before");
            // Triangles must fall strictly while errors may not fall. With equal triangle counts,
            // coarse and worse cannot both stay, and the one with the smaller error does.
            Assert.True(levels[i].mesh.triangleCount < levels[i - 1].mesh.triangleCount, $"level {i} is not cheaper than the one before");
        }
    }

    [Fact]
    public void Provided_levels_are_dropped_when_the_mesh_changes()
    {
        var tiles = Square(20);
        MeshLod.BuildNow(tiles);
        var near = Square(1, 0.05f, 1f);
        var lod = MeshLod.Provide(tiles, near);
        // The tiles have no built levels, so near is the only one to pick.
        Assert.Same(near, lod.Pick(float.MaxValue));

        var v = tiles.vertices;
        for (int i = 0; i < v.Length; i++) v[i] *= 2f;
        tiles.vertices = v;
        Assert.Same(tiles, lod.Pick(float.MaxValue));
        // Asking For again must not revive the level either; it was measured against the old
        // vertices.
        Assert.Same(tiles, MeshLod.For(tiles)!.Pick(float.MaxValue));
        MeshLod.BuildNow(tiles);
        // Rebuilding restores only what the simplifier makes, which is nothing for loose tiles.
        // The caller would have to provide near again.
        Assert.DoesNotContain(near, lod.levelsReady.Select(l => l.mesh));
        Assert.Same(tiles, lod.Pick(float.MaxValue));
    }

}

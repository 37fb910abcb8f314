/*
 * Checks that one RenderQuery, reused over many passes, draws the right renderers after scene
 * changes made between those passes. The first two tests let a small scene settle for 40 passes,
 * apply changes and inspect the next pass alone, so a result that arrives one pass late fails. The
 * last runs seeded random changes and compares each pass with a plain frustum test over the props.
 * Scenes live in global state, so each test calls Runtime.Reset before it creates objects.
 */
using System.Numerics;
using Velmoran.Engine;
using Velmoran.Engine.Rendering;

namespace Velmoran.Engine.Tests.Rendering;

/// <summary>
/// Renderers that stand still are filed by where they are and only those in cells in view are looked at; whatever
/// changes about one filed out of view must still bring it into the picture in the same pass.
/// </summary>
public class RendererGridTests
{
    const int W = 640, H = 360;

    static Camera MakeCamera()
    {
        var go = new GameObject("cam");
        go.transform.position = new Vector3(0, 2, 0);
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = 60;
        cam.farClipPlane = 300;
        return cam;
    }

    /// <summary>
    /// With no mesh passed, each renderer gets a box of its own, so editing one prop's vertices in
    /// place can't reshape another. The position is local: under a parent, the world position
    /// follows from both.
    /// </summary>
    static MeshRenderer Put(string name, Vector3 at, Transform? parent = null, Mesh? mesh = null)
    {
        var go = new GameObject(name);
        if (parent != null) go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh ?? Mesh.Box(Vector3.One);
        r.sharedMaterial = new Material();
        return r;
    }

    /// <summary>
    /// Names are sorted because these tests care about which renderers are drawn, not in what
    /// order. The query comes from the caller since it must live on from pass to pass.
    /// </summary>
    static string[] Drawn(RenderQuery query, Camera cam)
    {
        var list = new RenderList();
        query.Collect(cam, W, H, list);
        return list.opaque.Select(i => i.renderer!.name).OrderBy(n => n).ToArray();
    }

    // behind the camera, under a holder at the origin
    static readonly Vector3 Behind = new(0, 0, -40);
    static readonly Vector3 Ahead = new(0, 0, 40);

    /// <summary>
    /// Each change brings a prop resting at z = -40 into view by another route. Turning the holder
    /// by 180 degrees maps -40 to 40, moving the top holder to 80 gives 80 - 40 = 40, and a box 120
    /// long centred at -40 spans -100 to 20. The reparenting passes false to keep the local -40,
    /// which under a holder at 80 again gives 40.
    /// </summary>
    public static TheoryData<string, Action<MeshRenderer>> WaysIntoView() => new()
    {
        { "moved in front of the camera", r => r.transform.position = Ahead },
        { "its holder turned round", r => r.transform.parent!.rotation = Mathf.Euler(0, 180, 0) },
        { "its holder's holder moved", r => r.transform.parent!.parent!.position = new Vector3(0, 0, 80) },
        { "moved under a holder in view", r => r.transform.SetParent(Put("holder ahead", Ahead * 2).transform, false) },
        { "its mesh swapped for a long one reaching into view", r => r.mesh = Mesh.Box(new Vector3(1, 1, 120)) },
        { "its mesh edited in place to reach into view", r => r.mesh!.vertices = r.mesh.vertices.Select(v => v with { Z = v.Z * 120 }).ToArray() },
        { "its object switched off and on while in view", r => { r.gameObject.SetActive(false); r.transform.position = Ahead; r.gameObject.SetActive(true); } },
    };

    [Theory]
    [MemberData(nameof(WaysIntoView))]
    public void A_renderer_long_still_out_of_view_is_drawn_in_the_pass_it_comes_into_view(string way, Action<MeshRenderer> change)
    {
        Runtime.Reset();
        var cam = MakeCamera();
        var top = new GameObject("top").transform;
        var holder = new GameObject("holder").transform;
        holder.SetParent(top, false);
        var prop = Put("prop", Behind, holder);
        Put("marker", Ahead);
        var query = new RenderQuery();
        for (int i = 0; i < 40; i++) Assert.Equal(new[] { "marker" }, Drawn(query, cam));

        change(prop);
        // Contains rather than an exact list, because the reparenting case also creates a holder
        // with a mesh ahead of the camera.
        Assert.Contains("prop", Drawn(query, cam));
        Assert.True(way.Length > 0);
    }

    [Fact]
    public void A_filed_renderer_moved_out_of_view_or_switched_off_is_no_longer_drawn()
    {
        Runtime.Reset();
        var cam = MakeCamera();
        var moved = Put("moved", Ahead);
        var off = Put("off", Ahead + new Vector3(3, 0, 0));
        var gone = Put("gone", Ahead + new Vector3(-3, 0, 0));
        var query = new RenderQuery();
        for (int i = 0; i < 40; i++) Assert.Equal(new[] { "gone", "moved", "off" }, Drawn(query, cam));

        moved.transform.position = Behind;
        off.enabled = false;
        // Destroyed at once, since no runtime step runs before the next pass.
        GameObject.DestroyImmediate(gone.gameObject);
        Assert.Empty(Drawn(query, cam));
    }

    /// <summary>
    /// Random props under random holders, moved, swapped, switched and destroyed at random passes: each pass draws
    /// exactly what a plain test of every renderer's present box against the camera gives.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void What_is_drawn_always_matches_a_test_of_every_renderer(int seed)
    {
        Runtime.Reset();
        var rng = new Random(seed);
        var cam = MakeCamera();
        cam.transform.rotation = Mathf.Euler(0, 30, 0);
        Vector3 Anywhere() => new((float)rng.NextDouble() * 400 - 200, (float)rng.NextDouble() * 10, (float)rng.NextDouble() * 400 - 200);
        var holders = Enumerable.Range(0, 12).Select(i => new GameObject("h" + i).transform).ToList();
        foreach (var h in holders) h.position = Anywhere();
        var props = Enumerable.Range(0, 150)
            .Select(i => Put("p" + i, Anywhere() * 0.3f, rng.Next(3) == 0 ? null : holders[rng.Next(holders.Count)]))
            .ToList();
        // Occlusion and detail levels are off because the expected list below tests against the
        // frustum alone; with them on, a prop in the frustum might rightly be left out.
        var query = new RenderQuery { occlusionCulling = false, levelOfDetail = false };

        for (int pass = 0; pass < 300; pass++)
        {
            // most passes nothing changes, so renderers settle into their cells between the changes
            if (pass % 7 == 0)
                for (int k = rng.Next(4); k >= 0; k--)
                {
                    // The same prop can be picked twice in one round, so changes can pile up: two
                    // vertex edits in a row make its box nine times as large.
                    var p = props[rng.Next(props.Count)];
                    if (p.IsDestroyed) continue;
                    switch (rng.Next(7))
                    {
                        case 0: p.transform.localPosition = Anywhere() * 0.3f; break;
                        case 1: holders[rng.Next(holders.Count)].position = Anywhere(); break;
                        case 2: p.gameObject.SetActive(!p.gameObject.activeSelf); break;
                        case 3: p.mesh = Mesh.Box(new Vector3(1 + rng.Next(30), 1, 1 + rng.Next(30))); break;
                        case 4: p.transform.SetParent(rng.Next(2) == 0 ? null : holders[rng.Next(holders.Count)], true); break;
                        case 5: p.mesh!.vertices = p.mesh.vertices.Select(v => v * 3).ToArray(); break;
                        case 6: holders[rng.Next(holders.Count)].rotation = Mathf.Euler(0, rng.Next(360), 0); break;
                    }
                }
            // Pass 150 is no multiple of 7, so the camera turns half round (30 to 210 degrees)
            // while the props stay as they were.
            if (pass == 150) cam.transform.rotation = Mathf.Euler(0, 210, 0);

            var list = new RenderList();
            query.Collect(cam, W, H, list);
            var expected = props
                .Where(p => !p.IsDestroyed && p.gameObject.activeInHierarchy && list.frustum.Intersects(p.bounds))
                .Select(p => p.name).OrderBy(n => n);
            // Comparing whole sorted sequences also catches a renderer drawn twice.
            Assert.Equal(expected, list.opaque.Select(i => i.renderer!.name).OrderBy(n => n));
        }
    }
}

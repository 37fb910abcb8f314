/*
 * Checks how StaticBatcher merges static renderers into shared meshes and when it builds them
 * anew. Refresh returns true if it rebuilt and false if nothing had changed, and buildCount tells
 * how many builds there were. The tests compare vertex totals with multiples of the source mesh,
 * which shows how many pieces went into the batches. The last test goes through RenderQuery, whose
 * Collect refreshes its own batcher.
 */
using System.Numerics;
using Velmoran.Engine;
using Velmoran.Engine.Rendering;

namespace Velmoran.Engine.Tests.Rendering;

public class StaticBatcherTests
{
    static MeshRenderer Put(Mesh mesh, Material mat, Vector3 p, bool isStatic = true)
    {
        var go = new GameObject("piece") { isStatic = isStatic };
        go.transform.position = p;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.sharedMaterial = mat;
        return r;
    }

    /// <summary>
    /// Returns a new instance on each call, so pieces that merge do so by equal material values and
    /// not by a shared reference.
    /// </summary>
    static Material Grey() => new() { color = new Color(0.5f, 0.5f, 0.5f) };

    [Fact]
    public void Equal_materials_merge_and_different_ones_do_not()
    {
        Runtime.Reset();
        var box = Mesh.Box(Vector3.One);
        var greys = new[] { Put(box, Grey(), new(0, 0, 0)), Put(box, Grey(), new(2, 0, 0)), Put(box, Grey(), new(4, 0, 0)) };
        var red = Put(box, new Material { color = Color.red }, new(6, 0, 0));
        var moving = Put(box, Grey(), new(8, 0, 0), isStatic: false);
        var glass = Put(box, new Material("Glass"), new(10, 0, 0));
        var batcher = new StaticBatcher();
        Assert.True(batcher.Refresh());
        // One batch holds the three greys and the other the red box alone. The moving box has the
        // greys' colour but isn't static, and the glass one is left out as well.
        Assert.Equal(2, batcher.Batches.Count);
        var grey = batcher.Batches.Single(b => b.members.Count == 3);
        Assert.Equal(3 * box.vertexCount, grey.mesh.vertexCount);
        // Unit boxes centred at x = 0, 2 and 4 reach half a unit further at each end, hence -0.5
        // to 4.5.
        Assert.Equal(new Vector3(-0.5f, -0.5f, -0.5f), grey.bounds.min);
        Assert.Equal(new Vector3(4.5f, 0.5f, 0.5f), grey.bounds.max);
        Assert.All(greys, r => Assert.True(r.isBatched));
        Assert.True(red.isBatched);
        Assert.False(moving.isBatched);
        Assert.False(glass.isBatched);
        Assert.False(batcher.Refresh()); // nothing changed
        Assert.Equal(1, batcher.buildCount);
    }

    public static TheoryData<string> Changes() => new()
    {
        "destroy", "deactivate", "deactivate parent", "disable", "add", "recolour", "move", "reshape", "no longer static", "fade shared material",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Rebuilds_after_a_member_changes(string change)
    {
        var rt = Runtime.Reset();
        var box = Mesh.Box(Vector3.One);
        var shared = Grey();
        var rs = Enumerable.Range(0, 4).Select(i => Put(box, shared, new(i * 2, 0, 0))).ToArray();
        var parent = new GameObject("parent");
        rs[1].transform.SetParent(parent.transform);
        var batcher = new StaticBatcher();
        batcher.Refresh();
        Assert.Equal(4 * box.vertexCount, batcher.Batches.Single().mesh.vertexCount);
        // The default suits changes that take one of the four boxes out; the cases that keep, add
        // or drop more set their own count.
        int expected = 3;
        switch (change)
        {
            // Destroy is followed by a step so that the removal has happened before Refresh looks.
            case "destroy": GameObject.Destroy(rs[1].gameObject); rt.Step(); break;
            case "deactivate": rs[1].gameObject.SetActive(false); break;
            case "disable": rs[1].enabled = false; break;
            case "add": Put(box, Grey(), new(20, 0, 0)); expected = 5; break;
            case "recolour": rs[1].sharedMaterial = new Material { color = Color.blue }; expected = 4; break;
            case "deactivate parent": parent.SetActive(false); break;
            case "move": rs[1].transform.position += Vector3.UnitY; expected = 4; break;
            // The four renderers share this mesh, so marking it touches them all while the vertex
            // total stays at four boxes.
            case "reshape": box.MarkChanged(); expected = 4; break;
            case "no longer static": rs[1].gameObject.isStatic = false; break;
            case "fade shared material": shared.color = new Color(0.5f, 0.5f, 0.5f, 0.5f); expected = 0; break;
        }
        Assert.True(batcher.Refresh());
        Assert.Equal(2, batcher.buildCount);
        Assert.Equal(expected * box.vertexCount, batcher.Batches.Sum(b => b.mesh.vertexCount));
        // The "or" words belong to the pattern after "is", so the check applies to the listed
        // changes and passes for the rest, where the piece stays batched.
        Assert.False(rs[1].isBatched && change is "destroy" or "deactivate" or "deactivate parent" or "disable" or "no longer static" or "fade shared material");
        Assert.False(batcher.Refresh());
    }

    [Fact]
    public void Big_groups_split_under_the_vertex_limit_and_query_draws_batches_instead_of_members()
    {
        Runtime.Reset();
        var sphere = Mesh.Sphere(0.5f, 24);
        var mat = Grey();
        for (int i = 0; i < 30; i++) Put(sphere, mat, new(i % 6, 0, 5 + i / 6));
        var query = new RenderQuery();
        // Set before Collect, which builds the batches. With room for 8 spheres each, 30 spheres
        // need at least four batches, such as 8 + 8 + 8 + 6.
        query.batcher.maxVertices = sphere.vertexCount * 8;
        var cam = new GameObject("cam").AddComponent<Camera>();
        var list = new RenderList();
        query.Collect(cam, 640, 480, list);
        Assert.Equal(4, query.batcher.Batches.Count);
        Assert.All(query.batcher.Batches, b => Assert.True(b.mesh.vertexCount <= query.batcher.maxVertices));
        Assert.Equal(4, list.opaque.Count);
        // A batch stands for several renderers, so its item carries none; a member drawn on its
        // own would show up here.
        Assert.All(list.opaque, i => Assert.Null(i.renderer));
    }
}

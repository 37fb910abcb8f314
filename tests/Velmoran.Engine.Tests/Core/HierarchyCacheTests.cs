/*
 * Exercises values the engine keeps between reads: activity, drawability, scene, world transforms
 * and the set of renderers to draw. The pattern is to read once so that an answer is stored,
 * change something above or on the object, and read again without running a frame. Only a deferred
 * GameObject.Destroy needs a Step before its effect is checked. A change that failed to reach a
 * stored answer would show up as the old value in the second read.
 */
using System.Numerics;
using Velmoran.Engine;
using Velmoran.Engine.Rendering;

namespace Velmoran.Engine.Tests.Core;

/// <summary>activeInHierarchy, isActiveAndEnabled, isDrawable and scene are cached; each answer must follow a change at once.</summary>
public class HierarchyCacheTests
{
    sealed class Probe : Behaviour { }

    /// <summary>
    /// Builds the chain top, middle, leaf with both components on the leaf, so a switch on either
    /// ancestor has to travel down to be seen. The object elsewhere stays a separate root, used as
    /// a target for moves.
    /// </summary>
    sealed class Tree
    {
        public readonly GameObject top = new("top"), middle = new("middle"), leaf = new("leaf"), elsewhere = new("elsewhere");
        public readonly Probe probe;
        public readonly MeshRenderer renderer;

        public Tree()
        {
            middle.transform.SetParent(top.transform);
            leaf.transform.SetParent(middle.transform);
            probe = leaf.AddComponent<Probe>();
            renderer = leaf.AddComponent<MeshRenderer>();
            renderer.mesh = Mesh.Box(Vector3.One);
        }

        /// <summary>
        /// Serves twice: called before a change it stores the answers, called after it yields the
        /// values to compare.
        /// </summary>
        public (bool active, bool enabled, bool drawable) Read() => (leaf.activeInHierarchy, probe.isActiveAndEnabled, renderer.isDrawable);
    }

    public static TheoryData<string, bool, bool, bool> Changes() => new()
    {
        // change, then leaf active in hierarchy, probe active and enabled, renderer drawable
        { "top switched off", false, false, false },
        { "top switched off and on", true, true, true },
        { "middle switched off", false, false, false },
        { "leaf moved under a switched-off object", false, false, false },
        { "leaf moved out from under a switched-off top", true, true, true },
        { "middle moved under a switched-off object", false, false, false },
        { "probe disabled", true, false, true },
        { "renderer disabled", true, true, false },
        { "middle destroyed", false, false, false },
        { "leaf destroyed", false, false, false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Cached_answers_follow_a_change_at_once(string change, bool active, bool enabled, bool drawable)
    {
        var rt = Runtime.Reset();
        var t = new Tree();
        // This case must begin switched off, because its move is expected to turn the answers from
        // false to true.
        if (change == "leaf moved out from under a switched-off top") t.top.SetActive(false);
        // Switched off in every case, before anything is moved below it, so the move itself is
        // what deactivates the leaf.
        t.elsewhere.SetActive(false);
        t.Read(); // fills the caches
        // Confirms the starting state: the leaf is inactive in the one case that begins under a
        // switched-off top and active in the others.
        Assert.Equal(change == "leaf moved out from under a switched-off top", !t.leaf.activeInHierarchy);

        switch (change)
        {
            case "top switched off": t.top.SetActive(false); break;
            // The read in between stores the "off" answers, so switching on has to replace them
            // and not merely leave the first ones standing.
            case "top switched off and on": t.top.SetActive(false); t.Read(); t.top.SetActive(true); break;
            case "middle switched off": t.middle.SetActive(false); break;
            case "leaf moved under a switched-off object": t.leaf.transform.SetParent(t.elsewhere.transform); break;
            case "leaf moved out from under a switched-off top": t.leaf.transform.SetParent(null); break;
            case "middle moved under a switched-off object": t.middle.transform.SetParent(t.elsewhere.transform); break;
            case "probe disabled": t.probe.enabled = false; break;
            case "renderer disabled": t.renderer.enabled = false; break;
            case "middle destroyed": GameObject.DestroyImmediate(t.middle); break;
            // Destroy waits for the end of the frame, hence the Step; DestroyImmediate above needs
            // none. In both cases the leaf's properties can still be read afterwards and answer
            // false.
            case "leaf destroyed": GameObject.Destroy(t.leaf); rt.Step(); break;
        }
        Assert.Equal((active, enabled, drawable), t.Read());
    }

    [Fact]
    public void A_child_takes_the_scene_of_its_new_root_at_once()
    {
        Runtime.Reset();
        var keeper = new GameObject("keeper");
        GameObject.DontDestroyOnLoad(keeper);
        var root = new GameObject("root");
        var child = new GameObject("child", root.transform);
        // Stored while the child sits under root, and used later to show that leaving the keeper
        // brings back this scene and not the persistent one.
        var own = child.scene;
        Assert.NotEqual(keeper.scene, own);
        child.transform.SetParent(keeper.transform);
        Assert.Same(keeper.scene, child.scene);
        child.transform.SetParent(null);
        Assert.Same(own, child.scene);
        // a root made persistent takes its subtree along
        GameObject.DontDestroyOnLoad(root);
        Assert.Same(keeper.scene, new GameObject("late child", root.transform).scene);
    }

    [Fact]
    public void World_rotation_follows_a_parent_turn_at_once()
    {
        Runtime.Reset();
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.transform);
        child.transform.localRotation = Mathf.Euler(new Vector3(0, 30, 0));
        // Reading here stores the child's world rotation before the parent turns; the 45 degree
        // turn then adds to the local 30 and gives 75.
        Assert.Equal(30f, child.transform.eulerAngles.Y, 3);
        parent.transform.rotation = Mathf.Euler(new Vector3(0, 45, 0));
        Assert.Equal(75f, child.transform.eulerAngles.Y, 3);
        var other = new GameObject("other");
        other.transform.rotation = Mathf.Euler(new Vector3(0, -90, 0));
        // With false the local rotation of 30 is kept, so the world yaw is -90 + 30 = -60,
        // reported as 300.
        child.transform.SetParent(other.transform, false);
        Assert.Equal(300f, child.transform.eulerAngles.Y, 3);
    }

    /// <summary>
    /// World positions follow from the root: leaf starts at b's (0, 0, 1) plus its own (0, 2, 0). A
    /// yaw of 90 turns +Z to +X and +X to -Z, so with the root at x = 10 the leaf lands on (11, 2,
    /// 0) and a on (10, 0, -1).
    /// </summary>
    [Fact]
    public void Children_follow_every_parent_move_whether_or_not_they_were_read_between()
    {
        Runtime.Reset();
        var root = new GameObject("root").transform;
        var a = new GameObject("a", root).transform;
        var b = new GameObject("b", root).transform;
        var leaf = new GameObject("leaf", b).transform;
        a.localPosition = new Vector3(1, 0, 0);
        b.localPosition = new Vector3(0, 0, 1);
        leaf.localPosition = new Vector3(0, 2, 0);
        Assert.Equal(new Vector3(0, 2, 1), leaf.TransformPoint(Vector3.Zero));
        int leafSeen = leaf.Version;

        root.position = new Vector3(10, 0, 0);
        root.rotation = Mathf.Euler(new Vector3(0, 90, 0)); // a second move before anything is read
        // Version has to account for pending moves of ancestors even though no position was read
        // since them.
        int afterTurn = leaf.Version; // read with nothing above it read
        Assert.NotEqual(leafSeen, afterTurn);
        root.position = new Vector3(10, 0, 0); // set again, even to the same place, is a move
        Assert.NotEqual(afterTurn, leaf.Version);
        AssertNear(new Vector3(11, 2, 0), leaf.TransformPoint(Vector3.Zero));
        AssertNear(new Vector3(10, 0, -1), a.TransformPoint(Vector3.Zero)); // reading a clears the way down to it only
        root.position = new Vector3(20, 0, 0);
        AssertNear(new Vector3(20, 0, -1), a.TransformPoint(Vector3.Zero));
        AssertNear(new Vector3(21, 2, 0), leaf.TransformPoint(Vector3.Zero));
        // Moving b must change its own version but leave that of its sibling a alone.
        int bSeen = b.Version, aSeen = a.Version;
        b.localPosition = new Vector3(0, 0, 2);
        Assert.Equal(aSeen, a.Version);
        Assert.NotEqual(bSeen, b.Version);
        AssertNear(new Vector3(22, 2, 0), leaf.TransformPoint(Vector3.Zero));
        // Keeps the world position (22, 2, 0) while changing parent; moving the root by 10 along X
        // then carries the leaf to (32, 2, 0), now through a.
        leaf.SetParent(a, true);
        root.position = new Vector3(30, 0, 0);
        AssertNear(new Vector3(32, 2, 0), leaf.TransformPoint(Vector3.Zero));
    }

    // through each transform's own cached matrix, not just its parent's
    static void AssertNear(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Gathering_follows_switches_new_renderers_and_destroys_at_once()
    {
        var rt = Runtime.Reset();
        var cam = new GameObject("cam").AddComponent<Camera>();
        var box = Mesh.Box(Vector3.One);
        MeshRenderer Put(string name, Transform? parent = null)
        {
            var go = new GameObject(name, parent);
            // Set after parenting, as a world position, so each box lies ten units along +Z
            // whichever parent it has.
            go.transform.position = new Vector3(0, 0, 10);
            var r = go.AddComponent<MeshRenderer>();
            r.mesh = box;
            return r;
        }
        var query = new RenderQuery();
        var list = new RenderList();
        // The same query and list are reused for each call, so leftovers from an earlier gathering
        // would show. Sorting by name keeps the comparison independent of gathering order.
        string[] Drawn() { query.Collect(cam, 640, 360, list); return list.opaque.Select(i => i.renderer!.name).OrderBy(n => n).ToArray(); }

        var group = new GameObject("group");
        Put("a", group.transform);
        var b = Put("b");
        Assert.Equal(new[] { "a", "b" }, Drawn());
        group.SetActive(false);
        Assert.Equal(new[] { "b" }, Drawn());
        // Added under a switched-off group, so it must stay out until the group comes back on.
        Put("c", group.transform);
        Assert.Equal(new[] { "b" }, Drawn());
        group.SetActive(true);
        Assert.Equal(new[] { "a", "b", "c" }, Drawn());
        // From here b depends on the group too, so switching the group off leaves nothing to draw.
        b.transform.SetParent(group.transform);
        group.SetActive(false);
        Assert.Empty(Drawn());
        group.SetActive(true);
        Put("d");
        Assert.Equal(new[] { "a", "b", "c", "d" }, Drawn());
        GameObject.Destroy(b.gameObject);
        rt.Step();
        Assert.Equal(new[] { "a", "c", "d" }, Drawn());
    }
}

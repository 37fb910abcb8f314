/*
 * Checks that the physics world, when it syncs only moved or changed objects, gives the same
 * answers as when it walks everything. One test plays the same seeded random changes twice, once
 * with walkEverything set, and compares the text of many queries step by step. The others change
 * one thing in a small settled scene, run steps and mostly read a single downward ray through
 * Seen. Each test goes through Runtime.Reset first, because the world and the Physics settings are
 * shared static state.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Velmoran.Engine.Physics;
using Velmoran.Engine.Rendering;
using Velmoran.Engine.Scenes;
using static Velmoran.Engine.Tests.Physics.PhysicsKit;

namespace Velmoran.Engine.Tests.Physics;

using Physics = Velmoran.Engine.Physics.Physics;

/// <summary>The world syncs only what moved or changed; it must answer exactly as walking everything would.</summary>
public class WorldSyncTests
{
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    public void Random_changes_answer_queries_as_walking_everything_does(int seed, bool autoSync)
    {
        // Both runs start from the same seed and differ only in walkEverything, so the first step
        // whose text differs points at a change that the tracking missed or took in wrongly.
        var watched = RandomRun(seed, autoSync, walkEverything: false);
        var walked = RandomRun(seed, autoSync, walkEverything: true);
        Assert.Equal(walked.Count, watched.Count);
        for (int i = 0; i < walked.Count; i++)
            Assert.True(walked[i] == watched[i], $"step {i} differs\nwalking everything:\n{walked[i]}\nwatching moves:\n{watched[i]}");
    }

    /// <summary>
    /// Static scenery under a few nested parents, a kinematic carrier and a falling crate, changed at random before each
    /// step (and, with autoSyncTransforms, between the step and the queries); returns what the queries saw at each step.
    /// </summary>
    static List<string> RandomRun(int seed, bool autoSync, bool walkEverything)
    {
        var rt = Runtime.Reset();
        try
        {
            Physics.autoSyncTransforms = autoSync;
            // Set before anything is built, so the whole run goes through the chosen way of
            // syncing.
            PhysicsWorld.Get().walkEverything = walkEverything;
            var rng = new Random(seed);
            Ground();
            var parents = new List<GameObject>();
            for (int i = 0; i < 4; i++)
            {
                var p = new GameObject($"p{i}");
                // p3 hangs under p2, so a move of p2 also has to reach colliders two levels down.
                if (i == 3) p.transform.SetParent(parents[2].transform, false);
                p.transform.localPosition = RandomPoint(rng, 6f);
                parents.Add(p);
            }
            var carrier = new GameObject("carrier");
            carrier.transform.position = new Vector3(0f, 3f, 0f);
            carrier.AddComponent<Rigidbody>().isKinematic = true;
            // The carrier joins the parents, so colliders can land on a kinematic body as well as
            // on plain scenery.
            parents.Add(carrier);
            var crate = Box("crate", new Vector3(2f, 4f, -3f), new Vector3(1f, 1f, 1f), body: true);

            var colliders = new List<Collider>();
            int made = 0;
            Collider Add()
            {
                var go = new GameObject($"c{made++}");
                // One value more than there are parents, and the top one means no parent: with 5
                // parents, 0 to 4 pick one and 5 leaves the object at the root.
                var parent = rng.Next(parents.Count + 1);
                if (parent < parents.Count) go.transform.SetParent(parents[parent].transform, false);
                go.transform.localPosition = RandomPoint(rng, 4f);
                Collider c;
                if (rng.Next(3) == 0) c = go.AddComponent<SphereCollider>();
                else c = go.AddComponent<BoxCollider>();
                colliders.Add(c);
                return c;
            }
            for (int i = 0; i < 24; i++) Add();

            var shots = new List<string>();
            for (int step = 0; step < 80; step++)
            {
                int changes = rng.Next(4);
                for (int k = 0; k < changes; k++) Change(rng, parents, colliders, crate, Add);
                rt.Step(Time.fixedDeltaTime);
                // With autoSync a change may also fall here, after the step, so the queries in
                // Answers have to bring the world up to date themselves.
                if (autoSync && rng.Next(2) == 0) Change(rng, parents, colliders, crate, Add);
                shots.Add(Answers(colliders, crate));
            }
            return shots;
        }
        finally
        {
            // The setting is static and would leak into later tests, also when this run throws.
            Physics.autoSyncTransforms = false;
        }
    }

    /// <summary>
    /// Makes one random change. How many numbers it draws depends on the scene as well as on the
    /// seed (a box takes three for its size, a sphere one for its radius), so the two runs keep
    /// drawing alike only while their scenes are equal. Adding or reordering a draw changes what
    /// each seed covers.
    /// </summary>
    static void Change(Random rng, List<GameObject> parents, List<Collider> colliders, Collider crate, Func<Collider> add)
    {
        // Removals can empty the list; a fresh collider then takes the change.
        var c = colliders.Count > 0 ? colliders[rng.Next(colliders.Count)] : add();
        var p = parents[rng.Next(parents.Count)];
        switch (rng.Next(14))
        {
            case 0: c.transform.localPosition = RandomPoint(rng, 4f); break;
            case 1: c.transform.localRotation = Quaternion.CreateFromYawPitchRoll(rng.NextSingle() * 6f, rng.NextSingle(), 0f); break;
            case 2: p.transform.localPosition += RandomPoint(rng, 1f); break;
            case 3: p.transform.Rotate(0f, rng.NextSingle() * 90f, 0f); break;
            case 4: p.transform.localScale = new Vector3(0.5f + rng.NextSingle(), 0.5f + rng.NextSingle(), 1f); break;
            case 5: c.enabled = !c.enabled; break;
            case 6: c.gameObject.SetActive(!c.gameObject.activeSelf); break;
            case 7: p.SetActive(!p.activeSelf); break;
            case 8:
            {
                int to = rng.Next(parents.Count + 1);
                var target = to < parents.Count ? parents[to].transform : null;
                // a parent under its own child would be refused; keep the parents' tree as it is
                if (target == null || !target.IsChildOf(c.transform)) c.transform.SetParent(target, rng.Next(2) == 0);
                break;
            }
            case 9:
                if (c is BoxCollider box) box.size = new Vector3(0.2f + rng.NextSingle() * 3f, 0.2f + rng.NextSingle() * 3f, 0.2f + rng.NextSingle() * 3f);
                else ((SphereCollider)c).radius = 0.1f + rng.NextSingle() * 2f;
                break;
            case 10:
                // Taken out of the list first, because Answers reads the bounds of each listed
                // collider and should not ask a destroyed one. Half the time only the collider
                // goes and its object stays.
                colliders.Remove(c);
                if (rng.Next(2) == 0) GameObject.Destroy(c.gameObject); else GameObject.Destroy(c);
                break;
            case 11: add(); break;
            case 12: crate.transform.position = new Vector3(rng.NextSingle() * 8f - 4f, 2f + rng.NextSingle() * 3f, rng.NextSingle() * 8f - 4f); break;
            case 13:
                // a body comes onto or leaves a parent, taking its colliders from the scenery or giving them back
                if (p.GetComponent<Rigidbody>() is { } rb) GameObject.Destroy(rb);
                else p.AddComponent<Rigidbody>().isKinematic = true;
                break;
        }
    }

    /// <summary>
    /// X and Z fall between -range and range but Y between 0 and range, so a point is not placed
    /// below its parent's level: range 4 gives X from -4 to 4 and Y from 0 to 4.
    /// </summary>
    static Vector3 RandomPoint(Random rng, float range)
        => new((rng.NextSingle() * 2f - 1f) * range, rng.NextSingle() * range, (rng.NextSingle() * 2f - 1f) * range);

    /// <summary>Downward rays over the area, a few box overlaps, every collider's box and the crate's place, as text.</summary>
    static string Answers(List<Collider> colliders, Collider crate)
    {
        var sb = new StringBuilder();
        // A grid of 13 by 13 rays, each running from 30 m above to 30 m below. The hits are sorted
        // as text, so the order in which the world finds them does not count as a difference.
        for (int x = -12; x <= 12; x += 2)
            for (int z = -12; z <= 12; z += 2)
            {
                var hits = Physics.RaycastAll(new Vector3(x + 0.3f, 30f, z + 0.7f), -Vector3.UnitY, 60f)
                    .Select(h => $"{h.collider.name}@{F(h.distance)}").OrderBy(s => s, StringComparer.Ordinal);
                sb.Append(x).Append(',').Append(z).Append(": ").AppendJoin(' ', hits).Append('\n');
            }
        for (int i = -2; i <= 2; i++)
        {
            var found = Physics.OverlapBox(new Vector3(i * 4f, 2f, -i * 3f), new Vector3(2f, 2f, 2f))
                .Select(c => c.name).OrderBy(s => s, StringComparer.Ordinal);
            sb.Append("box ").Append(i).Append(": ").AppendJoin(' ', found).Append('\n');
        }
        // Disabled and inactive colliders are asked too, since they stay in the list until they
        // are destroyed.
        foreach (var c in colliders)
        {
            var b = c.bounds;
            sb.Append(c.name).Append(' ').Append(V(b.min)).Append(' ').Append(V(b.max)).Append('\n');
        }
        sb.Append("crate ").Append(V(crate.transform.position)).Append('\n');
        return sb.ToString();
    }

    /// <summary>
    /// "R" writes a float so that it parses back to the same value, so even the smallest difference
    /// between the runs shows in the text.
    /// </summary>
    static string F(float f) => f.ToString("R", CultureInfo.InvariantCulture);
    static string V(Vector3 v) => $"({F(v.X)},{F(v.Y)},{F(v.Z)})";

    /// <summary>
    /// A 1 m box "wall" standing on the origin under "block" under "street", and an empty "raised" object 4 m up;
    /// settled by a few steps. A ray cast down from 10 m above the origin hits the wall's top at distance 9.
    /// </summary>
    sealed class Street
    {
        public readonly GameObject street = new("street"), block = new("block"), raised = new("raised");
        public readonly BoxCollider wall;

        /// <summary>
        /// Only builds the objects; the caller resets the runtime before and runs the settling
        /// steps after.
        /// </summary>
        public Street()
        {
            block.transform.SetParent(street.transform, false);
            raised.transform.position = new Vector3(0f, 4f, 0f);
            var go = new GameObject("wall");
            go.transform.SetParent(block.transform, false);
            // With the default 1 m box this puts the bottom at 0 and the top at 1.
            go.transform.localPosition = new Vector3(0f, 0.5f, 0f);
            wall = go.AddComponent<BoxCollider>();
        }
    }

    /// <summary>
    /// Gives xUnit just the names; the test looks up the delegate and the expected text by name.
    /// </summary>
    public static TheoryData<string> Changes => new(StaticChanges.Keys);

    /// <summary>
    /// Pairs a change with what Seen returns one step later; the distance is 10 minus the highest
    /// top. Growing block threefold puts the wall's centre at 1.5 and its top at 3, so 7. Turning
    /// it over leaves the wall between -1 and 0, so 10. A height of 3 around the centre at 0.5 ends
    /// at 2, so 8. The "again" entries step in between, so that the world has taken in the
    /// switching off before the switching on.
    /// </summary>
    static readonly Dictionary<string, (Action<Runtime, Street> change, string seen)> StaticChanges = new()
    {
        ["the wall moves"] = ((_, s) => s.wall.transform.localPosition += new Vector3(0f, 2f, 0f), "wall@7"),
        ["its parent moves"] = ((_, s) => s.block.transform.position += new Vector3(0f, 2f, 0f), "wall@7"),
        ["its grandparent moves"] = ((_, s) => s.street.transform.position += new Vector3(0f, 2f, 0f), "wall@7"),
        ["its parent grows"] = ((_, s) => s.block.transform.localScale = new Vector3(1f, 3f, 1f), "wall@7"),
        ["its parent turns it over"] = ((_, s) => s.block.transform.Rotate(0f, 0f, 180f), "wall@10"),
        ["its size changes"] = ((_, s) => s.wall.size = new Vector3(1f, 3f, 1f), "wall@8"),
        ["it is disabled"] = ((_, s) => s.wall.enabled = false, "nothing"),
        ["it is enabled again"] = ((rt, s) => { s.wall.enabled = false; rt.Step(Time.fixedDeltaTime); s.wall.enabled = true; }, "wall@9"),
        ["its parent is switched off"] = ((_, s) => s.block.SetActive(false), "nothing"),
        ["its parent is switched on again"] = ((rt, s) => { s.block.SetActive(false); rt.Step(Time.fixedDeltaTime); s.block.SetActive(true); }, "wall@9"),
        ["it moves under a raised object"] = ((_, s) => s.wall.transform.SetParent(s.raised.transform, false), "wall@5"),
        ["it moves after going under a new parent"] = ((rt, s) =>
        {
            // Keeps the world position, so the top stays at 1 while the parent changes. After the
            // step has taken that in, raising the new parent by 1 m puts the top at 2, so 8.
            s.wall.transform.SetParent(s.raised.transform, true);
            rt.Step(Time.fixedDeltaTime);
            s.raised.transform.position += new Vector3(0f, 1f, 0f);
        }, "wall@8"),
        ["it is destroyed"] = ((_, s) => GameObject.Destroy(s.wall), "nothing"),
        ["its object is destroyed"] = ((_, s) => GameObject.Destroy(s.wall.gameObject), "nothing"),
        ["a body comes onto its parent and carries it off"] = ((_, s) =>
        {
            // The wall becomes part of a moving body: one 0.02 s step at 10 m/s lowers it by 0.2
            // m, from 9 to 9.2, and the hit now names block as its body. Gravity is off to keep
            // that number exact.
            var rb = s.block.AddComponent<Rigidbody>();
            rb.useGravity = false;
            rb.velocity = new Vector3(0f, -10f, 0f);
        }, "wall@9.2 on block"),
        ["a collider is added above it"] = ((_, s) =>
        {
            // Centre at 3 and top at 3.5, so the ray meets the lid at 6.5, before it reaches the
            // wall.
            var go = new GameObject("lid");
            go.transform.SetParent(s.street.transform, false);
            go.transform.localPosition = new Vector3(0f, 3f, 0f);
            go.AddComponent<BoxCollider>();
        }, "lid@6.5"),
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_to_settled_scenery_is_seen_by_the_next_step(string change)
    {
        var rt = Runtime.Reset();
        var s = new Street();
        // The scenery has to be known and at rest before the change; otherwise the change would
        // come in together with the new objects and prove nothing about tracking.
        Steps(rt, 3);
        Assert.Equal("wall@9", Seen());

        StaticChanges[change].change(rt, s);
        rt.Step(Time.fixedDeltaTime);

        Assert.Equal(StaticChanges[change].seen, Seen());
    }

    /// <summary>
    /// Physics and the renderer grid follow the same transforms. If taking in a move on one side
    /// hid it from the other, that other side would keep the old place, so both are checked after a
    /// single move.
    /// </summary>
    [Fact]
    public void A_move_of_scenery_the_renderers_watch_too_reaches_both()
    {
        var rt = Runtime.Reset();
        var s = new Street();
        var r = s.wall.gameObject.AddComponent<MeshRenderer>();
        r.mesh = Mesh.Box(Vector3.One);
        r.sharedMaterial = new Material();
        // Rounds without a move let the grid settle the renderer into a cell, which is the
        // starting point the next assert needs.
        for (int i = 0; i < 10; i++)
        {
            rt.Step(Time.fixedDeltaTime);
            RendererGrid.Refresh();
        }
        Assert.NotNull(r.gridEntry!.cell);

        s.block.transform.position += new Vector3(0f, 2f, 0f);
        rt.Step(Time.fixedDeltaTime);
        RendererGrid.Refresh();

        Assert.Equal("wall@7", Seen());
        // An empty cell shows that the grid noticed the move and no longer treats the renderer as
        // settled.
        Assert.Null(r.gridEntry!.cell);
    }

    /// <summary>
    /// The collider is on a child of the body, so the lift reaches it from one level up (cart) or
    /// two (yard). The deck's top goes from 1 to 3 and the distance from 9 to 7.
    /// </summary>
    [Theory]
    [InlineData("moved by hand")]
    [InlineData("its parent moves")]
    public void A_resting_kinematic_body_with_its_collider_on_a_child_follows_its_transform(string how)
    {
        var rt = Runtime.Reset();
        var yard = new GameObject("yard");
        var cart = new GameObject("cart");
        cart.transform.SetParent(yard.transform, false);
        cart.AddComponent<Rigidbody>().isKinematic = true;
        var deck = new GameObject("deck");
        deck.transform.SetParent(cart.transform, false);
        deck.transform.localPosition = new Vector3(0f, 0.5f, 0f);
        deck.AddComponent<BoxCollider>();
        Steps(rt, 3);
        Assert.Equal("deck@9 on cart", Seen());

        var lift = new Vector3(0f, 2f, 0f);
        if (how == "moved by hand") cart.transform.position += lift; else yard.transform.position += lift;
        rt.Step(Time.fixedDeltaTime);

        Assert.Equal("deck@7 on cart", Seen());
    }

    /// <summary>
    /// The body named stays is the control: it falls for all 20 steps, while paused falls for 5 and
    /// then 10, so paused has to end higher.
    /// </summary>
    [Fact]
    public void A_body_switched_off_and_on_again_falls_again_beside_one_that_never_stopped()
    {
        var rt = Runtime.Reset();
        var stays = Box("stays", new Vector3(-3f, 50f, 0f), Vector3.One, body: true);
        var paused = Box("paused", new Vector3(3f, 50f, 0f), Vector3.One, body: true);
        Steps(rt, 5);
        paused.gameObject.SetActive(false);
        Steps(rt, 5);
        paused.gameObject.SetActive(true);
        // Read after switching on, so the fall measured is that of the last ten steps alone.
        float before = paused.transform.position.Y;
        Steps(rt, 10);

        Assert.True(paused.transform.position.Y < before - 0.1f, $"the switched-on body stayed at {paused.transform.position.Y}");
        Assert.True(stays.transform.position.Y < paused.transform.position.Y, "the body never switched off fell further");
    }

    /// <summary>What the ray from 10 m above the origin hits first: "name@distance", with the body that carries it.</summary>
    static string Seen()
    {
        // The ray ends 10 m below the origin, so scenery that was turned over or lowered a little
        // is still hit.
        if (!Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var hit, 20f)) return "nothing";
        // Rounding to 3 decimals hides float noise, and whole numbers come out bare: 9, not 9.000.
        var s = $"{hit.collider.name}@{MathF.Round(hit.distance, 3).ToString(CultureInfo.InvariantCulture)}";
        return hit.rigidbody == null ? s : $"{s} on {hit.rigidbody.name}";
    }

    /// <summary>
    /// The scene is built by an iterator over several steps. Its wall exists from the first part
    /// on, yet queries must not see it until the load reports isDone.
    /// </summary>
    [Fact]
    public void Scenery_in_a_scene_still_being_built_comes_in_when_the_scene_is_done()
    {
        var rt = Runtime.Reset();
        // nothing of the old scene to destroy: the scene's activation is the only change
        var keep = Box("keep", new Vector3(5f, 0.5f, 5f), Vector3.One);
        GameObject.DontDestroyOnLoad(keep.gameObject);
        SceneManager.RegisterInSteps("yard", Build);
        Steps(rt, 2);
        var op = SceneManager.LoadSceneAsync("yard");
        // At most ten steps, so a load that does not finish fails at the assert below instead of
        // hanging the test.
        for (int i = 0; i < 10 && !op.isDone; i++)
        {
            rt.Step(Time.fixedDeltaTime);
            if (!op.isDone) Assert.Equal("nothing", Seen());
        }
        Assert.True(op.isDone);
        rt.Step(Time.fixedDeltaTime);
        Assert.Equal("wall@9", Seen());

        static IEnumerable<float> Build(Scene scene)
        {
            var go = new GameObject("wall");
            go.transform.position = new Vector3(0f, 0.5f, 0f);
            go.AddComponent<BoxCollider>();
            yield return 0.3f;
            yield return 0.6f;
            yield return 1f;
        }
    }
}

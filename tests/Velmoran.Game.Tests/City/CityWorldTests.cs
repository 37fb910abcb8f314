/*
 * Checks the finished city as the game runs it, by casting rays, dropping and ramming test bodies,
 * and collecting what the camera would draw. The constructor loads the scene, steps it once and
 * only then takes the plan from CityLayout, so the tests can compare what stands in the world with
 * what was planned. Some tests only query the scene; others advance simulated time and watch how
 * cars, street furniture and signs change. xUnit creates a new instance per case, so objects
 * broken or moved in one do not affect the next.
 */
using Velmoran.Engine.Physics;
using Velmoran.Engine.Rendering;
using Velmoran.Game.Character;
using Velmoran.Game.City;
using Velmoran.Game.Content.City;
using Velmoran.Game.Garage;
using Velmoran.Game.Platform;
using Velmoran.Game.Scenes;
using Velmoran.Game.Scenes.City;
using Xunit.Abstractions;

namespace Velmoran.Game.Tests.City;

public class CityWorldTests : IDisposable
{
    readonly GameFixture game;
    readonly ITestOutputHelper output;
    readonly CityPlan plan;

    public CityWorldTests(ITestOutputHelper output)
    {
        this.output = output;
        game = new GameFixture(start: false);
        game.Start(CityScene.Name);
        Assert.True(game.RunUntilScene(CityScene.Name, 2f));
        game.Rt.Step();
        // The plan is taken from the loaded scene and not generated again, so it is the one the
        // scene's layout holds.
        plan = CityLayout.Plan!;
    }

    public void Dispose() => game.Dispose();

    /// <summary>Distance from a building's street face to the centre line of the road in front of it.</summary>
    static float StreetSide(CityPlan plan, BuildingLot lot)
    {
        // Front points along X or Z, so the sum of its parts is 1 or -1 and turns coordinates into
        // distances along the front. For a lot centred at X = -30, 20 m wide and facing -X, face
        // is 30 + 10 = 40, and a road line at -50 gives 50 - 40 = 10. The same line positions
        // serve both axes. Min throws if no line lies ahead of the building.
        var f = lot.Front;
        float sign = f.X + f.Z;
        float face = Vector3.Dot(lot.Centre, f) + Vector3.Dot(lot.Size * 0.5f, Vector3.Abs(f));
        return plan.LinePos.Select(p => p * sign - face).Where(d => d > 0).Min();
    }

    [Fact]
    public void Every_building_stops_a_ray_cast_from_the_street_in_front_of_it()
    {
        var lots = plan.Blocks.SelectMany(b => b.Lots).ToList();
        Assert.True(lots.Count > 150, $"only {lots.Count} buildings");
        var misses = new List<string>();
        foreach (var lot in lots)
        {
            float toRoad = StreetSide(plan, lot);
            float face = Vector3.Dot(lot.Size * 0.5f, Vector3.Abs(lot.Front));
            // Here face is half the building's depth, so the ray starts over the road's centre
            // line, 1.2 m up. Its length of toRoad + face takes it just to the lot's centre, and
            // the wall is expected after toRoad.
            var origin = lot.Centre + lot.Front * (face + toRoad) + new Vector3(0, 1.2f, 0);
            // lamps and bins may stand in front; the first building face must be where the building stands
            var hits = Physics.RaycastAll(origin, -lot.Front, toRoad + face, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore);
            var wall = hits.FirstOrDefault(h => h.collider.name == "Building");
            // If nothing named Building was hit, FirstOrDefault gives a default hit with a null
            // collider. Otherwise the wall may be off by at most 5 cm, which also catches a ray
            // that meets some other building.
            if (wall.collider == null || MathF.Abs(wall.distance - toRoad) > 0.05f)
                misses.Add($"{lot.Centre} ({(wall.collider == null ? "nothing" : "face at " + wall.distance + ", expected " + toRoad)})");
        }
        Assert.True(misses.Count == 0, "rays from the street missed: " + string.Join("; ", misses.Take(10)));
    }

    [Fact]
    public void Spawn_point_is_on_a_road_lane_clear_of_everything_solid()
    {
        var spawn = CityLayout.SpawnPoint!;
        Assert.True(plan.Roads.OnRoad(spawn.position));
        Assert.Equal(plan.Spawn, spawn.position);
        // The box is raised so that it does not touch the road surface, and the player's own car,
        // which waits here, is filtered out by its root's tag.
        var solid = Physics.OverlapBox(spawn.position + new Vector3(0, 1.2f, 0), new Vector3(1.5f, 1f, 4f), spawn.rotation, Physics.AllLayers, QueryTriggerInteraction.Ignore)
            .Where(c => !c.transform.root.CompareTag("Player")).Select(c => c.name).ToList();
        Assert.Empty(solid);
        // the road ahead is open for a good run
        Assert.False(Physics.Raycast(spawn.position + new Vector3(0, 0.8f, 0), spawn.forward, 30f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore));
    }

    [Fact]
    public void Boundary_is_closed_every_ray_out_of_the_streets_hits_a_wall_before_the_edge()
    {
        // This is the outer face of the boundary wall plus 1 cm. A hit farther out means the ray
        // went through a gap and met something beyond.
        float limit = plan.WallInner + BoundaryBuilder.WallThickness + 0.01f;
        var escaped = new List<string>();
        int rays = 0;
        foreach (var node in plan.Roads.Nodes)
            for (int k = 0; k < 24; k++)
            {
                // The 24 directions are 15 degrees apart. The offset of 0.05 rad, about 3 degrees,
                // turns them off the street axes, so no ray runs exactly along a road or a wall.
                float a = k * MathF.Tau / 24 + 0.05f;
                var dir = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
                var origin = node.Position + new Vector3(0, 1.0f, 0);
                rays++;
                if (!Physics.Raycast(origin, dir, out var hit, 3000f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore)
                    || MathF.Abs(hit.point.X) > limit || MathF.Abs(hit.point.Z) > limit)
                    escaped.Add($"{node.Position} toward {dir}");
            }
        Assert.True(escaped.Count == 0, $"{escaped.Count} of {rays} rays escaped: " + string.Join("; ", escaped.Take(5)));
        // the wall is taller than a car can jump from a ramp, all the way round
        foreach (var n in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ })
            Assert.True(Physics.Raycast(n * (plan.WallInner - 3f) + new Vector3(0, 12f, 0), n, 10f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_minute_of_full_gas_with_random_steering_never_leaves_the_city(bool aimedAtTheWall)
    {
        var car = VehicleSceneManager.Instance.activePlayerVehicle!;
        // The test takes over the controls here and writes the steering and throttle itself in the
        // loop below.
        car.externalController = true;
        if (aimedAtTheWall)
        {
            // on the ring road, heading out at the wall across the outer pavement
            var at = new Vector3(100f, 0.6f, plan.LinePos[^1]);
            var rot = Mathf.Euler(0, 30f, 0);
            car.transform.SetPositionAndRotation(at, rot);
            var body = car.GetComponent<Rigidbody>()!;
            // The body gets the same pose as the transform, so the physics does not go on from the
            // car's old place.
            body.position = at;
            body.rotation = rot;
        }
        // A fixed seed gives the same steering on each run, so a car that gets out does so again.
        var rng = new Random(3);
        float limit = plan.WallInner;
        float farthest = 0;
        for (int second = 0; second < 60; second++)
        {
            // A new steering value between -1 and 1 is drawn every two seconds, which gives 30
            // turns in the minute.
            if (second % 2 == 0) car.steerInput = (float)(rng.NextDouble() * 2 - 1);
            car.throttleInput = 1f;
            game.Seconds(1f);
            var p = car.transform.position;
            farthest = MathF.Max(farthest, MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Z)));
            // The position is checked once a second against the inner face of the wall. The height
            // test catches a car that has dropped through the ground while still inside the
            // limits.
            Assert.True(MathF.Abs(p.X) < limit && MathF.Abs(p.Z) < limit && p.Y > -1f, $"the car got out to {p} after {second + 1} s");
        }
        output.WriteLine($"farthest from the centre along an axis: {farthest:0} m of {limit:0}");
    }

    [Fact]
    public void Sites_are_named_and_triggers_where_services_expect_them()
    {
        foreach (var (name, t) in new[] { ("PompBenzinZone", CityLayout.PompBenzinZone), ("RepairPoint", CityLayout.RepairPoint), ("OutMapReset", CityLayout.OutMapReset) })
        {
            Assert.NotNull(t);
            Assert.Equal(name, t!.gameObject.name);
            // The layout's reference and a search by name must lead to the same object, so a
            // second object with that name cannot stand in for the zone unnoticed.
            Assert.Same(t.gameObject, game.Find(name));
            Assert.True(t.GetComponent<BoxCollider>()!.isTrigger);
        }
        Assert.Same(CityLayout.StartPos, CityLayout.OutMapReset!.GetComponent<OutMapReset>()!.StartPos);
        // a car drives into both service zones from the avenue: nothing solid between the road and the zone
        foreach (var zone in new[] { CityLayout.PompBenzinZone!, CityLayout.RepairPoint! })
        {
            var p = zone.position;
            // Integer division picks the middle road line; with seven lines it would be index 3.
            float avenue = plan.LinePos[CityPlan.Lines / 2];
            var from = new Vector3(avenue, 0.8f, p.Z);
            // The line runs 0.8 m up, straight across from the avenue to the zone's centre.
            // Triggers are ignored, or the zone itself would block it.
            Assert.False(Physics.Linecast(from, new Vector3(p.X, 0.8f, p.Z), Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore), $"{zone.name} is walled off");
            Assert.True(Physics.Raycast(new Vector3(p.X, 3f, p.Z), -Vector3.UnitY, out var ground, 5f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore));
            // The floor under the zone is at pavement height, a little above the road, which is
            // why the driveway has to climb.
            Assert.InRange(ground.point.Y, 0.1f, 0.2f);
            // the kerb is dropped in front of the site: from the road the ground rises in a slope, not a step
            float kerb = p.X > avenue ? CityLayout.Plan!.FuelBlock.MinX : CityLayout.Plan!.WorkshopBlock.MaxX;
            // This is 1 or -1, so that t grows from the road into the site on either side of the
            // avenue.
            float inward = MathF.Sign(p.X - avenue);
            // The negative value marks that no height has been measured yet, so the first sample
            // is not compared with anything.
            float last = -1f;
            // Heights are sampled every 0.25 m, from half a metre before the kerb to half a metre
            // past the pavement. Each may rise less than 3 cm over the last, so a climb of 0.15 m
            // needs at least six samples, or 1.5 m.
            for (float t = -0.5f; t <= CitySizes.PavementWidth + 0.5f; t += 0.25f)
            {
                Assert.True(Physics.Raycast(new Vector3(kerb + inward * t, 2f, p.Z), -Vector3.UnitY, out var h, 3f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore));
                if (last >= 0) Assert.True(h.point.Y - last < 0.03f, $"a step of {h.point.Y - last:0.000} m at {t} m into the driveway of {zone.name}");
                last = h.point.Y;
            }
            // The last sample lies beyond the pavement and must have reached the site's floor, so
            // a driveway that stayed flat at road level fails.
            Assert.InRange(last, 0.13f, 0.17f);
        }
    }

    [Fact]
    public void Ramps_rise_evenly_from_the_road_to_their_lip()
    {
        var ramps = Component.FindObjectsOfType<BoxCollider>().Where(c => c.name == "Ramp").ToList();
        Assert.InRange(ramps.Count, 2, 10);
        foreach (var ramp in ramps)
        {
            // along the ramp's length the surface height grows linearly, from about the road up to the lip
            var b = ramp.bounds;
            // The ramp is tilted, so its forward has a vertical part. This keeps only the main
            // horizontal direction, with its sign, so that along points uphill on the map.
            var along = MathF.Abs(ramp.transform.forward.X) > 0.5f ? Vector3.UnitX * MathF.Sign(ramp.transform.forward.X) : Vector3.UnitZ * MathF.Sign(ramp.transform.forward.Z);
            var low = b.center - along * (RampBuilder.Length * 0.5f);
            // The samples stay 15% away from both ends, where a ray could miss the slope.
            foreach (float t in new[] { 0.15f, 0.5f, 0.85f })
            {
                var at = low + along * (RampBuilder.Length * t);
                Assert.True(Physics.Raycast(new Vector3(at.X, 5f, at.Z), -Vector3.UnitY, out var hit, 10f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore));
                Assert.Equal("Ramp", hit.collider.name);
                // The expected height is the same share of the full height as of the length, give
                // or take 10 cm: at t = 0.5 it is half of Height.
                Assert.InRange(hit.point.Y, RampBuilder.Height * t - 0.1f, RampBuilder.Height * t + 0.1f);
            }
        }
    }

    /// <summary>
    /// Builds a bare car whose collider sits on a child tagged BodyCollider under a root tagged
    /// Player. The player's car and another drivable one differ here only in the customs component
    /// that is added.
    /// </summary>
    static GameObject FallingCar(Vector3 at, bool playerCar)
    {
        var root = new GameObject("FallingCar") { tag = "Player" };
        root.transform.position = at;
        root.AddComponent<VehicleController>();
        if (playerCar) root.AddComponent<Customizeation_V3>(); else root.AddComponent<Drivable_Customs>();
        root.AddComponent<Rigidbody>().mass = 1200f;
        var body = new GameObject("Body", root.transform) { tag = "BodyCollider" };
        body.AddComponent<BoxCollider>().size = new Vector3(1.8f, 1.2f, 4.2f);
        return root;
    }

    [Theory]
    [InlineData("player car")]
    [InlineData("other drivable car")]
    [InlineData("on-foot character")]
    public void What_falls_below_the_world_comes_back_to_the_start_point(string what)
    {
        game.Seconds(2.1f);
        var start = CityLayout.StartPos!;
        // This is 200 m beyond the wall and already 5 m below street level, so no street can catch
        // the faller on its way down.
        var outside = new Vector3(plan.WallInner + 200f, -5f, 40f);
        GameObject faller;
        if (what == "on-foot character")
        {
            faller = new GameObject("Walker");
            // The walker starts with a roll of 30 degrees, which lets the check below show that it
            // is stood upright again.
            faller.transform.SetPositionAndRotation(outside, Mathf.Euler(0, 0, 30f));
            faller.AddComponent<CapsuleCollider>();
            faller.AddComponent<Rigidbody>();
            faller.AddComponent<ThirdPersonController>();
        }
        else faller = FallingCar(outside, what == "player car");
        // For the player car, the body dropped here only sets off the reset. What must turn up at
        // the start is the active player vehicle; in the other two cases it is the faller itself.
        var expected = what == "player car" ? VehicleSceneManager.Instance.activePlayerVehicle!.gameObject : faller;
        Assert.True(game.RunUntil(() => Vector3.Distance(expected.transform.position, start.position) < 0.5f, 6f), $"{what} was not brought back");
        if (what == "on-foot character")
            Assert.True(Quaternion.Dot(faller.transform.rotation, Mathf.Euler(0, start.eulerAngles.Y, 0)) > 0.999f);
        else
            Assert.True(MathF.Abs(Quaternion.Dot(expected.transform.rotation, start.rotation)) > 0.999f);
        var body = expected.GetComponent<Rigidbody>();
        // Moving the body is not enough: if it kept its falling speed, it would arrive at the
        // start already plunging.
        if (body != null) Assert.True(body.velocity.Length() < 1f, "still falling fast after the reset");
    }

    /// <summary>
    /// Makes a 1200 kg box tagged Player that stands in for a car. Gravity is off, so it keeps its
    /// height and reaches the target at the speed it was given.
    /// </summary>
    static GameObject Ram(Vector3 at, Vector3 velocity)
    {
        var ram = new GameObject("Ram") { tag = "Player" };
        ram.transform.position = at;
        ram.AddComponent<BoxCollider>().size = new Vector3(1.8f, 1f, 1.8f);
        var rb = ram.AddComponent<Rigidbody>();
        rb.mass = 1200f;
        rb.useGravity = false;
        rb.velocity = velocity;
        return ram;
    }

    /// <summary>
    /// The breaking speed lies between the two rows: a hit at 8 m/s breaks the bin, one at 3 m/s
    /// leaves it whole.
    /// </summary>
    [Theory]
    [InlineData(8f, true)]
    [InlineData(3f, false)]
    public void Street_furniture_breaks_only_when_the_car_hits_it_fast(float speed, bool breaks)
    {
        var bin = Component.FindObjectsOfType<DestroyCityObjects>().First(d => d.name == "Bin");
        // The pieces are copied into a list now because breaking detaches them from the bin, and
        // its Children would no longer lead to them.
        var pieces = bin.transform.Children.ToList();
        Assert.True(pieces.Count > 1);
        Assert.All(bin.transform.Children, c => Assert.False(c.gameObject.activeSelf));
        var p = bin.transform.position;
        // The ram starts 3 m away and is 0.9 m deep from its centre, so it has at most 2.1 m to
        // go. Even at 3 m/s that takes 0.7 s, so the slow case does hit the bin within the second
        // run below.
        Ram(p + new Vector3(-3f, 0.6f, 0), new Vector3(speed, 0, 0));
        game.Seconds(1f);
        Assert.Equal(breaks, bin.IsBroken);
        // The whole bin's renderer goes off as the pieces appear, so the two are not drawn on top
        // of each other.
        Assert.Equal(breaks, !bin.GetComponent<MeshRenderer>()!.enabled);
        if (!breaks) return;
        Assert.All(pieces, c => Assert.True(c.gameObject.activeInHierarchy));
        // the pieces are loose bodies of their own now
        Assert.All(pieces, c => Assert.True(c.parent == null && c.GetComponent<Rigidbody>() is { isKinematic: false }));
        // This makes 3.6 s since the ram set off, by when both the pieces and the hidden bin have
        // been removed.
        game.Seconds(2.6f);
        Assert.True(bin.gameObject.IsDestroyed);
        Assert.All(pieces, c => Assert.True(c.gameObject.IsDestroyed));
    }

    [Fact]
    public void Loose_furniture_stands_still_upright_and_asleep_until_something_hits_it()
    {
        var bodies = Component.FindObjectsOfType<DestroyCityObjects>().Select(d => d.transform)
            .Concat(Component.FindObjectsOfType<DestroyCitySigns>().Select(d => d.transform)).ToList();
        Assert.True(bodies.Count > 60, $"only {bodies.Count} loose objects");
        // Start positions are keyed by transform, so each object is compared with its own place.
        var start = bodies.ToDictionary(t => t, t => t.position);
        game.Seconds(4f);
        // An up vector with a dot product under 0.99 leans more than about 8 degrees. That catches
        // an object that has tipped over without its origin moving 5 cm.
        var moved = bodies.Where(t => Vector3.Distance(t.position, start[t]) > 0.05f || Vector3.Dot(t.up, Vector3.UnitY) < 0.99f).Select(t => $"{t.name} at {start[t]}").ToList();
        Assert.True(moved.Count == 0, "moved by themselves: " + string.Join("; ", moved.Take(5)));
        // Standing still is not enough. A body that is still awake goes on costing simulation
        // time, and there are more than 60 of these.
        int awake = bodies.Count(t => !t.GetComponent<Rigidbody>()!.IsSleeping());
        Assert.True(awake == 0, $"{awake} of {bodies.Count} still awake");
    }

    [Fact]
    public void A_knocked_sign_goes_eight_seconds_after_the_hit_and_a_shell_breaks_furniture_at_once()
    {
        var sign = Component.FindObjectOfType<DestroyCitySigns>()!;
        var p = sign.transform.position;
        // The ram has about 2.1 m to cover at 9 m/s, so it strikes after roughly 0.23 s and
        // removal is due near 8.2 s. The checks at 7.5 s and 8.5 s lie on either side of that.
        Ram(p + new Vector3(0, 0.8f, -3f), new Vector3(0, 0, 9f));
        game.Seconds(1f);
        Assert.True(sign.IsKnocked);
        game.Seconds(6.5f);
        Assert.False(sign.gameObject.IsDestroyed);
        game.Seconds(1f);
        Assert.True(sign.gameObject.IsDestroyed);

        var hydrant = Component.FindObjectsOfType<DestroyCityObjects>().First(d => d.name == "Hydrant");
        // The call breaks the hydrant directly, with no collision or speed involved. The checks
        // follow without a step, so the break and the collider's switch-off must happen inside the
        // call.
        hydrant.DestroyWithBulletTank();
        Assert.True(hydrant.IsBroken);
        Assert.False(hydrant.GetComponent<Collider>()!.enabled);
    }

    [Fact]
    public void Static_scenery_is_merged_into_chunk_meshes_and_the_view_from_the_car_is_under_a_hundred_draws()
    {
        var renderers = Component.FindObjectsOfType<MeshRenderer>();
        var scenery = renderers.Where(r => r.name.StartsWith("Scenery ")).ToList();
        int materials = scenery.Select(r => r.sharedMaterial).Distinct().Count();
        output.WriteLine($"{scenery.Count} scenery meshes, {materials} materials, {scenery.Sum(r => r.mesh!.triangleCount)} triangles");
        // The group key is the name up to its last space, which leaves out the final part. The
        // prefix "Scenery " ensures there is a space to find.
        foreach (var g in scenery.GroupBy(r => r.name[..r.name.LastIndexOf(' ')]))
            output.WriteLine($"  {g.Key}: {g.Count()} meshes, {g.Sum(r => r.mesh!.triangleCount)} triangles");
        Assert.InRange(materials, 1, 5);
        // a mesh per material and 60 m chunk (small details in 45 m ones): several hundred at most over the whole map
        Assert.True(scenery.Count <= 800, $"{scenery.Count} scenery meshes");
        // nothing else in the city has a renderer of its own except the loose furniture, which shares a few meshes
        var loose = renderers.Where(r => !r.name.StartsWith("Scenery ") && r.transform.root.name == "City").ToList();
        // A kind is a pair of mesh and material, so many copies of one lamp count once. Objects
        // that each built their own mesh would soon exceed 20.
        int kinds = loose.Select(r => (r.mesh, r.sharedMaterial)).Distinct().Count();
        output.WriteLine($"{loose.Count} loose renderers of {kinds} kinds");
        Assert.True(kinds <= 20, $"{kinds} distinct loose meshes");

        // what the driving camera sees from the spawn point, grouped as the renderer batches copies of a mesh
        game.Seconds(0.5f);
        var list = new RenderList();
        new RenderQuery().Collect(Camera.main!, 1280, 720, list);
        // Only items whose renderer belongs to the City root count, so the car and the rest of the
        // scene do not use up the budget.
        var city = list.opaque.Where(i => i.renderer != null && i.renderer.transform.root.name == "City").ToList();
        var groups = city.GroupBy(i => (i.mesh, i.material)).ToList();
        // Three or more copies of the same mesh and material are counted as one draw, while
        // smaller groups cost one draw per item. Groups of 5, 2 and 1 come to 1 + 2 + 1 = 4.
        int draws = groups.Sum(g => g.Count() >= 3 ? 1 : g.Count());
        int triangles = city.Sum(i => i.mesh.triangleCount);
        output.WriteLine($"from the spawn: {city.Count} opaque city items of {list.opaque.Count}, about {draws} draws, {triangles} triangles, far clip {Camera.main!.farClipPlane}");
        // small chunks trade a few more draws for far fewer triangles outside the view
        Assert.True(draws <= 100, $"{draws} draws from the spawn point");
        Assert.True(triangles <= 150_000, $"{triangles} triangles from the spawn point");
    }

    [Fact]
    public void Every_building_hides_what_is_behind_it_with_a_box_inside_its_walls()
    {
        var buildings = Component.FindObjectsOfType<BoxCollider>().Where(c => c.name == "Building").ToList();
        Assert.True(buildings.Count > 150, $"only {buildings.Count} buildings");
        foreach (var b in buildings)
        {
            // The occluder must sit on the same object as the collider, because its box is
            // compared with the collider's size in that object's own space.
            var o = b.GetComponent<Occluder>();
            Assert.True(o != null, $"building at {b.transform.position} has no occluder");
            // the walls run from the ground to the roof, under the parapet; the box stays inside them
            var lo = o!.center - o.size * 0.5f; var hi = o.center + o.size * 0.5f;
            var half = b.size * 0.5f;
            // The sides and the bottom must lie strictly inside the walls, and the top may come up
            // only to the foot of the parapet. A box reaching past the walls would hide things
            // that can in fact be seen.
            Assert.True(lo.X > -half.X && lo.Z > -half.Z && hi.X < half.X && hi.Z < half.Z && lo.Y > -half.Y && hi.Y < half.Y - BuildingBuilder.Parapet + 0.01f,
                $"occluder {lo}..{hi} pokes out of the building {-half}..{half}");
        }

        // from the spawn point, chunks behind the first row of buildings are left out
        game.Seconds(0.5f);
        var list = new RenderList();
        new RenderQuery().Collect(Camera.main!, 1280, 720, list);
        output.WriteLine($"from the spawn: {list.occluded} left out behind buildings, {list.opaque.Count} opaque drawn");
        // The box checks above show only that occluders exist and fit; this shows that the render
        // query uses them.
        Assert.True(list.occluded > 0, "nothing was hidden behind the buildings");
    }

    [Fact]
    public void Spinner_turns_once_a_second_and_billboard_faces_the_camera_upright()
    {
        var spinner = Component.FindObjectOfType<FixRotate>()!;
        float z0 = spinner.rotateEular.Z;
        game.Seconds(0.25f);
        // A quarter of a second should turn it about 90 degrees. Adding 360 before the remainder
        // handles the wrap: from 350 to 80 gives (80 - 350 + 360) % 360 = 90.
        Assert.InRange((spinner.rotateEular.Z - z0 + 360f) % 360f, 85f, 95f);
        // The stored angles must also be what the transform shows, so counting them up without
        // applying them would fail.
        Assert.True(Quaternion.Dot(spinner.transform.rotation, Mathf.Euler(spinner.rotateEular)) > 0.9999f);

        var board = Component.FindObjectOfType<ObjLookAtCamera>()!;
        var cam = Camera.main!;
        // The camera is put 7 m above the board, so a board that simply looked at it would tilt.
        // The expected direction therefore leaves the height out.
        cam.transform.position = board.transform.position + new Vector3(10f, 7f, -10f);
        game.Rt.Step();
        var f = board.transform.forward;
        Assert.True(MathF.Abs(f.Y) < 1e-3f, "the billboard tilted");
        var toCam = Vector3.Normalize(new Vector3(10f, 0, -10f));
        Assert.True(Vector3.Dot(f, toCam) > 0.999f);
    }
}

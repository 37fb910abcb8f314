/*
 * Checks the built airport scene with physics queries and component searches: a clear spawn point,
 * a closed perimeter, solid buildings, merged scenery and the reset volume under the map. The
 * constructor loads the scene and steps it once before any query, and Dispose ends the game. xUnit
 * makes a new instance for each test case, so every case gets its own loaded airport.
 */
using Velmoran.Engine.Physics;
using Velmoran.Engine.Rendering;
using Velmoran.Game.City;
using Velmoran.Game.Scenes;
using Velmoran.Game.Scenes.Airport;

namespace Velmoran.Game.Tests.City;

public class AirportWorldTests : IDisposable
{
    readonly GameFixture game;

    public AirportWorldTests()
    {
        game = new GameFixture(start: false);
        game.Start(AirportScene.Name);
        Assert.True(game.RunUntilScene(AirportScene.Name, 2f));
        game.Rt.Step();
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void Spawn_is_on_the_apron_clear_and_the_perimeter_stops_every_ray_out()
    {
        var spawn = game.Find("SpawnPoint").transform;
        // The box is lifted 1.2 m so that the ground does not count as an obstacle. Colliders
        // under a root tagged Player are left out, since the player may be standing on the spawn
        // point.
        var solid = Physics.OverlapBox(spawn.position + new Vector3(0, 1.2f, 0), new Vector3(1.5f, 1f, 4f), spawn.rotation, Physics.AllLayers, QueryTriggerInteraction.Ignore)
            .Where(c => !c.transform.root.CompareTag("Player")).Select(c => c.name).ToList();
        Assert.Empty(solid);
        Assert.True(Physics.Raycast(spawn.position + new Vector3(0, 1f, 0), -Vector3.UnitY, out var ground, 3f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore));
        Assert.Equal("Ground", ground.collider.name);

        var escaped = 0;
        for (float x = AirportBuilder.MinX + 10f; x < AirportBuilder.MaxX; x += 60f)
            for (float z = -AirportBuilder.HalfZ + 10f; z < AirportBuilder.HalfZ; z += 120f)
                for (int k = 0; k < 12; k++)
                {
                    // Twelve directions lie 30 degrees apart, and the 0.1 rad offset (about 5.7
                    // degrees) keeps them from running exactly along the axes.
                    float a = k * MathF.Tau / 12 + 0.1f;
                    var origin = new Vector3(x, 1f, z);
                    if (Physics.CheckSphere(origin, 0.1f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore)) continue; // inside a building
                    // A ray counts as escaped when it hits nothing, and also when its hit lies
                    // beyond the outer face of the wall, because then it has passed through the
                    // perimeter.
                    if (!Physics.Raycast(origin, new Vector3(MathF.Sin(a), 0, MathF.Cos(a)), out var hit, 5000f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore)
                        || hit.point.X < AirportBuilder.MinX - AirportBuilder.WallThickness - 0.01f || hit.point.X > AirportBuilder.MaxX + AirportBuilder.WallThickness + 0.01f
                        || MathF.Abs(hit.point.Z) > AirportBuilder.HalfZ + AirportBuilder.WallThickness + 0.01f)
                        escaped++;
                }
        Assert.Equal(0, escaped);
    }

    [Theory]
    [InlineData("Terminal")]
    [InlineData("Hangar")]
    [InlineData("ControlTower")]
    [InlineData("Airliner")]
    public void Buildings_and_parked_planes_are_solid_from_the_apron(string name)
    {
        var target = Component.FindObjectsOfType<BoxCollider>().First(c => c.name == name);
        var centre = target.bounds.center;
        var from = new Vector3(AirportBuilder.ApronMinX + 30f, 1.5f, centre.Z);
        var to = new Vector3(centre.X, 1.5f, centre.Z);
        // All hits are collected because something else may stand in front of the target. The ray
        // ends at the target's centre in plan, so it has to enter the collider on the way.
        var hits = Physics.RaycastAll(from, Vector3.Normalize(to - from), Vector3.Distance(from, to), Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore);
        Assert.Contains(hits, h => h.collider == target);
    }

    [Fact]
    public void Scenery_is_merged_and_out_of_the_map_is_handled()
    {
        var scenery = Component.FindObjectsOfType<MeshRenderer>().Where(r => r.name.StartsWith("Scenery ")).ToList();
        // Materials are counted by shared instance, so scenery that made its own copies would push
        // the count past five.
        Assert.InRange(scenery.Select(r => r.sharedMaterial).Distinct().Count(), 1, 5);
        Assert.True(scenery.Count <= 160, $"{scenery.Count} scenery meshes");
        var reset = Component.FindObjectOfType<OutMapReset>()!;
        Assert.Equal("StartPos", reset.StartPos!.name);
        Assert.True(reset.GetComponent<BoxCollider>()!.isTrigger);
        // The volume lies more than 10 m down, well below anything driving on the ground.
        Assert.True(reset.transform.position.Y < -10f);
    }
}

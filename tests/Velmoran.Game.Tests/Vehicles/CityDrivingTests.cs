/*
 * Runs the whole game to the city and drives the player's car by writing its inputs directly. The
 * constructor goes through the garage, loads the city and takes the active vehicle; xUnit makes a
 * new instance for each test case, so each begins with a fresh game. Place then puts the car where
 * a test needs it. Distances are mostly measured by projecting positions onto a direction of
 * travel.
 */
using Velmoran.Game.Content.Cars;
using Velmoran.Game.Platform;
using Velmoran.Game.Scenes.City;
using Xunit.Abstractions;

namespace Velmoran.Game.Tests.Vehicles;

/// <summary>The player's car in the real city: from the spawn point, on the ring road's longest straight, into a building.</summary>
public sealed class CityDrivingTests : IDisposable
{
    readonly ITestOutputHelper output;
    readonly GameFixture game = new();
    readonly VehicleController car;

    public CityDrivingTests(ITestOutputHelper output)
    {
        this.output = output;
        Assert.True(game.RunUntilScene("Garage", 30));
        SceneManager.LoadScene("City_v2");
        // The scene needs time to come up before the active player vehicle is read.
        game.Seconds(2.5f);
        car = VehicleSceneManager.Instance.activePlayerVehicle!;
        // the test drives; the driving controls keep their hands off
        car.externalController = true;
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Stops the car, sets it down facing the given way and lets it settle for a second. Inputs are
    /// left as they are, so a throttle set earlier keeps pulling during that second.
    /// </summary>
    void Place(Vector3 at, Vector3 facing)
    {
        car.Rigid!.velocity = Vector3.Zero;
        car.Rigid.angularVelocity = Vector3.Zero;
        // Forward is +Z at zero yaw, hence X before Z: facing (0, 0, 1) gives 0 degrees and (1, 0,
        // 0) gives 90.
        car.Rigid.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(facing.X, facing.Z));
        car.Rigid.position = at + new Vector3(0, 0.2f, 0);
        game.Seconds(1f);
    }

    [Fact]
    public void From_the_spawn_point_five_seconds_of_gas_pass_30_kmh()
    {
        var start = car.transform.position;
        Assert.Equal(CityLayout.SpawnPoint!.position.X, start.X, 0);
        car.throttleInput = 1f;
        game.Seconds(5f);
        output.WriteLine($"{car.speed:F1} km/h after 5 s, {Vector3.Distance(start, car.transform.position):F1} m from the spawn point");
        Assert.True(car.speed > 30f);
        Assert.True(Vector3.Distance(start, car.transform.position) > 15f);
    }

    [Fact]
    public void Car_0_reaches_its_top_speed_on_the_longest_straight_and_stops_from_100_kmh_within_25_to_60_m()
    {
        var (from, to) = CityLayout.Plan!.LongestStraight;
        var dir = Vector3.Normalize(to - from);
        Place(from, dir);
        car.throttleInput = 1f;
        float top = 0f;
        // The condition also records the highest speed seen. It ends the run 60 m before the end
        // of the straight, measured along dir so that sideways drift doesn't count.
        game.RunUntil(() => { top = MathF.Max(top, car.speed); return Vector3.Dot(to - car.transform.position, dir) < 60f; }, 60f);
        float expected = CarCatalog.Cars[0].TopSpeed;
        output.WriteLine($"top speed {top:F1} km/h over {Vector3.Distance(from, to):F0} m of straight (catalogue {expected})");
        Assert.InRange(top, expected * 0.9f, expected * 1.1f);

        Place(from, dir);
        game.RunUntil(() => car.speed >= 100f, 30f);
        car.throttleInput = 0f;
        car.brakeInput = 1f;
        var at = car.transform.position;
        // Uses signed forward speed, so the run also ends if the car has begun to roll back.
        game.RunUntil(() => Vector3.Dot(car.Rigid!.velocity, car.transform.forward) < 0.05f, 15f);
        float distance = Vector3.Distance(at, car.transform.position);
        output.WriteLine($"stopped from 100 km/h in {distance:F1} m");
        Assert.InRange(distance, 25f, 60f);
    }

    [Theory]
    [InlineData(120f)]
    [InlineData(240f)]
    public void A_car_thrown_at_the_boundary_wall_stays_inside_the_city(float kmh)
    {
        var (from, _) = CityLayout.Plan!.LongestStraight;
        // Picks the axis on which the start lies farther from the origin: (-900, 0, 300) gives
        // (-1, 0, 0), towards the nearer wall on that side.
        var outward = MathF.Abs(from.X) > MathF.Abs(from.Z) ? new Vector3(MathF.Sign(from.X), 0, 0) : new Vector3(0, 0, MathF.Sign(from.Z));
        Place(from, outward);
        // Converts km/h to m/s: 120 becomes 33.3 and 240 becomes 66.7.
        car.Rigid!.velocity = outward * (kmh / 3.6f);
        car.throttleInput = 1f;
        game.Seconds(3f);
        float reach = Vector3.Dot(car.transform.position, outward);
        output.WriteLine($"at {kmh} km/h: stopped {CityLayout.Plan.WallInner - reach:F2} m inside the wall's face, damage {car.damageAmount:F2}");
        Assert.True(reach < CityLayout.Plan.WallInner, "the car went through the boundary wall");
        Assert.True(car.damageAmount > 0f);
    }

    [Fact]
    public void Ten_seconds_of_full_gas_into_a_building_leave_the_car_outside_it_dented_and_a_repair_restores_it()
    {
        var spawn = CityLayout.SpawnPoint!.position;
        var lot = CityLayout.Plan!.Blocks.Where(b => b.Use == BlockUse.Buildings).SelectMany(b => b.Lots)
            .OrderBy(l => Vector3.Distance(l.Centre, spawn)).First();
        var front = Vector3.Normalize(lot.Front);
        // Taking absolute values of the front picks the lot's depth whichever way it faces: front
        // (0, 0, -1) with size (20, 10, 30) gives 30, so half is 15.
        float halfDepth = MathF.Abs(Vector3.Dot(lot.Size, new Vector3(MathF.Abs(front.X), 0, MathF.Abs(front.Z)))) * 0.5f;
        var face = lot.Centre + front * halfDepth;
        Place(new Vector3(face.X, spawn.Y, face.Z) + front * 30f, -front);
        car.throttleInput = 1f;
        game.Seconds(10f);

        // The signed distance from the building's face to the car's centre; a negative value would
        // put the centre inside.
        float outside = Vector3.Dot(car.transform.position - lot.Centre, front) - halfDepth;
        output.WriteLine($"car centre {outside:F2} m in front of the building's face; damage {car.damageAmount:F2}, {car.DeformedVertexCount} vertices dented");
        Assert.True(outside > 1f, "the car stays outside the building");
        Assert.True(car.damageAmount > 0f);
        Assert.True(car.DeformedVertexCount > 10);

        car.throttleInput = 0f;
        car.Repair();
        // Repair takes effect over the following frames, so time must pass before the counts are
        // read.
        game.Seconds(4f);
        Assert.Equal(0, car.DeformedVertexCount);
        Assert.Equal(0f, car.damageAmount);
    }
}

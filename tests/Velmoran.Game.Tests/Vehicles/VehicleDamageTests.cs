/*
 * Crashes cars into walls and compares the body's vertices, the damage figure and the hood effects
 * before and after. A test copies the undamaged vertices first, lets the car drive into a wall on
 * TestGround, then reads the mesh again. Repair works over later frames, so time has to be stepped
 * before its result is checked.
 */
using Velmoran.Engine.Rendering;
using Velmoran.Game.Garage;
using Velmoran.Game.Platform;
using Xunit.Abstractions;

namespace Velmoran.Game.Tests.Vehicles;

public class VehicleDamageTests
{
    readonly ITestOutputHelper output;
    public VehicleDamageTests(ITestOutputHelper output) => this.output = output;

    /// <summary>
    /// Fetches the mesh through the renderer at each call, because the dents end up in a different
    /// mesh from the one present before the crash.
    /// </summary>
    static Vector3[] BodyVertices(VehicleController car) => car.GetComponent<Customizeation_V3>()!.BodyRendrers[0].mesh!.vertices;

    [Fact]
    public void Ten_seconds_of_full_gas_into_a_wall_dent_the_body_outside_the_wall_and_a_repair_restores_every_vertex()
    {
        using var g = new TestGround();
        var car = g.Car(0, tag: "Player");
        var shape = (Vector3[])BodyVertices(car).Clone();
        var sharedMesh = car.GetComponent<Customizeation_V3>()!.BodyRendrers[0].mesh;
        g.Wall(60f);
        car.throttleInput = 1f;
        g.Seconds(10f);

        // Adds half of the 3.55 m body length to the centre, so the centre may reach at most z =
        // 58.275.
        float nose = car.transform.position.Z + 3.55f / 2f;
        Assert.True(nose <= 60.05f, $"the nose went into the wall to z = {nose}");
        Assert.True(car.damageAmount > 0f);
        var dented = BodyVertices(car);
        int moved = Enumerable.Range(0, shape.Length).Count(i => Vector3.Distance(shape[i], dented[i]) > 1e-4f);
        output.WriteLine($"damage {car.damageAmount:F2}, {moved} of {shape.Length} body vertices dented ({car.DeformedVertexCount} in all dented meshes)");
        Assert.True(moved > 10, "the front of the body is dented");
        Assert.True(Enumerable.Range(0, shape.Length).Where(i => Vector3.Distance(shape[i], dented[i]) > 1e-4f).All(i => shape[i].Z > 0.5f),
            "only the front, which hit, is dented");
        // However many impacts add up, a vertex may move no farther than maxDamage times
        // DentScale; the small extra allows for rounding.
        Assert.All(Enumerable.Range(0, shape.Length), i => Assert.True(Vector3.Distance(shape[i], dented[i]) <= car.maxDamage * VehicleDamage.DentScale + 1e-4f));
        // The mesh held since before the crash must keep its shape, or the dents would show
        // wherever else it is used.
        Assert.Equal(shape, sharedMesh!.vertices);

        car.Repair();
        Assert.True(car.repairNow);
        g.Seconds(4f);
        Assert.False(car.repairNow);
        Assert.Equal(0f, car.damageAmount);
        Assert.Equal(0, car.DeformedVertexCount);
        Assert.Equal(shape, BodyVertices(car));
    }

    [Fact]
    public void Growing_damage_smokes_then_burns_the_hood_and_a_repair_puts_both_out()
    {
        using var g = new TestGround();
        var car = g.Car(0);
        var custom = car.GetComponent<Customizeation_V3>()!;
        var hits = new List<(bool smoke, bool fire)>();
        for (int i = 0; i < 6; i++)
        {
            // Each wall stands 20 m ahead of where the car now is and is removed after the hit,
            // which leaves the way clear for the next run.
            var wall = g.Wall(car.transform.position.Z + 20f);
            car.throttleInput = 1f;
            g.Seconds(4f);
            car.throttleInput = 0f;
            hits.Add((custom.KapotSmoke!.activeSelf, custom.KapotFire!.activeSelf));
            output.WriteLine($"hit {i}: damage {car.damageAmount:F2} at z {car.transform.position.Z:F1}");
            GameObject.DestroyImmediate(wall);
            g.Seconds(0.5f);
        }
        output.WriteLine(string.Join(", ", hits));
        Assert.Contains((true, false), hits);
        // Fire replaces smoke rather than joining it, so the last hit must show fire alone.
        Assert.Equal((false, true), hits[^1]);
        car.Repair();
        g.Seconds(3f);
        Assert.False(custom.KapotSmoke!.activeSelf || custom.KapotFire!.activeSelf);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void With_deformation_off_a_crash_leaves_the_body_as_it_was(bool carSwitch, bool settingsSwitch)
    {
        using var g = new TestGround();
        var car = g.Car(0);
        // Each row turns off one switch and leaves the other on: (true, false) disables the car's
        // own and keeps the global one. Either alone must prevent the damage.
        car.useDamage = !carSwitch;
        g.Settings.useDamage = !settingsSwitch;
        var shape = (Vector3[])BodyVertices(car).Clone();
        g.Wall(40f);
        car.throttleInput = 1f;
        g.Seconds(6f);
        Assert.Equal(0f, car.damageAmount);
        Assert.Equal(shape, BodyVertices(car));
    }
}

/*
 * Times the physics step in four worlds and prints the mean and 99th percentile so the car's cost
 * can be compared with a reference. Run calls Measure for an empty world, the bodies alone, the
 * car alone and both together, then prints the ratio of the last to the bodies-only case. Measure
 * resets the shared runtime and settings and builds its own scene, so runs must follow one
 * another, never overlap.
 */
using System.Diagnostics;
using Velmoran.Engine.Prefs;
using Velmoran.Game.Content.Cars;

namespace Velmoran.Game.Platform;

/// <summary>
/// Cost of a physics step with the player car driving among 30 other rigid bodies that keep moving, beside
/// the same world without the car measured in the same run. One frame of 1/50 s runs exactly one fixed step.
/// </summary>
public static class VehicleBenchmark
{
    /// <summary>
    /// At 0.02 s a step, 300 untimed steps let 6 s pass before the 1500 timed ones, which cover 30
    /// s.
    /// </summary>
    const int Others = 30, WarmSteps = 300, Steps = 1500;
    /// <summary>
    /// The heading printed by Run spells out 0.02 s as text, so change both together.
    /// </summary>
    const float Step = 0.02f;

    public static void Run(TextWriter w)
    {
        w.WriteLine($"vehicle physics: fixed step of 0.02 s, {Others} other rigid bodies sliding and tumbling, {Steps} steps, single-threaded");
        var empty = Measure(car: false, others: 0, out _);
        var reference = Measure(car: false, others: Others, out _);
        var alone = Measure(car: true, others: 0, out _);
        var full = Measure(car: true, others: Others, out float kmh);
        w.WriteLine($"  empty world: {empty.mean:F3} ms per step");
        w.WriteLine($"  reference, {Others} bodies without the car: mean {reference.mean:F3} ms, p99 {reference.p99:F3} ms");
        w.WriteLine($"  the player car alone: mean {alone.mean:F3} ms, p99 {alone.p99:F3} ms");
        w.WriteLine($"  player car + {Others} bodies: mean {full.mean:F3} ms, p99 {full.p99:F3} ms (car at {kmh:F0} km/h at the end); " +
            $"{full.mean / MathF.Max(1e-6f, (float)reference.mean):F2}x the reference, {full.mean / 1.0:F2}x the 1 ms budget");
        Runtime.Reset();
    }

    static (double mean, double p99) Measure(bool car, int others, out float kmh)
    {
        var rt = Runtime.Reset();
        PlayerPrefs.UseMemory();
        VehicleSettings.Reset();
        var ground = new GameObject("Ground");
        ground.transform.position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().size = new Vector3(2000f, 1f, 2000f);
        var bodies = new List<Rigidbody>();
        for (int i = 0; i < others; i++)
        {
            var go = new GameObject("Body" + i);
            // Six to a row, 6 m apart, starting 30 m ahead of the origin where the car spawns:
            // body 7 stands at x −9, y 1.6, z 36.
            go.transform.position = new Vector3((i % 6) * 6f - 15f, 0.6f + (i % 3), (i / 6) * 6f + 30f);
            go.transform.rotation = Mathf.Euler(i * 11f, i * 7f, 0f);
            if (i % 3 == 0) go.AddComponent<SphereCollider>().radius = 0.5f;
            else go.AddComponent<BoxCollider>().size = new Vector3(1f, 0.8f, 1.6f);
            var rb = go.AddComponent<Rigidbody>();
            rb.mass = 50f + i;
            bodies.Add(rb);
        }
        VehicleController? vehicle = null;
        if (car)
        {
            vehicle = CarCatalog.Get(0)!.Prefab.Instantiate(Vector3.Zero, Quaternion.Identity).GetComponent<VehicleController>()!;
            vehicle.StartEngine();
            vehicle.throttleInput = 1f;
        }
        var times = new double[Steps];
        for (int i = 0; i < WarmSteps + Steps; i++)
        {
            // keep the others awake and moving: a push now and then
            if (i % 25 == 0)
                for (int k = 0; k < bodies.Count; k++)
                    bodies[k].AddForce(new Vector3(MathF.Sin(i * 0.1f + k), 0.4f, MathF.Cos(i * 0.1f + k)) * 6f, ForceMode.VelocityChange);
            // Swings between −0.3 and 0.3 about every 628 steps (12.6 s), so the tyres also work
            // sideways.
            if (vehicle != null) vehicle.steerInput = MathF.Sin(i * 0.01f) * 0.3f;
            // The clock starts after the pushes and steering, leaving only the step itself in the
            // sample.
            long t0 = Stopwatch.GetTimestamp();
            rt.Step(Step);
            if (i >= WarmSteps) times[i - WarmSteps] = (Stopwatch.GetTimestamp() - t0) * 1000.0 / Stopwatch.Frequency;
        }
        kmh = vehicle?.speed ?? 0f;
        Array.Sort(times);
        // The percentile relies on the ascending sort: index 1485 of 1500 leaves 14 samples above
        // it.
        return (times.Average(), times[(int)(Steps * 0.99)]);
    }
}

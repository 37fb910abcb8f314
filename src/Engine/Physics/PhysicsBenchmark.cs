/*
 * Measures the cost of headless frames and raycasts and writes the figures as text. Run times the
 * same resting scene twice through Measure, with sleep allowed and then off, goes on to
 * MeasureRays for casts against a terrain, and resets the runtime at the end. Each measurement
 * starts with its own Runtime.Reset, so nothing carries over from the scene before. Measure warms
 * the scene up first, then reads the physics share from the running counters that PhysicsWorld
 * keeps.
 */
using System.Diagnostics;
using System.Numerics;

namespace Velmoran.Engine.Physics;

/// <summary>
/// Headless frame cost with 1,000 active behaviours and 200 rigid bodies resting on a ground box:
/// mean and percentiles of whole frames (1/60 s each, fixed step 0.02 s) and the physics step's share.
/// Resets the runtime before and after; meant for a process that runs only the benchmark.
/// </summary>
public static class PhysicsBenchmark
{
    const int Behaviours = 1000, Bodies = 200, WarmFrames = 400, Frames = 600;

    public static void Run(TextWriter output)
    {
        output.WriteLine($"physics: {Behaviours} behaviours, {Bodies} rigid bodies on a ground box, {Frames} frames of 1/60 s (fixed step 0.02 s), single-threaded");
        Measure(output, "resting, sleep allowed", true);
        Measure(output, "resting, sleep off    ", false);
        MeasureRays(output);
        Runtime.Reset();
    }

    static void Measure(TextWriter output, string label, bool sleep)
    {
        // The reset has to come before Get, because a PhysicsWorld belongs to the runtime that is
        // current when it is made.
        var rt = Runtime.Reset();
        var world = PhysicsWorld.Get();
        world.AllowSleep = sleep;
        Build();
        const float frame = 1f / 60f;
        // 400 frames are about 6.7 simulated seconds, in which the bodies drop onto the ground and
        // settle before timing starts.
        for (int i = 0; i < WarmFrames; i++) rt.Step(frame);

        var times = new double[Frames];
        // The world's counters run on from its creation, so the warm-up is taken out by
        // subtracting these starting values.
        long physicsBefore = world.stepTicks;
        int stepsBefore = world.stepCount;
        long gcBefore = GC.CollectionCount(0);
        for (int i = 0; i < Frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            rt.Step(frame);
            times[i] = (Stopwatch.GetTimestamp() - t0) * 1000.0 / Stopwatch.Frequency;
        }
        double physicsMs = (world.stepTicks - physicsBefore) * 1000.0 / Stopwatch.Frequency;
        int steps = world.stepCount - stepsBefore;
        int awake = 0;
        foreach (var rb in GameObject.FindObjectsOfType<Rigidbody>()) if (!rb.IsSleeping()) awake++;

        // Percentile and times[^1] both rely on ascending order.
        Array.Sort(times);
        double mean = times.Average();
        output.WriteLine(
            $"  {label}: frame mean {mean:F3} ms, p50 {Percentile(times, 0.50):F3} ms, p99 {Percentile(times, 0.99):F3} ms, max {times[^1]:F3} ms; " +
            $"physics step mean {(steps > 0 ? physicsMs / steps : 0):F3} ms over {steps} steps; awake bodies {awake}/{Bodies}; gen0 GCs {GC.CollectionCount(0) - gcBefore}");
    }

    /// <summary>Wheel-style rays straight down onto a triangle-mesh terrain, plus a few long horizontal ones.</summary>
    static void MeasureRays(TextWriter output)
    {
        Runtime.Reset();
        const int cells = 100;
        const float cell = 2f;
        // 100 cells need 101 vertices a side, 10,201 in all, stored row by row along x; the index
        // of (x, z) is z * 101 + x.
        var verts = new Vector3[(cells + 1) * (cells + 1)];
        for (int z = 0; z <= cells; z++)
            for (int x = 0; x <= cells; x++)
                verts[z * (cells + 1) + x] = new Vector3(x * cell, MathF.Sin(x * 0.3f) * MathF.Cos(z * 0.2f), z * cell);
        var tris = new int[cells * cells * 6];
        int t = 0;
        for (int z = 0; z < cells; z++)
            for (int x = 0; x < cells; x++)
            {
                int i = z * (cells + 1) + x;
                // Both triangles of a cell are wound so that the cross product of their edges
                // points up, towards the downward rays.
                tris[t++] = i; tris[t++] = i + cells + 1; tris[t++] = i + cells + 2;
                tris[t++] = i; tris[t++] = i + cells + 2; tris[t++] = i + 1;
            }
        var terrain = new GameObject("terrain").AddComponent<MeshCollider>();
        terrain.SetTriangles(verts, tris);
        for (int i = 0; i < Bodies; i++)
        {
            var go = new GameObject($"car{i}");
            // Twenty boxes a row over ten rows: x runs from 10 to 181 and z from 10 to 91. They
            // get no Rigidbody, so they are built as static bodies.
            go.transform.position = new Vector3(10f + (i % 20) * 9f, 2f, 10f + (i / 20) * 9f);
            go.AddComponent<BoxCollider>().size = new Vector3(1.8f, 1f, 4f);
        }
        Runtime.Current.Step(1f / 60f);

        const int rays = 20000;
        // The fixed seed repeats the same rays from run to run, while each round draws new ones
        // from the sequence.
        var rng = new Random(7);
        int hits = 0;
        double downUs = 0, acrossUs = 0;
        // the first rounds warm up the JIT; the last one is reported
        for (int round = 0; round < 6; round++)
        {
            hits = 0;
            long t0 = Stopwatch.GetTimestamp();
            for (int i = 0; i < rays; i++)
            {
                var origin = new Vector3((float)rng.NextDouble() * cells * cell, 3f, (float)rng.NextDouble() * cells * cell);
                if (Physics.Raycast(origin, -Vector3.UnitY, out _, 5f)) hits++;
            }
            downUs = (Stopwatch.GetTimestamp() - t0) * 1e6 / Stopwatch.Frequency / rays;
            t0 = Stopwatch.GetTimestamp();
            // At height 0.5 these rays pass under the boxes, whose undersides are at 1.5, and
            // their 200 m span the terrain's full width.
            for (int i = 0; i < 1000; i++)
                Physics.Raycast(new Vector3(0f, 0.5f, (float)rng.NextDouble() * cells * cell), Vector3.UnitX, out _, 200f);
            acrossUs = (Stopwatch.GetTimestamp() - t0) * 1e6 / Stopwatch.Frequency / 1000;
            // The pause lies outside both timed spans.
            if (round < 5) Thread.Sleep(50);
        }
        output.WriteLine($"  raycasts on a {cells * cells * 2}-triangle terrain with {Bodies} boxes: {downUs:F2} us per 5 m ray down ({hits}/{rays} hit), {acrossUs:F2} us per 200 m ray across");
    }

    /// <summary>
    /// Nearest rank: for 600 samples p = 0.99 gives rank 594, which is index 593. The array must be
    /// sorted and not empty, and p above 0.
    /// </summary>
    static double Percentile(double[] sorted, double p) => sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(p * sorted.Length) - 1)];

    static void Build()
    {
        var ground = new GameObject("ground");
        // Centre at -0.5 with height 1 puts the top face at y = 0, so the unit-high bodies below
        // start 0.05 above it.
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(100f, 1f, 100f);

        for (int i = 0; i < Bodies; i++)
        {
            var go = new GameObject($"body{i}");
            go.transform.position = new Vector3((i % 20) * 2f - 19f, 0.55f, (i / 20) * 2f - 9f);
            go.transform.rotation = Mathf.Euler(new Vector3(0f, i * 7f, 0f));
            if (i % 4 == 3) go.AddComponent<SphereCollider>().radius = 0.5f;
            else go.AddComponent<BoxCollider>().size = new Vector3(1f, 1f, 1.5f);
            go.AddComponent<Rigidbody>().mass = 1f + i % 3;
        }

        // behaviours spread over scene objects, some on the bodies themselves
        for (int i = 0; i < Behaviours; i++)
        {
            // The first 200 behaviours sit on the bodies made above, which Find looks up by name;
            // the other 800 get an object each.
            var host = i < Bodies ? GameObject.Find($"body{i}")! : new GameObject($"script{i}");
            host.AddComponent<PhysicsBenchBehaviour>();
        }
    }
}

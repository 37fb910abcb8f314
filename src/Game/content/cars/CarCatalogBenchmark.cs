/*
 * Garage start-up timing comes from one stopwatch run over two phases. The cold phase empties the
 * runtime and the shared mesh, primitive, body and police-bar caches, creates the cars, then loads
 * their bodies one by one. The warm phase resets only the runtime between rounds, so the cached
 * meshes survive and the difference from the cold figures is the cost of building them.
 */
using System.Diagnostics;
using Velmoran.Game.Content.Cars.Parts;
using Velmoran.Game.Content.Geometry;

namespace Velmoran.Game.Content.Cars;

/// <summary>
/// Times what the garage does at start-up: create every catalogue car (hidden), then show a car for the first
/// time, which builds its body. Prints cold figures (nothing built yet in the process) and warm ones.
/// </summary>
public static class CarCatalogBenchmark
{
    public static void Run(TextWriter output, int warmRounds = 3)
    {
        // These clears must come before the stopwatch starts, because anything left in a cache
        // would make the cold figures too low.
        Runtime.Reset();
        MeshCache.Clear();
        Primitives.Clear();
        CarMeshes.Clear();
        PoliceBarBuilder.Clear();
        int before = Runtime.Current.ObjectCount;
        var sw = Stopwatch.StartNew();
        var cars = CreateAll();
        double cold = sw.Elapsed.TotalMilliseconds;
        int objects = Runtime.Current.ObjectCount - before;
        output.WriteLine($"car catalogue: {cars.Count} cars, {objects} scene objects, {MeshCache.Count} shared part meshes");
        output.WriteLine($"create all cars, first time in the process (part meshes and pictures built): {cold:0.0} ms");

        var shows = new List<double>();
        foreach (var car in cars)
        {
            // Restarting for each car keeps its body time apart from the creation time and from
            // the other cars.
            sw.Restart();
            car.GetComponent<CarMeshLoader>()!.Load();
            shows.Add(sw.Elapsed.TotalMilliseconds);
        }
        output.WriteLine($"first showing of a car (its body built): mean {shows.Average():0.0} ms, slowest {shows.Max():0.0} ms, all {shows.Sum():0.0} ms");

        var times = new List<double>();
        for (int r = 0; r < warmRounds; r++)
        {
            // The reset falls outside the timed span, and a warm time covers creating and loading
            // together. With warmRounds at zero the warm line is skipped.
            Runtime.Reset();
            sw.Restart();
            foreach (var car in CreateAll()) car.GetComponent<CarMeshLoader>()!.Load();
            times.Add(sw.Elapsed.TotalMilliseconds);
        }
        if (times.Count > 0)
            output.WriteLine($"create all cars again, bodies cached: mean {times.Average():0.0} ms, best {times.Min():0.0} ms, {times.Average() / cars.Count:0.00} ms per car");
        Runtime.Reset();
    }

    static List<GameObject> CreateAll()
    {
        var list = new List<GameObject>();
        foreach (var car in CarCatalog.Cars)
        {
            var go = car.Prefab.Instantiate(Vector3.Zero, Quaternion.Identity);
            go.SetActive(false);
            list.Add(go);
        }
        return list;
    }
}

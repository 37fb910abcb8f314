using System.Diagnostics;
using Velmoran.Game.Content.Geometry;

namespace Velmoran.Game.Content.Cars;

/// <summary>Times creating every catalogue car the way the garage does at start-up, cold and warm.</summary>
public static class CarCatalogBenchmark
{
    public static void Run(TextWriter output, int warmRounds = 3)
    {
        Runtime.Reset();
        MeshCache.Clear();
        CarMeshes.Clear();
        int before = Runtime.Current.ObjectCount;
        var sw = Stopwatch.StartNew();
        var first = CreateAll();
        double cold = sw.Elapsed.TotalMilliseconds;
        int objects = Runtime.Current.ObjectCount - before;
        output.WriteLine($"car catalogue: {first.Count} cars, {objects} scene objects, {MeshCache.Count} shared meshes");
        output.WriteLine($"first creation (meshes and textures built): {cold:0.0} ms");
        var times = new List<double>();
        for (int r = 0; r < warmRounds; r++)
        {
            Runtime.Reset();
            sw.Restart();
            CreateAll();
            times.Add(sw.Elapsed.TotalMilliseconds);
        }
        if (times.Count > 0)
            output.WriteLine($"later creations (meshes cached): mean {times.Average():0.0} ms, best {times.Min():0.0} ms, {times.Average() / first.Count:0.00} ms per car");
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

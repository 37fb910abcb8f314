using System.Diagnostics;
using Velmoran.Engine.Prefs;
using Velmoran.Game.Content.Cars;
using Velmoran.Game.Content.Geometry;
using Velmoran.Game.Garage;

namespace Velmoran.Game.Scenes.Garage;

/// <summary>
/// Times the garage without drawing: loading it up to its first frame (room, interface and every catalogue car
/// created), the next frame (the shown car dressed), a change of car with its dressing, and the mean frame of its logic.
/// The first round also builds the shared car meshes; later rounds find them made.
/// </summary>
public static class GarageBenchmark
{
    public static void Run(TextWriter output, int rounds = 3)
    {
        for (int round = 0; round < rounds; round++)
        {
            if (round == 0) { MeshCache.Clear(); CarMeshes.Clear(); }
            var rt = Runtime.Reset();
            PlayerPrefs.UseMemory();
            SceneManager.Register(GarageScene.Name, GarageScene.Build);
            var sw = Stopwatch.StartNew();
            SceneManager.LoadScene(GarageScene.Name);
            rt.Step();
            double create = sw.Elapsed.TotalMilliseconds;
            sw.Restart();
            rt.Step();
            double dress = sw.Elapsed.TotalMilliseconds;
            var selection = Component.FindObjectOfType<CarSelectionV3>();
            int cars = selection?.CarCount ?? 0;
            int objects = rt.ObjectCount;

            sw.Restart();
            selection?.NextVehicle();
            rt.StepSeconds(CarSelectionV3.DressDelay + 0.05f);
            double change = sw.Elapsed.TotalMilliseconds;
            rt.StepSeconds(1f);

            const int frames = 300;
            sw.Restart();
            for (int i = 0; i < frames; i++) rt.Step();
            double frame = sw.Elapsed.TotalMilliseconds / frames;

            output.WriteLine($"garage {(round == 0 ? "first" : "again")}: to the first frame with {cars} cars {create:0.0} ms " +
                $"({create / Math.Max(1, cars):0.00} ms a car); dressing frame {dress:0.0} ms; change of car with its dressing {change:0.0} ms; " +
                $"logic frame {frame:0.000} ms; {objects} scene objects");
        }
        Runtime.Reset();
        PlayerPrefs.UseMemory();
    }
}

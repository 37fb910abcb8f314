/*
 * Turns the command line into one run mode and returns its exit code. The options are tested in a
 * fixed order and the first match wins, so help beats the benchmarks and checks, and the game host
 * starts only when none of them was asked for.
 */
namespace Velmoran.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = CommandLine.Parse(args, out var error);
        if (options == null)
        {
            // Null options mean parsing failed: message and usage go to stderr and the code is 2.
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (options.BenchEngine)
        {
            Directory.CreateDirectory(options.DataDir);
            return EngineBenchmark.Run(Console.Out, options.DataDir);
        }
        if (options.WriteMapsDir != null)
        {
            Velmoran.Game.Content.Maps.MapBundles.WriteRepositoryFiles(options.WriteMapsDir);
            return 0;
        }
        if (options.UiCheckPath != null) return Velmoran.Desktop.UI.UiSmokeTest.Run(options.UiCheckPath);
        if (options.RenderCheckPath != null) return Velmoran.Desktop.Rendering.RenderSmokeTest.Run(options.RenderCheckPath, options.Width, options.Height);
        if (options.BenchRender)
        {
            Velmoran.Desktop.Rendering.RenderBenchmark.Run(Array.Empty<int>(), options.Width, options.Height);
            return 0;
        }
        return new GameHost(options).Run();
    }
}

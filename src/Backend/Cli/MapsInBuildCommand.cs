/*
 * Takes one positional word, on or off, and stores it as the maps catalogue's in-build switch.
 */
namespace Velmoran.Backend.Cli;

/// <summary>maps-in-build on|off: switches the "maps being prepared" answer.</summary>
public static class MapsInBuildCommand
{
    public static int Run(string[] args, TextWriter output)
    {
        var a = ArgReader.Parse(args, ["db"]);
        var on = a.Positionals is ["on"];
        // The patterns match the whole list, so no word, a second word or "ON" is refused before
        // the database is opened.
        if (!on && a.Positionals is not ["off"]) throw new UsageException("maps-in-build needs on or off");
        var s = CommandLine.OpenServices(a);
        using (s.Database) s.Maps.SetInBuild(on);
        output.WriteLine(on ? "maps catalogue answers InBuild" : "maps catalogue is served");
        return CommandLine.Ok;
    }
}

/*
 * Checks the map's arguments first and only then opens the database and hands bundle and picture
 * to MapPublisher, so a bad argument ends the command with neither database nor files folder
 * touched.
 */
using Velmoran.Backend.Maps;

namespace Velmoran.Backend.Cli;

/// <summary>map: publishes or updates a downloadable map.</summary>
public static class MapCommand
{
    public static int Run(string[] args, TextWriter output)
    {
        var a = ArgReader.Parse(args, ["db", "file", "title", "picture", "version", "app-versions", "name", "files"]);
        a.NoPositionals();
        var bundle = a.Required("file");
        var picture = a.Required("picture");
        var title = a.Required("title");
        var version = a.Required("version");
        var appVersions = VersionText.ParseList(a.Required("app-versions"));
        // For maps/north_pass.vmb the default name is "north_pass", and it goes through the same
        // Check as a name given with --name.
        var name = a.Optional("name") ?? Path.GetFileNameWithoutExtension(bundle);
        var problem = MapPublisher.Check(name, version, appVersions, bundle);
        if (problem is not null) throw new UsageException(problem);
        if (!File.Exists(picture)) throw new UsageException($"no picture at {picture}");
        var s = CommandLine.OpenServices(a);
        using (s.Database)
        {
            // The "!" relies on Check having reported a null version list as a problem above.
            var map = new MapPublisher(s.Maps, s.Files).Publish(name, title, version, appVersions!, bundle, picture);
            output.WriteLine($"published map {map.Name} v{map.Version} ({map.SizeBytes} bytes) for app {string.Join(',', map.AppVersions)}");
        }
        return CommandLine.Ok;
    }
}

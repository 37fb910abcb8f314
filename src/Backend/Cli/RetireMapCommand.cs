using Velmoran.Backend.Maps;

namespace Velmoran.Backend.Cli;

/// <summary>retire-map: takes a map out of the catalogue and lists it for deletion.</summary>
public static class RetireMapCommand
{
    public static int Run(string[] args, TextWriter output)
    {
        var a = ArgReader.Parse(args, ["db", "name"]);
        a.NoPositionals();
        var name = a.Required("name");
        if (!MapName.IsValid(name)) throw new UsageException($"bad map name \"{name}\"");
        var s = CommandLine.OpenServices(a);
        using (s.Database) s.Maps.Retire(name);
        output.WriteLine($"retired map {name}");
        return CommandLine.Ok;
    }
}

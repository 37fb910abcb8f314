/*
 * Picks a subcommand by the first word, hands it the remaining words and turns the outcome into a
 * process exit code. Bad arguments surface as UsageException and give 2 with the help text; I/O,
 * database, access and argument errors give 1 with the message alone; other exceptions pass on to
 * the caller. Commands that work on the database file call back into OpenServices once their own
 * checks are done, and dispose the Database they get from it.
 */
using Microsoft.Data.Sqlite;

namespace Velmoran.Backend.Cli;

/// <summary>Dispatches the subcommands. Exit codes: 0 done, 1 failed, 2 bad arguments.</summary>
public static class CommandLine
{
    public const int Ok = 0;
    public const int Failed = 1;
    public const int BadArguments = 2;

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        if (args.Count == 0)
        {
            error.WriteLine(Usage.Text);
            return BadArguments;
        }
        var command = args[0];
        var rest = args.Skip(1).ToArray();
        // "--help" anywhere after the command wins before the command sees its words, so "news
        // --text --help" prints the help and publishes nothing.
        if (command is "--help" or "-h" or "help" || rest.Contains("--help"))
        {
            output.WriteLine(Usage.Text);
            return Ok;
        }
        try
        {
            return command switch
            {
                "serve" => ServeCommand.Run(rest, output),
                "news" => NewsCommand.Run(rest, output),
                "notice" => NoticeCommand.Run(rest, output),
                "map" => MapCommand.Run(rest, output),
                "retire-map" => RetireMapCommand.Run(rest, output),
                "maps-in-build" => MapsInBuildCommand.Run(rest, output),
                "moderator" => ModeratorCommand.Run(rest, output),
                "bench" => BenchCommand.Run(rest, output),
                _ => throw new UsageException($"unknown command \"{command}\""),
            };
        }
        catch (UsageException e)
        {
            error.WriteLine($"error: {e.Message}");
            error.WriteLine(Usage.Text);
            return BadArguments;
        }
        catch (Exception e) when (e is IOException or SqliteException or UnauthorizedAccessException or ArgumentException)
        {
            error.WriteLine($"error: {e.Message}");
            return Failed;
        }
    }

    /// <summary>The stores for a publishing command working directly on the database file.</summary>
    public static BackendServices OpenServices(ArgReader a)
    {
        var dbPath = a.Required("db");
        var db = Storage.Database.Open(dbPath);
        // A command whose option list lacks "files", such as retire-map, gets the default folder
        // derived from the database path, and the FileStore constructor creates it if it is
        // missing.
        var files = new Files.FileStore(a.Optional("files") ?? BackendSettings.DefaultFilesDirectory(dbPath));
        return new BackendServices(db, files, null, null, null);
    }
}

namespace Velmoran.Backend.Cli;

/// <summary>serve: runs the server until it is stopped (Ctrl+C or SIGTERM).</summary>
public static class ServeCommand
{
    public const string ModeratorVariable = "VELMORAN_MODERATOR";

    public static int Run(string[] args, TextWriter output)
    {
        var a = ArgReader.Parse(args, ["urls", "db", "files", "seed-dir", "public-url", "moderator"]);
        a.NoPositionals();
        var publicUrl = a.Optional("public-url");
        if (publicUrl is not null && !Uri.TryCreate(publicUrl, UriKind.Absolute, out _))
            throw new UsageException("--public-url must be an absolute address");
        var settings = new BackendSettings
        {
            Urls = a.Required("urls"),
            DatabasePath = a.Required("db"),
            FilesDirectory = a.Optional("files"),
            SeedDirectory = a.Optional("seed-dir"),
            PublicUrl = publicUrl,
            BootstrapModerator = a.Optional("moderator") ?? Environment.GetEnvironmentVariable(ModeratorVariable),
            Log = output,
        };
        using var server = BackendServer.StartAsync(settings).GetAwaiter().GetResult();
        server.WaitForShutdownAsync().GetAwaiter().GetResult();
        return CommandLine.Ok;
    }
}

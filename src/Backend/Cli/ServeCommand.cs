/*
 * Checks the addresses, gathers the options into BackendSettings and blocks the calling thread
 * from server start to shutdown. The asynchronous calls are waited for because a command returns
 * its exit code directly, and the server is disposed once the wait ends.
 */
namespace Velmoran.Backend.Cli;

/// <summary>serve: runs the server until it is stopped (Ctrl+C or SIGTERM).</summary>
public static class ServeCommand
{
    /// <summary>
    /// Read only when --moderator is absent; an empty --moderator= still takes precedence.
    /// </summary>
    public const string ModeratorVariable = "VELMORAN_MODERATOR";

    public static int Run(string[] args, TextWriter output)
    {
        var a = ArgReader.Parse(args, ["urls", "db", "files", "seed-dir", "public-url", "moderator"]);
        a.NoPositionals();
        var publicUrl = a.Optional("public-url");
        if (publicUrl is not null && !Uri.TryCreate(publicUrl, UriKind.Absolute, out _))
            throw new UsageException("--public-url must be an absolute address");
        var urls = a.Required("urls");
        // One bad part fails the whole list, and a trailing ';' leaves an empty part, which is
        // refused too.
        if (!urls.Split(';').All(IsHttpAddress))
            throw new UsageException("--urls must be http:// addresses separated by ';', e.g. http://127.0.0.1:8080");
        var settings = new BackendSettings
        {
            Urls = urls,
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

    private static bool IsHttpAddress(string url) =>
        Uri.TryCreate(url.Replace("://*", "://0.0.0.0").Replace("://+", "://0.0.0.0"), UriKind.Absolute, out var u) &&
        u.Scheme == Uri.UriSchemeHttp;
}

/*
 * Turns a settings object into a listening server: it opens the database, builds the stores, seeds
 * them if asked, maps the endpoint groups and starts Kestrel. The order matters, because the
 * stores and the seeding need the open database and the endpoints capture the finished stores. On
 * success the app, database, services and address pass to the returned RunningBackend.
 */
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Velmoran.Backend.Chat;
using Velmoran.Backend.Files;
using Velmoran.Backend.Http;
using Velmoran.Backend.Maps;
using Velmoran.Backend.News;
using Velmoran.Backend.Notices;
using Velmoran.Backend.Seeding;
using Velmoran.Backend.Storage;

namespace Velmoran.Backend;

/// <summary>Builds and starts the HTTP server.</summary>
public static class BackendServer
{
    /// <summary>
    /// Blocks the calling thread until the server listens; GetResult rethrows the exception itself,
    /// not wrapped in an AggregateException.
    /// </summary>
    public static RunningBackend Start(string urls, string dbPath, string? filesDir = null) =>
        StartAsync(new BackendSettings { Urls = urls, DatabasePath = dbPath, FilesDirectory = filesDir })
            .GetAwaiter().GetResult();

    public static async Task<RunningBackend> StartAsync(BackendSettings settings)
    {
        // Requests run in parallel and share this writer, so the wrapper lets one call in at a
        // time.
        var log = settings.Log is null ? null : TextWriter.Synchronized(settings.Log);
        var db = Database.Open(settings.DatabasePath);
        WebApplication? app = null;
        try
        {
            var files = new FileStore(settings.ResolveFilesDirectory());
            var limiter = new SendLimiter(settings.SendLimit, settings.SendWindow, settings.Clock);
            var services = new BackendServices(db, files, settings.BootstrapModerator, settings.PublicUrl, log, limiter);
            if (settings.SeedDirectory is not null && Seeder.SeedIfEmpty(services, settings.SeedDirectory))
                log?.WriteLine($"seed: filled the empty database from {settings.SeedDirectory}");

            app = Build(settings, services);
            await app.StartAsync();
            var addresses = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses;
            // Read only after the start, since a port of 0 in the urls is replaced by the real one
            // just then; with several addresses the first one wins.
            var url = addresses.First().TrimEnd('/');
            log?.WriteLine($"velmoran-backend listening on {string.Join(' ', addresses)} with database {db.Path}");
            return new RunningBackend(app, db, services, url);
        }
        catch
        {
            // The app goes before the database because its endpoints use the stores; it is still
            // null when the file store, the services or the seeding failed.
            if (app is not null) await app.DisposeAsync();
            db.Dispose();
            throw;
        }
    }

    private static WebApplication Build(BackendSettings settings, BackendServices services)
    {
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions
        {
            ContentRootPath = AppContext.BaseDirectory,
        });
        builder.Logging.ClearProviders();
        builder.WebHost.UseUrls(settings.Urls);
        builder.WebHost.ConfigureKestrel(k =>
        {
            k.AddServerHeader = false;
            k.Limits.MaxRequestBodySize = Limits.MaxRequestBodyBytes;
        });

        var app = builder.Build();
        ErrorLogging.Use(app, services.Log);

        ChatEndpoints.Map(app, services);
        AdminEndpoint.Map(app, services);
        NoticeEndpoint.Map(app, services);
        NewsEndpoints.Map(app, services);
        MapEndpoints.Map(app, services);
        FileEndpoint.Map(app, services);
        return app;
    }
}

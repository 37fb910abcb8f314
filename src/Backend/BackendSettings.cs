namespace Velmoran.Backend;

/// <summary>Everything a running backend needs to know; filled from the command line or by tests.</summary>
public sealed class BackendSettings
{
    public required string Urls { get; init; }
    public required string DatabasePath { get; init; }

    /// <summary>Folder of news pictures and map bundles; defaults to "files" beside the database.</summary>
    public string? FilesDirectory { get; init; }

    /// <summary>Folder with map bundles and a picture used to fill an empty database.</summary>
    public string? SeedDirectory { get; init; }

    /// <summary>Base written into picture and bundle addresses instead of the request's own host.</summary>
    public string? PublicUrl { get; init; }

    /// <summary>A device identifier that counts as a moderator besides those stored in the database.</summary>
    public string? BootstrapModerator { get; init; }

    /// <summary>Chat sends one sender may make per <see cref="SendWindow"/>; 0 lifts the limit.</summary>
    public int SendLimit { get; init; } = 5;
    public TimeSpan SendWindow { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>The clock of the send limit; tests step their own.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Where the start-up line and error lines go; null keeps the server silent.</summary>
    public TextWriter? Log { get; init; }

    public string ResolveFilesDirectory() => FilesDirectory ?? DefaultFilesDirectory(DatabasePath);

    public static string DefaultFilesDirectory(string databasePath)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(databasePath)) ?? ".";
        return Path.Combine(dir, "files");
    }
}

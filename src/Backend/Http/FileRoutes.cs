namespace Velmoran.Backend.Http;

/// <summary>Where stored files are served.</summary>
public static class FileRoutes
{
    public const string Prefix = "/files";
}

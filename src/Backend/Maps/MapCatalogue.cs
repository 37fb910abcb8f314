namespace Velmoran.Backend.Maps;

/// <summary>A snapshot of everything the two maps lists are made from.</summary>
public sealed record MapCatalogue(IReadOnlyList<MapRecord> Maps, IReadOnlyList<string> Retired, bool InBuild)
{
    public IEnumerable<MapRecord> FittingVersion(string appVersion) =>
        Maps.Where(m => m.AppVersions.Contains(appVersion, StringComparer.Ordinal));
}

namespace Velmoran.Backend.Maps;

/// <summary>A published map. Paths are relative to the files folder.</summary>
public sealed record MapRecord(
    string Name, string Title, string Version, string BundlePath, string PicturePath, long SizeBytes,
    IReadOnlyList<string> AppVersions);

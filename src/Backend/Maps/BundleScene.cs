using System.Text.Json;

namespace Velmoran.Backend.Maps;

/// <summary>
/// The scene a map bundle names. A published bundle must not name a scene the game ships: the game
/// keeps bundles apart from its own scenes, and the backend refuses them before they reach a device.
/// </summary>
public static class BundleScene
{
    /// <summary>Scenes the game ships: splash, loader, garage, city, airport, parking and the road-race map.</summary>
    public static readonly IReadOnlyList<string> Shipped = ["Splash", "Loading", "Garage", "City_v2", "Airport", "Parking", "chalosmap"];

    private static readonly JsonDocumentOptions Options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>Every scene name the bundle gives (the game reads the property case-insensitively); empty when it is no JSON bundle.</summary>
    public static IReadOnlyList<string> Names(string bundlePath)
    {
        try
        {
            using var stream = File.OpenRead(bundlePath);
            using var doc = JsonDocument.Parse(stream, Options);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return [];
            return doc.RootElement.EnumerateObject()
                .Where(p => p.Name.Equals("scene", StringComparison.OrdinalIgnoreCase) && p.Value.ValueKind == JsonValueKind.String)
                .Select(p => p.Value.GetString() ?? "").ToList();
        }
        catch (JsonException)
        {
            return [];
        }
    }

    /// <summary>The shipped scene the bundle would stand in for, or null.</summary>
    public static string? ShippedNameIn(string bundlePath) =>
        Names(bundlePath).Select(n => n.Trim())
            .FirstOrDefault(n => Shipped.Contains(n, StringComparer.OrdinalIgnoreCase));
}

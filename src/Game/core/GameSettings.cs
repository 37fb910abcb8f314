using System.Text.Json;

namespace Velmoran.Game.Core;

/// <summary>
/// Build settings of the game. Each has a fixed default and can be overridden from the settings file
/// ("settings.json" in the data directory) or an environment variable. Secret values are never logged.
/// </summary>
public static class GameSettings
{
    /// <summary>Pass phrase of the encrypted store (19 printable ASCII characters).</summary>
    public static string StorePassPhrase { get; private set; } = DefaultPassPhrase;
    public const string DefaultPassPhrase = "Vm0r@n-K3yp4d#2026!";

    /// <summary>Base address of the game backend, without a trailing slash.</summary>
    public static string BackendBaseUrl { get; set; } = "http://127.0.0.1:8765";

    /// <summary>Text that, typed into the chat input, opens the moderator panel.</summary>
    public static string ModeratorAccessCode { get; private set; } = DefaultModeratorAccessCode;
    /// <summary>An at sign, five lowercase letters, an at sign.</summary>
    public const string DefaultModeratorAccessCode = "@modir@";

    /// <summary>Ending of scene bundle file names.</summary>
    public const string BundleExtension = ".vmb";

    public const string AppVersion = "1.0";

    public static string SupportEmail { get; private set; } = "support@velmoran.example";
    public static string GamePackageId { get; private set; } = "com.velmoran.cargame";
    public static string SiblingPackageId { get; private set; } = "com.velmoran.streetdrift";
    public static string PlaceholderPicture { get; private set; } = "";

    static readonly (string env, string json, Action<string> set)[] Overrides =
    {
        ("VELMORAN_STORE_KEY", "storePassPhrase", v => StorePassPhrase = v),
        ("VELMORAN_BACKEND", "backendUrl", v => BackendBaseUrl = v.TrimEnd('/')),
        ("VELMORAN_MODERATOR_CODE", "moderatorCode", v => ModeratorAccessCode = v),
        ("VELMORAN_SUPPORT_EMAIL", "supportEmail", v => SupportEmail = v),
        ("VELMORAN_PACKAGE_ID", "packageId", v => GamePackageId = v),
        ("VELMORAN_SIBLING_PACKAGE_ID", "siblingPackageId", v => SiblingPackageId = v),
        ("VELMORAN_PLACEHOLDER_PICTURE", "placeholderPicture", v => PlaceholderPicture = v),
    };

    /// <summary>Applies the settings file of the data directory, then the environment.</summary>
    public static void Load(string? dataDir)
    {
        if (dataDir != null)
        {
            var path = Path.Combine(dataDir, "settings.json");
            if (File.Exists(path))
            {
                try
                {
                    using var doc = JsonDocument.Parse(File.ReadAllText(path));
                    foreach (var (_, json, set) in Overrides)
                        if (doc.RootElement.TryGetProperty(json, out var v) && v.ValueKind == JsonValueKind.String)
                            Apply(json, v.GetString()!, set);
                }
                catch (Exception e) when (e is JsonException or IOException or InvalidOperationException)
                {
                    Log.Warning($"settings file {path} ignored: {e.Message}");
                }
            }
        }
        foreach (var (env, json, set) in Overrides)
        {
            var v = Environment.GetEnvironmentVariable(env);
            if (!string.IsNullOrEmpty(v)) Apply(json, v, set);
        }
    }

    static void Apply(string name, string value, Action<string> set)
    {
        if (name == "storePassPhrase" && !IsValidPassPhrase(value))
        {
            Log.Warning("store pass phrase override ignored: it must be 19 printable ASCII characters");
            return;
        }
        set(value);
    }

    public static bool IsValidPassPhrase(string s) => s.Length == 19 && s.All(c => c >= 0x20 && c < 0x7F);

    /// <summary>Back to the built-in values (tests).</summary>
    public static void ResetToDefaults()
    {
        StorePassPhrase = DefaultPassPhrase;
        BackendBaseUrl = "http://127.0.0.1:8765";
        ModeratorAccessCode = DefaultModeratorAccessCode;
    }
}

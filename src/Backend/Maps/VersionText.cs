namespace Velmoran.Backend.Maps;

/// <summary>Map versions and app versions: short texts of letters, digits, ".", "_" and "-".</summary>
public static class VersionText
{
    /// <summary>The version text the game reports for itself.</summary>
    public const string GameVersion = "1.0";

    public static bool IsValid(string? text) =>
        !string.IsNullOrEmpty(text) && text.Length <= 32 && char.IsAsciiLetterOrDigit(text[0]) &&
        text.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-');

    /// <summary>Splits "1.0,1.1" into its versions; null when any part is not a valid version.</summary>
    public static IReadOnlyList<string>? ParseList(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        var parts = text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0 || !parts.All(IsValid)) return null;
        return parts.Distinct().ToArray();
    }
}

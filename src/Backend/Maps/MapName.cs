namespace Velmoran.Backend.Maps;

/// <summary>
/// Map names are file-name stems on the device and preference keys there too. Only lowercase ASCII
/// letters, digits, "_" and "-" are allowed, starting with a letter, so a name can never hold "/",
/// "\", "." or ".." and never clashes with the game's own CamelCase keys or with post and notice tokens.
/// </summary>
public static class MapName
{
    public const int MaxLength = 64;

    public static bool IsValid(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MaxLength) return false;
        if (!char.IsAsciiLetterLower(name[0])) return false;
        if (name.StartsWith("post_", StringComparison.Ordinal) || name.StartsWith("notice_", StringComparison.Ordinal))
            return false;
        return name.All(c => char.IsAsciiLetterLower(c) || char.IsAsciiDigit(c) || c is '_' or '-');
    }
}

/*
 * Finds the user's Pictures and Music folders. Find gathers the environment values and the
 * user-dirs.dirs text, Resolve chooses between them, and Expand turns a candidate into a full path
 * or null. When Resolve yields null, Find uses the fallback name under home. The folder returned
 * need not exist.
 */
namespace Velmoran.Engine.Device;

/// <summary>The user's Pictures and Music folders as the desktop names them (XDG user dirs).</summary>
public static class UserDirs
{
    public static string Pictures() => Find("PICTURES", "Pictures");
    public static string Music() => Find("MUSIC", "Music");

    static string Find(string name, string fallback)
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var config = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        string file = Path.Combine(!string.IsNullOrEmpty(config) && Path.IsPathRooted(config) ? config : Path.Combine(home, ".config"), "user-dirs.dirs");
        string? text = null;
        try { if (File.Exists(file)) text = File.ReadAllText(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"device: cannot read {file}: {e.Message}"); }
        return Resolve(name, Environment.GetEnvironmentVariable("XDG_" + name + "_DIR"), text, home) ?? Path.Combine(home, fallback);
    }

    /// <summary>
    /// The folder for XDG_&lt;name&gt;_DIR: the environment value first, then the user-dirs.dirs text; null if neither names one.
    /// </summary>
    public static string? Resolve(string name, string? environmentValue, string? userDirsText, string home)
    {
        // A value Expand rejects, such as a relative path, counts as unset, so the file text still
        // gets its turn.
        var fromEnv = Expand(environmentValue, home);
        if (fromEnv != null) return fromEnv;
        if (userDirsText == null) return null;
        string wanted = "XDG_" + name + "_DIR";
        foreach (var raw in userDirsText.Split('\n'))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            int eq = line.IndexOf('=');
            if (eq <= 0 || line[..eq].Trim() != wanted) continue;
            var value = line[(eq + 1)..].Trim();
            if (value.Length >= 2 && value[0] == '"' && value[^1] == '"') value = value[1..^1];
            // The first matching line decides; if its value expands to null, later lines are not
            // tried.
            return Expand(value, home);
        }
        return null;
    }

    static string? Expand(string? value, string home)
    {
        if (string.IsNullOrWhiteSpace(value)) return null;
        value = value.Trim();
        // With home /home/u, "$HOME/Music" becomes /home/u/Music. The slash is cut off too, since
        // Path.Combine drops home when the second part is rooted.
        if (value.StartsWith("$HOME/", StringComparison.Ordinal)) value = Path.Combine(home, value[6..]);
        else if (value.StartsWith("~/", StringComparison.Ordinal)) value = Path.Combine(home, value[2..]);
        else if (value is "$HOME" or "~") value = home;
        if (!Path.IsPathRooted(value)) return null;
        // Both sides lose a trailing separator first, so "/home/u/" still equals home "/home/u".
        var full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(value));
        // a folder set to the home folder itself means the user turned it off
        return full == Path.TrimEndingDirectorySeparator(home) ? null : full;
    }
}

namespace Velmoran.Engine.Device;

/// <summary>Facts about the running program that the desktop fills in at start.</summary>
public static class Application
{
    static Application()
    {
        Runtime.ResetHooks += () => isFocused = true;
    }

    public static string version { get; set; } = "1.0";

    /// <summary>Folder for files that outlive the run (settings, downloads). The desktop sets it from --data-dir.</summary>
    public static string persistentDataPath { get; set; } = DefaultDataPath();

    public static string platform { get; set; } =
        OperatingSystem.IsLinux() ? "Linux" : OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "macOS" : "Other";

    public static bool isEditor => false;
    public static bool isFocused { get; set; } = true;
    public static bool runInBackground { get; set; } = true;

    /// <summary>Frames per second the main loop aims for; -1 leaves it to the platform.</summary>
    public static int targetFrameRate { get; set; } = -1;

    public static void Quit() => DeviceServices.Quit();
    public static void OpenURL(string url) => DeviceServices.OpenURL(url);

    static string DefaultDataPath()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "velmoran");
    }
}

namespace Velmoran.Engine.Device;

/// <summary>The game's way to the system: toasts, links, pictures, ids, music folders and quitting.</summary>
public static class DeviceServices
{
    static DeviceServices()
    {
        Runtime.ResetHooks += () => QuitRequested = false;
    }

    public static IDeviceBackend Backend { get; set; } = new HeadlessDevice();

    /// <summary>Shows a short message to the player; the UI points this at its toast.</summary>
    public static Action<string> ToastSink { get; set; } = text => Log.Info("toast: " + text);

    /// <summary>Web page a market: link opens: market://details?id=x becomes this followed by details?id=x.</summary>
    public static string MarketUrlBase { get; set; } = "https://play.google.com/store/apps/";

    /// <summary>Set by <see cref="Quit"/>; the main loop stops when it sees it.</summary>
    public static bool QuitRequested { get; private set; }

    public static void ShowToast(string text)
    {
        text ??= "";
        Backend.ShowToast(text);
        try { ToastSink(text); }
        catch (Exception e) { Log.Error($"toast failed: {e.Message}"); }
    }

    /// <summary>Opens a web, mail or store link; anything else is refused with a log line. True when handed on.</summary>
    public static bool OpenURL(string url)
    {
        var resolved = UrlPolicy.Resolve(url, MarketUrlBase, out var reason);
        if (resolved == null)
        {
            Log.Warning($"device: not opening \"{Clip(url)}\": {reason}");
            return false;
        }
        Backend.OpenUrl(resolved);
        return true;
    }

    public static void Quit() => QuitRequested = true;

    /// <summary>Keeps a PNG or JPEG in the user's pictures; returns the file's path or null.</summary>
    public static string? SavePicture(byte[] image, string title) => Backend.SavePicture(image, title);

    /// <summary>32 lowercase hex digits that stay the same on this computer.</summary>
    public static string DeviceIdentifier() => Backend.DeviceIdentifier();

    /// <summary>Folders holding the user's music that exist now.</summary>
    public static IReadOnlyList<string> MusicFolders() => Backend.MusicFolders();

    static string Clip(string? s) => s == null ? "" : s.Length <= 120 ? s : s[..120] + "...";
}

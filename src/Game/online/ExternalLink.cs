using Velmoran.Engine.Device;

namespace Velmoran.Game.Online;

/// <summary>Opens links from the backend and the contact menu with the desktop's default handler.</summary>
public static class ExternalLink
{
    /// <summary>True for "http://" and "https://" addresses.</summary>
    public static bool IsWebAddress(string? url)
        => url != null && (url.StartsWith("http://", StringComparison.Ordinal) || url.StartsWith("https://", StringComparison.Ordinal));

    public static bool Open(string? url)
    {
        // The device refuses, with a log line, anything but web, mail and store links.
        if (DeviceServices.OpenURL(url ?? "")) return true;
        DeviceServices.ShowToast(OnlineTexts.LinkRefused);
        return false;
    }
}

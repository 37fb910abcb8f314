using System.Diagnostics;

namespace Velmoran.Engine.Device;

/// <summary>How the desktop hands an address to the user's browser or mail program.</summary>
public static class UrlLauncher
{
    /// <summary>xdg-open with the address as its single argument, started directly (no shell).</summary>
    public static ProcessStartInfo StartInfo(string url)
    {
        var info = new ProcessStartInfo("xdg-open")
        {
            UseShellExecute = false,
            CreateNoWindow = true,
            RedirectStandardInput = false,
        };
        info.ArgumentList.Add(url);
        return info;
    }
}

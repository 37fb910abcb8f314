/*
 * Answers the engine's requests for links, pictures, a device id and music folders by desktop
 * means, leaving the details to helpers such as UrlLauncher, PictureFiles and DeviceIdentity. A
 * link that will not open ends as a warning in the log, and a missing music folder as an empty
 * list.
 */
using System.ComponentModel;
using System.Diagnostics;
using Velmoran.Engine;
using Velmoran.Engine.Device;

namespace Velmoran.Desktop.Platform;

/// <summary>Links through xdg-open, pictures into the user's Pictures folder, ids from the machine id.</summary>
public sealed class DesktopDeviceBackend : IDeviceBackend
{
    readonly string pictureSubfolder;
    string? id;

    public DesktopDeviceBackend(string pictureSubfolder = "Velmoran")
    {
        this.pictureSubfolder = pictureSubfolder;
    }

    public void OpenUrl(string url)
    {
        try
        {
            using var process = Process.Start(UrlLauncher.StartInfo(url));
            if (process == null) Log.Warning("device: xdg-open did not start");
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning($"device: cannot open links here ({e.Message})");
        }
    }

    public void ShowToast(string text) { }

    public string? SavePicture(byte[] image, string title)
        => PictureFiles.Save(Path.Combine(UserDirs.Pictures(), pictureSubfolder), image, title);

    public string DeviceIdentifier()
    {
        // Computed on the first call and kept, so later calls skip the file lookups. The D-Bus
        // path is used only when /etc/machine-id is absent.
        if (id != null) return id;
        string machine = File.Exists("/etc/machine-id") ? "/etc/machine-id" : "/var/lib/dbus/machine-id";
        return id = DeviceIdentity.Compute(machine, Application.persistentDataPath);
    }

    public IReadOnlyList<string> MusicFolders()
    {
        var music = UserDirs.Music();
        return Directory.Exists(music) ? new[] { music } : Array.Empty<string>();
    }
}

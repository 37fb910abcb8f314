namespace Velmoran.Engine.Device;

/// <summary>
/// Remembers what the game asked of the system, for tests and headless runs. Pictures are still written,
/// into <see cref="picturesFolder"/>.
/// </summary>
public sealed class HeadlessDevice : IDeviceBackend
{
    public List<string> openedUrls { get; } = new();
    public List<string> toasts { get; } = new();
    public List<string> savedPictures { get; } = new();

    public string picturesFolder { get; set; } = Path.Combine(Path.GetTempPath(), "velmoran-pictures");
    public List<string> musicFolders { get; } = new();
    public string machineIdPath { get; set; } = "/etc/machine-id";

    string? id;

    public void OpenUrl(string url) => openedUrls.Add(url);
    public void ShowToast(string text) => toasts.Add(text);

    public string? SavePicture(byte[] image, string title)
    {
        var path = PictureFiles.Save(picturesFolder, image, title);
        if (path != null) savedPictures.Add(path);
        return path;
    }

    public string DeviceIdentifier() => id ??= DeviceIdentity.Compute(machineIdPath, Application.persistentDataPath);
    public IReadOnlyList<string> MusicFolders() => musicFolders;
}

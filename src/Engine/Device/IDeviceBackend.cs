namespace Velmoran.Engine.Device;

/// <summary>What the operating system does for the game. Addresses reach it already checked.</summary>
public interface IDeviceBackend
{
    void OpenUrl(string url);
    void ShowToast(string text);
    /// <summary>Writes the picture and returns its path, or null when it could not be saved.</summary>
    string? SavePicture(byte[] image, string title);
    string DeviceIdentifier();
    IReadOnlyList<string> MusicFolders();
}

using Velmoran.Game.Core;

namespace Velmoran.Game.Online;

/// <summary>
/// Default addresses of the three placeholder pictures: the configured placeholder picture when there is one,
/// else pictures in the backend's files folder.
/// </summary>
public static class PlaceholderPictures
{
    public static string First => Or("/files/placeholders/first.jpg");
    public static string Second => Or("/files/placeholders/second.jpg");
    public static string Sprite => Or("/files/placeholders/sprite.png");

    static string Or(string path) => GameSettings.PlaceholderPicture.Length > 0 ? GameSettings.PlaceholderPicture : BackendAddress.Of(path);
}

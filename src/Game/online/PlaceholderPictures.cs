namespace Velmoran.Game.Online;

/// <summary>Default addresses of the three placeholder pictures, served by the backend's files folder.</summary>
public static class PlaceholderPictures
{
    public static string First => BackendAddress.Of("/files/placeholders/first.jpg");
    public static string Second => BackendAddress.Of("/files/placeholders/second.jpg");
    public static string Sprite => BackendAddress.Of("/files/placeholders/sprite.png");
}

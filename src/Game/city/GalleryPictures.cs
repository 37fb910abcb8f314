using Velmoran.Engine.Device;
using Velmoran.Engine.Rendering;

namespace Velmoran.Game.City;

/// <summary>Keeps pictures of the game in the player's picture folder.</summary>
public static class GalleryPictures
{
    /// <summary>Saves the texture as a PNG under the title; returns where it went, or null (logged) when it could not be saved.</summary>
    public static string? SaveImageToGallery(Texture2D a_Texture, string a_Title, string a_Description)
    {
        if (a_Texture == null) { Log.Warning($"picture \"{a_Title}\": nothing to save"); return null; }
        byte[] png;
        try { png = a_Texture.EncodeToPNG(); }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            Log.Error($"picture \"{a_Title}\" cannot be encoded: {e.Message}");
            return null;
        }
        return DeviceServices.SavePicture(png, a_Title);
    }
}

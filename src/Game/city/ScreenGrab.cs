using Velmoran.Engine.Rendering;
using Velmoran.Engine.UI;

namespace Velmoran.Game.City;

/// <summary>
/// A picture of what the player sees: the camera drawn into a picture of the screen's size, with the pictures
/// of an on-screen overlay laid over it where they sit on the screen.
/// </summary>
public static class ScreenGrab
{
    public static Texture2D Capture(Camera? camera, int width, int height, GameObject? overlay)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        Texture2D shot;
        if (camera == null || Camera.renderHook == null)
        {
            Log.Warning($"screen capture: {(camera == null ? "no camera" : "this run draws nothing")}; the picture has only the overlay on black");
            shot = new Texture2D(width, height, Color.black);
        }
        else
        {
            var target = new RenderTexture(width, height) { name = "screen capture" };
            var before = camera.targetTexture;
            camera.targetTexture = target;
            try { camera.Render(); }
            finally { camera.targetTexture = before; }
            shot = target.ReadPixels();
        }
        if (overlay != null && overlay.activeInHierarchy)
            foreach (var image in overlay.GetComponentsInChildren<Image>())
                if (image.sprite != null && image.isActiveAndEnabled) Stamp(shot, image);
        shot.Apply();
        return shot;
    }

    /// <summary>Blends an image's picture over the shot at its screen rectangle, tinted by its colour.</summary>
    static void Stamp(Texture2D shot, Image image)
    {
        var r = image.rectTransform.GetScreenRect();
        var tex = image.sprite!.texture;
        int x0 = Math.Max(0, (int)MathF.Floor(r.xMin)), x1 = Math.Min(shot.width, (int)MathF.Ceiling(r.xMax));
        int y0 = Math.Max(0, (int)MathF.Floor(r.yMin)), y1 = Math.Min(shot.height, (int)MathF.Ceiling(r.yMax));
        if (r.width <= 0 || r.height <= 0) return;
        var tint = image.color;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                float u = (x + 0.5f - r.xMin) / r.width, v = (y + 0.5f - r.yMin) / r.height;
                // texture rows run top to bottom like the screen
                var c = tex.GetPixelBilinear(u, v) * tint;
                if (c.a > 0f) shot.Blend(x, y, c);
            }
    }
}

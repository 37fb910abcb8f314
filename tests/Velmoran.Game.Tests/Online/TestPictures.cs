using Velmoran.Engine.Rendering;

namespace Velmoran.Game.Tests.Online;

/// <summary>Small PNG pictures served by the canned backend.</summary>
public static class TestPictures
{
    public static byte[] Png(int width, int height, Color color) => PngEncoder.Encode(new Texture2D(width, height, color));

    public static CannedBackend.Reply Reply(int width = 6, int height = 4)
        => new(200, Png(width, height, Color.red), "image/png");
}

using Velmoran.Desktop.UI;
using Velmoran.Engine.Rendering;

namespace Velmoran.EndToEnd.Tests.Interface;

/// <summary>The fixed interface of <see cref="UiSmokeTest"/> drawn once in a window and read back from its PNG.</summary>
public sealed class UiCheckPicture
{
    public readonly Texture2D picture;

    public UiCheckPicture()
    {
        var png = Path.Combine(GameProcess.TempDir(), "ui.png");
        var r = GameProcess.Run(new[] { "--ui-check", png }, window: true, timeoutSeconds: 60);
        Assert.True(r.ExitCode == 0, r.Stderr);
        picture = new Texture2D(1, 1);
        Assert.True(picture.LoadImage(File.ReadAllBytes(png)), png);
        Assert.Equal((UiSmokeTest.Width, UiSmokeTest.Height), (picture.width, picture.height));
    }

    public Color32 At(int x, int y) => picture.GetPixel32(x, y);
}

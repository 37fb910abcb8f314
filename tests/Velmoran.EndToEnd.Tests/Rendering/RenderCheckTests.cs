using Velmoran.Engine.Rendering;

namespace Velmoran.EndToEnd.Tests.Rendering;

/// <summary>The small lit scene check drawn in a real window: its own checks pass and the picture it saves is the window's.</summary>
public class RenderCheckTests
{
    [Fact]
    public void The_lit_scene_check_passes_in_a_window_and_saves_its_picture()
    {
        var png = Path.Combine(GameProcess.TempDir(), "render.png");
        var r = GameProcess.Run(new[] { "--render-check", png, "--size", "800x450" }, window: true, timeoutSeconds: 90);
        Assert.True(r.ExitCode == 0, r.Stdout + r.Stderr);
        Assert.Contains("render check passed", r.Stdout);
        Assert.DoesNotContain("FAIL", r.Stdout);
        var picture = new Texture2D(1, 1);
        Assert.True(picture.LoadImage(File.ReadAllBytes(png)), png);
        Assert.Equal((800, 450), (picture.width, picture.height));
    }
}

/*
 * Sets up the splash camera and canvas, draws the logo from rounded rectangles and text, and
 * attaches the components that animate it. The logo parts are built first because LogoPulse needs
 * references to the ring, title and glow. PistonAnimController then receives that filled-in
 * LogoPulse. Nothing in Build itself times the splash or leaves the scene.
 */
using Velmoran.Engine.Rendering;
using Velmoran.Engine.UI;
using Velmoran.Game.Core;

namespace Velmoran.Game.Scenes;

/// <summary>The splash: the animated logo for four seconds.</summary>
public static class SplashScene
{
    public const string Name = "Splash";

    public static void Build(Scene scene)
    {
        RenderSettings.Reset();
        var cam = World.MainCamera(new Vector3(0, 0, -10), Vector3.Zero);
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = new Color(0.04f, 0.05f, 0.08f);
        var canvas = UiKit.Canvas("SplashUI");
        var bg = UiKit.Stretched(canvas.transform, "Background");
        UiKit.Gradient(UiKit.Fill(bg, Color.white), new Color(0.08f, 0.1f, 0.16f), new Color(0.02f, 0.02f, 0.04f));
        var logo = UiKit.Node(canvas.transform, "Logo", new Vector2(0.5f, 0.5f), new Vector2(900, 600), new Vector2(0, -40));
        // The glow is made before the ring so that it draws behind it. Both use the same anchor
        // and offset, so they share a centre.
        var glow = UiKit.Panel(logo.transform, "Glow", new Vector2(0.5f, 0.5f), new Vector2(360, 360), new Vector2(0, -60), new Color(1f, 0.55f, 0.1f, 0.3f), 180);
        var ring = UiKit.Node(logo.transform, "PistonRing", new Vector2(0.5f, 0.5f), new Vector2(260, 260), new Vector2(0, -60));
        // The fill is fully transparent and only the 14 wide outline shows; a radius of 130, half
        // of 260, turns the square into a circle.
        var ringImg = UiKit.Fill(ring, new Color(0, 0, 0, 0), 130);
        ringImg.outlineColor = UiKit.Accent;
        ringImg.outlineWidth = 14;
        // The notch is a child of the ring, so it follows whatever the animation does to the
        // ring's transform.
        var notch = UiKit.Node(ring.transform, "Notch", new Vector2(0.5f, 0f), new Vector2(40, 60), new Vector2(0, -10));
        UiKit.Fill(notch, UiKit.Accent, 10);
        var title = UiKit.Label(logo.transform, "Title", "ولموران", 120, UiKit.TextLight, new Vector2(0.5f, 1f), new Vector2(900, 160), new Vector2(0, -40));
        title.fontStyle = FontStyle.Bold;
        UiKit.Label(logo.transform, "Subtitle", "VELMORAN", 36, UiKit.TextMuted, new Vector2(0.5f, 1f), new Vector2(900, 60), new Vector2(0, 10));

        var host = new GameObject("PistonAnim");
        var anim = host.AddComponent<LogoPulse>();
        anim.ring = ring.transform;
        anim.title = title.transform;
        anim.glow = glow;
        host.AddComponent<PistonAnimController>().animation = anim;
    }
}

/*
 * Builds the loading screen in code: a camera with a plain background, then one loader object that
 * carries the canvas, the music source and the LoadingScript. The script receives references to
 * the bar, panel, audio and version label, and drives them from then on.
 */
using Velmoran.Engine.Audio;
using Velmoran.Engine.Rendering;
using Velmoran.Engine.UI;
using Velmoran.Game.Content.Audio;
using Velmoran.Game.Core;

namespace Velmoran.Game.Scenes;

/// <summary>The loading scene with the persistent loader, its panel, bar, version text and music.</summary>
public static class LoadingScene
{
    public const string Name = "Loading";

    public static void Build(Scene scene)
    {
        // Render settings are shared between scenes, so this clears what an earlier one left, such
        // as the city's fog distances.
        RenderSettings.Reset();
        var cam = World.MainCamera(new Vector3(0, 0, -10), Vector3.Zero);
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = new Color(0.04f, 0.05f, 0.08f);
        // Removes any main-camera tag, so a lookup by that tag does not pick this camera.
        cam.gameObject.tag = "Untagged";

        var loader = new GameObject("LoadingScript");
        var canvas = UiKit.Canvas("LoadingUI", 100);
        // Parented to the loader so the interface shares its lifetime and stays with the script
        // that uses it.
        canvas.transform.SetParent(loader.transform, false);
        var panel = UiKit.Stretched(canvas.transform, "LoadingPanel");
        UiKit.Gradient(UiKit.Fill(panel, Color.white), new Color(0.09f, 0.12f, 0.2f), new Color(0.02f, 0.03f, 0.05f));
        var title = UiKit.Label(panel.transform, "LoadingTitle", "ولموران", 96, UiKit.TextLight, new Vector2(0.5f, 0.5f), new Vector2(900, 140), new Vector2(0, -120));
        title.fontStyle = FontStyle.Bold;
        UiKit.Label(panel.transform, "LoadingText", "در حال بارگذاری...", 36, UiKit.TextMuted, new Vector2(0.5f, 0.5f), new Vector2(900, 60), new Vector2(0, 10));
        var bar = UiKit.Bar(panel.transform, "loadingBar", new Vector2(0.5f, 0.5f), new Vector2(900, 34), new Vector2(0, 90));
        var version = UiKit.Label(panel.transform, "VersionCode", "", 26, UiKit.TextMuted, new Vector2(0f, 1f), new Vector2(300, 50), new Vector2(30, -20), TextAnchor.LowerLeft);

        var audio = loader.AddComponent<AudioSource>();
        audio.clip = MenuMusic.Create();
        audio.loop = true;
        audio.playOnAwake = true;

        // The references are assigned only after AddComponent returns, so the script cannot count
        // on them while it is being constructed.
        var ls = loader.AddComponent<LoadingScript>();
        ls.loadingBar = bar;
        ls.LoadingPanel = panel;
        ls.Audio = audio;
        ls.VersionCode = version;
    }
}

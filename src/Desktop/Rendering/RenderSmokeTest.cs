/*
 * Renders a fixed scene in a real window and tests the resulting pixels, giving a pass or fail
 * result. BuildScene creates the objects and returns the few that Run examines later; Run then
 * draws 60 frames, captures the last and writes it to disk before running the checks. SideOfScreen
 * tests orientation and colour, Variance tests that the mirror camera's image is not flat, and
 * MeanError tests JPEG loss. Check prints each result and returns 0 or 1, which Run adds up. The
 * scene's positions and colours are therefore part of the test, not mere decoration.
 */
using System.Diagnostics;
using System.Numerics;
using Velmoran.Engine;
using Velmoran.Engine.Rendering;
using Raylib = Raylib_cs.Raylib;
using RL = Raylib_cs;

namespace Velmoran.Desktop.Rendering;

/// <summary>
/// Opens a window, builds a small lit scene (ground, textured boxes, a sphere, glass, a point light, smoke,
/// a headlight beam and a mirror camera), draws 60 frames and saves a PNG of the last one. Prints checks and timings.
/// </summary>
public static class RenderSmokeTest
{
    /// <summary>
    /// Returns 0 when the checks pass and 1 when any fails. An exception still closes the window
    /// but reaches the caller. A file already at pngPath is overwritten.
    /// </summary>
    public static int Run(string pngPath, int width = 1280, int height = 720)
    {
        Runtime.Reset();
        Raylib.SetTraceLogLevel(RL.TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "Velmoran render check");
        int failures = 0;
        try
        {
            using var renderer = new SceneRenderer();
            var scene = BuildScene();
            var rt = Runtime.Current;
            rt.Step(1f / 60f);
            var times = new List<double>();
            Texture2D? shot = null;
            for (int f = 0; f < 60; f++)
            {
                rt.Frame(1f / 60f);
                var sw = Stopwatch.StartNew();
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new RL.Color((byte)0, (byte)0, (byte)0, (byte)255));
                renderer.RenderAll(width, height);
                var mirrorTex = renderer.GetTexture(scene.mirror);
                // The negative source height flips the image, because raylib render textures are
                // stored bottom row first. The inset is drawn after RenderAll, so it lies over the
                // main view; at width 1280 it spans x from 944 to 1264, leaving a 16 pixel margin.
                Raylib.DrawTexturePro(mirrorTex, new RL.Rectangle(0, 0, mirrorTex.Width, -mirrorTex.Height),
                    new RL.Rectangle(width - 336, 16, 320, 120), Vector2.Zero, 0, new RL.Color((byte)255, (byte)255, (byte)255, (byte)255));
                // Captured before EndDrawing swaps the buffers, with the mirror inset already
                // drawn, so the saved picture includes it. The loop must reach frame 59, or shot
                // stays null and the save below fails.
                if (f == 59) shot = ScreenCapture.ReadFrame();
                Raylib.EndDrawing();
                times.Add(sw.Elapsed.TotalMilliseconds);
                rt.EndFrame();
            }
            File.WriteAllBytes(pngPath, shot!.EncodeToPNG());
            Console.WriteLine($"saved {pngPath} ({shot.width}x{shot.height})");
            // The first 10 frames are left out of the mean as warm-up. The last frame stays in and
            // carries the cost of the capture.
            Console.WriteLine($"frame time: mean {times.Skip(10).Average():0.00} ms, last {renderer.stats}");

            failures += Check("+X shows on the right", SideOfScreen(scene.cam, scene.redBox, shot, width, height, right: true));
            failures += Check("-X shows on the left", SideOfScreen(scene.cam, scene.blueBox, shot, width, height, right: false));
            var mirror = scene.mirror.ReadPixels();
            // A flat image has variance 0. The limit of 20 asks for a standard deviation of about
            // 4.5 levels out of 255.
            failures += Check("mirror camera drew something", Variance(mirror) > 20);
            var jpg = shot.EncodeToJPG(90);
            var decoded = ImageCodec.Decode(jpg, "jpeg check");
            // A failed decode becomes the largest error, so it is reported as a failed check
            // instead of throwing.
            double err = decoded == null ? double.MaxValue : MeanError(shot, decoded);
            failures += Check($"JPEG round trip through the desktop decoder (mean error {err:0.0})", err < 6);
            var png = ImageCodec.Decode(shot.EncodeToPNG(), "png check");
            // PNG is lossless, so all bytes must match exactly, alpha included, unlike the JPEG
            // check above with its tolerance.
            failures += Check("PNG round trip", png != null && png.pixels.AsSpan().SequenceEqual(shot.pixels));
        }
        finally
        {
            Raylib.CloseWindow();
        }
        Console.WriteLine(failures == 0 ? "render check passed" : $"render check: {failures} failed");
        return failures == 0 ? 0 : 1;
    }

    /// <summary>
    /// Returns the number of failures, 0 or 1, so that callers can sum results.
    /// </summary>
    static int Check(string what, bool ok) { Console.WriteLine($"{(ok ? "ok  " : "FAIL")} {what}"); return ok ? 0 : 1; }

    /// <summary>
    /// Carries the objects whose position or image Run inspects after drawing.
    /// </summary>
    sealed record Scene(Camera cam, GameObject redBox, GameObject blueBox, RenderTexture mirror);

    static Scene BuildScene()
    {
        RenderSettings.ambientMode = AmbientMode.Trilight;
        RenderSettings.ambientSkyColor = new Color(0.42f, 0.5f, 0.62f);
        RenderSettings.ambientEquatorColor = new Color(0.36f, 0.37f, 0.39f);
        RenderSettings.ambientGroundColor = new Color(0.2f, 0.19f, 0.17f);
        RenderSettings.skybox = new Sky(new Color(0.18f, 0.4f, 0.78f), new Color(0.75f, 0.83f, 0.9f), new Color(0.35f, 0.34f, 0.32f));
        RenderSettings.fog = true;
        // Takes the sky's horizon colour, so the skybox must be set first. Distant ground then
        // fades into the same colour the sky has where they meet.
        RenderSettings.fogColor = RenderSettings.skybox.horizonColor;
        RenderSettings.fogStartDistance = 40;
        RenderSettings.fogEndDistance = 220;

        var sun = new GameObject("sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.color = new Color(1f, 0.95f, 0.86f);
        sun.intensity = 0.85f;
        sun.transform.rotation = Mathf.Euler(40, -35, 0);

        var ground = Solid("ground", Mesh.Plane(400, 400, 8), Textured(Asphalt(), new Vector2(60, 60)), Vector3.Zero, isStatic: true);
        _ = ground;
        var crate = Textured(Crate(), Vector2.One);
        // Six crates run from x = -7 to 7 in steps of 2.8, alternating between z = 14 and 17. Half
        // their 1.2 height is 0.6, so they stand on the ground at y = 0.
        for (int i = 0; i < 6; i++)
            Solid("crate", Mesh.Box(new Vector3(1.2f, 1.2f, 1.2f)), crate, new Vector3(-7 + i * 2.8f, 0.6f, 14 + (i % 2) * 3), isStatic: true);
        // The red and blue boxes are the targets of SideOfScreen. Their centres must stay in view
        // with nothing in front, on opposite sides of x = 0, and their red and blue channels must
        // stay well apart.
        var red = Solid("red box", Mesh.RoundedBox(new Vector3(1.6f, 1.6f, 1.6f), 0.2f, 3), Colored(new Color(0.85f, 0.15f, 0.12f)), new Vector3(3.5f, 0.8f, 2));
        var blue = Solid("blue box", Mesh.Box(new Vector3(1.6f, 1.6f, 1.6f)), Colored(new Color(0.15f, 0.3f, 0.85f)), new Vector3(-3.5f, 0.8f, 2));
        red.transform.rotation = Mathf.Euler(0, 20, 0);

        var chrome = Colored(new Color(0.9f, 0.9f, 0.92f));
        chrome.SetTexture("_ReflectionMap", new Cubemap(new Color(0.7f, 0.8f, 0.95f)));
        chrome.SetFloat("_ReflectionStrength", 0.5f);
        chrome.SetFloat("_Glossiness", 0.8f);
        Solid("sphere", Mesh.Sphere(1.1f, 32), chrome, new Vector3(0, 1.1f, 6));

        var glass = new Material("Glass") { name = "glass" };
        glass.color = new Color(0.6f, 0.85f, 1f, 0.3f);
        glass.SetFloat("_Glossiness", 0.9f);
        Solid("glass", Mesh.Box(new Vector3(2f, 2f, 0.6f)), glass, new Vector3(-1.2f, 1f, 1.5f));

        // A little car: extruded body, torus tyres and a headlight beam.
        var body = Colored(new Color(0.95f, 0.75f, 0.1f));
        body.SetFloat("_ReflectionStrength", 0.25f);
        body.SetFloat("_Glossiness", 0.7f);
        var profile = new[] { new Vector2(-2f, 0.3f), new Vector2(2f, 0.3f), new Vector2(2f, 0.8f), new Vector2(0.8f, 0.9f), new Vector2(0.3f, 1.4f), new Vector2(-1.3f, 1.4f), new Vector2(-2f, 0.9f) };
        var car = Solid("car", Mesh.Extrude(profile, 1.7f, Axis.X), body, new Vector3(6, 0, 9));
        car.transform.rotation = Mathf.Euler(0, -30, 0);
        var tyre = Colored(new Color(0.08f, 0.08f, 0.08f));
        // Wheel offsets are in the car's space, so they follow its -30 degree turn. The torus
        // radii add up to 0.28 + 0.14 = 0.42, the same as the wheel's height, so the tyres just
        // touch the ground.
        foreach (var (wx, wz) in new[] { (-0.9f, 1.3f), (0.9f, 1.3f), (-0.9f, -1.3f), (0.9f, -1.3f) })
        {
            var w = Solid("tyre", Mesh.Torus(0.28f, 0.14f, 24, 10, Axis.X), tyre, Vector3.Zero);
            w.transform.SetParent(car.transform, false);
            w.transform.localPosition = new Vector3(wx, 0.42f, wz);
        }
        var lamp = new GameObject("headlight");
        lamp.transform.SetParent(car.transform, false);
        // The body's outline ends at 2 along its length, so 2.05 puts the lamp just clear of it.
        lamp.transform.localPosition = new Vector3(0, 0.7f, 2.05f);
        lamp.transform.localRotation = Mathf.Euler(8, 0, 0);
        var projector = lamp.AddComponent<Projector>();
        projector.range = 14; projector.angle = 35; projector.intensity = 1.6f; projector.beamAlpha = 0.18f;

        var glow = new Material("Unlit") { name = "bulb" };
        glow.color = new Color(1f, 0.6f, 0.25f);
        // The bulb, the point light and the sparks share the position (1.6, 2.2, 4). The sphere
        // gives the light a visible source, so move the three together.
        Solid("bulb", Mesh.Sphere(0.15f, 12), glow, new Vector3(1.6f, 2.2f, 4));
        var point = new GameObject("lamp").AddComponent<Light>();
        point.transform.position = new Vector3(1.6f, 2.2f, 4);
        point.color = new Color(1f, 0.55f, 0.2f);
        point.intensity = 2.2f;
        point.range = 7;

        var smokeGo = new GameObject("smoke");
        smokeGo.transform.position = new Vector3(-5, 0.2f, 8);
        smokeGo.transform.rotation = Mathf.Euler(-90, 0, 0);
        var smoke = smokeGo.AddComponent<ParticleSystem>();
        smoke.simulationSpace = ParticleSystemSimulationSpace.World;
        smoke.startColor = new Color(0.55f, 0.55f, 0.58f, 0.55f);
        smoke.startSize = 0.8f; smoke.endSizeMultiplier = 3f;
        smoke.startSpeed = 1.6f; smoke.startLifetime = 3f; smoke.emissionRate = 30;
        smoke.shapeAngle = 15; smoke.shapeRadius = 0.3f; smoke.randomness = 0.3f;
        // Advances the smoke by half a second so there is something to see from the first frame:
        // at 30 a second, about 15 particles.
        smoke.Simulate(0.5f);
        var sparksGo = new GameObject("sparks");
        sparksGo.transform.position = new Vector3(1.6f, 2.2f, 4);
        var sparks = sparksGo.AddComponent<ParticleSystem>();
        sparks.additive = true; sparks.shape = ParticleShapeType.Sphere; sparks.shapeRadius = 0.1f;
        sparks.startColor = new Color(1f, 0.7f, 0.3f, 1f); sparks.startSize = 0.12f; sparks.startSpeed = 1.2f; sparks.startLifetime = 0.8f; sparks.emissionRate = 40;

        var lineGo = new GameObject("line");
        var line = lineGo.AddComponent<LineRenderer>();
        // Raised 0.05 above the ground plane, since a line at the same height would fight with it
        // for depth.
        line.SetPositions(new[] { new Vector3(-6, 0.05f, 4), new Vector3(-3, 0.05f, 5), new Vector3(0, 0.05f, 4.2f), new Vector3(3, 0.05f, 5) });
        line.width = 0.15f; line.startColor = Color.white; line.endColor = new Color(1, 1, 0, 1);

        var camGo = new GameObject("camera") { tag = "MainCamera" };
        // Looking from negative z towards positive z puts +X on the right of the screen, which the
        // two side checks rely on.
        camGo.transform.position = new Vector3(0, 3.2f, -9);
        camGo.transform.LookAt(new Vector3(0, 1, 6));
        var cam = camGo.AddComponent<Camera>();
        cam.farClipPlane = 500;

        var mirrorGo = new GameObject("mirror camera");
        mirrorGo.transform.position = new Vector3(0, 2, 14);
        mirrorGo.transform.LookAt(new Vector3(0, 1, 0));
        var mirrorCam = mirrorGo.AddComponent<Camera>();
        mirrorCam.depth = -1;
        // The same 320 by 120 as the inset drawn in Run, so the image appears there unscaled.
        var mirror = new RenderTexture(320, 120) { name = "mirror" };
        mirrorCam.targetTexture = mirror;

        return new Scene(cam, red, blue, mirror);
    }

    /// <summary>
    /// The material is shared, not made per object: the six crates use one, and changing it later
    /// alters them all.
    /// </summary>
    static GameObject Solid(string name, Mesh mesh, Material mat, Vector3 pos, bool isStatic = false)
    {
        var go = new GameObject(name) { isStatic = isStatic };
        go.transform.position = pos;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.sharedMaterial = mat;
        return go;
    }

    /// <summary>
    /// Makes a new material per call, so the gloss and reflection values set on one result leave
    /// the others alone.
    /// </summary>
    static Material Colored(Color c) => new() { color = c };

    static Material Textured(Texture2D tex, Vector2 tiling)
    {
        var m = new Material { mainTexture = tex };
        m.mainTextureScale = tiling;
        return m;
    }

    static Texture2D Asphalt()
    {
        var t = new Texture2D(128, 128, new Color(0.33f, 0.34f, 0.33f)) { name = "asphalt" };
        // Noise goes on before the strip is filled, so the lighter strip along one edge stays
        // even.
        t.Noise(0.12f, 3);
        t.FillRect(0, 0, 128, 2, new Color(0.42f, 0.43f, 0.42f));
        t.Apply();
        return t;
    }

    static Texture2D Crate()
    {
        var t = new Texture2D(128, 128, new Color(0.62f, 0.45f, 0.25f)) { name = "crate" };
        t.Noise(0.08f, 5);
        var dark = new Color(0.35f, 0.24f, 0.12f);
        // Four 10 pixel bars frame the texture; those starting at 118 end exactly at the 128 pixel
        // edge. The diagonal brace is drawn over them last.
        t.FillRect(0, 0, 128, 10, dark); t.FillRect(0, 118, 128, 10, dark);
        t.FillRect(0, 0, 10, 128, dark); t.FillRect(118, 0, 10, 128, dark);
        t.DrawLine(new Vector2(8, 8), new Vector2(120, 120), dark, 8);
        t.Apply();
        return t;
    }

    /// <summary>
    /// Projects the box's centre and needs two things: the point lies in the expected half, and the
    /// pixel there has the expected colour. At width 1280 the red box must land beyond x = 640 with
    /// red more than 0.15 above blue. The colour test catches a picture mirrored relative to the
    /// camera's own projection, which the position alone would miss. The shot must be w by h
    /// pixels, as the projected point is used directly as a pixel position.
    /// </summary>
    static bool SideOfScreen(Camera cam, GameObject box, Texture2D shot, int w, int h, bool right)
    {
        var p = cam.WorldToScreenPoint(box.transform.position, w, h);
        bool sideOk = right ? p.X > w / 2f : p.X < w / 2f;
        var c = shot.GetPixel((int)p.X, (int)p.Y);
        bool colourOk = right ? c.r > c.b + 0.15f : c.b > c.r + 0.15f;
        return sideOk && colourOk;
    }

    static double Variance(Texture2D t)
    {
        double sum = 0, sq = 0; int n = 0;
        // Steps 28 bytes, which is seven RGBA pixels, and reads the green byte at offset 1.
        // Sampling is enough here, as the check only needs to tell a flat image from a varied one.
        for (int i = 0; i < t.pixels.Length; i += 4 * 7) { double v = t.pixels[i + 1]; sum += v; sq += v * v; n++; }
        double mean = sum / n;
        // Mean of the squares minus the square of the mean: samples 100 and 110 give 11050 - 11025
        // = 25. With no pixels the result is NaN, which fails the caller's comparison.
        return sq / n - mean * mean;
    }

    /// <summary>
    /// Mean absolute difference per colour byte, on the 0 to 255 scale. Alpha, each fourth byte, is
    /// skipped because JPEG does not store it, hence the divisor of 0.75: a 2 by 2 image has 16
    /// bytes, of which 12 count. Images of different size get the largest error, which also keeps
    /// the loop from running past the end of the smaller one.
    /// </summary>
    static double MeanError(Texture2D a, Texture2D b)
    {
        if (a.width != b.width || a.height != b.height) return double.MaxValue;
        long e = 0;
        for (int i = 0; i < a.pixels.Length; i++) if (i % 4 != 3) e += Math.Abs(a.pixels[i] - b.pixels[i]);
        return e / (a.pixels.Length * 0.75);
    }
}

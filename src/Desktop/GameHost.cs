/*
 * Carries one run from set-up to exit code. Run prepares the data directory and copies console
 * output to the log; RunLogged reads the optional script, loads the splash scene and picks the
 * headless or the window loop; afterwards it prints the dumps and timings asked for. Both loops
 * ask Done before each frame, tick the script ahead of the game and give each finished frame to
 * stats. Scene changes reach stats through an event, which is why the handlers are attached before
 * the first scene is loaded.
 */
using System.Diagnostics;
using Raylib_cs;
using Velmoran.Desktop.Logging;
using Velmoran.Desktop.Platform;
using Velmoran.Desktop.Rendering;
using Velmoran.Desktop.UI;
using Velmoran.Engine;
using Velmoran.Engine.Device;
using Velmoran.Engine.Input;
using Velmoran.Engine.Rendering;
using Velmoran.Engine.Scenes;
using Velmoran.Engine.Scripting;
using Velmoran.Engine.UI;
using Velmoran.Game.Core;
using Velmoran.Game.Scenes;

namespace Velmoran.Desktop;

/// <summary>Runs the game: in a raylib window, or headless with an exact 1/60 s clock.</summary>
public sealed class GameHost
{
    const float HeadlessFrame = 1f / 60f;
    readonly CommandLine o;
    readonly FrameStats stats = new();
    /// <summary>
    /// Both this and scriptedInput stay null without --script. The script drives that input object,
    /// and the loops install the same object as the input source.
    /// </summary>
    InputScript? script;
    HeadlessInput? scriptedInput;
    SceneRenderer? renderer;
    /// <summary>
    /// A single slot: RequestShot fills it during the script's tick, and the window loop saves and
    /// clears it once that frame is drawn.
    /// </summary>
    string? pendingShot;
    string? lastRenderStats;
    double? emptyFrameMs;
    /// <summary>
    /// Borrowed for RunWindow, which passes it on; Run opens the log and disposes it.
    /// </summary>
    LogFile? log;

    public GameHost(CommandLine options) { o = options; }

    /// <summary>
    /// Returns 1 when the data directory or the window cannot be used, 3 when the script cannot be
    /// read or parsed, otherwise the script's failure code or 0.
    /// </summary>
    public int Run()
    {
        try
        {
            GameBoot.Configure(o.DataDir, o.BackendUrl);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"cannot use the data directory {o.DataDir}: {e.Message}");
            return 1;
        }
        // The log is optional: without one the reason is printed and the game runs on.
        var log = LogFile.Open(o.DataDir, out var logError);
        if (log == null) Console.Error.WriteLine(logError);
        TextWriter console = Console.Out, consoleErr = Console.Error;
        if (log != null)
        {
            Console.SetOut(new TeeWriter(console, log));
            Console.SetError(new TeeWriter(consoleErr, log));
        }
        try { return RunLogged(log); }
        finally
        {
            // The order matters: flush while the tee still reaches the log, give the console its
            // own writers back, and only then close the log. Closed earlier, the log could still
            // be written to through the tee.
            Console.Out.Flush();
            Console.SetOut(console);
            Console.SetError(consoleErr);
            log?.Dispose();
        }
    }

    int RunLogged(LogFile? log)
    {
        this.log = log;
        if (o.Scene != null) LoadingScript.StartScene = o.Scene;
        SceneManager.activeSceneChanged += s => stats.SceneChanged(s.name);
        if (o.LogScenes) SceneManager.activeSceneChanged += s => { Console.Out.WriteLine($"scene: {s.name}"); Console.Out.Flush(); };
        if (o.ScriptFile != null)
        {
            string text;
            try { text = File.ReadAllText(o.ScriptFile); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"cannot read the script {o.ScriptFile}: {e.Message}");
                return 3;
            }
            scriptedInput = new HeadlessInput();
            script = InputScript.Parse(text, scriptedInput, RequestShot, Console.Error);
            if (script == null) return 3;
        }
        SceneManager.LoadScene(SplashScene.Name);
        int code = o.Headless ? RunHeadless() : RunWindow();
        // The dumps and figures below are printed whatever the code is, so a failed script still
        // leaves its state to look at.
        if (o.DumpPrefs) Console.Out.WriteLine(GameStateDump.Prefs());
        if (o.DumpState) Console.Out.WriteLine(GameStateDump.State());
        if (o.Bench)
        {
            stats.Print(Console.Out, emptyFrameMs, drawn: !o.Headless);
            if (lastRenderStats != null) Console.Out.WriteLine($"last frame: {lastRenderStats}");
        }
        return code;
    }

    /// <summary>
    /// Takes the counts of finished frames and game seconds. The window loop also calls it with the
    /// counts one frame ahead, to recognise the last frame before it is shown.
    /// </summary>
    bool Done(int frames, float seconds)
    {
        if (DeviceServices.QuitRequested) return true;
        if (o.Frames is int n && frames >= n) return true;
        // Adding 1/60 again and again in float can land just under the limit. The margin lets
        // --seconds 1 stop after 60 headless frames instead of running a 61st.
        if (o.Seconds is float s && seconds >= s - 1e-4f) return true;
        if (script?.FailureExitCode != null) return true;
        // A finished script ends the run only when no limit was given; with --frames or --seconds
        // the game plays on to that limit. A failed script has already ended it above.
        if (script != null && script.Finished && o.Frames == null && o.Seconds == null) return true;
        return false;
    }

    int RunHeadless()
    {
        // Without a script an untouched HeadlessInput is installed, so the run does not depend on
        // a keyboard or mouse.
        Input.UseSource(scriptedInput ?? new HeadlessInput());
        Screen.UpdateSize(o.Width, o.Height);
        UiScreen.Set(o.Width, o.Height);
        var rt = Runtime.Current;
        int frames = 0;
        float seconds = 0;
        var sw = new Stopwatch();
        while (!Done(frames, seconds))
        {
            sw.Restart();
            // The script goes first so that what it presses is in the source when Input.Update
            // runs, and the game sees it in this same frame.
            script?.Tick(HeadlessFrame);
            Input.Update(HeadlessFrame);
            rt.Frame(HeadlessFrame);
            double update = sw.Elapsed.TotalMilliseconds;
            // Called directly because no UiRenderer pass takes place in a headless run.
            LayoutRebuilder.RebuildAll();
            rt.EndFrame();
            if (pendingShot != null) { Console.Error.WriteLine($"screenshot {pendingShot}: headless runs draw nothing"); pendingShot = null; }
            if (script is { WaitingForCondition: true }) Thread.Sleep(1); // replies and files arrive in real time
            frames++;
            seconds += HeadlessFrame;
            // The drawing times and counts are 0; RunLogged prints with drawn set to false, which
            // leaves those lines out.
            stats.Add(new FrameSample(sw.Elapsed.TotalMilliseconds, update, 0, 0, 0, 0, 0), HeadlessFrame);
        }
        if (o.ScreenshotPath != null) Console.Error.WriteLine("--screenshot needs a window; headless runs draw nothing");
        return script?.FailureExitCode ?? 0;
    }

    /// <summary>
    /// The script's way to ask for a picture. False tells it that none can be made; true means only
    /// that the request is noted, as saving happens later in the frame.
    /// </summary>
    bool RequestShot(string path)
    {
        if (o.Headless) return false;
        pendingShot = path;
        return true;
    }

    int RunWindow()
    {
        RaylibTrace.Install(log);
        // multisampling doubles the cost of a frame on software GL; it is there for machines with a GPU
        Raylib.SetConfigFlags(o.Msaa ? ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint : ConfigFlags.ResizableWindow);
        // The trace hook and the flags come before this call: raylib reads the flags while it
        // creates the window.
        Raylib.InitWindow(o.Width, o.Height, "Velmoran");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("cannot open a window (is there a display?)");
            // Neither the renderers nor the platform layer has been started yet, so there is
            // nothing to shut down.
            return 1;
        }
        Raylib.SetWindowMinSize(CommandLine.MinWidth, CommandLine.MinHeight);
        // By default raylib treats Escape as a request to close the window; with no exit key,
        // Escape is left to the game.
        Raylib.SetExitKey(KeyboardKey.Null);
        // --bench runs unthrottled so every figure is work, not waiting for the next 1/60 s
        Raylib.SetTargetFPS(o.Bench ? 0 : 60);
        DesktopPlatform.Start(log);
        // Set after DesktopPlatform.Start, so the scripted source is the last one installed.
        if (scriptedInput != null) Input.UseSource(scriptedInput); // scripted runs ignore the real keyboard and mouse
        DeviceServices.ToastSink = text => Toast.Show(text);
        // The renderers are created only now because they need the GL context that InitWindow
        // made.
        renderer = new SceneRenderer();
        UiRenderer.Init();
        var rt = Runtime.Current;
        int frames = 0;
        float seconds = 0;
        var sw = new Stopwatch();
        while (!Done(frames, seconds) && !Raylib.WindowShouldClose())
        {
            sw.Restart();
            // Waiting for the GL slows a frame down, so only frames 0, 4, 8 and so on are split
            // into phases; FrameStats takes whole-frame times from the others.
            bool phased = o.Bench && frames % 4 == 0;
            // The length of the previous frame, capped so that a 2 s stall moves the game by 0.1 s
            // and not in one huge step. The total in seconds adds the capped value, so --seconds
            // counts game time.
            float dt = MathF.Min(Raylib.GetFrameTime(), 0.1f);
            if (frames == 0 || dt <= 0) dt = 1f / 60f;
            if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleFullscreen();
            script?.Tick(dt);
            DesktopPlatform.BeginFrame(dt);
            // Read every frame, since dragging the window or F11 can change the size.
            int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
            UiScreen.Set(w, h);
            RenderSettings.screenWidth = w;
            RenderSettings.screenHeight = h;
            rt.Frame(dt);
            double update = sw.Elapsed.TotalMilliseconds;
            Raylib.BeginDrawing();
            // mark is the end of the phase before, and each Lap moves it on: with the update done
            // at 4 ms, the scene at 9 and the interface at 11, the phases are 5 and 2 ms.
            double sceneMs, uiMs, mark = update;
            if (renderer.ShowLastPicture(w, h))
            {
                // the window's interface goes to the rasteriser first, so its threads draw it while the scene is set up
                UiRenderer.Render(w, h);
                GpuSync.Flush();
                uiMs = Lap(sw, ref mark, phased);
                renderer.RenderAll(w, h);
                sceneMs = Lap(sw, ref mark, phased);
            }
            else
            {
                renderer.RenderAll(w, h); // clears the window itself where no camera paints it
                sceneMs = Lap(sw, ref mark, phased);
                UiRenderer.Render(w, h);
                uiMs = Lap(sw, ref mark, phased);
            }
            double drawn = mark;
            if (o.Bench) lastRenderStats = renderer.stats.ToString();
            // Asked with this frame already counted, because the picture must be read before
            // EndDrawing swaps the buffers. With --frames 10 it is true while frames is 9.
            bool last = Done(frames + 1, seconds + dt) || DeviceServices.QuitRequested;
            if (pendingShot != null) { Save(pendingShot); pendingShot = null; }
            else if (last && o.ScreenshotPath != null) Save(o.ScreenshotPath);
            // Time spent saving is kept out of the swap figure: drawn at 8 ms, saved by 38 and
            // finished at 40 gives a swap of 2 ms, though the whole frame still counts 40.
            double shot = sw.Elapsed.TotalMilliseconds - drawn;
            // Swaps the buffers and, without --bench, also waits to hold 60 frames a second, so
            // that wait is part of total.
            Raylib.EndDrawing();
            double total = sw.Elapsed.TotalMilliseconds;
            rt.EndFrame();
            frames++;
            seconds += dt;
            stats.Add(new FrameSample(total, update, sceneMs, uiMs, total - drawn - shot, renderer.frameDraws, renderer.frameTriangles,
                o.Bench ? Environment.CpuUsage.TotalTime.TotalMilliseconds : 0, phased), dt);
        }
        // Measured while the window is still open and unthrottled, to give the other figures a
        // baseline.
        if (o.Bench) emptyFrameMs = EmptyFrame(120);
        // GL resources are released before CloseWindow, which destroys their context.
        UiRenderer.Shutdown();
        renderer.Dispose();
        DesktopPlatform.Shutdown();
        Raylib.CloseWindow();
        return script?.FailureExitCode ?? 0;
    }


    /// <summary>Milliseconds since mark (moved to now) of the drawing phase that just ended; a phased frame first waits for the GL to finish it, rasterising included.</summary>
    static double Lap(Stopwatch sw, ref double mark, bool phased)
    {
        // Without this wait the time covers only handing the commands over, not carrying them out.
        if (phased) GpuSync.Finish();
        double now = sw.Elapsed.TotalMilliseconds;
        double ms = now - mark;
        mark = now;
        return ms;
    }

    /// <summary>Mean time of a bare frame (clear and swap) of this window, the last three quarters of n frames.</summary>
    static double EmptyFrame(int n)
    {
        var times = new List<double>();
        var sw = new Stopwatch();
        for (int i = 0; i < n; i++)
        {
            sw.Restart();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            Raylib.EndDrawing();
            times.Add(sw.Elapsed.TotalMilliseconds);
        }
        // The first quarter is left out as warm-up: of 120 frames, 30 are skipped and 90 averaged.
        // n must be at least 1, as Average throws on an empty list.
        return times.Skip(n / 4).Average();
    }

    /// <summary>
    /// Must run between drawing and EndDrawing, while the finished frame can still be read. A
    /// failure to write is reported and the run goes on with its exit code unchanged.
    /// </summary>
    static void Save(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            // Creates missing folders. A path with no parent, such as the root, gives null here;
            // the resulting ArgumentNullException is an ArgumentException and is caught below.
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            var frame = ScreenCapture.ReadFrame();
            File.WriteAllBytes(full, frame.EncodeToPNG());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Console.Error.WriteLine($"cannot save the screenshot {path}: {e.Message}");
        }
    }
}

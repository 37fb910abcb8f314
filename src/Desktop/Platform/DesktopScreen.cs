using Raylib_cs;
using Velmoran.Engine.Device;

namespace Velmoran.Desktop.Platform;

/// <summary>Keeps <see cref="Screen"/> and <see cref="Application.isFocused"/> in step with the raylib window.</summary>
public static class DesktopScreen
{
    // Asking which monitor the window is on and that monitor's mode is several round trips to the display
    // server, each waited for; monitors change rarely, so they are asked twice a second and after a resize.
    const double MonitorEvery = 0.5;
    static double monitorAsked = double.NegativeInfinity;
    static int lastWidth = -1, lastHeight = -1;
    static bool lastFullScreen;
    static Resolution monitorMode;
    static float dpi = 96f;

    /// <summary>Reports the window's size, monitor, scale and focus. Call once per frame.</summary>
    public static void Sync()
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        bool full = Raylib.IsWindowFullscreen();
        Screen.UpdateSize(w, h);
        double now = Raylib.GetTime();
        if (now - monitorAsked >= MonitorEvery || w != lastWidth || h != lastHeight || full != lastFullScreen)
        {
            monitorAsked = now;
            lastWidth = w; lastHeight = h; lastFullScreen = full;
            int monitor = Raylib.GetCurrentMonitor();
            var scale = Raylib.GetWindowScaleDPI();
            monitorMode = new Resolution(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor), Math.Max(1, Raylib.GetMonitorRefreshRate(monitor)));
            dpi = 96f * (scale.X > 0 ? scale.X : 1f);
        }
        Screen.UpdateDisplay(monitorMode, dpi, full);
        Application.isFocused = Raylib.IsWindowFocused();
    }

    /// <summary>Carries out a size or mode change the game asked for, if any.</summary>
    public static void ApplyRequest()
    {
        if (Screen.TakeResolutionRequest() is not ResolutionRequest r) return;
        bool full = Raylib.IsWindowFullscreen();
        if (r.fullScreen != full && full) Raylib.ToggleFullscreen();
        Raylib.SetWindowSize(r.width, r.height);
        if (r.fullScreen != full && !full) Raylib.ToggleFullscreen();
    }
}

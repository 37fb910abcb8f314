using Raylib_cs;
using Velmoran.Engine.Device;

namespace Velmoran.Desktop.Platform;

/// <summary>Keeps <see cref="Screen"/> and <see cref="Application.isFocused"/> in step with the raylib window.</summary>
public static class DesktopScreen
{
    /// <summary>Reports the window's size, monitor, scale and focus. Call once per frame.</summary>
    public static void Sync()
    {
        Screen.UpdateSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        int monitor = Raylib.GetCurrentMonitor();
        var scale = Raylib.GetWindowScaleDPI();
        var resolution = new Resolution(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor), Math.Max(1, Raylib.GetMonitorRefreshRate(monitor)));
        Screen.UpdateDisplay(resolution, 96f * (scale.X > 0 ? scale.X : 1f), Raylib.IsWindowFullscreen());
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

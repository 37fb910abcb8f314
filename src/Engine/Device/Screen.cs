namespace Velmoran.Engine.Device;

/// <summary>
/// The window the game draws into. The main loop reports its size each frame; a change the game asks for
/// waits in <see cref="TakeResolutionRequest"/> until the desktop applies it.
/// </summary>
public static class Screen
{
    const int HeadlessWidth = 1280, HeadlessHeight = 720;

    static bool actualFullScreen;
    static ResolutionRequest? request;

    static Screen()
    {
        Runtime.ResetHooks += Reset;
    }

    public static int width { get; private set; } = HeadlessWidth;
    public static int height { get; private set; } = HeadlessHeight;
    public static float dpi { get; private set; } = 96f;
    public static Resolution currentResolution { get; private set; } = new(HeadlessWidth, HeadlessHeight);
    public static int sleepTimeout { get; set; } = SleepTimeout.SystemSetting;

    /// <summary>Whether the window fills the monitor; setting it asks for the change.</summary>
    public static bool fullScreen
    {
        get => request?.fullScreen ?? actualFullScreen;
        set => SetResolution(request?.width ?? width, request?.height ?? height, value);
    }

    public static void SetResolution(int width, int height, bool fullscreen)
    {
        if (width <= 0 || height <= 0)
        {
            Log.Warning($"screen: ignoring resolution {width}x{height}");
            return;
        }
        request = new ResolutionRequest(width, height, fullscreen);
    }

    /// <summary>The change asked for since the last call, if any.</summary>
    public static ResolutionRequest? TakeResolutionRequest()
    {
        var r = request;
        request = null;
        return r;
    }

    public static ResolutionRequest? pendingRequest => request;

    /// <summary>The main loop reports the drawable size each frame.</summary>
    public static void UpdateSize(int width, int height)
    {
        if (width > 0) Screen.width = width;
        if (height > 0) Screen.height = height;
    }

    /// <summary>The main loop reports the monitor, its dots per inch and the window mode when they change.</summary>
    public static void UpdateDisplay(Resolution monitor, float dotsPerInch, bool isFullScreen)
    {
        if (monitor.width > 0 && monitor.height > 0) currentResolution = monitor;
        if (float.IsFinite(dotsPerInch) && dotsPerInch > 0) dpi = dotsPerInch;
        actualFullScreen = isFullScreen;
    }

    static void Reset()
    {
        width = HeadlessWidth;
        height = HeadlessHeight;
        dpi = 96f;
        currentResolution = new Resolution(HeadlessWidth, HeadlessHeight);
        actualFullScreen = false;
        request = null;
        sleepTimeout = SleepTimeout.SystemSetting;
    }
}

namespace Velmoran.Engine.UI;

/// <summary>Size in pixels of the surface the UI is laid out on. The desktop loop sets it every frame; tests set it directly.</summary>
public static class UiScreen
{
    public static int width = 1920;
    public static int height = 1080;

    public static void Set(int w, int h)
    {
        width = Math.Max(1, w);
        height = Math.Max(1, h);
    }
}

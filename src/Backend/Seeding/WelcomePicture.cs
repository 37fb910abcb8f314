/*
 * Paints an RGBA picture from arithmetic alone and encodes it as PNG in memory. Png calls Pixels,
 * which takes each background colour from Sky or Road and then lets InSun and InCar paint over it,
 * so the later test wins. Shapes are placed from the width, the height and the horizon row, and
 * nothing is kept between calls.
 */
using StbImageWriteSharp;

namespace Velmoran.Backend.Seeding;

/// <summary>A sunset picture drawn in code: a colour gradient sky, a sun and a road with a car.</summary>
public static class WelcomePicture
{
    public static byte[] Png(int width = 640, int height = 360)
    {
        using var output = new MemoryStream();
        new ImageWriter().WritePng(Pixels(width, height), width, height, ColorComponents.RedGreenBlueAlpha, output);
        return output.ToArray();
    }

    public static byte[] Pixels(int width, int height)
    {
        var px = new byte[width * height * 4];
        var horizon = height * 2 / 3;
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            var (r, g, b) = y < horizon ? Sky(x, y, width, horizon) : Road(x, y, width, height, horizon);
            if (InSun(x, y, width, horizon)) (r, g, b) = (255, 214, 70);
            if (InCar(x, y, width, height, horizon, out var dark)) (r, g, b) = dark ? (30, 30, 36) : (200, 20, 40);
            // Rows run from the top, four bytes a pixel: at width 640, x = 2 and y = 1 give (640 +
            // 2) * 4 = 2568.
            var i = (y * width + x) * 4;
            px[i] = (byte)r;
            px[i + 1] = (byte)g;
            px[i + 2] = (byte)b;
            px[i + 3] = 255;
        }
        return px;
    }

    private static (int, int, int) Sky(int x, int y, int width, int horizon)
    {
        var t = y / (double)horizon;       // purple at the top, orange at the horizon
        var s = x / (double)width;         // a little teal drifting in from the left
        // The green sum skips the clamp yet fits a byte: at the left edge it runs from 40 + 40 =
        // 80 at the top to 120 at the horizon.
        return (Mix(90, 255, t), Mix(40, 120, t) + (int)(40 * (1 - s) * (1 - t)), Mix(160, 60, t));
    }

    private static (int, int, int) Road(int x, int y, int width, int height, int horizon)
    {
        var t = (y - horizon) / (double)(height - horizon);
        var centre = width / 2;
        var lane = Math.Abs(x - centre) < 3 + 6 * t && (y / 12) % 2 == 0;
        return lane ? (240, 240, 240) : (Mix(70, 40, t), Mix(70, 40, t), Mix(80, 50, t));
    }

    private static bool InSun(int x, int y, int width, int horizon)
    {
        double dx = x - width * 0.7, dy = y - horizon * 0.62, r = horizon * 0.25;
        return dx * dx + dy * dy < r * r;
    }

    private static bool InCar(int x, int y, int width, int height, int horizon, out bool dark)
    {
        dark = false;
        // At 640 x 360 the horizon is 240, so the body spans x 160 to 320 and y 264 to 300, and
        // the roof starts at 239.
        int left = width / 4, right = left + width / 4, bottom = horizon + (height - horizon) / 2;
        int bodyTop = bottom - height / 10, roofTop = bodyTop - height / 14;
        var wheelR = height / 22;
        // Wheels are tested before the body they overlap; the other way round, their upper halves
        // would come out in the body colour.
        foreach (var wx in new[] { left + wheelR * 2, right - wheelR * 2 })
        {
            double dx = x - wx, dy = y - bottom;
            if (dx * dx + dy * dy < wheelR * wheelR) { dark = true; return true; }
        }
        if (x >= left && x <= right && y >= bodyTop && y <= bottom) return true;
        var roofLeft = left + (right - left) / 4;
        var roofRight = right - (right - left) / 5;
        return x >= roofLeft && x <= roofRight && y >= roofTop && y < bodyTop;
    }

    private static int Mix(int a, int b, double t) => (int)Math.Clamp(a + (b - a) * t, 0, 255);
}

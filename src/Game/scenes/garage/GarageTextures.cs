/*
 * Paints the garage's surface pictures pixel by pixel and keeps them for reuse. Each property
 * makes its texture on first read through Make and then hands out the same instance, so a change
 * to a returned texture shows wherever it is used. The random speckles use fixed seeds. GarageRoom
 * sets the tiling, so the number of tiles, sheets or slats painted here decides their size in the
 * room.
 */
using Velmoran.Engine.Rendering;

namespace Velmoran.Game.Scenes.Garage;

/// <summary>Procedural surfaces of the garage room, made once per process.</summary>
public static class GarageTextures
{
    /// <summary>
    /// One cache slot per property, null until that property is first read.
    /// </summary>
    static Texture2D? floor, wall, door, platform, shadow, drawers, tyreTread, stripes;

    /// <summary>Dark epoxy floor tiles with light seams; one texture covers 2×2 tiles.</summary>
    public static Texture2D Floor => floor ??= Make(256, t =>
    {
        t.Fill(new Color(0.17f, 0.18f, 0.2f));
        t.Noise(0.05f, 21);
        // Seams are painted at 0 and 128 only. The far edges get none, since the next repeat
        // brings its own seam there and a second would double it.
        for (int k = 0; k < 2; k++)
        {
            t.FillRect(k * 128, 0, 2, 256, new Color(0.28f, 0.29f, 0.31f), blend: false);
            t.FillRect(0, k * 128, 256, 2, new Color(0.28f, 0.29f, 0.31f), blend: false);
        }
        var rng = new Random(5);
        for (int i = 0; i < 40; i++)
            t.FillCircle((float)rng.NextDouble() * 256, (float)rng.NextDouble() * 256, 1.2f + (float)rng.NextDouble() * 2f, new Color(0.28f, 0.29f, 0.31f, 0.6f));
    });

    /// <summary>Insulated wall panels: light grey sheets with dark joints and a faint rib.</summary>
    public static Texture2D Wall => wall ??= Make(256, t =>
    {
        t.Gradient(new Color(0.62f, 0.64f, 0.68f), new Color(0.5f, 0.52f, 0.56f));
        t.Noise(0.03f, 8);
        // A joint every 64 pixels makes four sheets per repeat: a dark line, a light edge beside
        // it and a faint rib near the middle.
        for (int x = 0; x < 256; x += 64)
        {
            t.FillRect(x, 0, 3, 256, new Color(0.26f, 0.27f, 0.3f), blend: false);
            t.FillRect(x + 3, 0, 2, 256, new Color(0.75f, 0.77f, 0.8f), blend: false);
            t.FillRect(x + 31, 0, 2, 256, new Color(0.56f, 0.58f, 0.62f, 0.6f));
        }
        t.FillRect(0, 0, 256, 3, new Color(0.26f, 0.27f, 0.3f), blend: false);
    });

    /// <summary>A roller door of horizontal slats.</summary>
    public static Texture2D Door => door ??= Make(128, t =>
    {
        for (int y = 0; y < 128; y++)
        {
            // The shade runs from 0 to 1 over 16 rows and then jumps back, and that jump draws the
            // edge between slats.
            float k = (y % 16) / 15f;
            t.FillRect(0, y, 128, 1, Color.Lerp(new Color(0.7f, 0.72f, 0.75f), new Color(0.46f, 0.48f, 0.52f), k), blend: false);
        }
        t.Noise(0.03f, 3);
    });

    /// <summary>The turntable's top: brushed dark metal in rings.</summary>
    public static Texture2D Platform => platform ??= Make(256, t =>
    {
        for (int y = 0; y < 256; y++)
            for (int x = 0; x < 256; x++)
            {
                float d = MathF.Sqrt((x - 127.5f) * (x - 127.5f) + (y - 127.5f) * (y - 127.5f));
                float ring = 0.5f + 0.5f * MathF.Sin(d * 0.9f);
                // The sine repeats about every 7 pixels and moves the brightness only between 0.13
                // and 0.144. Past 118 pixels from the centre, 0.05 is added for a lighter rim.
                float v = 0.13f + ring * 0.014f + (d > 118 ? 0.05f : 0f);
                t.SetPixel(x, y, new Color(v, v * 1.02f, v * 1.08f));
            }
        t.Noise(0.04f, 12);
    });

    /// <summary>A soft dark ellipse laid under the car.</summary>
    public static Texture2D Shadow => shadow ??= Make(128, t =>
    {
        for (int y = 0; y < 128; y++)
            for (int x = 0; x < 128; x++)
            {
                float dx = (x - 63.5f) / 64f, dy = (y - 63.5f) / 64f;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                // Reaches 0 at d = 1, so the picture's edge is clear. Squaring softens the fall:
                // at d = 0.5, a is 0.575 and the alpha about 0.26.
                float a = Math.Clamp(1.15f - d * 1.15f, 0f, 1f);
                t.SetPixel(x, y, new Color(0, 0, 0, a * a * 0.8f));
            }
    });

    /// <summary>Tool cabinet drawers with handles.</summary>
    public static Texture2D Drawers => drawers ??= Make(128, t =>
    {
        t.Fill(new Color(0.78f, 0.12f, 0.1f));
        // Gives six full drawers; the pass at y = 126 adds just a closing line, as its handle
        // would start at row 134.
        for (int y = 0; y < 128; y += 21)
        {
            t.FillRect(0, y, 128, 2, new Color(0.3f, 0.04f, 0.04f), blend: false);
            t.FillRect(44, y + 8, 40, 4, new Color(0.82f, 0.84f, 0.88f), blend: false);
        }
        t.Noise(0.03f, 4);
    });

    public static Texture2D TyreTread => tyreTread ??= Make(64, t =>
    {
        t.Fill(new Color(0.08f, 0.08f, 0.09f));
        for (int x = 0; x < 64; x += 8) t.DrawLine(new Vector2(x, 0), new Vector2(x + 6, 64), new Color(0.03f, 0.03f, 0.03f), 2f);
    });

    /// <summary>Yellow and black hazard stripes.</summary>
    public static Texture2D Stripes => stripes ??= Make(64, t =>
    {
        t.Fill(new Color(0.95f, 0.75f, 0.1f));
        // Each row shifts by one pixel, which slants the stripes. Starting at -64 keeps the left
        // side covered in the lower rows, and the period of 16 divides 64, so repeats join
        // cleanly.
        for (int k = -64; k < 64; k += 16)
            for (int y = 0; y < 64; y++)
                t.FillRect(k + y, y, 8, 1, new Color(0.08f, 0.08f, 0.09f), blend: false);
    });

    static Texture2D Make(int size, Action<Texture2D> paint)
    {
        var t = new Texture2D(size, size);
        paint(t);
        // Apply comes after all the painting, so the finished pixels are the ones handed on.
        t.Apply();
        return t;
    }
}

/*
 * Paints two tiling textures pixel by pixel, each on first use, and keeps them in static fields
 * for later reads. Both painters take their noise from a fixed seed, so the pictures come out the
 * same on each run. Grout and stripes are laid out to meet at the edges, where the texture
 * repeats.
 */
using Velmoran.Engine.Rendering;

namespace Velmoran.Game.Content.City;

/// <summary>Tiling ground textures laid with world coordinates: pavement slabs, lawn, packed earth.</summary>
public static class GroundTextures
{
    /// <summary>Metres one repeat of <see cref="Pavement"/> covers.</summary>
    public const float PavementRepeat = 3f;
    /// <summary>Metres one repeat of <see cref="Grass"/> covers.</summary>
    public const float GrassRepeat = 6f;

    static Texture2D? pavement, grass;

    /// <summary>Five by five concrete slabs with grout lines.</summary>
    public static Texture2D Pavement => pavement ??= PaintPavement();

    public static Texture2D Grass => grass ??= PaintGrass();

    static Texture2D PaintPavement()
    {
        const int size = 256, slab = size / 5;
        var t = new Texture2D(size, size) { name = "pavement" };
        var rng = new Random(7);
        var tones = new float[25];
        for (int i = 0; i < tones.Length; i++) tones[i] = 0.9f + (float)rng.NextDouble() * 0.12f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // A slab is 256 / 5 = 51 pixels, so pixel 255 gives index 5 and is clamped to 4.
                // It also counts as grout, since 255 % 51 = 0, and joins pixels 0 and 1 of the
                // next repeat in one joint.
                int sx = Math.Min(4, x / slab), sy = Math.Min(4, y / slab);
                bool grout = x % slab < 2 || y % slab < 2;
                float k = grout ? 0.68f : tones[sy * 5 + sx] * (0.96f + (float)rng.NextDouble() * 0.08f);
                t.SetPixel(x, y, new Color(0.74f * k, 0.73f * k, 0.7f * k));
            }
        t.Apply();
        return t;
    }

    static Texture2D PaintGrass()
    {
        const int size = 256;
        var t = new Texture2D(size, size) { name = "lawn" };
        var rng = new Random(3);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float k = 0.85f + (float)rng.NextDouble() * 0.3f;
                // soft mowing stripes
                float stripe = 0.95f + 0.05f * MathF.Sin(x * MathF.Tau / size * 2);
                // Two whole sine waves fit in the 256 pixels, so the stripes meet at the edge; a
                // fractional count would show a seam.
                t.SetPixel(x, y, new Color(0.3f * k * stripe, 0.52f * k * stripe, 0.22f * k * stripe));
            }
        t.Apply();
        return t;
    }
}

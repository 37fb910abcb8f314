/*
 * Paints a named texture on first request and keeps it in a static cache, so objects naming the
 * same one share a single Texture2D. Get picks the painter, and both painters call Apply before
 * returning.
 */
using System.Numerics;
using Velmoran.Engine.Rendering;

namespace Velmoran.Engine.Scenes;

/// <summary>The procedural textures a map bundle can name.</summary>
public static class BundleTextures
{
    static readonly Dictionary<string, Texture2D> cache = new();

    public static Texture2D? Get(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (cache.TryGetValue(name, out var t)) return t;
        t = name switch
        {
            "asphalt" => Paint(new Color(0.23f, 0.24f, 0.26f), 0.08f),
            "grass" => Paint(new Color(0.3f, 0.55f, 0.25f), 0.12f),
            "sand" => Paint(new Color(0.86f, 0.74f, 0.52f), 0.1f),
            "concrete" => Paint(new Color(0.7f, 0.7f, 0.68f), 0.06f),
            "checker" => Checker(),
            _ => null,
        };
        // Unknown names are not cached, so each further request warns again.
        if (t == null) { Log.Warning($"map texture '{name}' is not known"); return null; }
        cache[name] = t;
        return t;
    }

    static Texture2D Paint(Color c, float noise)
    {
        var t = new Texture2D(128, 128, c);
        t.Noise(noise, NoiseSeed(c));
        t.Apply();
        return t;
    }

    /// <summary>
    /// Deriving the seed from the colour keeps the grain identical between runs; asphalt gives 230
    /// + 24 + 2.6, cut to 256.
    /// </summary>
    static int NoiseSeed(Color c) => (int)(c.r * 1000 + c.g * 100 + c.b * 10);

    static Texture2D Checker()
    {
        var t = new Texture2D(64, 64);
        // Cells alternate by the parity of their index sum: (8, 0) gives 1, dark, and (8, 8) gives
        // 2, light.
        for (int y = 0; y < 64; y += 8)
            for (int x = 0; x < 64; x += 8)
                t.FillRect(x, y, 8, 8, (x + y) / 8 % 2 == 0 ? new Color(0.9f, 0.9f, 0.9f) : new Color(0.15f, 0.15f, 0.15f), blend: false);
        t.Apply();
        return t;
    }
}

/*
 * Builds two six-faced cubemaps from 64 by 64 textures on the first read of All and hands out the
 * same array afterwards. Both builders treat face 2 as the top, face 3 as the bottom and the other
 * four as sides, and apply each face before the Cubemap is made.
 */
using Velmoran.Engine.Rendering;

namespace Velmoran.Game.Content.Textures;

/// <summary>The two reflection maps of the paint: 0 a studio with soft boxes, 1 an open sky over a city.</summary>
public static class ReflectionMaps
{
    public const int Count = 2;
    static Cubemap[]? all;

    /// <summary>
    /// The order is the map index, and the number of entries has to match Count.
    /// </summary>
    public static Cubemap[] All => all ??= new[] { Studio(), Sky() };

    static Cubemap Studio()
    {
        var faces = new Texture2D[6];
        for (int f = 0; f < 6; f++)
        {
            var t = new Texture2D(64, 64, new Color(0.16f, 0.16f, 0.18f)) { name = "StudioFace" + f };
            if (f == 2) { t.FillRect(8, 20, 48, 10, new Color(1, 1, 1)); t.FillRect(8, 36, 48, 10, new Color(1, 1, 1)); }
            else if (f == 3) t.Gradient(new Color(0.1f, 0.1f, 0.11f), new Color(0.05f, 0.05f, 0.05f));
            else
            {
                t.Gradient(new Color(0.3f, 0.3f, 0.33f), new Color(0.08f, 0.08f, 0.09f));
                t.FillRect(20, 6, 24, 18, new Color(0.95f, 0.95f, 1f));
            }
            t.Apply();
            faces[f] = t;
        }
        return new Cubemap(faces) { name = "Studio" };
    }

    static Cubemap Sky()
    {
        var faces = new Texture2D[6];
        // The fixed seed gives the same skyline on each run. The four side faces draw from it in
        // turn, so an extra call to Next changes the buildings that follow.
        var rng = new Random(7);
        for (int f = 0; f < 6; f++)
        {
            var t = new Texture2D(64, 64) { name = "SkyFace" + f };
            // A radius of 46 just exceeds the centre-to-corner distance of about 45.3, so the fade
            // spans the whole face.
            if (f == 2) t.RadialGradient(32, 32, 46, new Color(0.75f, 0.88f, 1f), new Color(0.4f, 0.62f, 0.92f));
            else if (f == 3) t.Fill(new Color(0.25f, 0.24f, 0.22f));
            else
            {
                t.Gradient(new Color(0.42f, 0.64f, 0.94f), new Color(0.85f, 0.9f, 0.95f));
                for (int x = 0; x < 64; x += 4)
                {
                    int hgt = 6 + rng.Next(16);
                    // Heights run from 6 to 21. The extra row reaches into row 40, where the
                    // ground painted next covers it, so no gap shows at the horizon.
                    t.FillRect(x, 40 - hgt, 4, hgt + 1, new Color(0.35f, 0.38f, 0.45f));
                }
                t.FillRect(0, 40, 64, 24, new Color(0.3f, 0.29f, 0.27f));
            }
            t.Apply();
            faces[f] = t;
        }
        return new Cubemap(faces) { name = "Sky" };
    }
}

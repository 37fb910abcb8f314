/*
 * Paints the pictures a licence plate is put together from and keeps them in static arrays. The
 * first read of Digits, Letters or Frames builds that whole set; later reads return the same
 * array, so callers should treat its elements as read-only. Characters come from PersianGlyphs
 * drawn in white, while the boards are painted here in full colour, layer over layer, and each
 * texture is applied once its drawing is done.
 */
using Velmoran.Engine.Rendering;

namespace Velmoran.Game.Content.Textures;

/// <summary>
/// Licence plate pictures: the ten digits and fifteen letters (white on clear, tinted by the plate's
/// character colour) and four plate boards (light boards 0 and 1 take black characters, dark 2 and 3 white).
/// Built once and shared by every car.
/// </summary>
public static class PlateTextures
{
    public const int DigitCount = 10, LetterCount = PersianGlyphs.LetterCount, FrameCount = 4;
    static Texture2D[]? digits, letters, frames;

    public static Texture2D[] Digits => digits ??= Enumerable.Range(0, DigitCount).Select(BuildDigit).ToArray();
    public static Texture2D[] Letters => letters ??= Enumerable.Range(0, LetterCount).Select(BuildLetter).ToArray();
    public static Texture2D[] Frames => frames ??= Enumerable.Range(0, FrameCount).Select(BuildFrame).ToArray();

    static Texture2D BuildDigit(int d)
    {
        var t = VectorPainter.Blank(48, 80, "PlateDigit" + d);
        // The 40 by 68 box leaves 4 pixels at the sides and 6 above and below in the 48 by 80
        // texture, room for the half of the 7-pixel pen that falls outside the box.
        PersianGlyphs.Draw(t, PersianGlyphs.Digit(d), 4, 6, 40, 68, Color.white, 7f);
        t.Apply();
        return t;
    }

    static Texture2D BuildLetter(int i)
    {
        var t = VectorPainter.Blank(72, 80, "PlateLetter" + i);
        PersianGlyphs.Draw(t, PersianGlyphs.Letter(i), 4, 4, 64, 72, Color.white, 7f);
        t.Apply();
        return t;
    }

    /// <summary>
    /// Indexed by frame number, so it needs at least FrameCount entries.
    /// </summary>
    static readonly Color[] Boards = { new(0.97f, 0.97f, 0.95f), new(0.98f, 0.82f, 0.1f), new(0.78f, 0.08f, 0.08f), new(0.08f, 0.1f, 0.16f) };

    static Texture2D BuildFrame(int i)
    {
        const int w = 416, h = 92;
        var t = new Texture2D(w, h, Boards[i]) { name = "PlateFrame" + i };
        // Splits the boards at index 2, dark ink below and light ink from there on; a new board
        // has to fit this split.
        var ink = i < 2 ? new Color(0.05f, 0.05f, 0.05f) : new Color(0.95f, 0.95f, 0.95f);
        // blue band with the flag colours
        t.FillRect(0, 0, 36, h, new Color(0.05f, 0.2f, 0.65f));
        t.FillRect(8, 12, 20, 7, new Color(0.1f, 0.65f, 0.25f));
        t.FillRect(8, 19, 20, 7, Color.white);
        t.FillRect(8, 26, 20, 7, new Color(0.85f, 0.1f, 0.1f));
        for (int k = 0; k < 4; k++) t.FillRect(9 + k * 5, 60 + (k % 2) * 2, 3, 14, Color.white);
        // region box at the right end
        int bx = 332;
        t.FillRect(bx, 6, 3, h - 12, ink);
        // Pixel coordinates, listed from right to left inside the box between the divider at 332
        // and the right border.
        var word = new List<List<Vector2>>
        {
            VectorPainter.Curve(new(400, 14), new(396, 28), new(388, 26)),
            new() { new(381, 12), new(381, 26) },
            VectorPainter.Curve(new(375, 20), new(372, 30), new(364, 27)),
            new() { new(358, 12), new(358, 26) },
            VectorPainter.Curve(new(352, 18), new(346, 30), new(340, 20)),
        };
        foreach (var s in word) t.Stroke(s, ink, 3f);
        t.FillCircle(346, 12, 2f, ink);
        // border
        var border = i == 3 ? new Color(0.8f, 0.82f, 0.86f) : ink;
        // Painted after the blue band, so the border covers the band's outer 4 pixels.
        t.FillRect(0, 0, w, 4, border); t.FillRect(0, h - 4, w, 4, border);
        t.FillRect(0, 0, 4, h, border); t.FillRect(w - 4, 0, 4, h, border);
        if (i == 1) foreach (int x in new[] { 54, 310 }) { t.FillCircle(x, 11, 4f, ink); t.FillCircle(x, h - 11, 4f, ink); }
        // Runs from 42 to 328, staying between the blue band, which ends at 36, and the divider at
        // 332.
        if (i == 2) { t.FillRect(42, 9, 286, 2, ink); t.FillRect(42, h - 11, 286, 2, ink); }
        if (i == 3) t.FillRect(40, h - 14, 288, 3, new Color(0.2f, 0.7f, 1f));
        t.Apply();
        return t;
    }
}

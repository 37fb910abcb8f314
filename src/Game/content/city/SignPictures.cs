/*
 * Fills one band of a texture with four signs, each 128 pixels square, side by side from x = 0.
 * Paint is the way in: it works out each cell's corner and hands it to the painter of that
 * picture. The painters measure from that corner, so the same numbers serve in every cell. Each
 * one covers its whole cell with an opaque background first and then layers shapes over it, so the
 * order of calls within a painter decides what stays visible.
 */
using Velmoran.Engine.Rendering;
using Velmoran.Game.Content.Textures;

namespace Velmoran.Game.Content.City;

/// <summary>Paints the square sign pictures (shop symbols and road signs), four to a band of the facade atlas.</summary>
static class SignPictures
{
    static readonly Color Paper = new(0.97f, 0.96f, 0.92f);

    /// <summary>
    /// The enum's order sets the layout, since first is the number of the leftmost picture. With
    /// first = 4 the cells at x = 0, 128, 256 and 384 get Fuel, Repair, Stop and NoEntry;
    /// reordering SignPicture moves the pictures.
    /// </summary>
    public static void Paint(Texture2D t, int oy, int first)
    {
        for (int i = 0; i < 4; i++)
        {
            var o = new Vector2(i * 128, oy);
            // A number with no case leaves its cell untouched, as 8 and 9 would with first = 6.
            switch ((SignPicture)(first + i))
            {
                case SignPicture.Bakery: Bakery(t, o); break;
                case SignPicture.Cafe: Cafe(t, o); break;
                case SignPicture.Pharmacy: Pharmacy(t, o); break;
                case SignPicture.Market: Market(t, o); break;
                case SignPicture.Fuel: Fuel(t, o); break;
                case SignPicture.Repair: Repair(t, o); break;
                case SignPicture.Stop: Stop(t, o); break;
                case SignPicture.NoEntry: NoEntry(t, o); break;
            }
        }
    }

    static void Board(Texture2D t, Vector2 o, Color c)
    {
        t.FillRect((int)o.X, (int)o.Y, 128, 128, c, blend: false);
        t.FillRect((int)o.X + 4, (int)o.Y + 4, 120, 4, c.Tone(1.15f), blend: false);
    }

    static List<Vector2> P(Vector2 o, params float[] xy)
    {
        var l = new List<Vector2>();
        // Takes the numbers in pairs as x, y inside the cell; an odd one left at the end is
        // dropped.
        for (int i = 0; i + 1 < xy.Length; i += 2) l.Add(o + new Vector2(xy[i], xy[i + 1]));
        return l;
    }

    static void Bakery(Texture2D t, Vector2 o)
    {
        Board(t, o, new Color(0.72f, 0.42f, 0.18f));
        t.FillEllipse(o + new Vector2(64, 70), new Vector2(44, 24), new Color(0.95f, 0.78f, 0.45f));
        // Five parallel cuts, 15 pixels apart, start at x = 28, 43, 58, 73 and 88 and each lean 12
        // pixels to the right.
        for (int k = -2; k <= 2; k++) t.DrawLine(o + new Vector2(64 + k * 15 - 6, 58), o + new Vector2(64 + k * 15 + 6, 82), new Color(0.75f, 0.5f, 0.22f), 4);
    }

    static void Cafe(Texture2D t, Vector2 o)
    {
        Board(t, o, new Color(0.28f, 0.18f, 0.14f));
        t.FillPolygon(P(o, 34, 50, 86, 50, 80, 98, 40, 98), Paper);
        t.Ring(o + new Vector2(90, 68), 11, 6, Paper);
        t.FillRect((int)o.X + 24, (int)o.Y + 100, 80, 6, Paper);
        foreach (int x in new[] { 50, 64 }) t.Stroke(VectorPainter.Curve(o + new Vector2(x, 44), o + new Vector2(x + 10, 32), o + new Vector2(x, 20)), Paper, 4);
    }

    static void Pharmacy(Texture2D t, Vector2 o)
    {
        Board(t, o, Paper);
        var g = new Color(0.1f, 0.62f, 0.3f);
        t.FillRect((int)o.X + 50, (int)o.Y + 20, 28, 88, g, blend: false);
        // Both bars are centred on (64, 64), which keeps the cross symmetrical.
        t.FillRect((int)o.X + 20, (int)o.Y + 50, 88, 28, g, blend: false);
    }

    static void Market(Texture2D t, Vector2 o)
    {
        Board(t, o, new Color(0.14f, 0.4f, 0.72f));
        t.Stroke(P(o, 18, 34, 32, 34, 44, 84, 100, 84), Paper, 7);
        t.FillPolygon(P(o, 36, 44, 108, 44, 100, 74, 42, 74), Paper);
        t.FillCircle(o.X + 50, o.Y + 98, 8, Paper);
        t.FillCircle(o.X + 92, o.Y + 98, 8, Paper);
    }

    static void Fuel(Texture2D t, Vector2 o)
    {
        Board(t, o, new Color(0.1f, 0.45f, 0.25f));
        t.FillRect((int)o.X + 34, (int)o.Y + 26, 44, 80, Paper, blend: false);
        // Repeats the board's green so the window looks cut out of the pump; change the two
        // together.
        t.FillRect((int)o.X + 41, (int)o.Y + 34, 30, 22, new Color(0.1f, 0.45f, 0.25f), blend: false);
        t.FillRect((int)o.X + 26, (int)o.Y + 104, 60, 8, Paper, blend: false);
        t.Stroke(P(o, 78, 44, 94, 52, 94, 88, 86, 92), Paper, 6);
    }

    static void Repair(Texture2D t, Vector2 o)
    {
        Board(t, o, new Color(0.15f, 0.3f, 0.62f));
        t.DrawLine(o + new Vector2(40, 90), o + new Vector2(84, 44), Paper, 14);
        t.FillCircle(o.X + 88, o.Y + 40, 17, Paper);
        // Bites the jaw out of the wrench head by painting the board's blue over it, so it must
        // follow the circle and match the board.
        t.FillPolygon(P(o, 86, 22, 100, 26, 92, 42, 82, 36), new Color(0.15f, 0.3f, 0.62f));
        t.FillCircle(o.X + 38, o.Y + 92, 10, Paper);
    }

    static void Stop(Texture2D t, Vector2 o)
    {
        t.FillRect((int)o.X, (int)o.Y, 128, 128, new Color(0.55f, 0.56f, 0.58f), blend: false);
        t.FillPolygon(VectorPainter.Star(o + new Vector2(64, 64), 8, 62, 62, MathF.PI / 8), Paper);
        // Drawn over the larger paper shape, 55 against 62, which leaves a pale rim.
        t.FillPolygon(VectorPainter.Star(o + new Vector2(64, 64), 8, 55, 55, MathF.PI / 8), new Color(0.8f, 0.1f, 0.1f));
        t.FillRect((int)o.X + 26, (int)o.Y + 56, 76, 16, Paper, blend: false);
    }

    static void NoEntry(Texture2D t, Vector2 o)
    {
        t.FillRect((int)o.X, (int)o.Y, 128, 128, new Color(0.55f, 0.56f, 0.58f), blend: false);
        t.FillCircle(o.X + 64, o.Y + 64, 61, Paper);
        // The smaller red disc leaves a paper ring 6 pixels wide.
        t.FillCircle(o.X + 64, o.Y + 64, 55, new Color(0.8f, 0.1f, 0.1f));
        t.FillRect((int)o.X + 24, (int)o.Y + 55, 80, 18, Paper, blend: false);
    }
}

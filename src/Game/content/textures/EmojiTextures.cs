/*
 * Draws the emoji faces in code on 128×128 textures. The first read of All builds the whole set
 * and keeps it, so callers share the same array and textures. Build lays down a shaded disc, then
 * draws the chosen face's features over it, often through the local functions Eyes and Smile, and
 * calls Apply once the drawing is done.
 */
using Velmoran.Engine.Rendering;

namespace Velmoran.Game.Content.Textures;

/// <summary>Dashboard emoji faces; picture 0 is empty (no emoji).</summary>
public static class EmojiTextures
{
    public const int Count = 11;
    static Texture2D[]? all;

    public static Texture2D[] All => all ??= Enumerable.Range(0, Count).Select(Build).ToArray();

    static readonly Color Yellow = new(1f, 0.8f, 0.15f), Dark = new(0.3f, 0.18f, 0.05f), Red = new(0.9f, 0.15f, 0.2f);

    static Texture2D Build(int i)
    {
        var t = VectorPainter.Blank(128, 128, "Emoji" + i);
        // Returns before the disc is drawn, so picture 0 stays blank; Apply is still called on it.
        if (i == 0) { t.Apply(); return t; }
        var c = new Vector2(64, 64);
        // The colour is chosen by index here, apart from the features below, so a new coloured
        // face needs a change in both places. Index 6 is the angry face and 10 the devil.
        var face = i == 6 ? new Color(0.95f, 0.35f, 0.15f) : i == 10 ? new Color(0.6f, 0.2f, 0.8f) : Yellow;
        t.FillEllipse(c, new Vector2(58), face.Tone(0.8f));
        // The smaller disc, moved up and left, leaves the darker one showing as a rim that is
        // thickest at the lower right: 7 pixels on the right side against 1 on the left.
        t.FillEllipse(c + new Vector2(-3, -3), new Vector2(54), face);
        void Eyes(float y = 50, float r = 7) { t.FillEllipse(new(44, y), new(r * 0.8f, r * 1.2f), Dark); t.FillEllipse(new(84, y), new(r * 0.8f, r * 1.2f), Dark); }
        // Rows grow downward, so angles 0 to pi trace the lower half of an ellipse, a smile; pi to
        // 2 pi gives an arch, as in the angry mouth. The 0.15 trims both ends.
        void Smile(float y, float w, float h, float pen = 6) => t.Stroke(VectorPainter.Arc(new(64, y), new(w, h), 0.15f, MathF.PI - 0.15f, 20), Dark, pen);
        switch (i)
        {
            case 1: Eyes(); Smile(70, 28, 18); break;
            case 2: // big laugh
                t.Stroke(new Vector2[] { new(34, 48), new(46, 54), new(34, 60) }, Dark, 5);
                t.Stroke(new Vector2[] { new(94, 48), new(82, 54), new(94, 60) }, Dark, 5);
                // Filling the arc closes it with a straight top edge, giving an open mouth. The
                // tongue must come after it or the mouth would hide it.
                t.FillPolygon(VectorPainter.Arc(new(64, 72), new(30, 26), 0, MathF.PI, 20), Dark);
                t.FillPolygon(VectorPainter.Arc(new(64, 88), new(16, 8), MathF.PI, MathF.Tau, 12), Red);
                break;
            case 3: // heart eyes
                foreach (float x in new[] { 44f, 84f })
                {
                    t.FillCircle(x - 6, 48, 8, Red); t.FillCircle(x + 6, 48, 8, Red);
                    t.FillPolygon(new Vector2[] { new(x - 13, 51), new(x + 13, 51), new(x, 66) }, Red);
                }
                Smile(72, 26, 16);
                break;
            case 4: // sunglasses
                t.FillPolygon(new Vector2[] { new(24, 42), new(60, 42), new(56, 62), new(30, 62) }, new Color(0.08f, 0.08f, 0.1f));
                t.FillPolygon(new Vector2[] { new(68, 42), new(104, 42), new(98, 62), new(72, 62) }, new Color(0.08f, 0.08f, 0.1f));
                t.DrawLine(new(56, 46), new(72, 46), new Color(0.08f, 0.08f, 0.1f), 4);
                t.Stroke(VectorPainter.Arc(new(64, 78), new(20, 10), 0.3f, MathF.PI - 0.7f, 12), Dark, 5);
                break;
            case 5: // wink
                t.FillEllipse(new(44, 50), new(6, 9), Dark);
                t.Stroke(VectorPainter.Arc(new(84, 52), new(9, 6), MathF.PI, MathF.Tau, 10), Dark, 5);
                Smile(70, 26, 16);
                break;
            case 6: // angry
                // The brow ends near the middle are 10 lower than the outer ends, which gives the
                // scowl.
                t.DrawLine(new(30, 38), new(54, 48), Dark, 6); t.DrawLine(new(98, 38), new(74, 48), Dark, 6);
                Eyes(56, 6);
                t.Stroke(VectorPainter.Arc(new(64, 96), new(20, 12), MathF.PI + 0.3f, MathF.Tau - 0.3f, 12), Dark, 6);
                break;
            case 7: // surprised
                Eyes(48, 8);
                t.FillEllipse(new(64, 86), new(12, 15), Dark);
                break;
            case 8: // tears of joy
                t.Stroke(VectorPainter.Arc(new(44, 54), new(10, 7), MathF.PI, MathF.Tau, 10), Dark, 5);
                t.Stroke(VectorPainter.Arc(new(84, 54), new(10, 7), MathF.PI, MathF.Tau, 10), Dark, 5);
                t.FillPolygon(VectorPainter.Arc(new(64, 72), new(28, 22), 0, MathF.PI, 20), Dark);
                foreach (float x in new[] { 26f, 102f }) t.FillEllipse(new(x, 66), new(8, 13), new Color(0.3f, 0.7f, 1f));
                break;
            case 9: // kiss
                Eyes(50, 6);
                t.Stroke(new Vector2[] { new(60, 72), new(70, 78), new(60, 84), new(70, 90), new(60, 96) }, Dark, 5);
                t.FillCircle(96, 86, 7, Red); t.FillCircle(106, 86, 7, Red); t.FillPolygon(new Vector2[] { new(89, 89), new(113, 89), new(101, 102) }, Red);
                break;
            default: // little devil
                // Index 10 lands here, as would an index added without its own case. The sign s
                // mirrors the horn about column 64.
                foreach (float s in new[] { -1f, 1f })
                    t.FillPolygon(new Vector2[] { new(64 + s * 26, 22), new(64 + s * 48, 2), new(64 + s * 44, 30) }, face.Tone(0.8f));
                t.DrawLine(new(32, 40), new(54, 50), Dark, 5); t.DrawLine(new(96, 40), new(74, 50), Dark, 5);
                Eyes(56, 6);
                Smile(72, 24, 14);
                break;
        }
        t.Apply();
        return t;
    }
}

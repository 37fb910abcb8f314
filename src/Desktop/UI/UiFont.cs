using System.Numerics;
using System.Text;
using Velmoran.Engine;
using Velmoran.Engine.UI;
using Raylib = Raylib_cs.Raylib;
using RL = Raylib_cs;

namespace Velmoran.Desktop.UI;

/// <summary>A baked font with a codepoint lookup, drawing glyph by glyph so measuring and drawing agree exactly.</summary>
sealed unsafe class UiFont
{
    readonly RL.Font font;
    readonly Dictionary<int, int> index = new();
    readonly bool owned;
    readonly int fallback;

    public float baseSize => font.BaseSize;

    UiFont(RL.Font font, bool owned)
    {
        this.font = font;
        this.owned = owned;
        for (int i = 0; i < font.GlyphCount; i++) index[font.Glyphs[i].Value] = i;
        fallback = index.TryGetValue('?', out int q) ? q : 0;
    }

    /// <summary>Loads a TTF at baseSize with the UI codepoints, mipmapped and filtered; null when the file is missing or unreadable.</summary>
    public static UiFont? Load(string path, int baseSize)
    {
        if (!File.Exists(path)) return null;
        var cps = UiCodepoints.All();
        var f = Raylib.LoadFontEx(path, baseSize, cps, cps.Length);
        if (!Raylib.IsFontValid(f) || f.GlyphCount == 0) return null;
        var tex = f.Texture;
        Raylib.GenTextureMipmaps(ref tex);
        Raylib.SetTextureFilter(tex, RL.TextureFilter.Trilinear);
        f.Texture = tex;
        return new UiFont(f, true);
    }

    public static UiFont Default() => new(Raylib.GetFontDefault(), false);

    int Glyph(int cp) => index.TryGetValue(cp, out int i) ? i : fallback;

    static bool Invisible(int cp) => cp is 0x200C or 0x200D or 0x200E or 0x200F or 0xFEFF or '\r' or '\n';

    float Advance(int i)
    {
        var g = font.Glyphs[i];
        return g.AdvanceX != 0 ? g.AdvanceX : font.Recs[i].Width;
    }

    /// <summary>A vowel sign or hamza that sits on the letter before it in the line and takes no room of its own.</summary>
    static bool IsMark(int cp) => cp < 0x10000
        && System.Globalization.CharUnicodeInfo.GetUnicodeCategory((char)cp) is System.Globalization.UnicodeCategory.NonSpacingMark or System.Globalization.UnicodeCategory.EnclosingMark;

    /// <summary>Width at the given pixel size.</summary>
    public float Measure(string visual, float size)
    {
        float w = 0;
        foreach (var r in visual.EnumerateRunes())
            if (!Invisible(r.Value) && !IsMark(r.Value)) w += Advance(Glyph(r.Value));
        return w * size / font.BaseSize;
    }

    /// <summary>Draws a visual-order line with its top-left at pos.</summary>
    public void Draw(string visual, Vector2 pos, float size, RL.Color color)
    {
        float k = size / font.BaseSize;
        float pad = font.GlyphPadding;
        float x = pos.X;
        // where the last letter went, so a mark after it (lines are in visual order, marks after their base) sits on it
        float baseX = x, baseWidth = 0f;
        uint rgba = UiShapes.Pack(color);
        var atlas = font.Texture;
        foreach (var r in visual.EnumerateRunes())
        {
            int cp = r.Value;
            if (Invisible(cp)) continue;
            int i = Glyph(cp);
            var rec = font.Recs[i];
            var g = font.Glyphs[i];
            bool mark = IsMark(cp);
            if (cp != ' ' && cp != '\t' && rec.Width > 0)
            {
                float left = mark ? baseX + (baseWidth - rec.Width * k) * 0.5f - pad * k : x + (g.OffsetX - pad) * k;
                var src = new Rect(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
                var dst = new Rect(left, pos.Y + (g.OffsetY - pad) * k, (rec.Width + 2 * pad) * k, (rec.Height + 2 * pad) * k);
                TexturedQuad.Draw(atlas, src, dst, Vector2.Zero, 0f, rgba);
            }
            if (mark) continue;
            baseX = x;
            baseWidth = Advance(i) * k;
            x += baseWidth;
        }
    }

    public void Unload()
    {
        if (owned) Raylib.UnloadFont(font);
    }

    public static string Describe(string path) => Path.GetFileName(path);
}

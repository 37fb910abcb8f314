/*
 * Turns one text node's layout into glyph quads at screen scale, laying the shadow copies down
 * first so that the main text covers them. Draw picks the font and colour, then calls Lines once
 * per shadow offset and once more for the text itself; Lines maps each layout position through the
 * node's space. The input caret goes on last, over the text.
 */
using System.Numerics;
using Velmoran.Engine.UI;
using EColor = Velmoran.Engine.Color;
using UiText = Velmoran.Engine.UI.Text;

namespace Velmoran.Desktop.UI;

/// <summary>Draws Text components line by line from their engine layout, with Shadow/Outline copies and the input caret.</summary>
sealed class TextDrawer
{
    readonly UiFont regular, bold;
    readonly List<Vector2> offsets = new();

    public TextDrawer(UiFont regular, UiFont bold) { this.regular = regular; this.bold = bold; }

    public UiFont Font(bool isBold) => isBold ? bold : regular;

    public void Draw(UiNode node, UiText text)
    {
        var color = text.DrawColor(node.alpha);
        // Empty or nearly invisible text skips its shadows too, but not the caret check below, so
        // a focused empty field can still show its caret.
        if (color.a > 0.002f && text.displayText.Length > 0)
        {
            var layout = text.GetLayout(node.localRect);
            var font = Font(text.fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic);
            float k = node.space.uniformScale;
            foreach (var s in node.gameObject.GetComponents<Shadow>())
            {
                if (!s.enabled) continue;
                var sc = s.effectColor;
                if (s.useGraphicAlpha) sc.a *= color.a;
                // The list is a buffer reused for each shadow; k then scales the offsets with the
                // glyphs.
                s.GetOffsets(offsets);
                foreach (var o in offsets) Lines(node, layout, font, o * k, sc);
            }
            Lines(node, layout, font, Vector2.Zero, color);
        }
        var field = InputField.focused;
        if (field != null && field.textComponent == text && field.caretVisible && field.TryGetCaretRect(out var caret))
            UiShapes.Rect(caret, field.caretColor.WithAlpha(field.caretColor.a * node.alpha));
    }

    void Lines(UiNode node, TextLayoutResult layout, UiFont font, Vector2 shift, EColor color)
    {
        float k = node.space.uniformScale;
        float size = layout.fontSize * k;
        // With size 20 and a line box of 26, drop comes to (26 - 23.4) / 2 = 1.3 pixels.
        float lineBox = layout.lineHeight * k;
        // glyph boxes are about 1.17 em tall; centre them in the line box
        float drop = (lineBox - size * 1.17f) * 0.5f;
        var rl = UiShapes.ToRl(color);
        foreach (var line in layout.lines)
        {
            var p = node.space.ToScreen(new Vector2(line.x, line.y)) + shift;
            font.Draw(line.visual, new Vector2(MathF.Round(p.X), MathF.Round(p.Y + drop)), size, rl);
        }
    }
}

/*
 * Works out the corners and texture coordinates of one rectangle and adds them to UiBatch as two
 * triangles, which reach the screen only when the batch is flushed.
 */
using System.Numerics;
using Velmoran.Engine.UI;
using RL = Raylib_cs;

namespace Velmoran.Desktop.UI;

/// <summary>A textured rectangle into the UI batch, placed and mapped exactly as raylib's DrawTexturePro does it
/// (source in texels, a negative source width or height flips, rotation in degrees about origin).</summary>
static class TexturedQuad
{
    public static void Draw(RL.Texture2D tex, Rect source, Rect dest, Vector2 origin, float rotation, uint rgba)
    {
        if (tex.Id == 0) return;
        float width = tex.Width, height = tex.Height;
        float sx = source.x, sy = source.y, sw = source.width, sh = source.height;
        bool flipX = false;
        if (sw < 0) { flipX = true; sw = -sw; }
        // Unlike sw, sh stays negative: with y 0, height -64 and a 64-texel texture, sy becomes
        // 64, so v runs from 1 to 0 without a swap.
        if (sh < 0) sy -= sh;
        float dw = MathF.Abs(dest.width), dh = MathF.Abs(dest.height);

        Vector2 tl, tr, bl, br;
        if (rotation == 0f)
        {
            float x = dest.x - origin.X, y = dest.y - origin.Y;
            tl = new(x, y); tr = new(x + dw, y); bl = new(x, y + dh); br = new(x + dw, y + dh);
        }
        else
        {
            // The point origin lands on (dest.x, dest.y) and the corners turn about it: dest at
            // (100, 100), origin (10, 5) and 90 degrees put tl at (105, 90).
            float sin = MathF.Sin(rotation * (MathF.PI / 180f)), cos = MathF.Cos(rotation * (MathF.PI / 180f));
            float x = dest.x, y = dest.y, dx = -origin.X, dy = -origin.Y;
            tl = new(x + dx * cos - dy * sin, y + dx * sin + dy * cos);
            tr = new(x + (dx + dw) * cos - dy * sin, y + (dx + dw) * sin + dy * cos);
            bl = new(x + dx * cos - (dy + dh) * sin, y + dx * sin + (dy + dh) * cos);
            br = new(x + (dx + dw) * cos - (dy + dh) * sin, y + (dx + dw) * sin + (dy + dh) * cos);
        }

        float u0 = sx / width, u1 = (sx + sw) / width, v0 = sy / height, v1 = (sy + sh) / height;
        if (flipX) (u0, u1) = (u1, u0);
        // Must come before Quad, which adds to the newest run whatever texture that has.
        UiBatch.SetTexture(tex.Id);
        UiBatch.Quad(tl, new(u0, v0), bl, new(u0, v1), br, new(u1, v1), tr, new(u1, v0), rgba);
    }
}

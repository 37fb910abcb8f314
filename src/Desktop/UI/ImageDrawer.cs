/*
 * Turns UI image components into textured quads, fans and rounded shapes on the screen. BeginFrame
 * comes first in a frame, because its number stamps each texture used. DrawImage draws the
 * shadows, then hands over to DrawPanel or DrawSprite depending on whether there is a sprite;
 * DrawRaw handles bare textures. Textures are found through Resolve, and sprite pieces end up in
 * Quad, which also does the rotation. The fan list is shared scratch space, refilled just before
 * each use.
 */
using System.Numerics;
using Velmoran.Desktop.Rendering;
using Velmoran.Engine.UI;
using EColor = Velmoran.Engine.Color;
using ETexture = Velmoran.Engine.Rendering.Texture;
using ETexture2D = Velmoran.Engine.Rendering.Texture2D;
using ERenderTexture = Velmoran.Engine.Rendering.RenderTexture;
using RL = Raylib_cs;

namespace Velmoran.Desktop.UI;

/// <summary>Draws Images and RawImages: panels without art, sprites simple, sliced, tiled or filled, with Z rotation.</summary>
sealed class ImageDrawer
{
    readonly TextureCache textures = new();
    readonly List<Vector2> fan = new();
    readonly HashSet<ETexture> warned = new();
    long frame;

    /// <summary>GPU texture for render targets and other textures this drawer does not own; set by the scene renderer.</summary>
    public Func<ETexture, RL.Texture2D?>? external;

    /// <summary>
    /// Sweeping happens before any drawing, so a texture handle fetched later in the frame is not
    /// unloaded by it.
    /// </summary>
    public void BeginFrame(long frameNumber) { frame = frameNumber; textures.Sweep(frameNumber); }
    public void Dispose() => textures.Dispose();

    /// <summary>
    /// The external source is asked first, and a null or zero id falls through to this drawer's own
    /// cache. A texture neither can supply is warned about once, and callers skip drawing on null.
    /// </summary>
    RL.Texture2D? Resolve(ETexture tex)
    {
        var ext = external?.Invoke(tex);
        if (ext.HasValue && ext.Value.Id != 0) return ext;
        if (tex is ETexture2D t2) return textures.Get(t2, frame);
        if (warned.Add(tex)) Velmoran.Engine.Log.Warning($"UI cannot draw {tex}: no GPU copy for it");
        return null;
    }

    /// <summary>Screen rotation in degrees, clockwise; a positive localEulerAngles.z turns counter-clockwise.</summary>
    static float Rotation(UiNode node)
    {
        float z = node.gameObject.transform.localEulerAngles.Z;
        // Brings angles into the half turn either side of zero: 350 becomes -10 and is returned as
        // 10 clockwise. Tiny angles become exactly 0, which Quad tests for to take its unrotated
        // path.
        if (z > 180f) z -= 360f;
        return MathF.Abs(z) < 0.01f ? 0f : -z;
    }

    public void DrawImage(UiNode node, Image img)
    {
        var color = img.DrawColor(node.alpha);
        var r = img.DrawRect(node.screenRect);
        if (r.width <= 0 || r.height <= 0) return;
        float k = node.space.uniformScale;
        float rot = Rotation(node);
        // The node's local origin on screen, the point the image turns about.
        var pivot = node.space.ToScreen(Vector2.Zero);
        float radius = img.cornerRadius * k;

        foreach (var s in node.gameObject.GetComponents<Shadow>())
        {
            // Outline derives from Shadow, so GetComponents returns it too and it has to be passed
            // over here.
            if (!s.enabled || s is Outline) continue;
            var sc = s.effectColor;
            if (s.useGraphicAlpha) sc.a *= color.a;
            var d = s.effectDistance * k;
            // The blur grows with the offset: a scaled distance of 5 gives 7.5, and anything short
            // is held at 2.
            UiShapes.SoftShadow(new Rect(r.x + d.X, r.y + d.Y, r.width, r.height), radius, MathF.Max(2f, d.Length() * 1.5f), sc);
        }
        // Comes after the shadows, so an invisible fill still casts those that ignore its alpha.
        // An outline keeps the image alive because its alpha does not depend on the fill's.
        if (color.a <= 0.002f && img.outlineWidth <= 0) return;

        if (img.sprite == null) DrawPanel(img, r, radius, color, node.alpha, rot, pivot, k);
        else DrawSprite(img, node, r, color, rot, pivot, k);
    }

    void DrawPanel(Image img, Rect r, float radius, EColor color, float groupAlpha, float rot, Vector2 pivot, float k)
    {
        var top = img.hasGradient ? img.gradientTop!.Value * color : color;
        var bottom = img.hasGradient ? img.gradientBottom!.Value * color : color;
        if (img.type == Image.Type.Filled && img.fillMethod == Image.FillMethod.Radial360)
        {
            // The flag is true when the corners are fully rounded: a 100 by 40 panel needs a
            // radius of at least 19.5. This path uses the flat colour and returns before the
            // gradient, rotation and outline are applied.
            img.RadialFan(r, fan, radius >= MathF.Min(r.width, r.height) * 0.5f - 0.5f);
            UiShapes.Fan(fan, color);
            return;
        }
        var shown = img.FilledPart(r, out _);
        if (shown.width > 0.01f && shown.height > 0.01f && color.a > 0.002f) UiShapes.RoundedRect(shown, radius, top, bottom, rot, pivot);
        if (img.outlineWidth > 0)
        {
            // The outline fades with the group's alpha rather than the fill's, and it follows the
            // whole rectangle even when only part of the panel is filled.
            var oc = img.outlineColor * img.tintColor;
            oc.a *= groupAlpha;
            UiShapes.RoundedOutline(r, radius, img.outlineWidth * k, oc, rot, pivot);
        }
    }

    void DrawSprite(Image img, UiNode node, Rect r, EColor color, float rot, Vector2 pivot, float k)
    {
        var sprite = img.sprite!;
        var tex = Resolve(sprite.texture);
        if (tex == null) return;
        var src = sprite.rect;
        var tint = UiShapes.ToRl(color);
        // Only the default case passes the rotation on; sliced, tiled and filled sprites are drawn
        // upright. A Sliced image whose sprite has no border also ends up in the default case.
        switch (img.type)
        {
            case Image.Type.Sliced when sprite.hasBorder:
                // A larger multiplier makes the borders thinner: with k = 2 and a multiplier of 4,
                // a 10 pixel border is drawn 5 wide. The lower limit prevents division by zero.
                Sliced(tex.Value, src, sprite.border, r, k / MathF.Max(0.01f, img.pixelsPerUnitMultiplier), tint, img.fillCenter);
                return;
            case Image.Type.Tiled:
                Tiled(tex.Value, src, r, k, tint);
                return;
            case Image.Type.Filled when img.fillMethod == Image.FillMethod.Radial360:
                img.RadialFan(r, fan);
                UiShapes.TexturedFan(fan, r, tex.Value, src, color);
                return;
            case Image.Type.Filled:
                var shown = img.FilledPart(r, out var f);
                // f is the filled part as fractions of the whole, applied to the sprite's own area
                // so the picture is cut off and not squeezed. For a sprite at x 64, 100 wide, with
                // f.x 0 and f.width 0.25, columns 64 to 89 are read.
                var part = new Rect(src.x + f.x * src.width, src.y + f.y * src.height, f.width * src.width, f.height * src.height);
                Quad(tex.Value, part, shown, tint, 0f, shown.center);
                return;
            default:
                Quad(tex.Value, src, r, tint, rot, pivot);
                return;
        }
    }

    public void DrawRaw(UiNode node, RawImage raw)
    {
        if (raw.texture == null) return;
        var color = raw.DrawColor(node.alpha);
        if (color.a <= 0.002f) return;
        var tex = Resolve(raw.texture);
        if (tex == null) return;
        var uv = raw.uvRect;
        var src = new Rect(uv.x * tex.Value.Width, uv.y * tex.Value.Height, uv.width * tex.Value.Width, uv.height * tex.Value.Height);
        // In a target 100 high, a region at y 25 with height 50 becomes y 75 with height -50,
        // which reads the same rows in reverse.
        if (raw.texture is ERenderTexture) src = new Rect(src.x, tex.Value.Height - src.y, src.width, -src.height); // GPU targets are stored bottom-up
        Quad(tex.Value, src, node.screenRect, UiShapes.ToRl(color), Rotation(node), node.space.ToScreen(Vector2.Zero));
    }

    static void Quad(RL.Texture2D tex, Rect src, Rect dst, RL.Color tint, float rot, Vector2 pivot)
    {
        if (dst.width <= 0 || dst.height <= 0) return;
        // To turn about the pivot, the quad is placed at the pivot and origin holds the pivot's
        // offset from the top left corner. A corner at (100, 100) with pivot (150, 120) gives
        // origin (50, 20). Without rotation the pivot is ignored, so callers may pass default.
        var origin = rot == 0f ? Vector2.Zero : pivot - dst.position;
        var d = rot == 0f ? dst : new Rect(pivot.X, pivot.Y, dst.width, dst.height);
        TexturedQuad.Draw(tex, src, d, origin, rot, UiShapes.Pack(tint));
    }

    // Nine pieces: corners keep their size (scaled with the canvas), edges and centre stretch.
    static void Sliced(RL.Texture2D tex, Rect src, Vector4 b, Rect dst, float k, RL.Color tint, bool centre)
    {
        float l = b.X * k, t = b.Y * k, rr = b.Z * k, bb = b.W * k;
        // When the borders do not fit, all four shrink by the same factor, so corners keep their
        // proportions: left and right totalling 40 in a width of 20 give 0.5. Without this,
        // opposite corners would overlap.
        float shrink = MathF.Min(1f, MathF.Min(dst.width / MathF.Max(1f, l + rr), dst.height / MathF.Max(1f, t + bb)));
        l *= shrink; t *= shrink; rr *= shrink; bb *= shrink;
        // Four cut lines on each axis bound three columns and three rows. The border vector is
        // read as left, top, right, bottom.
        float[] sx = { src.x, src.x + b.X, src.xMax - b.Z, src.xMax };
        float[] sy = { src.y, src.y + b.Y, src.yMax - b.W, src.yMax };
        float[] dx = { dst.x, dst.x + l, dst.xMax - rr, dst.xMax };
        float[] dy = { dst.y, dst.y + t, dst.yMax - bb, dst.yMax };
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                if (i == 1 && j == 1 && !centre) continue;
                var s = Rect.MinMax(sx[i], sy[j], sx[i + 1], sy[j + 1]);
                var d = Rect.MinMax(dx[i], dy[j], dx[i + 1], dy[j + 1]);
                // A border of zero gives empty pieces, which are skipped.
                if (s.width <= 0 || s.height <= 0 || d.width <= 0 || d.height <= 0) continue;
                Quad(tex, s, d, tint, 0f, default);
            }
    }

    static void Tiled(RL.Texture2D tex, Rect src, Rect dst, float k, RL.Color tint)
    {
        // At least 2 pixels a tile, so the loops advance even for an empty sprite area and a tiny
        // scale cannot cause a huge number of quads.
        float tw = MathF.Max(2f, src.width * k), th = MathF.Max(2f, src.height * k);
        // The tolerance avoids an extra sliver when rounding leaves the position just short of the
        // edge.
        for (float y = dst.y; y < dst.yMax - 0.01f; y += th)
            for (float x = dst.x; x < dst.xMax - 0.01f; x += tw)
            {
                float w = MathF.Min(tw, dst.xMax - x), h = MathF.Min(th, dst.yMax - y);
                // The last tile in a row or column is cut, not squeezed: with 32 pixel tiles and
                // 20 pixels left, it reads 20/32 of the source width.
                Quad(tex, new Rect(src.x, src.y, src.width * w / tw, src.height * h / th), new Rect(x, y, w, h), tint, 0f, default);
            }
    }
}

using System.Numerics;
using Velmoran.Engine.Rendering;

namespace Velmoran.Engine.UI;

/// <summary>A region of a texture for images: rect in texture pixels (top-left origin) and a 9-slice border.</summary>
public sealed class Sprite
{
    public string name = "";
    public readonly Texture2D texture;
    public readonly Rect rect;
    /// <summary>Slice border in pixels: x left, y top, z right, w bottom.</summary>
    public readonly Vector4 border;
    /// <summary>Pivot as a fraction of rect, top-left (0,0).</summary>
    public readonly Vector2 pivot;

    Sprite(Texture2D texture, Rect rect, Vector2 pivot, Vector4 border)
    {
        this.texture = texture;
        this.rect = rect;
        this.pivot = pivot;
        this.border = border;
    }

    /// <summary>Makes a sprite; a rect outside the texture is clipped to it with a log line.</summary>
    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot = default, Vector4 border = default)
    {
        ArgumentNullException.ThrowIfNull(texture);
        var full = new Rect(0, 0, texture.width, texture.height);
        var r = Rect.Intersect(rect, full);
        if (r != rect)
        {
            Log.Warning($"sprite rect {rect} lies outside the {texture.width}x{texture.height} texture; clipped to {r}");
            if (r.width <= 0 || r.height <= 0) r = full;
        }
        var b = Vector4.Max(Vector4.Zero, border);
        if (b.X + b.Z > r.width || b.Y + b.W > r.height)
        {
            Log.Warning($"sprite border {border} is larger than its {r.width}x{r.height} rect; slicing turned off");
            b = Vector4.Zero;
        }
        return new Sprite(texture, r, pivot, b) { name = texture.name };
    }

    public static Sprite Create(Texture2D texture) => Create(texture, new Rect(0, 0, texture.width, texture.height));

    public Vector2 size => rect.size;
    public bool hasBorder => border != Vector4.Zero;
}

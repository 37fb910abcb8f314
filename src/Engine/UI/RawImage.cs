using Velmoran.Engine.Rendering;

namespace Velmoran.Engine.UI;

/// <summary>Draws a whole texture (a render target, a downloaded picture), or the part of it given by uvRect.</summary>
public sealed class RawImage : Graphic
{
    public Texture? texture;
    /// <summary>Part of the texture shown, in 0..1 with v down from the top row.</summary>
    public Rect uvRect = new(0, 0, 1, 1);

    public override float preferredWidth => texture == null ? 0f : texture.width * MathF.Abs(uvRect.width);
    public override float preferredHeight => texture == null ? 0f : texture.height * MathF.Abs(uvRect.height);

    public override void SetNativeSize()
    {
        if (texture == null) return;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = new(preferredWidth, preferredHeight);
    }
}

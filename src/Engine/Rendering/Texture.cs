namespace Velmoran.Engine.Rendering;

/// <summary>Common part of 2D textures, render targets and cube maps.</summary>
public abstract class Texture
{
    public string name = "";
    public FilterMode filterMode = FilterMode.Bilinear;
    public TextureWrapMode wrapMode = TextureWrapMode.Repeat;

    public abstract int width { get; }
    public abstract int height { get; }

    /// <summary>Goes up whenever the content changes, so the renderer uploads it again.</summary>
    public int version { get; protected set; }

    public override string ToString() => $"{GetType().Name} {name} {width}x{height}";
}

/*
 * Start runs one coroutine that gets three pictures through ImageDownloader, each fetch waiting
 * for the one before and handing its result back through a shared local.
 */
using System.Numerics;
using Velmoran.Engine.Rendering;
using Velmoran.Engine.UI;

namespace Velmoran.Game.Online;

/// <summary>Shows three placeholder pictures through the picture cache, one after the other.</summary>
public sealed class DownloadImageController : Behaviour
{
    public const string SpriteCacheName = "placeholder";

    /// <summary>
    /// The cache goes by picture name, not address: with a new URL here, a stored "first.jpg" that
    /// still decodes is shown instead.
    /// </summary>
    public string firstImageURL = PlaceholderPictures.First;
    public string secondImageURL = PlaceholderPictures.Second;
    public string spriteImageURL = PlaceholderPictures.Sprite;
    public RawImage? image1;
    public RawImage? image2;
    public Image? image3;

    protected override void Start() => StartCoroutine(ShowPictures());

    IEnumerator ShowPictures()
    {
        Texture2D? texture = null;
        yield return ImageDownloader.DownloadImage(firstImageURL, "first", "JPG", t => texture = t);
        if (image1 != null) image1.texture = texture;
        texture = null;
        yield return ImageDownloader.DownloadImage(secondImageURL, "second", "JPG", t => texture = t);
        if (image2 != null) image2.texture = texture;
        texture = null;
        yield return ImageDownloader.DownloadImage(spriteImageURL, SpriteCacheName, "PNG", t => texture = t);
        // A failed fetch gives null: image3 then keeps the sprite it has, while the raw images
        // above have their texture set to null.
        if (texture != null && image3 != null)
            image3.sprite = Sprite.Create(texture, new Rect(0, 0, texture.width, texture.height), new Vector2(0.5f, 0.5f));
    }
}

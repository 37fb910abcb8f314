using System.Numerics;
using System.Text.RegularExpressions;
using Velmoran.Engine.Prefs;
using Velmoran.Engine.Rendering;
using Velmoran.Engine.UI;

namespace Velmoran.Game.Online;

/// <summary>One post card of the news list: date, text with links, views and an optional picture.</summary>
public sealed partial class NewsPost : Behaviour
{
    public const float PictureWidth = 620f;
    public const float MaxTextWidth = 995f;
    public const float TextMargin = 100f;
    /// <summary>Narrowest text card, so its date and views still fit side by side.</summary>
    public const float MinTextWidth = 380f;
    const int MaxCacheNameLength = 160;

    public Text? _Date;
    public Text? _Text;
    public Text? _Views;
    public Image? _Image;
    public GameObject? _LoadingImage;
    public LayoutElement? Element;
    public string _ImageUrl = "";
    public string TokenPostString = "";
    public bool IsDownloadedPost;
    public IReadOnlyList<string> response = [];

    string shownImageUrl = "";
    Coroutine? picture;
    Color waitingColor = Color.white;

    [GeneratedRegex("[^a-z]", RegexOptions.IgnoreCase)]
    private static partial Regex NotALetter();

    protected override void Awake()
    {
        if (_Image != null) waitingColor = _Image.color;
    }

    public void ScrollCellIndex(int index)
    {
        if (index < 0 || index >= response.Count)
        {
            Log.Warning($"news: no post {index} in a list of {response.Count}");
            return;
        }
        var piece = response[index];
        if (piece.Length > 0)
        {
            var f = ListText.Fields(piece);
            if (_Date != null) _Date.text = ListText.Field(f, 0);
            if (_Text != null) _Text.text = NewsMarkup.ForDisplay(ListText.Field(f, 1));
            _ImageUrl = ListText.Field(f, 2);
            TokenPostString = ListText.Field(f, 3);
            if (_Views != null) _Views.text = ListText.Field(f, 4);
        }
        Sendview(TokenPostString);
        bool hasPicture = ExternalLink.IsWebAddress(_ImageUrl);
        if (hasPicture)
        {
            _Image?.gameObject.SetActive(true);
            IsDownloadedPost = true;
            StopCoroutine(picture);
            picture = StartCoroutine(DownloadImagesAsync());
        }
        else _Image?.gameObject.SetActive(false);
        if (Element != null) Element.preferredWidth = RowWidth(OneLineWidth(), hasPicture);
    }

    /// <summary>The width the text needs with no wrapping: its widest line.</summary>
    float OneLineWidth()
    {
        if (_Text == null) return 0f;
        // Measured with vertical overflow on, else only the lines that fit a zero-height box count.
        var saved = _Text.verticalOverflow;
        _Text.verticalOverflow = VerticalWrapMode.Overflow;
        float w = _Text.preferredWidth;
        _Text.verticalOverflow = saved;
        return w;
    }

    /// <summary>Cards with a picture are a fixed width; text cards fit their text plus a margin, within limits.</summary>
    public static float RowWidth(float textWidth, bool hasPicture)
    {
        if (hasPicture) return PictureWidth;
        return Math.Clamp(textWidth + TextMargin, MinTextWidth, MaxTextWidth);
    }

    /// <summary>Cache file name of a picture: the letters of its address, so addresses differing in digits share it.</summary>
    public static string CacheName(string url)
    {
        var name = NotALetter().Replace(url ?? "", "");
        return name.Length <= MaxCacheNameLength ? name : name[..MaxCacheNameLength];
    }

    public void Sendview(string tokenPost)
    {
        if (tokenPost.Length == 0 || PlayerPrefs.GetInt(tokenPost) == 1) return;
        StartCoroutine(UpViews(tokenPost));
    }

    public IEnumerator UpViews(string tokenPost)
    {
        var request = BackendRequest.Post("/news/post_views.php", ("postToken", tokenPost));
        yield return request.Send();
        if (!request.succeeded) yield break;
        PlayerPrefs.SetInt(tokenPost, 1);
        // The list was fetched before this view counted: count it on the card and in the list it came from.
        if (request.text == "OK") CountView(tokenPost);
    }

    void CountView(string tokenPost)
    {
        if (response is List<string> list)
            for (int i = 0; i < list.Count; i++)
            {
                var f = ListText.Fields(list[i]);
                if (f.Length < 5 || f[3] != tokenPost || !long.TryParse(f[4], out var n)) continue;
                f[4] = (n + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
                list[i] = string.Join(',', f);
            }
        if (TokenPostString == tokenPost && _Views != null && long.TryParse(_Views.text, out var shown))
            _Views.text = (shown + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public IEnumerator DownloadImagesAsync()
    {
        var url = _ImageUrl;
        // A reused card must not show the picture of the post it showed before.
        if (url != shownImageUrl && _Image != null)
        {
            _Image.sprite = null;
            _Image.color = waitingColor;
            shownImageUrl = "";
        }
        _LoadingImage?.SetActive(true);
        Texture2D? texture = null;
        yield return ImageDownloader.DownloadImage(url, CacheName(url), "PNG", t => texture = t);
        _LoadingImage?.SetActive(false);
        if (texture == null || url != _ImageUrl || _Image == null) yield break;
        _Image.sprite = Sprite.Create(texture, new Rect(0, 0, texture.width, texture.height), new Vector2(0.5f, 0.5f));
        _Image.color = Color.white;
        shownImageUrl = url;
    }

    public void CallemDownload()
    {
        if (!IsDownloadedPost) return;
        StopCoroutine(picture);
        picture = StartCoroutine(DownloadImagesAsync());
    }

    protected override Component CloneComponent()
    {
        var c = (NewsPost)base.CloneComponent();
        c.picture = null;
        c.shownImageUrl = "";
        return c;
    }

    protected override void RemapAfterClone(Func<GameObject, GameObject> map)
    {
        _Date = CloneRefs.Remap(_Date, map);
        _Text = CloneRefs.Remap(_Text, map);
        _Views = CloneRefs.Remap(_Views, map);
        _Image = CloneRefs.Remap(_Image, map);
        _LoadingImage = CloneRefs.Remap(_LoadingImage, map);
        Element = CloneRefs.Remap(Element, map);
    }
}

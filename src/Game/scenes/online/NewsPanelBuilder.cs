/*
 * Builds the news window and the card template its posts are made from. Build creates the layer,
 * the horizontal list and the controls, then assigns them to the NewsGame component it returns;
 * fetching posts and showing the notices are left to that component. PostTemplate makes one
 * inactive card whose parts are handed to a NewsPost component.
 */
using System.Numerics;
using Velmoran.Engine.UI;
using Velmoran.Game.Core;
using Velmoran.Game.Online;

namespace Velmoran.Game.Scenes.Online;

/// <summary>The news panel: a horizontal list of post cards, newest at the right.</summary>
public static class NewsPanelBuilder
{
    public static readonly Vector2 Size = new(1640, 900);
    /// <summary>
    /// Background of a picture that has not arrived yet; public because the map cells use it too.
    /// </summary>
    public static readonly Color PictureWaiting = new(0.12f, 0.13f, 0.17f, 1f);

    public static NewsGame Build(Transform parent)
    {
        var layer = OnlineUi.Modal(parent, "NewsGame", Size, "اخبار و رویدادها", out var window);
        var news = layer.AddComponent<NewsGame>();

        var scroll = OnlineUi.Scroll(window.transform, "RECT", "PostContainer", vertical: false, out var content);
        OnlineUi.Fill(scroll.gameObject, 30, 118, 30, 30);
        var list = scroll.gameObject.AddComponent<LoopScrollRect>();
        list.scrollRect = scroll;
        list.spacing = 28f;
        list.padding = 8f;
        // The estimate comes from the post's picture width, so the two change together.
        list.estimatedItemWidth = NewsPost.PictureWidth;
        list.rightToLeft = true;

        var clear = OnlineUi.CloseButton(window.transform, "CLEAR", () => layer.SetActive(false));
        BackKeyPanel.Mark(layer, clear);
        var clearCells = clear.gameObject.AddComponent<ClearCells>();
        clearCells.RECT = list;
        // One press now does two things: the action given at creation hides the layer, and this
        // listener clears the cells of the list set in RECT just before.
        clear.onClick.AddListener(clearCells.CLEAR);
        // Has no action of its own here; NewsGame receives it through GoToTop.
        var top = OnlineUi.Button(window.transform, "GoToTop", "▶ جدیدترین", OnlineTheme.Neutral, null, 26);
        OnlineUi.Place(top.gameObject, Vector2.Zero, new Vector2(230, 68), new Vector2(112, 24));

        news.RECT = list;
        news.PostContainer = content.transform;
        // Kept under the window, outside the scroll content, so the template does not take a place
        // in the list.
        news.PostTemplate = PostTemplate(window.transform);
        news.GoToTop = top;
        news.LoadingToLoad = OnlineUi.Notice(layer.transform, "LoadingToLoad", "در حال دریافت اخبار…", OnlineTheme.Accent, new Vector2(620, 150));
        news.InternetError = OnlineUi.Notice(layer.transform, "InternetError",
            "دریافت اخبار ممکن نشد.\nاتصال اینترنت را بررسی کنید و دوباره این بخش را باز کنید.", OnlineTheme.Warning, new Vector2(760, 210));
        return news;
    }

    /// <summary>One post card: picture (when the post has one), date and views, then the text with its links.</summary>
    static GameObject PostTemplate(Transform parent)
    {
        var card = OnlineUi.Node("PostTemplate", parent);
        var back = OnlineUi.Flat(card, Color.white, 24f);
        back.gradientTop = new Color(0.22f, 0.24f, 0.31f, 0.98f);
        back.gradientBottom = new Color(0.15f, 0.17f, 0.22f, 0.98f);
        back.outlineColor = new Color(1f, 1f, 1f, 0.12f);
        back.outlineWidth = 2f;
        // No size is set on this element here; NewsPost gets it through Element and can size the
        // card for its post.
        var element = card.AddComponent<LayoutElement>();
        var post = card.AddComponent<NewsPost>();
        var layout = card.AddComponent<VerticalLayoutGroup>();
        layout.padding = new RectOffset { left = 50, right = 50, top = 24, bottom = 24 };
        layout.spacing = 14;
        layout.childControlWidth = true;
        layout.childControlHeight = true;
        layout.childForceExpandWidth = true;
        layout.childForceExpandHeight = false;

        var picture = OnlineUi.Node("_Image", card.transform);
        picture.AddComponent<LayoutElement>().preferredHeight = 330;
        var image = OnlineUi.Flat(picture, PictureWaiting, 16f);
        image.preserveAspect = true;
        image.raycastTarget = false;
        var loading = OnlineUi.Label(picture.transform, "_LoadingImage", "در حال بارگذاری تصویر…", 24, TextAnchor.MiddleCenter, OnlineTheme.TextDim);
        OnlineUi.Fill(loading.gameObject);

        var meta = OnlineUi.Node("Meta", card.transform);
        meta.AddComponent<LayoutElement>().preferredHeight = 40;
        var date = OnlineUi.Label(meta.transform, "_Date", "", 24, TextAnchor.MiddleRight, OnlineTheme.TextDim);
        // The margin of 220 leaves the left part of the line to the views: the number takes 0 to
        // 96 and its caption 100 to 190.
        OnlineUi.Fill(date.gameObject, 220, 0, 0, 0);
        var viewsCaption = OnlineUi.Label(meta.transform, "ViewsCaption", "بازدید", 24, TextAnchor.MiddleLeft, OnlineTheme.TextDim);
        OnlineUi.Place(viewsCaption.gameObject, new Vector2(0, 0.5f), new Vector2(90, 40), new Vector2(100, 0));
        var views = OnlineUi.Label(meta.transform, "_Views", "", 24, TextAnchor.MiddleLeft, OnlineTheme.Warning, bold: true);
        OnlineUi.Place(views.gameObject, new Vector2(0, 0.5f), new Vector2(96, 40));

        var text = OnlineUi.Label(card.transform, "_Text", "", 28, TextAnchor.UpperRight, OnlineTheme.TextMain);
        // The text is the only flexible part, so it takes the height left over. In a card 752 high
        // that is 752 - 48 padding - 28 spacing - 330 picture - 40 date line = 306.
        text.gameObject.AddComponent<LayoutElement>().flexibleHeight = 1;
        // The text must receive pointer hits, or taps on its links would not reach the link
        // opener; the picture has hits turned off.
        text.raycastTarget = true;
        text.lineSpacing = 1.25f;
        // Long posts shrink from size 28 down to 18 to fit the space left, so the card does not
        // have to grow.
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = 18;
        text.resizeTextMaxSize = 28;
        // The opener and the underliner work on the same Text, so both must be pointed at the new
        // one if this label is replaced.
        text.gameObject.AddComponent<TextmeshLinkOpener>()._TEXT = text;
        text.gameObject.AddComponent<LinkUnderlines>().Target = text;

        post._Date = date;
        post._Text = text;
        post._Views = views;
        post._Image = image;
        post._LoadingImage = loading.gameObject;
        post.Element = element;
        // Deactivated last, once the parts are assigned, so the bare template is not drawn in the
        // window.
        card.SetActive(false);
        return card;
    }
}

/*
 * Creates the interface for downloadable maps: the list window, the download progress window, the
 * question asked before entering a map, and a marker for the removal of old maps. Each public
 * method builds one of them and returns the component that runs it, with its labels, panels and
 * handlers already assigned. The list works from two inactive templates, a map cell and a
 * coming-soon cell, which share Card for their look and size. Visibility and content after
 * building are up to the components.
 */
using System.Numerics;
using Velmoran.Engine.UI;
using Velmoran.Game.Core;
using Velmoran.Game.Online;

namespace Velmoran.Game.Scenes.Online;

/// <summary>The maps panel with its cells, the download panel, the open-map question and the retired-map remover.</summary>
public static class MapsPanelBuilder
{
    public static readonly Vector2 Size = new(1640, 900);
    /// <summary>
    /// The width also feeds the list's estimated item width and the height each card's layout
    /// element, so changing it here keeps those in step. Positions inside the cells are fixed
    /// numbers and must be checked by hand.
    /// </summary>
    public static readonly Vector2 CellSize = new(440, 540);

    /// <summary>
    /// Returns the list component fully wired. A null devMode is allowed and is passed on
    /// unchanged, so the component has to cope with it.
    /// </summary>
    public static LoadMapBundles Build(Transform parent, ContactUs contact, Behaviour? devMode)
    {
        var layer = OnlineUi.Modal(parent, "LoadMapBundles", Size, "نقشه‌های دانلودی", out var window);
        var maps = layer.AddComponent<LoadMapBundles>();
        BackKeyPanel.Mark(layer, OnlineUi.CloseButton(window.transform, "CloseMaps", () => layer.SetActive(false)));

        var scroll = OnlineUi.Scroll(window.transform, "MapScroller", "MapsContainer", vertical: false, out var content);
        OnlineUi.Fill(scroll.gameObject, 30, 118, 30, 30);
        var list = scroll.gameObject.AddComponent<LoopScrollRect>();
        list.scrollRect = scroll;
        list.spacing = 28f;
        list.padding = 12f;
        // The estimate equals the real card width, as map cells are all created at CellSize.
        list.estimatedItemWidth = CellSize.X;
        list.rightToLeft = true;

        var developer = OnlineUi.Button(window.transform, "LoadFromDeveloperMode", "بارگذاری از حالت توسعه", OnlineTheme.Neutral, null, 24);
        OnlineUi.Place(developer.gameObject, Vector2.Zero, new Vector2(320, 68), new Vector2(112, 24));
        // Hidden and without an action here; the component gets both this button and DevMode.
        developer.gameObject.SetActive(false);

        maps.DevMode = devMode;
        maps.LoadFromDeveloperMode = developer.gameObject;
        // Templates are parented to the window instead of the scroll content, so they are not laid
        // out as list items.
        maps.MapCell = MapCell(window.transform);
        maps.ComingSoonCell = ComingSoonCell(window.transform);
        maps.MapScroller = scroll.gameObject;
        maps.MapsContainer = content.transform;
        maps.MapList = list;
        // The notices belong to the layer, not the window, so closing the layer hides them along
        // with the list.
        maps.LoadingToLoad = OnlineUi.Notice(layer.transform, "LoadingToLoad", "در حال دریافت فهرست نقشه‌ها…", OnlineTheme.Accent, new Vector2(660, 150));
        // At 300 high this notice has room for the retry button under its text; the MapsInBuild
        // notice has no button and needs only 210.
        var error = OnlineUi.Notice(layer.transform, "InternetError",
            "دریافت فهرست نقشه‌ها ممکن نشد.\nاتصال اینترنت را بررسی کنید.", OnlineTheme.Warning, new Vector2(760, 300));
        var retry = OnlineUi.Button(error.transform, "Retry", "تلاش دوباره", OnlineTheme.Accent, maps.Retry, 26);
        OnlineUi.Place(retry.gameObject, new Vector2(0.5f, 1), new Vector2(280, 76), new Vector2(0, -24));
        maps.InternetError = error;
        maps.MapsInBuild = OnlineUi.Notice(layer.transform, "MapsInBuild",
            "نقشه‌ها در حال آماده‌سازی‌اند.\nکمی بعد دوباره سر بزنید.", OnlineTheme.Accent, new Vector2(760, 210));
        var version = OnlineUi.Notice(layer.transform, "VersionNotmatch",
            "نقشه‌های تازه برای نسخهٔ جدید بازی‌اند.\nبرای دیدن آن‌ها بازی را به‌روز کنید.", OnlineTheme.Warning, new Vector2(760, 300));
        // Uses the same RateClick handler as the rating button in the contact menu, so a change to
        // that method affects both.
        var update = OnlineUi.Button(version.transform, "RateClick", "به‌روزرسانی بازی", OnlineTheme.Success, contact.RateClick, 26);
        OnlineUi.Place(update.gameObject, new Vector2(0.5f, 1), new Vector2(320, 76), new Vector2(0, -24));
        maps.VersionNotmatch = version;
        return maps;
    }

    public static MapFileDownloader BuildDownloader(Transform parent)
    {
        // The component lives on its own node beside the panel, so hiding the panel does not
        // deactivate the downloader.
        var owner = OnlineUi.Node("MapFileDownloader", parent);
        var downloader = owner.AddComponent<MapFileDownloader>();
        var layer = OnlineUi.Modal(parent, "DownloadingPanel", new Vector2(860, 460), "در حال دانلود نقشه", out var window);

        var size = OnlineUi.Label(window.transform, "DownloadperMB", "", 28, TextAnchor.MiddleRight, OnlineTheme.TextDim);
        // Sizes and percentages mix digits with Latin signs, so these two labels run left to right
        // to keep them in order.
        size.rightToLeft = false;
        OnlineUi.Place(size.gameObject, new Vector2(1, 0), new Vector2(520, 60), new Vector2(-50, 120));
        var percent = OnlineUi.Label(window.transform, "DownloadPercent", "0%", 52, TextAnchor.MiddleLeft, OnlineTheme.TextMain, bold: true);
        OnlineUi.Place(percent.gameObject, Vector2.Zero, new Vector2(240, 70), new Vector2(50, 115));
        percent.rightToLeft = false;

        var bar = OnlineUi.Place(OnlineUi.Node("DownloadProgressbar", window.transform), new Vector2(0.5f, 0), new Vector2(760, 34), new Vector2(0, 215));
        OnlineUi.Flat(bar, OnlineTheme.Field, 17f).raycastTarget = false;
        var fill = OnlineUi.Fill(OnlineUi.Node("Fill", bar.transform));
        var fillImage = OnlineUi.Flat(fill, Color.white, 17f);
        fillImage.gradientTop = OnlineUi.Lighter(OnlineTheme.Accent, 1.15f);
        fillImage.gradientBottom = OnlineUi.Lighter(OnlineTheme.Accent, 0.85f);
        fillImage.raycastTarget = false;
        var slider = bar.AddComponent<Slider>();
        // The slider only displays progress. It is not interactable, and with no transition it
        // does not take on a greyed, disabled look.
        slider.transition = Selectable.Transition.None;
        slider.interactable = false;
        slider.fillRect = OnlineUi.Rt(fill);
        // The bar counts whole percent: a value of 42 fills 42 % of its width. The maximum is
        // raised before the value is set, so the value is checked against the final range.
        slider.maxValue = 100;
        slider.wholeNumbers = true;
        slider.value = 0;

        var cancel = OnlineUi.Button(window.transform, "CancelDownload", "لغو دانلود", OnlineTheme.Danger, downloader.CancelDownload);
        OnlineUi.Place(cancel.gameObject, new Vector2(0.5f, 1), new Vector2(320, 88), new Vector2(0, -40));

        downloader.DownloadingPanel = layer;
        downloader.DownloadperMB = size;
        downloader.DownloadPercent = percent;
        downloader.DownloadProgressbar = slider;
        // Message texts for the component to show; they are set here so that the wording stays
        // with the rest of the panel's text.
        downloader.GetValues = "در حال دریافت اطلاعات فایل…";
        downloader.ErrorCancell = "دانلود نقشه لغو شد.";
        downloader.ErrorNetwork = "دانلود نقشه انجام نشد؛ اتصال اینترنت را بررسی کنید.";
        return downloader;
    }

    /// <summary>
    /// Asks before leaving the garage for a map. The question component sits on its own node and so
    /// stays active while the panel is hidden; confirming calls its OK method, while declining only
    /// hides the layer.
    /// </summary>
    public static YouWantOpenDownloadyMap BuildOpenQuestion(Transform parent)
    {
        var owner = OnlineUi.Node("YouWantOpenDownloadyMap", parent);
        var question = owner.AddComponent<YouWantOpenDownloadyMap>();
        var layer = OnlineUi.Modal(parent, "YouWantCountunePanel", new Vector2(860, 440), "ورود به نقشه", out var window);
        var text = OnlineUi.Label(window.transform, "Message", "می‌خواهید وارد این نقشه شوید؟\nگاراژ بسته می‌شود و نقشه بارگذاری می‌شود.",
            OnlineTheme.BodySize, TextAnchor.MiddleCenter, OnlineTheme.TextMain);
        OnlineUi.Fill(text.gameObject, 50, 110, 50, 150);
        var ok = OnlineUi.Button(window.transform, "OK", "بله، برویم", OnlineTheme.Success, question.OK);
        OnlineUi.Place(ok.gameObject, new Vector2(1, 1), new Vector2(300, 88), new Vector2(-50, -40));
        var no = OnlineUi.Button(window.transform, "CancelOpenMap", "نه، بمانم", OnlineTheme.Neutral, () => layer.SetActive(false));
        // The back key is tied to the declining button, so backing out never enters the map.
        BackKeyPanel.Mark(layer, no);
        OnlineUi.Place(no.gameObject, new Vector2(0, 1), new Vector2(260, 88), new Vector2(50, -40));
        question.YouWantCountunePanel = layer;
        return question;
    }

    /// <summary>
    /// The marker's position is the caller's choice, measured from the parent's zero corner. The
    /// marker starts hidden, and the component on the separate owner node receives it to show
    /// during its work.
    /// </summary>
    public static DeleteOldMaps BuildRemover(Transform parent, Vector2 markerPosition)
    {
        var owner = OnlineUi.Node("DeleteOldMaps", parent);
        var marker = OnlineUi.Place(OnlineUi.Node("LoadingDelete", parent), Vector2.Zero, new Vector2(420, 56), markerPosition);
        OnlineUi.Flat(marker, new Color(0.08f, 0.09f, 0.12f, 0.9f), 28f).raycastTarget = false;
        var label = OnlineUi.Label(marker.transform, "Message", "پاک کردن نقشه‌های قدیمی…", 22, TextAnchor.MiddleCenter, OnlineTheme.TextDim);
        OnlineUi.Fill(label.gameObject);
        marker.SetActive(false);
        // Added last so its first run finds the marker in place.
        var remover = owner.AddComponent<DeleteOldMaps>();
        // The field is filled only after AddComponent returns, so code that uses the marker must
        // run later than that call.
        remover.LoadingDelete = marker;
        return remover;
    }

    /// <summary>
    /// Template for one map. Title and version start empty, and the component receives references
    /// to the parts it has to fill in.
    /// </summary>
    static GameObject MapCell(Transform parent)
    {
        var cell = Card(parent, "MapCell");
        var component = cell.AddComponent<MapsCell>();
        var picture = OnlineUi.Place(OnlineUi.Node("MapImage", cell.transform), new Vector2(0.5f, 0), new Vector2(400, 250), new Vector2(0, 20));
        var image = OnlineUi.Flat(picture, Color.white, 16f);
        // Replaces the white set just above with the dark waiting colour shared with the news
        // cards, shown until there is a picture.
        image.color = NewsPanelBuilder.PictureWaiting;
        image.preserveAspect = true;
        image.raycastTarget = false;
        var title = OnlineUi.Label(cell.transform, "MapTitle", "", 34, TextAnchor.MiddleCenter, OnlineTheme.TextMain, bold: true);
        OnlineUi.Place(title.gameObject, new Vector2(0.5f, 0), new Vector2(400, 60), new Vector2(0, 290));
        var version = OnlineUi.Label(cell.transform, "VersionText", "", 26, TextAnchor.MiddleCenter, OnlineTheme.TextDim);
        // The parts stack without overlap in the 540 high card: picture 20 to 270, title 290 to
        // 350, version 352 to 396, and the button from 540 - 28 - 92 = 420 to 512.
        OnlineUi.Place(version.gameObject, new Vector2(0.5f, 0), new Vector2(400, 44), new Vector2(0, 352));

        component.MapTitle = title;
        component.VersionText = version;
        component.MapImage = image;
        // The three buttons occupy the same spot and all start hidden, so no more than one should
        // be active at a time.
        component.DownloadMapBtn = CellButton(cell.transform, "DownloadMapBtn", "DownloadBtnText", "دانلود (size)", OnlineTheme.Accent);
        component.UpdateMapBtn = CellButton(cell.transform, "UpdateMapBtn", "UpdateBtnText", "به‌روزرسانی (size)", OnlineTheme.Warning);
        component.OpenMapBtn = CellButton(cell.transform, "OpenMapBtn", "OpenBtnText", "ورود به نقشه ▶", OnlineTheme.Success);
        // Relies on the label being the button's first child. If another child came before it,
        // GetComponent would find no Text there and the field would be null.
        component.DownloadBtnText = component.DownloadMapBtn.transform.GetChild(0).gameObject.GetComponent<Text>();
        component.UpdateBtnText = component.UpdateMapBtn.transform.GetChild(0).gameObject.GetComponent<Text>();
        cell.SetActive(false);
        return cell;
    }

    /// <summary>
    /// Makes one hidden button without an action and renames its label node, which must be the
    /// first child, so that each label can be told apart by name.
    /// </summary>
    static Button CellButton(Transform parent, string name, string labelName, string label, Color color)
    {
        var b = OnlineUi.Button(parent, name, label, color, null, 28);
        OnlineUi.Place(b.gameObject, new Vector2(0.5f, 1), new Vector2(380, 92), new Vector2(0, -28));
        b.transform.GetChild(0).gameObject.name = labelName;
        b.gameObject.SetActive(false);
        return b;
    }

    static GameObject ComingSoonCell(Transform parent)
    {
        var cell = Card(parent, "ComingSoonCell");
        // The same component as on a map cell, but only the flag is set. Its title, image and
        // button fields stay unassigned, so code must test the flag before using them.
        cell.AddComponent<MapsCell>().IsCoomingSoon = true;
        var star = OnlineUi.Label(cell.transform, "Icon", "★", 120, TextAnchor.MiddleCenter, OnlineTheme.Warning);
        OnlineUi.Place(star.gameObject, new Vector2(0.5f, 0), new Vector2(400, 200), new Vector2(0, 120));
        var text = OnlineUi.Label(cell.transform, "Message", "نقشه‌های تازه\nبه‌زودی…", 36, TextAnchor.MiddleCenter, OnlineTheme.TextMain, bold: true);
        OnlineUi.Place(text.gameObject, new Vector2(0.5f, 0), new Vector2(400, 160), new Vector2(0, 340));
        cell.SetActive(false);
        return cell;
    }

    /// <summary>
    /// Shared base of both cell templates: the fixed size, the gradient background and a thin
    /// outline. The caller adds the content and deactivates the card.
    /// </summary>
    static GameObject Card(Transform parent, string name)
    {
        var cell = OnlineUi.Node(name, parent);
        OnlineUi.Rt(cell).sizeDelta = CellSize;
        // As tall as its content, not the whole list.
        cell.AddComponent<LayoutElement>().preferredHeight = CellSize.Y;
        var back = OnlineUi.Flat(cell, Color.white, 24f);
        back.gradientTop = new Color(0.22f, 0.24f, 0.31f, 0.98f);
        back.gradientBottom = new Color(0.14f, 0.16f, 0.21f, 0.98f);
        back.outlineColor = new Color(1f, 1f, 1f, 0.12f);
        back.outlineWidth = 2f;
        return cell;
    }
}

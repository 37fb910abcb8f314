using Velmoran.Engine.UI;
using Velmoran.Game.Core;
using Velmoran.Game.Online;
using Velmoran.Game.Scenes.Online;

namespace Velmoran.Game.Scenes;

/// <summary>
/// Puts the online services into the garage canvas: a column of buttons at the top-left (chat, news, maps,
/// contact), the chat window that slides in beside it, and the modal panels above everything else.
/// </summary>
public static class OnlinePanelsBuilder
{
    /// <param name="garageCanvas">The garage's canvas (1920×1080 reference, top-left origin).</param>
    /// <param name="goToCity">The garage's go-to-city component; opening a downloaded map goes through its loader.</param>
    public static void Build(Transform garageCanvas, GoToCity goToCity)
    {
        var root = OnlineUi.Fill(OnlineUi.Node("Online", garageCanvas));
        root.transform.SetAsLastSibling();
        var t = root.transform;

        // Panels others point at come first; later siblings draw on top.
        var buttons = OnlineUi.Node("OnlineButtons", t);
        OnlineUi.Fill(buttons);
        var chatLayer = OnlineUi.Fill(OnlineUi.Node("ChatLayer", t));
        var contact = ContactPanelBuilder.Build(t);
        var admin = AdminModeBuilder.Build(t);
        UserInformationBuilder.Build(t);
        ChatWindowBuilder.Build(chatLayer.transform, admin.gameObject, contact, out var toggle);
        var news = NewsPanelBuilder.Build(t);
        var maps = MapsPanelBuilder.Build(t, contact, null);
        MapsPanelBuilder.BuildOpenQuestion(t);
        MapsPanelBuilder.BuildDownloader(t);
        NoticePanelsBuilder.Build(t, contact);

        OnlineButtonsBuilder.Add(buttons.transform, 0, "Open", "گفتگو", OnlineTheme.Accent, toggle.Open);
        CheckNewsNotif? badge = null;
        var newsButton = OnlineButtonsBuilder.Add(buttons.transform, 1, "OpenNews", "اخبار", OnlineTheme.Neutral, () =>
        {
            // Seeing the list is what the badge asks for.
            badge?.NotifNews?.SetActive(false);
            news.gameObject.SetActive(true);
        });
        badge = OnlineButtonsBuilder.Badge(newsButton);
        OnlineButtonsBuilder.Add(buttons.transform, 2, "OpenMaps", "نقشه‌ها", OnlineTheme.Neutral, () => maps.gameObject.SetActive(true));
        OnlineButtonsBuilder.Add(buttons.transform, 3, "OpenContact", "تماس با ما", OnlineTheme.Neutral, () => contact.gameObject.SetActive(true));
        MapsPanelBuilder.BuildRemover(t, new System.Numerics.Vector2(OnlineButtonsBuilder.Origin.X, OnlineButtonsBuilder.Bottom(4)));

    }
}

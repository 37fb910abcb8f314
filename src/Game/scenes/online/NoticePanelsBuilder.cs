/*
 * Builds the update prompt and the admin notice as two separate modal layers under one parent, and
 * returns the AdminMessege component that holds references to them. That component sits on its own
 * node, not on either layer, so hiding a panel does not deactivate it. Both layers come out of
 * OnlineUi.Modal inactive and nothing here shows them; their close buttons hide them again. The
 * references are handed over at the end, once the objects exist.
 */
using System.Numerics;
using Velmoran.Engine.UI;
using Velmoran.Game.Core;
using Velmoran.Game.Online;

namespace Velmoran.Game.Scenes.Online;

/// <summary>The admin notice and the update prompt, asked for once when the garage starts.</summary>
public static class NoticePanelsBuilder
{
    public static AdminMessege Build(Transform parent, ContactUs contact)
    {
        var owner = OnlineUi.Node("AdminMessege", parent);
        var messege = owner.AddComponent<AdminMessege>();

        // The notice is drawn over the update prompt when both show.
        var update = OnlineUi.Modal(parent, "UpdateGamePanel", new Vector2(860, 480), "نسخهٔ تازه آمده است", out var updateWindow);
        var text = OnlineUi.Label(updateWindow.transform, "Message", "نسخهٔ تازه‌تری از بازی منتشر شده است. برای بهترین تجربه و نقشه‌های تازه، بازی را به‌روز کنید.",
            OnlineTheme.BodySize, TextAnchor.MiddleCenter, OnlineTheme.TextMain);
        // The bottom inset of 150 keeps the text clear of the buttons, which reach 40 + 88 = 128
        // up from the window's lower edge.
        OnlineUi.Fill(text.gameObject, 50, 110, 50, 150);
        var rate = OnlineUi.Button(updateWindow.transform, "RateClick", "به‌روزرسانی", OnlineTheme.Success, contact.RateClick);
        OnlineUi.Place(rate.gameObject, new Vector2(1f, 1f), new Vector2(320, 88), new Vector2(-50, -40));
        var later = OnlineUi.Button(updateWindow.transform, "CloseUpdateGame", "بعداً", OnlineTheme.Neutral, () => update.SetActive(false));
        BackKeyPanel.Mark(update, later);
        OnlineUi.Place(later.gameObject, new Vector2(0f, 1f), new Vector2(240, 88), new Vector2(50, -40));

        var panel = OnlineUi.Modal(parent, "AdminMessegePanel", new Vector2(960, 500), "پیام مدیریت", out var window);
        var msg = OnlineUi.Label(window.transform, "Msg", "", OnlineTheme.BodySize, TextAnchor.MiddleCenter, OnlineTheme.TextMain);
        OnlineUi.Fill(msg.gameObject, 50, 110, 50, 150);
        // The text is filled in later and its length is not known here, so it may shrink from 30
        // down to 20 to stay inside the window.
        msg.resizeTextForBestFit = true;
        msg.resizeTextMinSize = 20;
        msg.resizeTextMaxSize = OnlineTheme.BodySize;
        // With a null handler the button gets no listener here; the action has to be attached
        // through OpenLinkButton.
        var link = OnlineUi.Button(window.transform, "OpenLinkButton", "مشاهده", OnlineTheme.Accent, null);
        OnlineUi.Place(link.gameObject, new Vector2(1f, 1f), new Vector2(300, 88), new Vector2(-50, -40));
        var close = OnlineUi.Button(window.transform, "CloseAdminMessege", "باشه", OnlineTheme.Neutral, () => panel.SetActive(false));
        BackKeyPanel.Mark(panel, close);
        OnlineUi.Place(close.gameObject, new Vector2(0f, 1f), new Vector2(240, 88), new Vector2(50, -40));

        messege.AdminMessegePanel = panel;
        messege.Msg = msg;
        messege.OpenLinkButton = link;
        messege.UpdateGamePanel = update;
        return messege;
    }
}

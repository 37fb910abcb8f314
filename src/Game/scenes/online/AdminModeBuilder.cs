/*
 * Builds the moderation window in code and returns the AdminMode component that drives it. Build
 * creates the modal layer and its component first, because the action buttons bind straight to the
 * component's methods, then lays out two caption and value pairs through Field and one button with
 * a status box per action. The finished Text objects are handed back to the component's fields,
 * which is how it can show results later.
 */
using System.Numerics;
using Velmoran.Engine.UI;
using Velmoran.Game.Core;
using Velmoran.Game.Online;

namespace Velmoran.Game.Scenes.Online;

/// <summary>The moderator's panel: the picked player and the five actions, each with its status.</summary>
public static class AdminModeBuilder
{
    public static AdminMode Build(Transform parent)
    {
        var layer = OnlineUi.Modal(parent, "AdminModePanel", new Vector2(1000, 860), "پنل مدیریت گفتگو", out var window);
        var admin = layer.AddComponent<AdminMode>();
        BackKeyPanel.Mark(layer, OnlineUi.CloseButton(window.transform, "CloseAdminMode", () => layer.SetActive(false)));

        admin.NAME = Field(window.transform, "NAME", "نام بازیکن:", 120);
        admin.ID = Field(window.transform, "ID", "شناسه:", 180);

        // The order of this table matters: the status labels are stored by row index and assigned
        // to the Status_ fields by fixed index below, so a moved or inserted row needs the same
        // change there.
        var actions = new (string name, string label, Color color, Action act)[]
        {
            ("BlockUser", "مسدود کردن بازیکن", OnlineTheme.Danger, admin.BlockUser),
            ("WarningUser", "اخطار به بازیکن", OnlineTheme.Warning, admin.WarningUser),
            ("CloseChat", "بستن گفتگو", OnlineTheme.Neutral, admin.CloseChat),
            ("OpenChat", "باز کردن گفتگو", OnlineTheme.Success, admin.OpenChat),
            ("ClearChat", "پاک کردن همهٔ پیام‌ها", OnlineTheme.Danger, admin.ClearChat),
        };
        var statuses = new Text[actions.Length];
        for (int i = 0; i < actions.Length; i++)
        {
            var (name, label, color, act) = actions[i];
            // Rows are 110 apart and 88 high, leaving 22 between them: the five offsets are 270,
            // 380, 490, 600 and 710, so the last row ends at 798 of the window's 860.
            float y = 270 + i * 110;
            var b = OnlineUi.Button(window.transform, name, label, color, act);
            OnlineUi.Place(b.gameObject, new Vector2(1, 0), new Vector2(440, 88), new Vector2(-50, y));
            var back = OnlineUi.Place(OnlineUi.Node(name + "Status", window.transform), new Vector2(0, 0), new Vector2(420, 88), new Vector2(50, y));
            OnlineUi.Flat(back, new Color(0, 0, 0, 0.28f), 16f).raycastTarget = false;
            var status = OnlineUi.Label(back.transform, "Status_" + name, "—", 28, TextAnchor.MiddleCenter, OnlineTheme.TextDim, bold: true);
            status.rightToLeft = false;
            OnlineUi.Fill(status.gameObject);
            statuses[i] = status;
        }
        admin.Status_BlockUser = statuses[0];
        admin.Status_WarningUser = statuses[1];
        admin.Status_CloseChat = statuses[2];
        admin.Status_OpenChat = statuses[3];
        admin.Status_ClearChat = statuses[4];
        return admin;
    }

    /// <summary>
    /// Places a caption and its value on one line and returns the value label, which starts empty.
    /// The caption takes 200 after a margin of 50, so the value's offset of 260 leaves a gap of 10.
    /// </summary>
    static Text Field(Transform parent, string name, string caption, float y)
    {
        var label = OnlineUi.Label(parent, name + "Caption", caption, 28, TextAnchor.MiddleRight, OnlineTheme.TextDim);
        OnlineUi.Place(label.gameObject, new Vector2(1, 0), new Vector2(200, 50), new Vector2(-50, y));
        var value = OnlineUi.Label(parent, name, "", 28, TextAnchor.MiddleRight, OnlineTheme.TextMain, bold: true);
        OnlineUi.Place(value.gameObject, new Vector2(1, 0), new Vector2(680, 50), new Vector2(-260, y));
        // With rich text off, markup inside a player's name or ID shows as typed instead of
        // styling the label.
        value.supportRichText = false;
        return value;
    }
}

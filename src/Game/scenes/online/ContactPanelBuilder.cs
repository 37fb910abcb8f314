/*
 * Builds the contact window and returns its ContactUs component, which other panels also use for
 * their mail and update buttons. The component is added before the button table, since the table
 * binds directly to its methods, and the mail texts are set on it here.
 */
using System.Numerics;
using Velmoran.Engine.UI;
using Velmoran.Game.Core;
using Velmoran.Game.Online;

namespace Velmoran.Game.Scenes.Online;

/// <summary>The contact menu: store pages, mail to support, the unblock request and quitting.</summary>
public static class ContactPanelBuilder
{
    public const string UnblockSubject = "درخواست رفع مسدودی گفتگو";
    public const string UnblockBefore = "سلام، لطفاً مسدودی گفتگوی من را بردارید. شناسهٔ دستگاه من:";
    public const string UnblockAfter = "با سپاس";

    public static ContactUs Build(Transform parent)
    {
        var layer = OnlineUi.Modal(parent, "ContactUs", new Vector2(760, 800), "ارتباط با ما", out var window);
        var contact = layer.AddComponent<ContactUs>();
        contact.subject = UnblockSubject;
        // The names run against the reading order: body1 holds the text that leads up to the
        // device ID and body the closing words.
        contact.body1 = UnblockBefore;
        contact.body = UnblockAfter;
        BackKeyPanel.Mark(layer, OnlineUi.CloseButton(window.transform, "CloseContact", () => layer.SetActive(false)));

        var rows = new (string name, string label, Color color, Action action)[]
        {
            ("RateClick", "امتیاز به بازی ★", OnlineTheme.Accent, contact.RateClick),
            ("OrginalGameClick", "بازی دیگر ما", OnlineTheme.Accent, contact.OrginalGameClick),
            ("EmailClick", "ایمیل به پشتیبانی", OnlineTheme.Neutral, contact.EmailClick),
            ("EmailForBlocked", "درخواست رفع مسدودی گفتگو", OnlineTheme.Neutral, contact.EmailForBlocked),
            ("ExitClick", "خروج از بازی", OnlineTheme.Danger, contact.ExitClick),
        };
        for (int i = 0; i < rows.Length; i++)
        {
            var (name, label, color, action) = rows[i];
            var b = OnlineUi.Button(window.transform, name, label, color, action);
            // Offsets step by 124 from 130 to 626; with a height of 96 the fifth button ends at
            // 722 of the window's 800.
            OnlineUi.Place(b.gameObject, new Vector2(0.5f, 0f), new Vector2(640, 96), new Vector2(0, 130 + i * 124));
        }
        return contact;
    }
}

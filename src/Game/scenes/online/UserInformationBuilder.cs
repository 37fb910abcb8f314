/*
 * Builds the hidden modal that shows a picked player's name and takes a report about them. Two
 * components share the modal's layer: UserInformationChat, which is returned and gets the name
 * label, and SendReportChatroom, which gets the input field and the sent notice. The send button
 * calls SendReportUser on the latter, so that component is added before the button is made. The
 * notice is a separate pill with two texts, switched through its NoticeAnimator.
 */
using System.Numerics;
using Velmoran.Engine.UI;
using Velmoran.Game.Core;
using Velmoran.Game.Online;

namespace Velmoran.Game.Scenes.Online;

/// <summary>The panel about a player picked in the chat list, with the report form and its sent notice.</summary>
public static class UserInformationBuilder
{
    public const int ReportLimit = 200;

    public static UserInformationChat Build(Transform parent)
    {
        var layer = OnlineUi.Modal(parent, "UserInformationChat", new Vector2(800, 640), "اطلاعات بازیکن", out var window);
        var info = layer.AddComponent<UserInformationChat>();
        var report = layer.AddComponent<SendReportChatroom>();
        BackKeyPanel.Mark(layer, OnlineUi.CloseButton(window.transform, "CloseUserInformation", () => layer.SetActive(false)));

        var name = OnlineUi.Label(window.transform, "UserName", "", 40, TextAnchor.MiddleCenter, OnlineTheme.Warning, bold: true);
        OnlineUi.Place(name.gameObject, new Vector2(0.5f, 0), new Vector2(700, 70), new Vector2(0, 120));
        // The name comes from a player, so markup typed into it is shown as plain characters and
        // not applied.
        name.supportRichText = false;
        var hint = OnlineUi.Label(window.transform, "ReportHint", "اگر این بازیکن رفتار نادرستی داشته، ماجرا را کوتاه بنویسید و گزارش دهید:",
            26, TextAnchor.UpperRight, OnlineTheme.TextDim);
        OnlineUi.Place(hint.gameObject, new Vector2(0.5f, 0), new Vector2(700, 80), new Vector2(0, 215));
        var input = OnlineUi.Input(window.transform, "InputMsg", "توضیح کوتاه (اختیاری)", ReportLimit);
        OnlineUi.Place(input.gameObject, new Vector2(0.5f, 0), new Vector2(700, 92), new Vector2(0, 310));
        var send = OnlineUi.Button(window.transform, "SendReportUser", "گزارش تخلف", OnlineTheme.Danger, report.SendReportUser);
        OnlineUi.Place(send.gameObject, new Vector2(0.5f, 1), new Vector2(380, 92), new Vector2(0, -50));

        // A child of the layer, not the window, as it hangs over the window's lower edge: it spans
        // 285 to 435 below the centre, while the window ends at 320 and the send button at 270.
        var sent = OnlineUi.Place(OnlineUi.Node("SendedMsg", layer.transform), new Vector2(0.5f, 0.5f), new Vector2(560, 150), new Vector2(0, 360));
        var pill = OnlineUi.Flat(sent, new Color(0.10f, 0.11f, 0.15f, 0.97f), 75f);
        pill.outlineColor = OnlineTheme.Success;
        pill.outlineWidth = 3f;
        // Both texts fill the same pill, so they would overlap if shown together; the animator
        // gets them separately as Busy and Done.
        var busy = OnlineUi.Label(sent.transform, "Sending", "در حال ارسال گزارش…", OnlineTheme.BodySize, TextAnchor.MiddleCenter, OnlineTheme.TextMain);
        OnlineUi.Fill(busy.gameObject);
        var done = OnlineUi.Label(sent.transform, "Sent", "✔ گزارش شما ارسال شد. سپاس!", OnlineTheme.BodySize, TextAnchor.MiddleCenter, OnlineTheme.Success, bold: true);
        OnlineUi.Fill(done.gameObject);
        var animator = sent.AddComponent<NoticeAnimator>();
        animator.Busy = busy.gameObject;
        animator.Done = done.gameObject;
        sent.SetActive(false);

        info.UserName = name;
        report.InputMsg = input;
        report.SendedMsg = animator;
        return info;
    }
}

/*
 * Builds one confirmation question and two notices on a canvas and returns their components in a
 * PurchaseDialogs record. The components are added to the root first, then each dialog is built
 * beneath it, wired to its component and hidden. The root itself stays active, so hiding a dialog
 * does not switch off the component that refers to it. Nothing here opens a dialog or fills in the
 * question; that is left to the components and their callers.
 */
using Velmoran.Engine.UI;
using Velmoran.Game.Core;
using Velmoran.Game.Garage;
using Velmoran.Game.Scenes.Garage;
using static Velmoran.Game.Scenes.Garage.IconPainter;

namespace Velmoran.Game.Scenes;

/// <summary>
/// The purchase question and the two notices, for any scene: call it last on the scene's canvas so the dialogs
/// cover the rest. The components sit on an always-shown holder; the dialogs are its hidden children.
/// </summary>
public static class PurchaseDialogsBuilder
{
    public const string PurchasedText = "با موفقیت اعمال شد";
    public const string NotEnoughText = "پول کافی ندارید";
    public const string ConfirmText = "تایید";
    public const string CancelText = "انصراف";

    static Sprite Check => GarageIcons.Get("check", p => p.Add(Path(0.13f, 0.2f, 0.52f, 0.42f, 0.74f, 0.82f, 0.28f)));

    public static PurchaseDialogs Build(Transform canvas)
    {
        var root = UiKit.Stretched(canvas, "PurchaseDialogs");
        // Later siblings draw on top, so anything added to the canvas after this call would cover
        // the dialogs.
        root.transform.SetAsLastSibling();
        var confirm = root.AddComponent<ConfirmPurchaseItem>();
        var purchased = root.AddComponent<PurchasedDialog>();
        var notEnough = root.AddComponent<NotEnoughMoneyDialog>();

        BuildQuestion(root.transform, confirm);
        purchased.Dialog = Notice(root.transform, "PurchasedDialog", Check, PurchasedText, GarageTheme.Blue);
        notEnough.Dialog = Notice(root.transform, "NotEnoughMoney", GarageIcons.Coin, NotEnoughText, new Color(0.9f, 0.25f, 0.2f, 1f));
        return new PurchaseDialogs(confirm, purchased, notEnough, root);
    }

    static void BuildQuestion(Transform root, ConfirmPurchaseItem confirm)
    {
        // the veil takes the pointer so nothing behind the question can be pressed
        var dialog = UiKit.Stretched(root, "ConfirmPurchaseDialog");
        UiKit.Fill(dialog, new Color(0f, 0f, 0f, 0.55f));
        var box = GarageUi.Panel(dialog.transform, "QuestionBox", new Vector2(0.5f, 0.5f), new Vector2(1000, 440), Vector2.Zero, 36).transform;
        // Anchor y = 0 is the top edge here: the badge takes y = 30 to 126 of the box, and the
        // question starts below it at 132.
        var badge = UiKit.Node(box, "Badge", new Vector2(0.5f, 0f), new Vector2(96, 96), new Vector2(0, 30));
        UiKit.Gradient(UiKit.Fill(badge, Color.white, 48f), GarageTheme.Accent, GarageTheme.AccentDark).raycastTarget = false;
        GarageUi.Icon(badge.transform, "Icon", GarageIcons.Wrench, new Vector2(0.5f, 0.5f), new Vector2(60, 60), Vector2.Zero);
        // The text starts empty and is reached later through YouWant. As its length is not known
        // here, it may wrap and shrink from size 46 down to 28 to stay in its 920 by 110 area.
        var question = GarageUi.Label(box, "YouWant", "", 46, new Vector2(0.5f, 0f), new Vector2(920, 110), new Vector2(0, 132), bold: true);
        question.horizontalOverflow = HorizontalWrapMode.Wrap;
        question.resizeTextForBestFit = true;
        question.resizeTextMinSize = 28;
        question.resizeTextMaxSize = 46;
        // Two 400 wide buttons with 50 margins leave a gap of 100 between them in the 1000 wide
        // box.
        var yes = GarageUi.Wide(box, "ConfirmButton", Check, ConfirmText, new Vector2(1f, 1f), new Vector2(400, 110),
            new Vector2(-50, -44), GarageTheme.Accent, GarageTheme.AccentDark);
        var no = GarageUi.Wide(box, "CancelButton", GarageIcons.Close, CancelText, new Vector2(0f, 1f), new Vector2(400, 110),
            new Vector2(50, -44), GarageTheme.Neutral, GarageTheme.NeutralDark);
        confirm.Dialog = dialog;
        confirm.YouWant = question;
        confirm.ConfirmButton = yes;
        confirm.CancelButton = no;
        // The back key is given the same Cancel method of the component, not a plain hide as in
        // Notice.
        BackKeyPanel.Mark(dialog, confirm.Cancel);
        dialog.SetActive(false);
    }

    /// <summary>A pill near the top of the screen with a picture and a line; it lets the pointer through.</summary>
    static GameObject Notice(Transform root, string name, Sprite icon, string text, Color tint)
    {
        // A radius of 60 is half the height of 120, which rounds the ends fully; the badge does
        // the same with 42 and 84.
        var pill = GarageUi.Panel(root, name, new Vector2(0.5f, 0f), new Vector2(720, 120), new Vector2(0, 150), 60);
        pill.raycastTarget = false;
        var badge = UiKit.Node(pill.transform, "Badge", new Vector2(1f, 0.5f), new Vector2(84, 84), new Vector2(-20, 0));
        var disc = UiKit.Fill(badge, tint, 42f);
        disc.raycastTarget = false;
        GarageUi.Icon(badge.transform, "Icon", icon, new Vector2(0.5f, 0.5f), new Vector2(56, 56), Vector2.Zero);
        // The label ends at 24 + 590 = 614 and the badge begins at 720 - 20 - 84 = 616, so a wider
        // label would run under the badge.
        GarageUi.Label(pill.transform, "Label", text, 42, new Vector2(0f, 0.5f), new Vector2(590, 100), new Vector2(24, 0), TextAnchor.MiddleCenter, bold: true);
        var notice = pill.gameObject;
        BackKeyPanel.Mark(notice, () => notice.SetActive(false));
        notice.SetActive(false);
        return notice;
    }
}

/*
 * Assembles the public chat window under a given parent: the message list, the input row, the
 * error and blocked notices, and the hint and name panels that cover the window. Build puts the
 * Chatroom, toggle, slide and name components on one window object, creates the visible parts, and
 * assigns those parts to the components' fields. It returns the Chatroom and passes the toggle
 * out, so the caller can open the window. The helper methods return objects that are already wired
 * but inactive, or notices that Build hands on to the Chatroom.
 */
using System.Numerics;
using Velmoran.Engine.UI;
using Velmoran.Game.Core;
using Velmoran.Game.Online;

namespace Velmoran.Game.Scenes.Online;

/// <summary>The chat window that slides in beside the online buttons, with its first-use panels and notices.</summary>
public static class ChatWindowBuilder
{
    public static readonly Vector2 Size = new(660, 880);
    public static readonly Vector2 ShownPosition = new(276, 24);
    /// <summary>
    /// The window is 660 wide, so at x = -700 its far edge lies at -40, fully outside the parent's
    /// left edge; a wider window needs a smaller x here.
    /// </summary>
    public static readonly Vector2 HiddenPosition = new(-700, 24);
    public const int NameLimit = 32;
    /// <summary>
    /// Passed to the message input as its length limit, as NameLimit is for the name input.
    /// </summary>
    public const int MessageLimit = 300;

    /// <summary>
    /// The contact component must exist already, because the blocked notice binds its mail button
    /// to it. The toggle is an out parameter, assigned before any control that uses it is built.
    /// </summary>
    public static Chatroom Build(Transform parent, GameObject adminModePanel, ContactUs contact, out OpenAndCloseChatroom toggle)
    {
        var window = OnlineUi.Place(OnlineUi.Node("Chatroom", parent), Vector2.Zero, Size, HiddenPosition);
        // Closed until the chat button opens it; nothing on it wakes before that.
        window.SetActive(false);
        OnlineUi.Panel(window);
        OnlineUi.Title(window.transform, "گفتگوی عمومی");

        var chatroom = window.AddComponent<Chatroom>();
        // The component starts disabled, apart from the window being inactive, and nothing in this
        // builder enables it; activating the window alone does not make it run.
        chatroom.enabled = false;
        toggle = window.AddComponent<OpenAndCloseChatroom>();
        var slide = window.AddComponent<SlideAnimator>();
        slide.Target = OnlineUi.Rt(window);
        slide.ShownPosition = ShownPosition;
        slide.HiddenPosition = HiddenPosition;
        // The slide component gets the same window both as the thing it moves and as the thing to
        // hide when closed.
        slide.HideWhenClosed = window;
        var names = window.AddComponent<ChoseNameChatroom>();
        OnlineUi.CloseButton(window.transform, "ChatroomClose", toggle.Open);
        // A lambda cannot capture an out parameter, so the toggle is copied to a local for the
        // IsOpen callback below.
        var chatToggle = toggle;
        // The callback reads Opened each time it is asked, so the back key follows the toggle's
        // current state and not a value taken at build time.
        BackKeyPanel.Mark(window, chatToggle.Open).IsOpen = () => chatToggle.Opened;

        var scroll = OnlineUi.Scroll(window.transform, "ChatScroll", "ChatContiner", vertical: true, out var content);
        // The last margin of 136 keeps the list clear of the input row, which is 88 high and 26
        // from the edge: 26 + 88 = 114, leaving 22 between them.
        OnlineUi.Fill(scroll.gameObject, 24, 110, 24, 136);
        OnlineUi.Flat(scroll.gameObject, new Color(0f, 0f, 0f, 0.25f), 20f);
        // Both vertical anchors and the pivot sit at 0, so the content stretches across the
        // viewport's width and grows in height from that one edge. A sizeDelta of zero adds no
        // extra width, and the ContentSizeFitter below sets the height from the rows.
        content.SetAnchors(0, 0, 1, 0);
        content.pivot = new Vector2(0.5f, 0f);
        content.sizeDelta = Vector2.Zero;
        var column = content.gameObject.AddComponent<VerticalLayoutGroup>();
        column.padding = new RectOffset { left = 14, right = 14, top = 14, bottom = 14 };
        column.spacing = 12;
        column.childControlWidth = true;
        column.childControlHeight = true;
        column.childForceExpandWidth = true;
        // Rows keep their preferred height; forcing expansion would stretch a few short messages
        // over any spare space.
        column.childForceExpandHeight = false;
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;

        var input = OnlineUi.Input(window.transform, "InputMsg", "پیامت را بنویس…", MessageLimit);
        // The width is what remains beside the send button: 660 - 164 - 3 * 24 = 424, the three
        // gaps being the two outer margins and the space between the controls.
        OnlineUi.Place(input.gameObject, new Vector2(1, 1), new Vector2(Size.X - 164 - 3 * 24, 88), new Vector2(-24, -26));
        // Created without an action; the Chatroom receives the button through SendBtn below.
        var send = OnlineUi.Button(window.transform, "SendBtn", "ارسال", OnlineTheme.Accent, null);
        OnlineUi.Place(send.gameObject, new Vector2(0, 1), new Vector2(164, 88), new Vector2(24, -26));
        // Submitting from the keyboard presses the send button, so both ways of sending go through
        // the same button handlers.
        input.onSubmit.AddListener(_ => send.Press());

        chatroom.AdminModePanel = adminModePanel;
        chatroom.ChatContiner = content;
        // The row template hangs under the window, not in the list content, so the layout group
        // does not count it as a message.
        chatroom.MessageRow = MessageRow(window.transform);
        chatroom.SendBtn = send;
        chatroom.InputMsg = input;
        chatroom.InternetError = OnlineUi.Notice(window.transform, "InternetError",
            "اتصال به گفتگو برقرار نشد.\nاینترنت را بررسی کنید؛ خودکار دوباره تلاش می‌شود.", OnlineTheme.Warning, new Vector2(Size.X - 48, 200), new Vector2(0, -40));
        chatroom.Error = OnlineUi.Notice(window.transform, "Error",
            "سرور گفتگو فعلاً پاسخ نمی‌دهد.\nکمی بعد خودکار دوباره تلاش می‌شود.", OnlineTheme.Danger, new Vector2(Size.X - 48, 200), new Vector2(0, -40));
        chatroom.UserBlockedMsg = BlockedNotice(window.transform, contact);

        // Both panels bind their buttons to methods of names, so that component has to come first;
        // it then gets the panels back to show and hide them.
        var hint = HintPanel(window.transform, names);
        var namePanel = NamePanel(window.transform, names);
        names.HintPanel = hint;
        names.ChoseNamePanel = namePanel;
        return chatroom;
    }

    /// <summary>Template of one message: a white (own: yellow) bubble with name, date and text, tappable.</summary>
    static GameObject MessageRow(Transform parent)
    {
        var row = OnlineUi.Node("MessageRow", parent);
        var bubble = OnlineUi.Flat(row, Color.white, 20f);
        var button = row.AddComponent<Button>();
        // The bubble is the button's target graphic, so press feedback tints the whole message.
        button.targetGraphic = bubble;
        var box = row.AddComponent<ChatBox>();
        var layout = row.AddComponent<VerticalLayoutGroup>();
        layout.padding = new RectOffset { left = 22, right = 22, top = 12, bottom = 16 };
        layout.spacing = 4;
        layout.childControlWidth = true;
        layout.childControlHeight = true;
        layout.childForceExpandWidth = true;
        layout.childForceExpandHeight = false;

        var header = OnlineUi.Node("Header", row.transform);
        header.AddComponent<LayoutElement>().preferredHeight = 38;
        var name = OnlineUi.Label(header.transform, "Chat_Name", "", 26, TextAnchor.MiddleRight, OnlineTheme.TextDark, bold: true);
        // The margin of 240 on the date's side keeps a normal name clear of the date, which shares
        // the header. Overflow keeps the name on a single line instead of wrapping it in the 38
        // high header.
        OnlineUi.Fill(name.gameObject, 240, 0, 0, 0);
        // Names and messages are typed by players, so rich text is off and any tags in them appear
        // as plain characters.
        name.supportRichText = false;
        name.horizontalOverflow = HorizontalWrapMode.Overflow;
        var date = OnlineUi.Label(header.transform, "Chat_Date", "", 21, TextAnchor.MiddleLeft, OnlineTheme.TextDarkDim);
        OnlineUi.Fill(date.gameObject, 0, 0, 0, 0);
        date.supportRichText = false;
        var msg = OnlineUi.Label(row.transform, "Chat_Msg", "", 28, TextAnchor.UpperRight, OnlineTheme.TextDark);
        msg.supportRichText = false;

        box.Chat_Name = name;
        box.Chat_Date = date;
        box.Chat_Msg = msg;
        // The template stays inactive so that it is not itself drawn as an empty message.
        row.SetActive(false);
        return row;
    }

    /// <summary>
    /// Notice shown to a blocked player. The mail button only calls the contact component, while
    /// the other button hides the notice and also serves as its back-key action.
    /// </summary>
    static GameObject BlockedNotice(Transform parent, ContactUs contact)
    {
        var notice = OnlineUi.Notice(parent, "UserBlockedMsg",
            "شما از گفتگو مسدود شده‌اید و پیامتان فرستاده نشد.\nاگر فکر می‌کنید اشتباهی شده، درخواست رفع مسدودی بفرستید.",
            OnlineTheme.Danger, new Vector2(Size.X - 48, 340), new Vector2(0, -40));
        var mail = OnlineUi.Button(notice.transform, "EmailForBlocked", "درخواست رفع مسدودی", OnlineTheme.Accent, contact.EmailForBlocked, 26);
        OnlineUi.Place(mail.gameObject, new Vector2(1, 1), new Vector2(300, 76), new Vector2(-30, -24));
        var ok = OnlineUi.Button(notice.transform, "CloseBlocked", "باشه", OnlineTheme.Neutral, () => notice.SetActive(false), 26);
        BackKeyPanel.Mark(notice, ok);
        OnlineUi.Place(ok.gameObject, new Vector2(0, 1), new Vector2(200, 76), new Vector2(30, -24));
        return notice;
    }

    /// <summary>
    /// Fills the whole window with an opaque background, so the chat does not show through. It
    /// starts hidden, and its button only calls OK_HINT; closing it is left to the
    /// ChoseNameChatroom component.
    /// </summary>
    static GameObject HintPanel(Transform parent, ChoseNameChatroom names)
    {
        var panel = OnlineUi.Fill(OnlineUi.Node("HintPanel", parent));
        OnlineUi.Opaque(OnlineUi.Panel(panel));
        OnlineUi.Title(panel.transform, "راهنمای گفتگو");
        // The refresh interval and the colour of the player's own messages are plain words here,
        // not read from any setting, so they need editing by hand when that behaviour changes.
        var text = OnlineUi.Label(panel.transform, "Hint",
            "• با همهٔ رانندگان ولموران گپ بزنید؛ پیام‌ها هر ۱۰ ثانیه تازه می‌شوند.\n" +
            "• پیام‌های خودتان زرد دیده می‌شوند.\n" +
            "• روی پیام دیگران بزنید تا اطلاعات فرستنده را ببینید یا گزارشش کنید.\n" +
            "• ادب را رعایت کنید؛ کاربران متخلف مسدود می‌شوند.",
            OnlineTheme.BodySize, TextAnchor.UpperRight, OnlineTheme.TextMain);
        OnlineUi.Fill(text.gameObject, 50, 130, 50, 170);
        text.lineSpacing = 1.35f;
        var ok = OnlineUi.Button(panel.transform, "OK_HINT", "متوجه شدم", OnlineTheme.Accent, names.OK_HINT);
        OnlineUi.Place(ok.gameObject, new Vector2(0.5f, 1), new Vector2(360, 92), new Vector2(0, -50));
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Fills the window like the hint panel. The input enforces only the upper length; the minimum
    /// named in the prompt is text here, and the confirm button passes control to OK_My_Name.
    /// </summary>
    static GameObject NamePanel(Transform parent, ChoseNameChatroom names)
    {
        var panel = OnlineUi.Fill(OnlineUi.Node("ChoseNamePanel", parent));
        OnlineUi.Opaque(OnlineUi.Panel(panel));
        OnlineUi.Title(panel.transform, "انتخاب نام");
        var text = OnlineUi.Label(panel.transform, "Prompt",
            "پیش از ورود به گفتگو نامی برای خود انتخاب کنید.\nنام باید دست‌کم ۳ حرف باشد.",
            OnlineTheme.BodySize, TextAnchor.UpperRight, OnlineTheme.TextMain);
        // In a window 880 high, margins of 140 and 560 leave 180 for the prompt, which ends at
        // 320; the input then spans 360 to 452 and the button starts at 490.
        OnlineUi.Fill(text.gameObject, 50, 140, 50, 560);
        var input = OnlineUi.Input(panel.transform, "InputMsg", "نام شما", NameLimit);
        OnlineUi.Place(input.gameObject, new Vector2(0.5f, 0), new Vector2(Size.X - 120, 92), new Vector2(0, 360));
        var ok = OnlineUi.Button(panel.transform, "OK_My_Name", "تأیید نام", OnlineTheme.Success, names.OK_My_Name);
        OnlineUi.Place(ok.gameObject, new Vector2(0.5f, 0), new Vector2(360, 92), new Vector2(0, 490));
        // This is the name field, separate from the chat's message field although both nodes are
        // called InputMsg.
        names.InputMsg = input;
        panel.SetActive(false);
        return panel;
    }
}

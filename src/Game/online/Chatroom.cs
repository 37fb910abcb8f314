using Velmoran.Engine.Device;
using Velmoran.Engine.Prefs;
using Velmoran.Engine.UI;
using Velmoran.Game.Core;

namespace Velmoran.Game.Online;

/// <summary>
/// The public chat: fetches the whole message list while the window is open (again 10 seconds after each
/// reply, and at once after a message of the player's went out) and sends the player's messages.
/// </summary>
public sealed class Chatroom : Behaviour
{
    public const float RefreshSeconds = 10f;
    /// <summary>Rows shown at most: the newest messages of a longer list.</summary>
    public const int MaxRows = 300;
    public static readonly Color OwnRowColor = new(1f, 0.92156863f, 0.015686275f, 1f);
    public static readonly Color OtherRowColor = new(1f, 1f, 1f, 1f);

    public GameObject? AdminModePanel;
    public GameObject? UserBlockedMsg;
    public GameObject? InternetError;
    public GameObject? Error;
    public RectTransform? ChatContiner;
    /// <summary>Template of one message row: a ChatBox and its background image.</summary>
    public GameObject? MessageRow;
    public Button? SendBtn;
    public InputField? InputMsg;
    public string ChatName = "";
    public string ChatUserId = "";
    /// <summary>How the chat list shows this player: the public handle of <see cref="ChatUserId"/>.</summary>
    public string ChatHandleOfMine = "";
    public bool FirstOpenChat;

    bool sending, started;
    /// <summary>The fetch or the wait before it: the one fetch chain.</summary>
    Coroutine? fetching;

    protected override void Start()
    {
        ChatName = PlayerPrefs.GetString("ChatMyName");
        ChatUserId = DATA.GetString("ChatUserId");
        ChatHandleOfMine = ChatHandle.Of(ChatUserId);
        SendBtn?.onClick.AddListener(SendMsg);
        started = true;
        fetching = StartCoroutine(Get());
    }

    protected override void OnEnable()
    {
        // Before the first start, Start does the first fetch.
        if (FirstOpenChat && started) fetching = StartCoroutine(Get());
    }

    protected override void OnDisable()
    {
        FirstOpenChat = true;
        StopAllCoroutines();
        // A send abandoned by closing the window gives the controls back; the text stays for another try.
        if (sending)
        {
            sending = false;
            SetSendControls(true);
        }
    }

    public void SendMsg()
    {
        var text = InputMsg?.text ?? "";
        if (text == GameSettings.ModeratorAccessCode)
        {
            AdminModePanel?.SetActive(true);
            return;
        }
        StartCoroutine(Send());
    }

    public IEnumerator Get()
    {
        var request = BackendRequest.Get("/chatroom/get_v2.php");
        yield return request.Send();
        ShowReply(request.succeeded, request.text);
        fetching = StartCoroutine(Refresh());
    }

    /// <summary>Shows a fetch outcome: a notice for a failure or "ERROR", else one row per message.</summary>
    internal void ShowReply(bool succeeded, string body)
    {
        if (!succeeded)
        {
            Error?.SetActive(false);
            InternetError?.SetActive(true);
            ClearRows();
        }
        else if (body == "ERROR")
        {
            InternetError?.SetActive(false);
            Error?.SetActive(true);
            ClearRows();
        }
        else
        {
            InternetError?.SetActive(false);
            Error?.SetActive(false);
            ClearRows();
            ShowRows(body);
        }
    }

    public IEnumerator Refresh()
    {
        yield return new WaitForSeconds(RefreshSeconds);
        fetching = StartCoroutine(Get());
    }

    public IEnumerator Send()
    {
        // Until the name panel is done the name is still empty; pick it up once it has been chosen.
        if (ChatName.Length == 0) ChatName = PlayerPrefs.GetString("ChatMyName");
        var message = InputMsg?.text ?? "";
        SetSendControls(false);
        sending = true;
        var request = BackendRequest.Post("/chatroom/send_v2.php",
            ("Name", ChatName), ("UserID", ChatUserId), ("Msg", message));
        yield return request.Send();
        sending = false;
        SetSendControls(true);
        if (!request.succeeded)
        {
            // Keep what was typed so the player can send it again.
            Log.Info($"chat: sending failed: {request.error}");
            DeviceServices.ShowToast(OnlineTexts.SendFailed);
            yield break;
        }
        switch (request.text)
        {
            case "BLOCKED":
                UserBlockedMsg?.SetActive(true);
                break;
            case "CLOSED":
                DeviceServices.ShowToast(OnlineTexts.ChatClosed);
                yield break;
            case "TOOLONG":
                DeviceServices.ShowToast(OnlineTexts.MessageTooLong);
                yield break;
            case "TOOFAST":
                DeviceServices.ShowToast(OnlineTexts.SendingTooFast);
                yield break;
            case "RESERVED":
                DeviceServices.ShowToast(OnlineTexts.NameReserved);
                yield break;
        }
        if (InputMsg != null) InputMsg.text = "";
        // Fetch now rather than at the next poll, so the player sees the message went out.
        StopCoroutine(fetching);
        fetching = StartCoroutine(Get());
    }

    void SetSendControls(bool on)
    {
        if (SendBtn != null) SendBtn.interactable = on;
        if (InputMsg != null) InputMsg.interactable = on;
    }

    void ClearRows()
    {
        if (ChatContiner == null) return;
        foreach (var child in ChatContiner.transform.Children.ToArray())
            if (child.gameObject.GetComponent<ChatBox>() != null) GameObject.DestroyImmediate(child.gameObject);
    }

    void ShowRows(string body)
    {
        if (ChatContiner == null || MessageRow == null) return;
        var records = ListText.Records(body, "", 4, "chat list");
        if (records.Count > MaxRows)
        {
            Log.Warning($"chat list: {records.Count} messages; showing the newest {MaxRows}");
            records.RemoveRange(0, records.Count - MaxRows);
        }
        foreach (var fields in records)
        {
            var row = Instantiate(MessageRow, ChatContiner.transform);
            row.SetActive(true);
            var box = row.GetComponent<ChatBox>();
            if (box == null) continue;
            box.UserName = fields[0];
            box.UserID = fields[3];
            if (box.Chat_Name != null) box.Chat_Name.text = fields[0];
            if (box.Chat_Msg != null) box.Chat_Msg.text = fields[1];
            if (box.Chat_Date != null) box.Chat_Date.text = fields[2];
            var background = row.GetComponent<Image>();
            if (background != null) background.color = fields[3] == ChatHandleOfMine ? OwnRowColor : OtherRowColor;
        }
        ShowNewest();
    }

    /// <summary>Scrolls the list to its end, where the newest message is.</summary>
    void ShowNewest()
    {
        var scroll = ChatContiner?.gameObject.GetComponentInParent<ScrollRect>();
        if (scroll == null) return;
        LayoutRebuilder.ForceRebuildLayoutImmediate(scroll.rectTransform);
        scroll.verticalNormalizedPosition = 0f;
    }
}

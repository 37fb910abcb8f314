using Velmoran.Engine.Prefs;
using Velmoran.Engine.UI;
using Velmoran.Game.Core;

namespace Velmoran.Game.Online;

/// <summary>
/// The moderator's panel: block or warn the picked player, close, open or clear the chat.
/// Whether an action takes effect is the backend's decision; each status text shows its last outcome.
/// </summary>
public sealed class AdminMode : Behaviour
{
    public Text? NAME;
    public Text? ID;
    public Text? Status_BlockUser;
    public Text? Status_WarningUser;
    public Text? Status_CloseChat;
    public Text? Status_OpenChat;
    public Text? Status_ClearChat;
    public string SUDO = "";

    readonly Dictionary<Text, string> beforeLoading = new();

    protected override void OnEnable()
    {
        if (NAME != null) NAME.text = PlayerPrefs.GetString("ChoseUserNameFromChat");
        if (ID != null) ID.text = PlayerPrefs.GetString("ChoseUserIdFromChat");
        SUDO = DATA.GetString("ChatUserId");
    }

    protected override void OnDisable()
    {
        // Closing the panel abandons pending actions; they go back to what they showed before.
        foreach (var (status, text) in beforeLoading) status.text = text;
        beforeLoading.Clear();
    }

    public void BlockUser() => StartCoroutine(Act(Status_BlockUser, ("Action", "Block"), ("Sudo", SUDO),
        ("UserName", PlayerPrefs.GetString("ChoseUserNameFromChat")), ("UserID", PlayerPrefs.GetString("ChoseUserIdFromChat"))));

    public void WarningUser() => StartCoroutine(Act(Status_WarningUser, ("Action", "Warning"), ("Sudo", SUDO),
        ("UserName", PlayerPrefs.GetString("ChoseUserNameFromChat"))));

    public void CloseChat() => StartCoroutine(Act(Status_CloseChat, ("Action", "Close"), ("Sudo", SUDO)));

    public void OpenChat() => StartCoroutine(Act(Status_OpenChat, ("Action", "Open"), ("Sudo", SUDO)));

    public void ClearChat() => StartCoroutine(Act(Status_ClearChat, ("Action", "Clear"), ("Sudo", SUDO)));

    IEnumerator Act(Text? status, params (string, string)[] fields)
    {
        if (status != null)
        {
            beforeLoading.TryAdd(status, status.text);
            status.text = OnlineTexts.AdminLoading;
        }
        var request = BackendRequest.Post("/chatroom/AdminMode.php", fields);
        yield return request.Send();
        if (status == null) yield break;
        beforeLoading.Remove(status);
        // A refusal by the backend is not a success, though it arrives as a normal reply.
        if (!request.succeeded) status.text = OnlineTexts.AdminError;
        else if (request.text == "DENIED") status.text = OnlineTexts.AdminDenied;
        else status.text = OnlineTexts.AdminDone;
    }
}

using Velmoran.Engine.Prefs;
using Velmoran.Engine.UI;
using Velmoran.Game.Core;

namespace Velmoran.Game.Online;

/// <summary>One message row of the chat list; a tap on someone else's row opens the user-information panel.</summary>
public sealed class ChatBox : Behaviour
{
    public Text? Chat_Name;
    public Text? Chat_Msg;
    public Text? Chat_Date;
    /// <summary>The sender's public handle, as the chat list gives it.</summary>
    public string UserID = "";
    public string UserName = "";

    protected override void Start()
    {
        gameObject.GetComponent<Button>()?.onClick.AddListener(OpenInformationUser);
    }

    public void OpenInformationUser()
    {
        if (UserID == ChatHandle.Of(DATA.GetString("ChatUserId"))) return;
        PlayerPrefs.SetString("ChoseUserNameFromChat", UserName);
        PlayerPrefs.SetString("ChoseUserIdFromChat", UserID);
        var panel = FindObjectOfType<UserInformationChat>(includeInactive: true);
        if (panel == null)
        {
            Log.Warning("chat: no user-information panel in the scene");
            return;
        }
        // Reopening refreshes the shown name when the panel is already up.
        panel.gameObject.SetActive(false);
        panel.gameObject.SetActive(true);
    }

    protected override void RemapAfterClone(Func<GameObject, GameObject> map)
    {
        Chat_Name = CloneRefs.Remap(Chat_Name, map);
        Chat_Msg = CloneRefs.Remap(Chat_Msg, map);
        Chat_Date = CloneRefs.Remap(Chat_Date, map);
    }
}

/*
 * Posts a report on the player whose name and id the chat list left in PlayerPrefs, with progress
 * shown through the "OK" flag of a notice. SendReportUser turns the flag on and starts Send, which
 * turns it off once the request ends.
 */
using Velmoran.Engine.Device;
using Velmoran.Engine.Prefs;
using Velmoran.Engine.UI;

namespace Velmoran.Game.Online;

/// <summary>Reports the player picked in the chat list to the backend.</summary>
public sealed class SendReportChatroom : Behaviour
{
    public InputField? InputMsg;
    public UiAnimator? SendedMsg;

    public void SendReportUser()
    {
        if (SendedMsg != null)
        {
            SendedMsg.gameObject.SetActive(true);
            SendedMsg.SetBool("OK", true);
        }
        StartCoroutine(Send());
    }

    public IEnumerator Send()
    {
        var request = BackendRequest.Post("/chatroom/send_report.php",
            ("Name", PlayerPrefs.GetString("ChoseUserNameFromChat")),
            ("Msg", InputMsg?.text ?? ""),
            ("UserID", PlayerPrefs.GetString("ChoseUserIdFromChat")));
        yield return request.Send();
        if (!request.succeeded)
        {
            Log.Info($"chat: report not sent: {request.error}");
            SendedMsg?.gameObject.SetActive(false);
            DeviceServices.ShowToast(OnlineTexts.ReportFailed);
        }
        // Reached after a failure too; left on, the next report's SetBool would raise no
        // BoolChanged.
        SendedMsg?.SetBool("OK", false);
    }
}

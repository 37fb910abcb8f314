using Velmoran.Engine.Prefs;
using Velmoran.Engine.UI;
using Velmoran.Game.Core;

namespace Velmoran.Game.Online;

/// <summary>
/// Once per start asks the backend for the admin notice: shows a notice once per key and raises the update
/// prompt when the backend knows a newer app version.
/// </summary>
public sealed class AdminMessege : Behaviour
{
    public GameObject? AdminMessegePanel;
    public Text? Msg;
    public Button? OpenLinkButton;
    public string LINK = "";
    public GameObject? UpdateGamePanel;

    protected override void Start()
    {
        OpenLinkButton?.onClick.AddListener(OpenLink);
        StartCoroutine(GET_NOTIF());
    }

    public IEnumerator GET_NOTIF()
    {
        var request = BackendRequest.Post("/chatroom/NOTIF.php", ("TEST", "TEST"));
        yield return request.Send();
        if (!request.succeeded)
        {
            Log.Info($"admin notice: request failed: {request.error}");
            yield break;
        }
        ShowReply(request.text);
    }

    internal void ShowReply(string body)
    {
        if (!body.Contains(":[{", StringComparison.Ordinal)) return;
        var root = CRoot.FromJson(body);
        if (root == null || root.ECHO.Length == 0) return;
        var e = root.ECHO[0];
        if (e.ON == "1" && e.KEY.Length == 0) Log.Warning("admin notice: the notice has no KEY, so it is not shown");
        else if (e.ON == "1" && PlayerPrefs.GetInt(e.KEY) == 0)
        {
            AdminMessegePanel?.SetActive(true);
            if (Msg != null) Msg.text = e.Line1;
            LINK = e.Line2;
            OpenLinkButton?.gameObject.SetActive(LINK.Length > 0);
            PlayerPrefs.SetInt(e.KEY, 1);
        }
        if (IsNewer(GameSettings.AppVersion, e.Version)) UpdateGamePanel?.SetActive(true);
    }

    /// <summary>True when both texts read as versions and the app's is lower than the backend's.</summary>
    public static bool IsNewer(string appVersion, string latestVersion)
    {
        var app = FixVersionFormat((appVersion ?? "").Trim());
        var latest = FixVersionFormat((latestVersion ?? "").Trim());
        if (!Version.TryParse(app, out var a) || !Version.TryParse(latest, out var l)) return false;
        // Missing parts count as 0, so "1.0" and "1.0.0" are the same version.
        return Normal(a) < Normal(l);
    }

    static Version Normal(Version v) => new(v.Major, v.Minor, Math.Max(v.Build, 0), Math.Max(v.Revision, 0));

    public static string FixVersionFormat(string text) => text.Contains('.') ? text : text + ".0";

    public void OpenLink() => ExternalLink.Open(LINK);
}

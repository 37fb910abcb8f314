using System.Net;
using Velmoran.Game.Core;

namespace Velmoran.Game.Online;

/// <summary>The contact menu: store pages, mail to support, the unblock request and quitting.</summary>
public sealed class ContactUs : Behaviour
{
    public const string StorePage = "market://details?id=";

    public string subject = "";
    public string body1 = "";
    public string body = "";

    public void RateClick() => ExternalLink.Open(StorePage + GameSettings.GamePackageId);

    public void OrginalGameClick() => ExternalLink.Open(StorePage + GameSettings.SiblingPackageId);

    public void EmailClick() => ExternalLink.Open("mailto:" + GameSettings.SupportEmail);

    public void EmailForBlocked() => SendEmail(GameSettings.SupportEmail, subject, UnblockBody(body1, DATA.FUAD(), body));

    public void ExitClick() => Velmoran.Engine.Device.DeviceServices.Quit();

    /// <summary>
    /// With "A", "id7" and "B" this gives "A", nine line breaks, then "id7 - B".
    /// </summary>
    public static string UnblockBody(string before, string deviceId, string after)
        => before + new string('\n', 9) + deviceId + " - " + after;

    public static void SendEmail(string email, string subject, string body)
        => ExternalLink.Open(MailLink(email, subject, body));

    /// <summary>
    /// Subject and body are escaped so that a "&amp;" in them becomes "%26" rather than starting
    /// another mail field; the address goes in as it stands.
    /// </summary>
    public static string MailLink(string email, string subject, string body)
        => "mailto:" + email + "?subject=" + MyEscapeURL(subject) + "&body=" + MyEscapeURL(body);

    /// <summary>Form-style escaping in UTF-8 with spaces as "%20", which mail apps read correctly.</summary>
    public static string MyEscapeURL(string text) => (WebUtility.UrlEncode(text ?? "") ?? "").Replace("+", "%20");
}

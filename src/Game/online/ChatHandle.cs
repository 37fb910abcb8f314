using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Velmoran.Game.Online;

/// <summary>
/// The public handle the chat list shows for a sender: a one-way hash of the device identifier's normal form
/// (trimmed, lower case, no invisible characters), the same the backend computes. Only the handle is ever
/// compared or stored from the list; the device identifier leaves the device only in the player's own sends.
/// </summary>
public static class ChatHandle
{
    const string Salt = "velmoran-chat-handle:";

    public static string Of(string? deviceId)
    {
        var bytes = SHA256.HashData(Encoding.UTF8.GetBytes(Salt + NormalForm(deviceId)));
        return Convert.ToHexStringLower(bytes, 0, 8);
    }

    static string NormalForm(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var sb = new StringBuilder(text.Length);
        foreach (var c in text)
        {
            var category = char.GetUnicodeCategory(c);
            if (category is UnicodeCategory.Control or UnicodeCategory.Format || c is '\u115F' or '\u1160' or '\u3164' or '\uFFA0' or '\u034F') continue;
            sb.Append(c);
        }
        return sb.ToString().Trim().ToLowerInvariant();
    }
}

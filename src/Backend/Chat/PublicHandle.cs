using System.Security.Cryptography;
using System.Text;
using Velmoran.Backend.Text;

namespace Velmoran.Backend.Chat;

/// <summary>
/// What the chat list shows for a sender instead of its device identifier: a one-way hash of the
/// identifier's normal form, 16 lowercase hexadecimal digits. The game computes the same to find its
/// own rows; nobody can go back from a handle to the identifier, which moderators use as credential.
/// </summary>
public static class PublicHandle
{
    public const int Length = 16;
    private const string Salt = "velmoran-chat-handle:";

    public static string Of(string? deviceId)
    {
        var bytes = SHA256.HashData(Encoding.UTF8.GetBytes(Salt + NormalForm.Of(deviceId)));
        return Convert.ToHexStringLower(bytes, 0, Length / 2);
    }

    public static bool IsHandle(string text) =>
        text.Length == Length && text.All(c => char.IsAsciiDigit(c) || c is >= 'a' and <= 'f');

    /// <summary>The handle a moderator or reporter means: a handle as given, anything else read as a device identifier.</summary>
    public static string Target(string? handleOrId)
    {
        var n = NormalForm.Of(handleOrId);
        return IsHandle(n) ? n : Of(n);
    }
}

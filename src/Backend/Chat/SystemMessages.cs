using Velmoran.Backend.Text;

namespace Velmoran.Backend.Chat;

/// <summary>Messages the backend itself posts into the chat, and the names and identifier kept for it.</summary>
public static class SystemMessages
{
    /// <summary>Sender handle of system messages; no player handle has this form.</summary>
    public const string SenderId = "SYSTEM";
    public const string SenderName = "مدیریت";
    public const string AnonymousName = "ناشناس";

    private static readonly HashSet<string> ReservedNames = new(StringComparer.Ordinal)
    {
        NormalForm.OfName(SenderName), NormalForm.OfName("مدیر"), NormalForm.OfName("SYSTEM"),
        NormalForm.OfName("admin"), NormalForm.OfName("moderator"), NormalForm.OfName("سیستم"),
    };

    /// <summary>A name players may not take: the system's own, in any spelling that looks the same.</summary>
    public static bool IsReservedName(string? name) => ReservedNames.Contains(NormalForm.OfName(name));

    /// <summary>The system's identifier, which no player may send under.</summary>
    public static bool IsReservedId(string? deviceId) => NormalForm.Of(deviceId) == NormalForm.Of(SenderId);

    public static string Warning(string userName) =>
        $"کاربر «{userName}» از طرف مدیریت اخطار گرفت. لطفاً قوانین گفتگو را رعایت کنید.";

    public const string Closed = "گفتگو موقتاً توسط مدیریت بسته شد.";
    public const string Opened = "گفتگو دوباره باز شد.";
}

namespace Velmoran.Backend.Chat;

/// <summary>Messages the backend itself posts into the chat.</summary>
public static class SystemMessages
{
    public const string SenderId = "SYSTEM";
    public const string SenderName = "مدیریت";
    public const string AnonymousName = "ناشناس";

    public static string Warning(string userName) =>
        $"کاربر «{userName}» از طرف مدیریت اخطار گرفت. لطفاً قوانین گفتگو را رعایت کنید.";

    public const string Closed = "گفتگو موقتاً توسط مدیریت بسته شد.";
    public const string Opened = "گفتگو دوباره باز شد.";
}

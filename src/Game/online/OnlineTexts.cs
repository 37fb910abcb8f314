/*
 * Shared message constants with no state or logic; being const, their values are compiled into the
 * code that uses them, so a changed text reaches only callers that are rebuilt.
 */
namespace Velmoran.Game.Online;

/// <summary>Persian texts the online clients show from code.</summary>
public static class OnlineTexts
{
    public const string SendFailed = "پیام ارسال نشد؛ اتصال اینترنت را بررسی کنید و دوباره بفرستید.";
    public const string ChatClosed = "گفتگو فعلاً از طرف مدیریت بسته است.";
    public const string MessageTooLong = "پیام خیلی طولانی است؛ کوتاه‌ترش کنید.";
    public const string SendingTooFast = "کمی آهسته‌تر! چند ثانیه صبر کنید و دوباره بفرستید.";
    public const string NameReserved = "این نام مخصوص مدیریت است؛ نام دیگری انتخاب کنید.";
    public const string ReportFailed = "گزارش ارسال نشد؛ اتصال اینترنت را بررسی کنید.";
    /// <summary>
    /// Unlike the Persian sentences, these four are single English words in capitals.
    /// </summary>
    public const string AdminLoading = "LOADING";
    public const string AdminDone = "DONE";
    public const string AdminError = "ERROR";
    public const string AdminDenied = "DENIED";
    public const string LinkRefused = "این پیوند باز نمی‌شود.";
}

using Velmoran.Engine.Prefs;

namespace Velmoran.Game.Core;

/// <summary>What the player is told when the settings file could not be used at start.</summary>
public static class PrefsRecoveryText
{
    public const string Reset = "تنظیمات و پیشرفت ذخیره‌شده خوانده نشد و از نو شروع شد. نسخهٔ قبلی با نام {0} نگه داشته شد.";
    public const string InMemory = "فایل تنظیمات در دسترس نیست؛ تغییرات این بار پس از خروج از بازی نگه داشته نمی‌شوند.";

    /// <summary>The toast for a recovery, or null when there is nothing to say.</summary>
    public static string? For(PrefsRecovery recovery, string? keptAs) => recovery switch
    {
        PrefsRecovery.Reset => string.Format(Reset, keptAs ?? "?"),
        PrefsRecovery.InMemory => InMemory,
        _ => null,
    };
}

/*
 * Holds the fixed table of tuning categories and finds entries by button name. Entries made with
 * Orbit carry two camera angles; the others name the interior or unchanged view and give none.
 * Find needs the exact spelling and case, so "ring" does not match "Ring".
 */
namespace Velmoran.Game.Garage;

/// <summary>The 28 categories of the tuning shop in row order, with their camera angles on opening.</summary>
public static class TuningCategories
{
    /// <summary>
    /// The angle pairs repeat the presets of RotateAroundCar: 0, 8 behind; 90, 3 side; 180, 3
    /// front; 140, 20 front corner. They are separate numbers, so a change there must be made here
    /// too.
    /// </summary>
    static TuningCategory Orbit(string button, string label, float x, float y) => new(button, label, TuningView.Orbit, x, y);

    /// <summary>
    /// Position in the array is the row order; readonly protects the reference, not the elements.
    /// </summary>
    public static readonly TuningCategory[] All =
    {
        Orbit("Ring", "رینگ", 90, 3),
        Orbit("Spoiler", "اسپویلر", 0, 8),
        Orbit("Pelak", "پلاک", 180, 3),
        Orbit("GhabPelak", "قاب پلاک", 180, 3),
        new("FarmoonCover", "روکش فرمان", TuningView.Interior),
        new("Horn", "بوق", TuningView.Unchanged),
        new("PolicySiren", "آژیر", TuningView.Unchanged),
        Orbit("BodyColor", "رنگ بدنه", 90, 3),
        Orbit("RimColor", "رنگ رینگ", 90, 3),
        Orbit("SpoilerColor", "رنگ اسپویلر", 0, 8),
        new("InteriorColor", "رنگ داشبورد", TuningView.Interior),
        new("EmojiDashboard", "ایموجی", TuningView.Interior),
        new("AvizAyneh", "آویز آینه", TuningView.Interior),
        Orbit("WindowColor", "رنگ شیشه", 90, 3),
        Orbit("InstallDoodza", "دودزا", 90, 3),
        Orbit("DoodzaColor", "رنگ دود", 90, 3),
        Orbit("NeonLight", "نئون", 90, 3),
        Orbit("Suspension", "کمک‌فنر", 90, 3),
        Orbit("Decal", "برچسب بدنه", 90, 3),
        Orbit("DecalColor", "رنگ برچسب", 90, 3),
        Orbit("Egzoz", "اگزوز", 0, 8),
        Orbit("PolicyLight", "چراغ پلیس", 180, 3),
        Orbit("BehindWindow", "برچسب شیشه", 0, 8),
        Orbit("BokselBand", "بکسل‌بند", 180, 3),
        Orbit("Hood", "کاپوت", 140, 20),
        Orbit("Roof", "سقف", 140, 20),
        Orbit("HeadLightColor", "رنگ چراغ", 180, 3),
        Orbit("HeadLightTimer", "چراغ چشمک‌زن", 180, 3),
    };

    /// <summary>The category with that button name, or null.</summary>
    public static TuningCategory? Find(string button) => All.FirstOrDefault(c => c.Button == button);
}

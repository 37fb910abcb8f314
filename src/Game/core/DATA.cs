using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Velmoran.Engine.Prefs;

namespace Velmoran.Game.Core;

/// <summary>
/// The encrypted store: keys and values are triple-DES encrypted (ECB, PKCS#7, key = MD5 of the
/// pass phrase) and Base64 encoded before they reach the preference store.
/// </summary>
public static class DATA
{
    public const string CAR = "CAR_";

    public const string Option_Ring = "_Ring";
    public const string Option_Spoiler = "_Spoiler";
    public const string Option_Pelak = "_Pelak";
    public const string Option_Horn = "_Horn";
    public const string Option_PolicySiren = "_PolicySirenEffect";
    public const string Option_BodyColor = "_BodyColor";
    public const string Option_BodyColored = "_BodyColored";
    public const string Option_RimColor = "_RimColor";
    public const string Option_RimColored = "_RimColored";
    public const string Option_SpoilerColor = "_SpoilerColor";
    public const string Option_SpoilerColored = "_SpoilerColored";
    public const string Option_InteriorColor = "_InteriorColor";
    public const string Option_InteriorColored = "_InteriorColored";
    public const string Option_WindowColor = "_WindowColor";
    public const string Option_WindowColored = "_WindowColored";
    public const string Option_HeadLightColor = "_HeadLightColor";
    public const string Option_HeadLightColored = "_HeadLightColored";
    public const string Option_DecalsColor = "_DecalsColor";
    public const string Option_DecalsColored = "_DecalsColored";
    public const string Option_NeonColor = "_NeonLightColor";
    public const string Option_NeonColored = "_NeonLightColored";
    public const string Option_DoodzaColor = "_DoodzaPartColor";
    public const string Option_DoodzaColored = "_DoodzaPartColored";
    public const string Option_FarmoonCover = "_FarmoonCover";
    public const string Option_Egzoz = "_Egzoz";
    public const string Option_BokselBand = "_BokselBand";
    public const string Option_Hoods = "_Hoods";
    public const string Option_Roofs = "_Roofs";
    public const string Option_PolicyLight = "_PolicyLightBar";
    public const string Option_Decals = "_Decals";
    public const string Option_GhabPelak = "_GhabPelakTXT";
    public const string Option_BehindWindowSprite = "_BehindWindowSprite";
    public const string Option_EmojiDash = "_EmojiDash";
    public const string Option_AvizAyneh = "_AvizAyneh";
    public const string Option_InstallDoodza = "_InstallDoodzaParticle";
    public const string Option_ActivePelak = "_ActivatePelak";
    public const string Option_FrontSuspension = "_FrontSuspension";
    public const string Option_FrontSuspensionChanged = "_FrontSuspensionChanged";
    public const string Option_RearSuspension = "_RearSuspension";
    public const string Option_RearSuspensionChanged = "_RearSuspensionChanged";
    public const string Option_FrontCamber = "_FrontCamber";
    public const string Option_FrontCamberChanged = "_FrontCamberChanged";
    public const string Option_RearCamber = "_RearCamber";
    public const string Option_RearCamberChanged = "_RearCamberChanged";
    public const string Option_HeadLightTimer = "_HeadLightTimer";
    public const string Option_HeadLightTimerActive = "_HeadLightTimerActive";
    public const string Option_HeadLightTimerDuration = "_HeadLightTimerDuration";
    public const string Option_HeadLightFlasher = "_HeadLightFlasher";
    public const string Option_BodyReflectValue = "_BodyReflectValue";
    public const string Option_BodyCubeValue = "_BodyCubeValue";

    /// <summary>"Shall this (A) be applied?", pre-shaped in visual order; "(A)" is replaced by an item name.</summary>
    public const string YouWantThis = "؟ ﺩﻮﺷ ﻝﺎﻤﻋﺍ (A) ﻦﯾﺍ";

    // The key is derived once per process; the bytes on disk are the same as deriving it per call.
    static TripleDES? cipher;
    static string? cipherPhrase;

    static TripleDES Cipher
    {
        get
        {
            var phrase = GameSettings.StorePassPhrase;
            if (cipher == null || cipherPhrase != phrase)
            {
                cipher?.Dispose();
                var c = TripleDES.Create();
                // The 16-byte digest is a two-key key (K1, K2, K1); spelled out as 24 bytes for the cipher library.
                var k = MD5.HashData(Encoding.UTF8.GetBytes(phrase));
                c.Key = k.Concat(k.Take(8)).ToArray();
                c.Mode = CipherMode.ECB;
                c.Padding = PaddingMode.PKCS7;
                cipher = c;
                cipherPhrase = phrase;
            }
            return cipher;
        }
    }

    public static string en(string text)
        => Convert.ToBase64String(Cipher.EncryptEcb(Encoding.UTF8.GetBytes(text), PaddingMode.PKCS7));

    public static string de(string text)
        => Encoding.UTF8.GetString(Cipher.DecryptEcb(Convert.FromBase64String(text), PaddingMode.PKCS7));

    // ECB gives a text the same cipher text every time, so a key's entry name and a stored text's clear
    // text can be remembered. Values are still read from the preference store on every call: only the
    // arithmetic is saved, and a write anywhere is seen by the next read.
    const int MemoLimit = 4096;
    static readonly Dictionary<string, string> entryNames = new(StringComparer.Ordinal);
    static readonly Dictionary<string, string?> clearTexts = new(StringComparer.Ordinal);
    static string? memoPhrase;

    /// <summary>The entry name of a key: <see cref="en"/> of it, remembered.</summary>
    static string EntryName(string key)
    {
        lock (entryNames)
        {
            ForgetOnNewPhrase();
            if (entryNames.TryGetValue(key, out var name)) return name;
            name = en(key);
            if (entryNames.Count >= MemoLimit) entryNames.Clear();
            entryNames[key] = name;
            return name;
        }
    }

    /// <summary><see cref="TryDe"/> of a stored text, remembered.</summary>
    static string? ClearText(string stored)
    {
        lock (entryNames)
        {
            ForgetOnNewPhrase();
            if (clearTexts.TryGetValue(stored, out var text)) return text;
            text = TryDe(stored);
            if (clearTexts.Count >= MemoLimit) clearTexts.Clear();
            clearTexts[stored] = text;
            return text;
        }
    }

    static void ForgetOnNewPhrase()
    {
        var phrase = GameSettings.StorePassPhrase;
        if (memoPhrase == phrase) return;
        entryNames.Clear();
        clearTexts.Clear();
        memoPhrase = phrase;
    }

    /// <summary>Decrypts, or null when the text is not valid Base64 or does not decrypt.</summary>
    public static string? TryDe(string text)
    {
        try { return de(text); }
        catch (Exception e) when (e is FormatException or CryptographicException or ArgumentException) { return null; }
    }

    public static void Store(string key, string value) => PlayerPrefs.SetString(EntryName(key), en(value));

    public static string Load(string key) => Read(key) ?? "null";

    public static bool Exist(string key) => PlayerPrefs.HasKey(EntryName(key));

    /// <summary>The stored text of a key, or null when absent or unreadable (logged, left in place).</summary>
    static string? Read(string key)
    {
        var name = EntryName(key);
        if (!PlayerPrefs.TryGetString(name, out var raw)) return null;
        var text = ClearText(raw);
        if (text == null) Log.Warning($"stored value of '{key}' cannot be decrypted; reading it as absent");
        return text;
    }

    static void Unparsable(string key, string type) => Log.Warning($"stored value of '{key}' is not a {type}; reading it as absent");

    public static void SetString(string key, string value) => Store(key, value);
    public static string GetString(string key) => Read(key) ?? "null";

    public static void SetInt(string key, int value) => Store(key, value.ToString(CultureInfo.InvariantCulture));

    public static int GetInt(string key)
    {
        var s = Read(key);
        if (s == null) return 0;
        if (int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v)) return v;
        Unparsable(key, "whole number");
        return 0;
    }

    public static void SetFloat(string key, float value) => Store(key, value.ToString(CultureInfo.InvariantCulture));

    public static float GetFloat(string key)
    {
        var s = Read(key);
        if (s == null) return 0f;
        if (float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v)) return v;
        Unparsable(key, "number");
        return 0f;
    }

    public static void SetBool(string key, bool value) => Store(key, value ? "True" : "False");

    public static bool GetBool(string key)
    {
        var s = Read(key);
        if (s == null) return false;
        if (bool.TryParse(s, out var v)) return v;
        Unparsable(key, "boolean");
        return false;
    }

    public static void SetColor(string key, Color c)
    {
        SetFloat(key + "R", c.r);
        SetFloat(key + "G", c.g);
        SetFloat(key + "B", c.b);
        SetFloat(key + "A", c.a);
    }

    public static Color GetColor(string key)
        => new(GetFloat(key + "R"), GetFloat(key + "G"), GetFloat(key + "B"), GetFloat(key + "A"));

    public static void SetVector3(string key, Vector3 v)
    {
        SetFloat(key + "X", v.X);
        SetFloat(key + "Y", v.Y);
        SetFloat(key + "Z", v.Z);
    }

    public static Vector3 GetVector3(string key) => new(GetFloat(key + "X"), GetFloat(key + "Y"), GetFloat(key + "Z"));

    /// <summary>Decimal text of the selected car number; "0" when never chosen.</summary>
    public static string Car_Selected() => GetInt("CAR_Selected").ToString(CultureInfo.InvariantCulture);

    /// <summary>"CAR_" + car + suffix, the key of one stored option.</summary>
    public static string CarKey(string car, string suffix) => CAR + car + suffix;
    public static string CarKey(int car, string suffix) => CAR + car.ToString(CultureInfo.InvariantCulture) + suffix;

    /// <summary>The device identifier: 32 lowercase hexadecimal digits.</summary>
    public static string FUAD() => Velmoran.Engine.Device.DeviceServices.DeviceIdentifier();

    /// <summary>Every readable entry of the preference store that belongs to the encrypted store, decrypted.</summary>
    public static IEnumerable<(string key, string value)> DecryptedEntries()
    {
        foreach (var (name, _, value) in PlayerPrefs.Entries())
        {
            var k = TryDe(name);
            if (k == null) continue;
            var v = TryDe(value);
            yield return (k, v ?? value);
        }
    }
}

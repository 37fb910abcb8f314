/*
 * Puts int, float and string access on top of a store that keeps only a type word and a text per
 * key. Getters go through Read, which hands back the text just when the type word matches, and
 * setters go through Write, which replaces both. Reads and writes of the store run under one lock.
 * Database, I/O and invalid-operation exceptions are logged and become a fallback value, so a
 * caller is not told that a write failed.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Velmoran.Engine.Prefs;

/// <summary>
/// Typed reads and writes over a store. Numbers are kept as invariant text. A value stored under another type
/// or that does not parse reads as the default, is logged once and left as it is.
/// </summary>
public sealed class PrefsTable : IDisposable
{
    /// <summary>
    /// Saved beside each value, so changing a word makes values already stored under it read as
    /// defaults.
    /// </summary>
    const string IntWord = "int", FloatWord = "float", StringWord = "string";

    readonly IPrefsStore store;
    readonly HashSet<string> warned = new(StringComparer.Ordinal);
    readonly object gate = new();

    public PrefsTable(IPrefsStore store) { this.store = store; }

    public IPrefsStore Store => store;

    public int GetInt(string key, int defaultValue = 0)
    {
        var text = Read(key, IntWord);
        if (text == null) return defaultValue;
        // Text such as "12.5" or "3000000000", which is beyond int, fails to parse.
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v)) return v;
        Warn(key, $"\"{Clip(text)}\" is not a whole number");
        return defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        var text = Read(key, FloatWord);
        if (text == null) return defaultValue;
        // Exponents such as "1E-05" parse, but group separators do not: "1,5" is refused, not read
        // as 15.
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v)) return v;
        Warn(key, $"\"{Clip(text)}\" is not a number");
        return defaultValue;
    }

    public string GetString(string key, string defaultValue = "") => Read(key, StringWord) ?? defaultValue;

    /// <summary>Presence and text in one lookup: false when the key is absent or holds a number.</summary>
    public bool TryGetString(string key, out string value)
    {
        // A stored empty text still returns true; false also covers a failed read, and a number
        // under the key is logged.
        var text = Read(key, StringWord);
        value = text ?? "";
        return text != null;
    }

    public void SetInt(string key, int value) => Write(key, IntWord, value.ToString(CultureInfo.InvariantCulture));
    public void SetFloat(string key, float value) => Write(key, FloatWord, value.ToString("R", CultureInfo.InvariantCulture));
    /// <summary>
    /// Null is saved as empty text, so the key then exists and GetString no longer gives the
    /// default.
    /// </summary>
    public void SetString(string key, string value) => Write(key, StringWord, value ?? "");

    /// <summary>Whether the key holds a text (not a number).</summary>
    public bool HasText(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Asks the store directly, since Read would log a warning for a number.
        lock (gate) return Guard(() => store.TryGet(key, out var type, out _) && type == StringWord, false, "read");
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate) return Guard(() => store.Has(key), false, "read");
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            // Lets a bad value stored under this key later be warned about again.
            warned.Remove(key);
            Guard(() => { store.Delete(key); return true; }, false, "delete");
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            warned.Clear();
            Guard(() => { store.DeleteAll(); return true; }, false, "clear");
        }
    }

    public IReadOnlyList<PrefEntry> Entries()
    {
        // An empty list can mean an empty store or a failed read.
        lock (gate) return Guard(store.All, Array.Empty<PrefEntry>(), "list");
    }

    /// <summary>The stored text when it was stored under the wanted type, else null.</summary>
    string? Read(string key, string wanted)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            string type, value;
            try
            {
                if (!store.TryGet(key, out type, out value)) return null;
            }
            catch (Exception e) when (e is SqliteException or IOException or InvalidOperationException)
            {
                Log.Error($"preferences: read failed: {e.Message}");
                return null;
            }
            // Types are not converted: after SetInt("a", 5), GetFloat("a") gives the default.
            if (type == wanted) return value;
            Warn(key, $"stored as {Clip(type)}, read as {wanted}");
            return null;
        }
    }

    void Write(string key, string type, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            warned.Remove(key);
            Guard(() => { store.Set(key, type, value); return true; }, false, "write");
        }
    }

    void Warn(string key, string why)
    {
        if (warned.Add(key)) Log.Warning($"preferences: \"{Clip(key)}\" {why}; using the default");
    }

    T Guard<T>(Func<T> action, T fallback, string what)
    {
        try { return action(); }
        catch (Exception e) when (e is SqliteException or IOException or InvalidOperationException)
        {
            Log.Error($"preferences: {what} failed: {e.Message}");
            return fallback;
        }
    }

    static string Clip(string s) => s.Length <= 60 ? s : s[..60] + "...";

    /// <summary>
    /// Closes the store passed to the constructor, so that store must not be needed beyond the
    /// table's life.
    /// </summary>
    public void Dispose() => store.Dispose();
}

/*
 * Keeps values in a dictionary with case-sensitive keys, so nothing outlives the object.
 */
namespace Velmoran.Engine.Prefs;

/// <summary>Preferences kept only for this run.</summary>
public sealed class MemoryPrefsStore : IPrefsStore
{
    readonly Dictionary<string, (string type, string value)> values = new(StringComparer.Ordinal);

    public string? path => null;

    /// <summary>
    /// An absent key gives false with both outputs empty, not null.
    /// </summary>
    public bool TryGet(string key, out string type, out string value)
    {
        if (values.TryGetValue(key, out var v)) { type = v.type; value = v.value; return true; }
        type = value = "";
        return false;
    }

    public void Set(string key, string type, string value) => values[key] = (type, value);
    public bool Has(string key) => values.ContainsKey(key);
    public void Delete(string key) => values.Remove(key);
    public void DeleteAll() => values.Clear();

    /// <summary>
    /// Returns a separate sorted list, which later writes do not change. Ordinal order puts "B"
    /// before "a".
    /// </summary>
    public IReadOnlyList<PrefEntry> All()
        => values.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => new PrefEntry(p.Key, p.Value.type, p.Value.value)).ToList();

    public void Dispose() { }
}

namespace Velmoran.Engine.Prefs;

/// <summary>Where preferences live: raw key, type word and text value.</summary>
public interface IPrefsStore : IDisposable
{
    bool TryGet(string key, out string type, out string value);
    void Set(string key, string type, string value);
    bool Has(string key);
    void Delete(string key);
    void DeleteAll();
    IReadOnlyList<PrefEntry> All();
    /// <summary>The file behind the store, or null in memory.</summary>
    string? path { get; }
}

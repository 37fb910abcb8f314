namespace Velmoran.Engine.Prefs;

/// <summary>What became of the settings file on opening, for the player to be told.</summary>
public enum PrefsRecovery
{
    /// <summary>The file opened, or none existed yet.</summary>
    None,
    /// <summary>The file was unreadable; it was kept aside and the settings start afresh.</summary>
    Reset,
    /// <summary>No file can be used; settings last only this run.</summary>
    InMemory,
}

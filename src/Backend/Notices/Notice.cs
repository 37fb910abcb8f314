namespace Velmoran.Backend.Notices;

/// <summary>One admin notice: Line1 is shown, Line2 is its link, Version is the newest app version.</summary>
public sealed record Notice(
    string Msg, string Line1, string Line2, string Line3, string Line4, string Version, string Key, bool On);

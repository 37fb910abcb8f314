namespace Velmoran.Game.Online;

/// <summary>
/// Reader of the backend's list replies: an optional prefix, then records each ended by "*",
/// fields split at ",". Nothing is quoted or escaped.
/// </summary>
public static class ListText
{
    /// <summary>The body with every prefix removed, cut at every "*" (the piece after the last "*" included).</summary>
    public static string[] Pieces(string? body, string prefix = "")
    {
        var rest = body ?? "";
        if (prefix.Length > 0) rest = rest.Replace(prefix, "", StringComparison.Ordinal);
        return rest.Split('*');
    }

    public static string[] Fields(string piece) => piece.Split(',');

    /// <summary>
    /// The records with at least minFields fields, in order. Empty pieces are skipped; shorter records
    /// are skipped too, so one bad record does not spoil the others, and counted in one log line per reply.
    /// </summary>
    public static List<string[]> Records(string? body, string prefix, int minFields, string what)
    {
        var records = new List<string[]>();
        int skipped = 0;
        string? first = null;
        foreach (var piece in Pieces(body, prefix))
        {
            if (piece.Length == 0) continue;
            var fields = Fields(piece);
            if (fields.Length < minFields)
            {
                skipped++;
                first ??= piece;
                continue;
            }
            records.Add(fields);
        }
        if (skipped > 0)
            Log.Warning($"{what}: skipped {skipped} record(s) of fewer than {minFields} fields, e.g. \"{Clip(first)}\"");
        return records;
    }

    /// <summary>Field i, or the empty text when the record is shorter.</summary>
    public static string Field(string[] fields, int i) => i < fields.Length ? fields[i] : "";

    public static bool StartsWith(string? body, string prefix) => body != null && body.StartsWith(prefix, StringComparison.Ordinal);

    public static string Clip(string? text, int max = 80)
    {
        if (string.IsNullOrEmpty(text)) return "";
        return text.Length <= max ? text : text[..max] + "…";
    }
}

using System.Text.Json;

namespace Velmoran.Game.Online;

/// <summary>The admin notice reply: {"ECHO":[{...}]}. Only the first notice is used.</summary>
public sealed class CRoot
{
    public CEvent[] ECHO = [];

    /// <summary>
    /// Reads the reply by field name. Missing fields read as empty text, numbers and booleans as their text;
    /// a reply that is not a JSON object with an "ECHO" array gives null and a log line.
    /// </summary>
    public static CRoot? FromJson(string? json)
    {
        if (string.IsNullOrEmpty(json)) return null;
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = 16 });
            if (doc.RootElement.ValueKind != JsonValueKind.Object
                || !doc.RootElement.TryGetProperty("ECHO", out var echo)
                || echo.ValueKind != JsonValueKind.Array)
            {
                Log.Warning($"admin notice: the reply has no ECHO list: \"{ListText.Clip(json)}\"");
                return null;
            }
            var events = new List<CEvent>();
            foreach (var item in echo.EnumerateArray())
            {
                if (item.ValueKind != JsonValueKind.Object) continue;
                events.Add(new CEvent
                {
                    MSG = TextOf(item, "MSG"),
                    Line1 = TextOf(item, "Line1"),
                    Line2 = TextOf(item, "Line2"),
                    Line3 = TextOf(item, "Line3"),
                    Line4 = TextOf(item, "Line4"),
                    Version = TextOf(item, "Version"),
                    KEY = TextOf(item, "KEY"),
                    ON = TextOf(item, "ON"),
                });
            }
            return new CRoot { ECHO = events.ToArray() };
        }
        catch (JsonException e)
        {
            Log.Warning($"admin notice: the reply is not valid JSON ({e.Message})");
            return null;
        }
    }

    static string TextOf(JsonElement item, string field)
    {
        if (!item.TryGetProperty(field, out var v)) return "";
        return v.ValueKind switch
        {
            JsonValueKind.String => v.GetString() ?? "",
            JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => v.GetRawText(),
            _ => "",
        };
    }
}

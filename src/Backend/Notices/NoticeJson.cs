/*
 * Renders one notice, or none, as a JSON string by writing fixed property names through a
 * Utf8JsonWriter into a memory buffer.
 */
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Velmoran.Backend.Notices;

/// <summary>{"ECHO":[{"MSG":..,"Line1":..,"Line2":..,"Line3":..,"Line4":..,"Version":..,"KEY":..,"ON":"1"}]}; no notice gives an empty ECHO.</summary>
public static class NoticeJson
{
    /// <summary>
    /// This encoder leaves Persian letters and characters such as "&lt;" and "&amp;" readable,
    /// while quotes and backslashes are still escaped. The output is meant for a JSON reply, not
    /// for embedding in HTML.
    /// </summary>
    private static readonly JsonWriterOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string Render(Notice? notice)
    {
        using var buffer = new MemoryStream();
        // The writer holds back output until flushed; this inner using disposes it, and so flushes
        // it, before the buffer is read.
        using (var w = new Utf8JsonWriter(buffer, Options))
        {
            w.WriteStartObject();
            w.WriteStartArray("ECHO");
            if (notice is not null)
            {
                w.WriteStartObject();
                w.WriteString("MSG", notice.Msg);
                w.WriteString("Line1", notice.Line1);
                w.WriteString("Line2", notice.Line2);
                w.WriteString("Line3", notice.Line3);
                w.WriteString("Line4", notice.Line4);
                w.WriteString("Version", notice.Version);
                w.WriteString("KEY", notice.Key);
                // Written as text, not as a JSON boolean.
                w.WriteString("ON", notice.On ? "1" : "0");
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }
}

/*
 * Collects name and value pairs and turns them into a form body: Encode joins the escaped pairs
 * with '=' and '&', and data gives the bytes that WebRequest.Post sends. Both work from the
 * current fields on each read, so a field added later shows up in the next result.
 */
using System.Text;

namespace Velmoran.Engine.Web;

/// <summary>Fields sent as application/x-www-form-urlencoded, UTF-8, in the order they were added.</summary>
public sealed class WebForm
{
    public const string ContentType = "application/x-www-form-urlencoded";
    readonly List<KeyValuePair<string, string>> fields = new();

    /// <summary>
    /// Null becomes empty, so Escape gets a string in either case and a null value is sent as
    /// "name=".
    /// </summary>
    public void AddField(string name, string value) => fields.Add(new(name ?? "", value ?? ""));
    public void AddField(string name, int value) => AddField(name, value.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public IReadOnlyList<KeyValuePair<string, string>> Fields => fields;
    public string contentType => ContentType;

    public string Encode()
    {
        var sb = new StringBuilder();
        foreach (var (name, value) in fields)
        {
            if (sb.Length > 0) sb.Append('&');
            Escape(sb, name);
            sb.Append('=');
            Escape(sb, value);
        }
        return sb.ToString();
    }

    /// <summary>
    /// Escape emits ASCII characters alone, so this conversion loses nothing.
    /// </summary>
    public byte[] data => Encoding.ASCII.GetBytes(Encode());

    /// <summary>Letters, digits and -._~ stay; space becomes '+'; everything else is %XX of its UTF-8 bytes.</summary>
    public static void Escape(StringBuilder sb, string text)
    {
        // One character can give several escapes: "é" is the bytes C3 A9 and becomes "%C3%A9".
        foreach (byte b in Encoding.UTF8.GetBytes(text))
        {
            char c = (char)b;
            if (c is >= 'a' and <= 'z' or >= 'A' and <= 'Z' or >= '0' and <= '9' or '-' or '.' or '_' or '~') sb.Append(c);
            else if (c == ' ') sb.Append('+');
            else sb.Append('%').Append("0123456789ABCDEF"[b >> 4]).Append("0123456789ABCDEF"[b & 15]);
        }
    }
}

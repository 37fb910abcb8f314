using System.Text;

namespace Velmoran.Backend.Http;

/// <summary>
/// The fields of a URL-encoded form body. Decoding never fails: "+" is a space, a malformed "%" escape
/// stays as written and bytes that are not UTF-8 become U+FFFD. The first field of a name wins.
/// </summary>
public sealed class FormFields
{
    public const int MaxFields = 32;

    public static readonly FormFields Empty = new(new Dictionary<string, string>());

    private readonly Dictionary<string, string> _fields;

    private FormFields(Dictionary<string, string> fields) => _fields = fields;

    /// <summary>The field's text, or the empty text when the form has no such field.</summary>
    public string this[string name] => _fields.GetValueOrDefault(name, "");

    public bool Has(string name) => _fields.ContainsKey(name);

    public static FormFields Parse(ReadOnlySpan<byte> body)
    {
        var fields = new Dictionary<string, string>(StringComparer.Ordinal);
        while (body.Length > 0 && fields.Count < MaxFields)
        {
            var end = body.IndexOf((byte)'&');
            var pair = end < 0 ? body : body[..end];
            body = end < 0 ? [] : body[(end + 1)..];
            if (pair.Length == 0) continue;
            var eq = pair.IndexOf((byte)'=');
            var name = Decode(eq < 0 ? pair : pair[..eq]);
            var value = eq < 0 ? "" : Decode(pair[(eq + 1)..]);
            fields.TryAdd(name, value);
        }
        return new FormFields(fields);
    }

    private static string Decode(ReadOnlySpan<byte> encoded)
    {
        var bytes = encoded.Length <= 1024 ? stackalloc byte[encoded.Length] : new byte[encoded.Length];
        var n = 0;
        for (var i = 0; i < encoded.Length; i++)
        {
            var b = encoded[i];
            if (b == '+') b = (byte)' ';
            else if (b == '%' && i + 2 < encoded.Length &&
                     HexValue(encoded[i + 1]) is var hi and >= 0 && HexValue(encoded[i + 2]) is var lo and >= 0)
            {
                b = (byte)(hi * 16 + lo);
                i += 2;
            }
            bytes[n++] = b;
        }
        return Encoding.UTF8.GetString(bytes[..n]);
    }

    private static int HexValue(byte c) => c switch
    {
        >= (byte)'0' and <= (byte)'9' => c - '0',
        >= (byte)'a' and <= (byte)'f' => c - 'a' + 10,
        >= (byte)'A' and <= (byte)'F' => c - 'A' + 10,
        _ => -1,
    };
}

using System.Text;

namespace Velmoran.Backend.Text;

/// <summary>Builds list text: an optional prefix, then records each ended by "*", fields joined by ",".</summary>
public sealed class ListText
{
    private readonly StringBuilder _sb = new();

    public ListText(string prefix = "") => _sb.Append(prefix);

    public ListText Record(params string[] fields)
    {
        for (var i = 0; i < fields.Length; i++)
        {
            if (i > 0) _sb.Append(FieldText.FieldMark);
            _sb.Append(FieldText.Guard(fields[i]));
        }
        _sb.Append(FieldText.RecordMark);
        return this;
    }

    public override string ToString() => _sb.ToString();
}

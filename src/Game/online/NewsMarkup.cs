using System.Text.RegularExpressions;

namespace Velmoran.Game.Online;

/// <summary>Post texts come with &lt;b&gt;, &lt;i&gt; and &lt;u&gt; styling; the text field reads only link regions.</summary>
public static partial class NewsMarkup
{
    [GeneratedRegex(@"</?(b|i|u)>", RegexOptions.IgnoreCase)]
    private static partial Regex StyleTags();

    public static string ForDisplay(string? text) => StyleTags().Replace(text ?? "", "");
}

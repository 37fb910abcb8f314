namespace Velmoran.Engine.Text;

/// <summary>
/// Paired brackets of the Unicode BidiBrackets data (Unicode 15): each opening bracket with its closing one.
/// U+2329/U+232A and U+3008/U+3009 are canonically equivalent and pair with each other.
/// </summary>
internal static class BidiBrackets
{
    // opening, closing; one pair after another
    private const string Pairs =
        "\u0028\u0029\u005B\u005D\u007B\u007D\u0F3A\u0F3B\u0F3C\u0F3D\u169B\u169C\u2045\u2046\u207D\u207E" +
        "\u208D\u208E\u2308\u2309\u230A\u230B\u2329\u232A\u2768\u2769\u276A\u276B\u276C\u276D\u276E\u276F" +
        "\u2770\u2771\u2772\u2773\u2774\u2775\u27C5\u27C6\u27E6\u27E7\u27E8\u27E9\u27EA\u27EB\u27EC\u27ED" +
        "\u27EE\u27EF\u2983\u2984\u2985\u2986\u2987\u2988\u2989\u298A\u298B\u298C\u298D\u2990\u298F\u298E" +
        "\u2991\u2992\u2993\u2994\u2995\u2996\u2997\u2998\u29D8\u29D9\u29DA\u29DB\u29FC\u29FD\u2E22\u2E23" +
        "\u2E24\u2E25\u2E26\u2E27\u2E28\u2E29\u2E55\u2E56\u2E57\u2E58\u2E59\u2E5A\u2E5B\u2E5C\u3008\u3009" +
        "\u300A\u300B\u300C\u300D\u300E\u300F\u3010\u3011\u3014\u3015\u3016\u3017\u3018\u3019\u301A\u301B" +
        "\uFE59\uFE5A\uFE5B\uFE5C\uFE5D\uFE5E\uFF08\uFF09\uFF3B\uFF3D\uFF5B\uFF5D\uFF5F\uFF60\uFF62\uFF63";

    private static readonly Dictionary<char, char> CloseOf = new();
    private static readonly Dictionary<char, char> OpenOf = new();

    static BidiBrackets()
    {
        for (int i = 0; i < Pairs.Length; i += 2)
        {
            CloseOf[Pairs[i]] = Pairs[i + 1];
            OpenOf[Pairs[i + 1]] = Pairs[i];
        }
    }

    public static bool IsOpening(char c) => CloseOf.ContainsKey(c);

    public static bool IsClosing(char c) => OpenOf.ContainsKey(c);

    /// <summary>The opening bracket a bracket belongs to, in its canonical form (U+2329 as U+3008, U+232A as U+3009).</summary>
    public static char Key(char c)
    {
        char open = OpenOf.TryGetValue(c, out char o) ? o : c;
        return open switch { '\u2329' => '\u3008', _ => open };
    }
}

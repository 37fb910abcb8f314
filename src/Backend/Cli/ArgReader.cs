/*
 * Turns a subcommand's argument list into option values, flags and positional words, judged
 * against the option names the command passes in. Parse fills a new reader in one pass, and the
 * command then queries it through Required, Optional, Flag and Number. An unknown option, a
 * repeated one or a missing value raises UsageException, which CommandLine.Run prints with the
 * help text. Positional words are collected without complaint, so a command that takes none calls
 * NoPositionals itself.
 */
namespace Velmoran.Backend.Cli;

/// <summary>Reads "--name value", "--name=value", bare flags and positional words against a known set of options.</summary>
public sealed class ArgReader
{
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _flags = new(StringComparer.Ordinal);
    private readonly List<string> _positionals = [];

    public IReadOnlyList<string> Positionals => _positionals;

    public static ArgReader Parse(IReadOnlyList<string> args, IReadOnlyCollection<string> valueOptions,
        IReadOnlyCollection<string>? flagOptions = null)
    {
        flagOptions ??= [];
        var reader = new ArgReader();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (!arg.StartsWith("--", StringComparison.Ordinal))
            {
                reader._positionals.Add(arg);
                continue;
            }
            var name = arg[2..];
            string? inline = null;
            // Only the first '=' splits, so --link=a?b=c gives the name "link" and the value
            // "a?b=c".
            var eq = name.IndexOf('=');
            if (eq >= 0)
            {
                inline = name[(eq + 1)..];
                name = name[..eq];
            }
            // A flag written with a value fails this test and is then looked up as a value option,
            // so --off=1 ends as an unknown option.
            if (flagOptions.Contains(name) && inline is null)
            {
                reader._flags.Add(name);
                continue;
            }
            if (!valueOptions.Contains(name)) throw new UsageException($"unknown option --{name}");
            if (inline is null)
            {
                if (i + 1 >= args.Count) throw new UsageException($"--{name} needs a value");
                // The next word is taken as it stands, even one starting with "--", and the
                // increment keeps the loop from reading it again as an argument.
                inline = args[++i];
            }
            if (!reader._values.TryAdd(name, inline)) throw new UsageException($"--{name} given twice");
        }
        return reader;
    }

    /// <summary>
    /// An empty value counts as missing: --db= throws here, while Optional returns the empty text.
    /// </summary>
    public string Required(string name) =>
        Optional(name) is { Length: > 0 } v ? v : throw new UsageException($"--{name} is required");

    public string? Optional(string name) => _values.GetValueOrDefault(name);

    public bool Flag(string name) => _flags.Contains(name);

    public int Number(string name, int fallback, int min, int max)
    {
        if (Optional(name) is not { } text) return fallback;
        if (!int.TryParse(text, out var n) || n < min || n > max)
            throw new UsageException($"--{name} must be a whole number from {min} to {max}");
        return n;
    }

    public void NoPositionals()
    {
        if (_positionals.Count > 0) throw new UsageException($"unexpected argument \"{_positionals[0]}\"");
    }
}

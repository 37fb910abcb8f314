/*
 * Builds a Notice from the options, adds it to the notice store and prints its key; version and
 * key are checked first, so a bad one stops the command before the database is opened.
 */
using Velmoran.Backend.Maps;
using Velmoran.Backend.Notices;
using Velmoran.Backend.Text;

namespace Velmoran.Backend.Cli;

/// <summary>notice: publishes the admin notice.</summary>
public static class NoticeCommand
{
    public static int Run(string[] args, TextWriter output)
    {
        var a = ArgReader.Parse(args, ["db", "text", "link", "version", "key", "msg", "line3", "line4"], ["off"]);
        a.NoPositionals();
        var text = a.Required("text");
        var version = a.Optional("version") ?? VersionText.GameVersion;
        if (!VersionText.IsValid(version)) throw new UsageException($"bad --version \"{version}\"");
        var key = a.Optional("key") ?? Tokens.New("notice_");
        if (!IsValidKey(key)) throw new UsageException($"bad --key \"{key}\": use letters, digits and '_'");
        var s = CommandLine.OpenServices(a);
        using (s.Database)
        {
            // Omitted texts are stored as empty, not null, and the last argument is inverted,
            // being true unless --off was given.
            var n = s.Notices.Add(new Notice(a.Optional("msg") ?? "", text, a.Optional("link") ?? "",
                a.Optional("line3") ?? "", a.Optional("line4") ?? "", version, key, !a.Flag("off")));
            output.WriteLine($"published notice {n.Key}");
        }
        return CommandLine.Ok;
    }

    /// <summary>
    /// Accepts 1 to 64 characters. An empty --key= is refused here rather than replaced by a random
    /// key, because "??" replaces only null.
    /// </summary>
    private static bool IsValidKey(string key) =>
        key.Length is > 0 and <= 64 && key.All(c => char.IsAsciiLetterOrDigit(c) || c == '_');
}

/*
 * Chooses the action by the shape of the positional words: "list" alone, or a verb followed by an
 * identifier, with anything else a usage error. Each branch opens the database only after its
 * words are accepted and disposes it before returning.
 */
using Velmoran.Backend.Chat;

namespace Velmoran.Backend.Cli;

/// <summary>moderator add|remove ID, moderator list.</summary>
public static class ModeratorCommand
{
    public static int Run(string[] args, TextWriter output)
    {
        var a = ArgReader.Parse(args, ["db"]);
        switch (a.Positionals)
        {
            case ["list"]:
            {
                var s = CommandLine.OpenServices(a);
                using (s.Database)
                    foreach (var id in s.Moderators.List()) output.WriteLine(id);
                return CommandLine.Ok;
            }
            case [var verb and ("add" or "remove"), var id]:
            {
                if (!ModeratorStore.IsValidId(id)) throw new UsageException($"bad device identifier \"{id}\"");
                var s = CommandLine.OpenServices(a);
                using (s.Database)
                {
                    var changed = verb == "add" ? s.Moderators.Add(id) : s.Moderators.Remove(id);
                    // A call that changed nothing still exits with Ok, so a script can repeat an
                    // add or remove without seeing a failure.
                    output.WriteLine(changed ? $"moderator {verb} done" : $"moderator {verb}: nothing to change");
                }
                return CommandLine.Ok;
            }
            default:
                throw new UsageException("moderator needs add ID, remove ID or list");
        }
    }
}

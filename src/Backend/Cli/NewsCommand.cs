/*
 * Publishes one post through NewsPublisher, with only the text and database required, and prints
 * the token of the stored post.
 */
using Velmoran.Backend.News;

namespace Velmoran.Backend.Cli;

/// <summary>news: publishes a post.</summary>
public static class NewsCommand
{
    public static int Run(string[] args, TextWriter output)
    {
        var a = ArgReader.Parse(args, ["db", "title", "text", "picture", "link", "link-label", "files"]);
        a.NoPositionals();
        var text = a.Required("text");
        var picture = a.Optional("picture");
        // Checked before OpenServices, so a mistyped picture path is a usage error and no database
        // is opened for it.
        if (picture is not null && !File.Exists(picture)) throw new UsageException($"no picture at {picture}");
        var s = CommandLine.OpenServices(a);
        using (s.Database)
        {
            var post = new NewsPublisher(s.News, s.Files).Publish(a.Optional("title"), text, picture,
                a.Optional("link"), a.Optional("link-label"));
            output.WriteLine($"published news post {post.Token}");
        }
        return CommandLine.Ok;
    }
}

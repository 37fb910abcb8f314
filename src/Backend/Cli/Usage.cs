/*
 * Holds the help text, which CommandLine.Run writes to its output when help is asked for and to
 * its error writer after a usage error or when no command is given.
 */
namespace Velmoran.Backend.Cli;

/// <summary>The help text.</summary>
public static class Usage
{
    /// <summary>
    /// Nothing ties this text to the code: a new option has to be added both here and in the
    /// command's ArgReader.Parse call, and a new command in the switch of CommandLine.Run as well.
    /// Defaults quoted here, such as the notice version, are set elsewhere and must be kept in step
    /// by hand. The indent of the closing quotes is stripped from each line, so "usage:" prints in
    /// the first column, and a text line indented less than those quotes does not compile.
    /// </summary>
    public const string Text = """
        usage: velmoran-backend COMMAND [options]

          serve --urls URL --db PATH [--files DIR] [--seed-dir DIR] [--public-url URL] [--moderator ID]
              Run the server. --files defaults to "files" beside the database. With --seed-dir, an
              empty database gets a welcome post, a notice and the first DIR/*.vmb map bundle.
              --moderator (or VELMORAN_MODERATOR) names one extra moderator device identifier; none by default.
          news --db PATH --text TEXT [--title TEXT] [--picture FILE] [--link URL] [--link-label TEXT] [--files DIR]
              Publish a news post.
          notice --db PATH --text TEXT [--link URL] [--version V] [--key KEY] [--off]
                 [--msg TEXT] [--line3 TEXT] [--line4 TEXT]
              Publish the admin notice. --version is the newest app version (default 1.0); --key defaults
              to a new random key, so the notice shows once on every device; --off publishes it hidden.
          map --db PATH --file BUNDLE --title TEXT --picture FILE --version V --app-versions A[,B...]
              [--name NAME] [--files DIR]
              Publish or update a map. NAME defaults to the bundle's file stem and must be lowercase
              letters, digits, '_' and '-', starting with a letter.
          retire-map --db PATH --name NAME
              Remove a map from the catalogue and tell devices to delete it.
          maps-in-build on|off --db PATH
              Answer the maps catalogue with "InBuild" while maps are being prepared.
          moderator add|remove ID --db PATH
          moderator list --db PATH
          bench --url URL [--path PATH] [--connections N] [--seconds S]
              Load a running server with GET requests and print requests per second.
          --help
        """;
}

/*
 * Answers whether a news post or map row names a given relative path, which FileEndpoint asks
 * before it looks at the disk. One query builds the whole set, held in a Cached that is given the
 * database's change stamp.
 */
using Velmoran.Backend.Storage;

namespace Velmoran.Backend.Files;

/// <summary>The relative paths published records point at: news pictures and the current maps' bundles and pictures.</summary>
public sealed class ServedFiles
{
    private readonly Cached<HashSet<string>> _paths;

    public ServedFiles(Database db)
    {
        _paths = new Cached<HashSet<string>>(() => db.Read(c =>
        {
            // An empty picture_path stands for no picture and is left out.
            using var cmd = Sql.Command(c, null, """
                SELECT picture_path FROM news_posts WHERE picture_path <> ''
                UNION SELECT bundle_path FROM maps UNION SELECT picture_path FROM maps WHERE picture_path <> ''
                """);
            using var r = cmd.ExecuteReader();
            // Ordinal comparison means a requested path must match the stored one in case as well.
            var paths = new HashSet<string>(StringComparer.Ordinal);
            while (r.Read()) paths.Add(r.GetString(0));
            return paths;
        }), db.ChangeStamp);
    }

    public bool Contains(string relativePath) => _paths.Get().Contains(relativePath);
}

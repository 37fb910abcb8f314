/*
 * Keeps posts and view counts in news_posts and renders the newest posts as a list reply, cached
 * per base address. ListBytes builds that reply from List; Add and AddViewAsync invalidate it,
 * because it contains both the posts and their counts. The static Insert and PictureNames work on
 * a caller's connection and transaction, which lets Seeder combine them with other writes.
 */
using System.Text;
using Microsoft.Data.Sqlite;
using Velmoran.Backend.Storage;
using Velmoran.Backend.Text;

namespace Velmoran.Backend.News;

/// <summary>News posts and their view counters; the list reply is kept until the database changes.</summary>
public sealed class NewsStore
{
    public const string Prefix = "Json-News:";

    private readonly Database _db;
    private readonly ReplyCache _replies;

    public NewsStore(Database db)
    {
        _db = db;
        _replies = new ReplyCache(db.ChangeStamp);
    }

    /// <summary>The newest posts, newest first.</summary>
    public IReadOnlyList<NewsPost> List() => _db.Read(c =>
    {
        // "Newest" follows the insertion id, not created_utc. The columns are read by position
        // below, so the SELECT and the NewsPost arguments must stay in the same order.
        using var cmd = Sql.Command(c, null, """
            SELECT token, date_text, title, body, picture_path, views FROM news_posts ORDER BY id DESC LIMIT $p0
            """, Limits.NewsListLength);
        using var r = cmd.ExecuteReader();
        var posts = new List<NewsPost>();
        while (r.Read())
            posts.Add(new NewsPost(r.GetString(0), r.GetString(1), r.GetString(2), r.GetString(3), r.GetString(4), r.GetInt64(5)));
        return (IReadOnlyList<NewsPost>)posts;
    });

    /// <summary>The list reply with picture links under <paramref name="baseAddress"/>, as UTF-8.</summary>
    public byte[] ListBytes(string baseAddress) => _replies.Get(baseAddress, () =>
    {
        var list = new ListText(Prefix);
        foreach (var p in List())
        {
            // A post without a picture gets an empty field instead of a link, so its record still
            // has five fields.
            var picture = p.PicturePath.Length == 0 ? "" : Http.BaseAddress.FileLink(baseAddress, p.PicturePath);
            list.Record(p.DateText, p.ShownText, picture, p.Token, p.Views.ToString());
        }
        return Encoding.UTF8.GetBytes(list.ToString());
    });

    public void Add(NewsPost post, DateTimeOffset created)
    {
        _db.Write((c, tx) => Insert(c, tx, post, created));
        _replies.Invalidate();
    }

    /// <summary>
    /// Runs in the caller's transaction and does not invalidate the cached reply; Add does that
    /// itself after its write.
    /// </summary>
    public static int Insert(SqliteConnection c, SqliteTransaction tx, NewsPost post, DateTimeOffset created) =>
        Sql.Execute(c, tx, """
            INSERT INTO news_posts(token, date_text, title, body, picture_path, views, created_utc)
            VALUES($p0, $p1, $p2, $p3, $p4, $p5, $p6)
            """, post.Token, post.DateText, post.Title, post.Body, post.PicturePath, post.Views, created.ToString("O"));

    /// <summary>The letters of every stored picture name, which a new picture's name must not repeat.</summary>
    public HashSet<string> PictureNames() => _db.Read(c => PictureNames(c, null));

    /// <summary>
    /// Reduces each path to the lower-case letters of its file stem: "news/picAb7.png" becomes
    /// "picab". Pass the current transaction when the names guard an insert made within it, or null
    /// for a plain read.
    /// </summary>
    public static HashSet<string> PictureNames(SqliteConnection c, SqliteTransaction? tx)
    {
        using var cmd = Sql.Command(c, tx, "SELECT picture_path FROM news_posts WHERE picture_path <> ''");
        using var r = cmd.ExecuteReader();
        var names = new HashSet<string>(StringComparer.Ordinal);
        while (r.Read()) names.Add(News.NewsPublisher.Letters(r.GetString(0)));
        return names;
    }

    /// <summary>Counts one view; false when no post has that token.</summary>
    public async Task<bool> AddViewAsync(string token)
    {
        // The addition happens inside the UPDATE, so two views arriving together both count;
        // reading the number first and writing it back could lose one.
        var changed = await _db.WriteAsync((c, tx) =>
            Sql.Execute(c, tx, "UPDATE news_posts SET views = views + 1 WHERE token = $p0", token));
        // An unknown token changes no row, so the kept reply is still right.
        if (changed > 0) _replies.Invalidate();
        return changed > 0;
    }

    public long Count() => _db.Read(c => Sql.Scalar(c, null, "SELECT COUNT(*) FROM news_posts"));
}

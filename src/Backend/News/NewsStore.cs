using Velmoran.Backend.Storage;

namespace Velmoran.Backend.News;

/// <summary>News posts and their view counters.</summary>
public sealed class NewsStore
{
    private readonly Database _db;
    private readonly Cached<IReadOnlyList<NewsPost>> _list;

    public NewsStore(Database db)
    {
        _db = db;
        _list = new Cached<IReadOnlyList<NewsPost>>(LoadList, db.ChangeStamp);
    }

    /// <summary>The newest posts, newest first.</summary>
    public IReadOnlyList<NewsPost> List() => _list.Get();

    public void Add(NewsPost post, DateTimeOffset created)
    {
        _db.Write((c, tx) => Sql.Execute(c, tx, """
            INSERT INTO news_posts(token, date_text, title, body, picture_path, views, created_utc)
            VALUES($p0, $p1, $p2, $p3, $p4, $p5, $p6)
            """, post.Token, post.DateText, post.Title, post.Body, post.PicturePath, post.Views, created.ToString("O")));
        _list.Invalidate();
    }

    /// <summary>Counts one view; false when no post has that token.</summary>
    public async Task<bool> AddViewAsync(string token)
    {
        var changed = await _db.WriteAsync((c, tx) =>
            Sql.Execute(c, tx, "UPDATE news_posts SET views = views + 1 WHERE token = $p0", token));
        if (changed > 0) _list.Invalidate();
        return changed > 0;
    }

    public long Count() => _db.Read(c => Sql.Scalar(c, null, "SELECT COUNT(*) FROM news_posts"));

    private IReadOnlyList<NewsPost> LoadList() => _db.Read(c =>
    {
        using var cmd = Sql.Command(c, null, """
            SELECT token, date_text, title, body, picture_path, views FROM news_posts ORDER BY id DESC LIMIT $p0
            """, Limits.NewsListLength);
        using var r = cmd.ExecuteReader();
        var posts = new List<NewsPost>();
        while (r.Read())
            posts.Add(new NewsPost(r.GetString(0), r.GetString(1), r.GetString(2), r.GetString(3), r.GetString(4), r.GetInt64(5)));
        return (IReadOnlyList<NewsPost>)posts;
    });
}

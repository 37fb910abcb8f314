using Microsoft.Data.Sqlite;
using Velmoran.Backend.Http;
using Velmoran.Backend.Text;

namespace Velmoran.Backend.News;

/// <summary>The news list and view reports.</summary>
public static class NewsEndpoints
{
    public const string Prefix = "Json-News:";

    public static void Map(WebApplication app, BackendServices s)
    {
        app.MapGet("/news/news.php", (HttpRequest request) =>
        {
            IReadOnlyList<NewsPost> posts;
            try { posts = s.News.List(); }
            catch (SqliteException e)
            {
                s.Log?.WriteLine($"error: news list: {e.Message}");
                return Replies.Text(Replies.Error);
            }
            var baseAddress = BaseAddress.Of(request, s.PublicUrl);
            var list = new ListText(Prefix);
            foreach (var p in posts)
            {
                var picture = p.PicturePath.Length == 0 ? "" : BaseAddress.FileLink(baseAddress, p.PicturePath);
                list.Record(p.DateText, p.ShownText, picture, p.Token, p.Views.ToString());
            }
            return Replies.Text(list.ToString());
        });

        app.MapPost("/news/post_views.php", async (HttpContext ctx) =>
        {
            var read = await FormReader.ReadAsync(ctx);
            if (read.Form is not { } form) return read.Failure!;
            var token = form["postToken"].ToString();
            if (token.Length is 0 or > 64) return Replies.BadRequest();
            return Replies.Text(await s.News.AddViewAsync(token) ? Replies.Ok : Replies.NotFound);
        });
    }
}

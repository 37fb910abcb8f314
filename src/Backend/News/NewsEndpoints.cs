/*
 * Serves the news list by GET and counts post views by POST. The list bytes come from NewsStore,
 * with picture links built on the request's base address. A view report passes FormReader and a
 * length check before AddViewAsync decides between the OK and not-found replies.
 */
using Microsoft.Data.Sqlite;
using Velmoran.Backend.Http;

namespace Velmoran.Backend.News;

/// <summary>The news list and view reports.</summary>
public static class NewsEndpoints
{
    public const string Prefix = NewsStore.Prefix;

    public static void Map(WebApplication app, BackendServices s)
    {
        app.MapGet("/news/news.php", (HttpRequest request) =>
        {
            try { return Replies.Bytes(s.News.ListBytes(BaseAddress.Of(request, s.PublicUrl))); }
            catch (SqliteException e)
            {
                s.Log?.WriteLine($"error: news list: {e.Message}");
                return Replies.Text(Replies.Error);
            }
        });

        app.MapPost("/news/post_views.php", async (HttpContext ctx) =>
        {
            var read = await FormReader.ReadAsync(ctx);
            // Without a form, Failure holds the reply to send.
            if (read.Form is not { } form) return read.Failure!;
            var token = form["postToken"];
            // Tokens of 1 to 64 characters go on to the database.
            if (token.Length is 0 or > 64) return Replies.BadRequest();
            return Replies.Text(await s.News.AddViewAsync(token) ? Replies.Ok : Replies.NotFound);
        });
    }
}

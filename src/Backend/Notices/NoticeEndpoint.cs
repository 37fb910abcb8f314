/*
 * Answers a POST with the latest notice as JSON; the form must be readable, or its failure reply
 * is sent, but none of its fields affect the answer.
 */
using Velmoran.Backend.Http;

namespace Velmoran.Backend.Notices;

/// <summary>The admin notice, asked for once per game start.</summary>
public static class NoticeEndpoint
{
    public static void Map(WebApplication app, BackendServices s)
    {
        app.MapPost("/chatroom/NOTIF.php", async (HttpContext ctx) =>
        {
            var read = await FormReader.ReadAsync(ctx);
            if (read.Form is null) return read.Failure!;
            var json = NoticeJson.Render(s.Notices.Latest());
            return Results.Text(json, "application/json; charset=utf-8");
        });
    }
}

/*
 * Maps three chat routes onto the stores: the list as ready-made bytes, a send whose SendOutcome
 * becomes one reply text, and a report. Both POST routes return the form reader's own failure
 * reply when there is no form. The rules on who may send, and what, live in ChatStore.SendAsync.
 */
using Microsoft.Data.Sqlite;
using Velmoran.Backend.Http;

namespace Velmoran.Backend.Chat;

/// <summary>Fetching, sending and reporting chat messages.</summary>
public static class ChatEndpoints
{
    public static void Map(WebApplication app, BackendServices s)
    {
        app.MapGet("/chatroom/get_v2.php", () =>
        {
            // A database error while the list loads is logged and answered with the Error text, so
            // it does not leave the handler as an exception.
            try { return Replies.Bytes(s.Chat.ListBytes()); }
            catch (SqliteException e)
            {
                s.Log?.WriteLine($"error: chat list: {e.Message}");
                return Replies.Text(Replies.Error);
            }
        });

        app.MapPost("/chatroom/send_v2.php", async (HttpContext ctx) =>
        {
            var read = await FormReader.ReadAsync(ctx);
            if (read.Form is not { } form) return read.Failure!;
            // NoSender has no arm below and falls to the default, so an empty or overlong device
            // identifier gets a bad request, not a text of its own.
            var outcome = await s.Chat.SendAsync(form["Name"], form["UserID"], form["Msg"]);
            return outcome switch
            {
                SendOutcome.Stored => Replies.Text(Replies.Ok),
                SendOutcome.Blocked => Replies.Text(Replies.Blocked),
                SendOutcome.Closed => Replies.Text(Replies.Closed),
                SendOutcome.Empty => Replies.Text(Replies.Empty),
                SendOutcome.TooLong => Replies.Text(Replies.TooLong),
                SendOutcome.Reserved => Replies.Text(Replies.Reserved),
                SendOutcome.TooFast => Replies.Text(Replies.TooFast),
                _ => Replies.BadRequest(),
            };
        });

        app.MapPost("/chatroom/send_report.php", async (HttpContext ctx) =>
        {
            var read = await FormReader.ReadAsync(ctx);
            if (read.Form is not { } form) return read.Failure!;
            // Either field is enough to name the reported player; the message is not checked and
            // may be blank.
            if (string.IsNullOrWhiteSpace(form["UserID"]) && string.IsNullOrWhiteSpace(form["Name"]))
                return Replies.BadRequest();
            await s.Reports.AddAsync(form["Name"], form["UserID"], form["Msg"]);
            return Replies.Text(Replies.Ok);
        });
    }
}

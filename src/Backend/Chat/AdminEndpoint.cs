/*
 * Maps the single POST route for moderator actions. The form is read first, then Sudo is checked,
 * and only then does Action pick a ChatStore call, whose result decides between the Ok and the
 * bad-request reply.
 */
using Velmoran.Backend.Http;

namespace Velmoran.Backend.Chat;

/// <summary>Moderator actions. Nothing happens unless "Sudo" is a known moderator's device identifier.</summary>
public static class AdminEndpoint
{
    public static void Map(WebApplication app, BackendServices s)
    {
        app.MapPost("/chatroom/AdminMode.php", async (HttpContext ctx) =>
        {
            var read = await FormReader.ReadAsync(ctx);
            if (read.Form is not { } form) return read.Failure!;
            string sudo = form["Sudo"].ToString();
            if (!s.Moderators.IsModerator(sudo)) return Replies.Text(Replies.Denied);

            bool done;
            switch (form["Action"].ToString())
            {
                case "Block":
                    // False when the normal form of UserID is empty; Warning likewise fails when
                    // the cleaned name is empty.
                    done = await s.Chat.BlockAsync(form["UserName"], form["UserID"], sudo);
                    break;
                case "Warning":
                    done = await s.Chat.WarnAsync(form["UserName"], sudo);
                    break;
                case "Close":
                    // Closing or opening posts its system message even when the chat is already in
                    // that state.
                    await s.Chat.SetOpenAsync(false);
                    done = true;
                    break;
                case "Open":
                    await s.Chat.SetOpenAsync(true);
                    done = true;
                    break;
                case "Clear":
                    await s.Chat.ClearAsync();
                    done = true;
                    break;
                default:
                    // A missing, unknown or differently cased action changes nothing and ends as a
                    // bad request.
                    done = false;
                    break;
            }
            return done ? Replies.Text(Replies.Ok) : Replies.BadRequest();
        });
    }
}

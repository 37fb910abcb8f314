/*
 * Sends ten thousand generated requests to a running backend from 16 workers, then checks that
 * normal use still works. Workers draw request numbers from one shared counter, and each number
 * seeds the generator that RandomRequest uses for method, path, headers and body. Replies of 500
 * and above are gathered in one list, while requests that the client or connection rejects are
 * passed over and kept in bounds by a count of answers. After the workers finish, the test opens
 * the chat, posts once and reads the lists.
 */
using System.Net;
using System.Text;

namespace Velmoran.Backend.Tests;

/// <summary>Random bodies and headers at every endpoint of a real server: never a 5xx, and the chat list stays well formed.</summary>
public class FuzzTests
{
    private const int Requests = 10_000;

    /// <summary>
    /// Real endpoints stand beside file paths with an encoded parent step, a NUL or no file name,
    /// so routing and file lookup are exercised too.
    /// </summary>
    private static readonly string[] Paths =
    [
        "/chatroom/get_v2.php", "/chatroom/send_v2.php", "/chatroom/send_report.php", "/chatroom/AdminMode.php",
        "/chatroom/NOTIF.php", "/news/news.php", "/news/post_views.php", "/maps/maps.php", "/maps/delete_old_maps.php",
        "/files/news/x.png", "/files/maps/", "/files/..%2fbackend.db", "/files/%00", "/chatroom/get_v2.php/..",
    ];

    /// <summary>
    /// Includes a wrongly cased name, an empty one and fields that belong to different endpoints,
    /// so forms arrive with missing and surplus parts.
    /// </summary>
    private static readonly string[] Fields = ["Name", "UserID", "Msg", "Action", "Sudo", "UserName", "postToken", "TEST", "name", ""];
    private static readonly string[] Actions = ["Block", "Warning", "Close", "Open", "Clear", "block", ""];

    /// <summary>
    /// A null entry means that no Content-Type header is sent; the others mix valid types with
    /// unknown charsets and broken syntax.
    /// </summary>
    private static readonly string?[] ContentTypes =
    [
        null, "application/x-www-form-urlencoded", "application/x-www-form-urlencoded; charset=utf-8",
        "application/x-www-form-urlencoded; charset=utf-7", "application/x-www-form-urlencoded; charset=\"UTF-8\"",
        "application/x-www-form-urlencoded; charset=", "application/x-www-form-urlencoded;;;", "multipart/form-data",
        "multipart/form-data; boundary=zz", "text/plain", "application/json", "*/*", ";", "a/b; c=d; e", "x/y; charset=\"\\\"",
    ];

    /// <summary>
    /// POST stands three times, which gives it three chances in eight, as the form endpoints have
    /// the most input to get wrong.
    /// </summary>
    private static readonly string[] Methods = ["GET", "POST", "POST", "POST", "HEAD", "PUT", "DELETE", "OPTIONS"];

    [Fact]
    public async Task Ten_thousand_random_requests_get_no_server_error_and_the_chat_list_stays_readable()
    {
        await using var b = await TestBackend.StartAsync();
        b.AddModerator();
        using var handler = new SocketsHttpHandler { MaxConnectionsPerServer = 16, UseProxy = false };
        using var client = new HttpClient(handler) { BaseAddress = new Uri(b.BaseAddress) };
        var failures = new List<string>();
        // Starts at -1 because Increment returns the new value, so the first worker gets request 0
        // and the last request is 9999.
        var next = -1;
        var answered = 0;

        async Task Worker()
        {
            while (true)
            {
                var i = Interlocked.Increment(ref next);
                if (i >= Requests) return;
                // Seeding by request number makes a request the same in each run, whichever worker
                // takes it; the number shown in a failure is enough to build it again.
                var random = new Random(i);
                using var request = RandomRequest(random);
                var shown = $"#{i} {request.Method} {request.RequestUri}";
                try
                {
                    using var reply = await client.SendAsync(request);
                    // Counted as soon as response is received, whatever its status, so a refusal
                    // such as 404 is an answer too.
                    Interlocked.Increment(ref answered);
                    if ((int)reply.StatusCode >= 500)
                    {
                        var body = await reply.Content.ReadAsStringAsync();
                        // The workers share this list, and List is not made for concurrent
                        // additions.
                        lock (failures) failures.Add($"{shown}: {(int)reply.StatusCode} {body}");
                    }
                }
                catch (HttpRequestException) { } // the connection closed on a refused body, or the client refused to send
                catch (InvalidOperationException) { }
                catch (FormatException) { }
            }
        }

        await Task.WhenAll(Enumerable.Range(0, 16).Select(_ => Task.Run(Worker)));

        Assert.Empty(failures);
        // The exceptions passed over above could hide a server that answers nothing, so more than
        // 9000 of the 10000 requests must have been answered.
        Assert.True(answered > Requests * 9 / 10, $"only {answered} requests reached the server");
        // Opens the chat first, so that the send below does not depend on the state in which the
        // random requests left it.
        await b.AdminAsync("Open", TestBackend.Moderator);
        Assert.Equal("OK", await b.SendAsync("after", "dev-after", "still serving"));
        var records = await b.ChatAsync();
        Assert.All(records, r => Assert.Equal(4, r.Length));
        // The newest record is last, so it has to be the message just sent, even if the random
        // requests left others before it.
        Assert.Equal("still serving", records[^1][1]);
        ListReply.Records(await b.GetAsync("/news/news.php"), "Json-News:");
    }

    private static HttpRequestMessage RandomRequest(Random r)
    {
        var path = Pick(r, Paths);
        // The map list gets a version each time, other paths about once in eight. The text is
        // escaped, so its odd characters reach the server as a value and do not break the address.
        if (path == "/maps/maps.php" || r.Next(8) == 0) path += "?Version=" + Uri.EscapeDataString(RandomText(r, 12));
        var request = new HttpRequestMessage(new HttpMethod(Pick(r, Methods)), path);
        // The && binds before the ||, so methods other than GET and HEAD have a body each time,
        // and those two about once in ten.
        if (request.Method != HttpMethod.Get && request.Method != HttpMethod.Head || r.Next(10) == 0)
        {
            var content = new ByteArrayContent(RandomBody(r));
            var type = Pick(r, ContentTypes);
            // Adding without validation lets malformed values through that the typed header
            // property would reject on the client's side.
            if (type is not null) content.Headers.TryAddWithoutValidation("Content-Type", type);
            request.Content = content;
        }
        if (r.Next(6) == 0) request.Headers.TryAddWithoutValidation("Host", Pick(r, ["evil.example", "a:1", "[::1]:80", "x..y", HeaderText(r, 12)]));
        if (r.Next(8) == 0) request.Headers.TryAddWithoutValidation("Accept-Charset", HeaderText(r, 10));
        if (r.Next(8) == 0) request.Headers.TryAddWithoutValidation("X-Forwarded-Host", HeaderText(r, 10));
        if (r.Next(10) == 0) request.Headers.TryAddWithoutValidation("Range", Pick(r, ["bytes=0-1", "bytes=9-2", "bytes=-0", "garbage"]));
        return request;
    }

    private static byte[] RandomBody(Random r)
    {
        // Five shapes with equal chances, from bytes that are no form at all to nearly correct
        // forms, so that both decoding and field checks are reached.
        switch (r.Next(5))
        {
            case 0: // raw bytes
                var raw = new byte[r.Next(0, 600)];
                r.NextBytes(raw);
                return raw;
            case 1: // a form of known fields with hostile values
            {
                var sb = new StringBuilder();
                for (int n = r.Next(0, 8); n > 0; n--)
                {
                    if (sb.Length > 0) sb.Append('&');
                    var field = Pick(r, Fields);
                    var value = field == "Action" ? Pick(r, Actions) : RandomText(r, r.Next(0, 400));
                    // About a third of the values go in unescaped, so an "&" or "=" inside one
                    // splits it into further fields.
                    sb.Append(field).Append('=').Append(r.Next(3) == 0 ? value : Uri.EscapeDataString(value));
                }
                return Encoding.UTF8.GetBytes(sb.ToString());
            }
            case 2: // broken escapes and separators
                return Encoding.ASCII.GetBytes(string.Concat(Enumerable.Range(0, r.Next(1, 60))
                    .Select(_ => Pick(r, ["%", "%Z", "%0", "%00", "%FF", "&", "=", "+", "&&", "==", "Msg", "UserID=", "%C3%28", "*", ","]))));
            case 3: // over the size limit now and then
                // About half of these bodies are small; the rest exceed the limit by 5 to 103
                // bytes, made up of the 4 bytes of "Msg=" and 1 to 99 extra.
                return Encoding.UTF8.GetBytes("Msg=" + new string('a', r.Next(0, 2) == 0 ? 100 : Limits.MaxRequestBodyBytes + r.Next(1, 100)));
            default:
                return Encoding.UTF8.GetBytes("Name=" + RandomText(r, 40) + "&UserID=" + RandomText(r, 40) + "&Msg=" + RandomText(r, 350));
        }
    }

    private static string RandomText(Random r, int length)
    {
        // Characters are drawn one UTF-16 unit at a time, so the two halves of the emoji usually
        // come apart. UTF-8 encoding turns such a lone half into the replacement character.
        var alphabet = "abcXYZ019 *,\u0000\u0001\n\r\t\u200B\u200C\u200E\u202E\uFEFF\u0640ی\u064Aمدیریت%&=+\"'<>\\/\uD83D\uDE00\uD800\uDFFF";
        var sb = new StringBuilder(length);
        for (int i = 0; i < length; i++) sb.Append(alphabet[r.Next(alphabet.Length)]);
        return sb.ToString();
    }

    /// <summary>Printable ASCII, the most a header can carry.</summary>
    private static string HeaderText(Random r, int length) =>
        new(Enumerable.Range(0, length).Select(_ => (char)r.Next(0x21, 0x7F)).ToArray());

    /// <summary>
    /// An entry listed more than once is drawn more often; the list must not be empty, or the index
    /// would fail.
    /// </summary>
    private static T Pick<T>(Random r, IReadOnlyList<T> items) => items[r.Next(items.Count)];
}

/*
 * Checks which requests the server turns away, by body size, content type, method and path, and
 * how it decodes the form values it accepts. The requests are built by hand on the plain client
 * because exact headers and raw bytes matter here. The tests for refused bodies then read the chat
 * to show that nothing was stored.
 */
using System.Net;
using System.Text;

namespace Velmoran.Backend.Tests;

public class RequestLimitsTests
{
    /// <summary>
    /// Five paths, each with and without chunking, give 10 cases. A declared length can be judged
    /// from the header, while a chunked body has none and must be counted as it is read.
    /// </summary>
    public static TheoryData<string, bool> WritePathsAndChunking()
    {
        var data = new TheoryData<string, bool>();
        foreach (var path in new[] { "/chatroom/send_v2.php", "/chatroom/send_report.php", "/chatroom/AdminMode.php",
                     "/chatroom/NOTIF.php", "/news/post_views.php" })
        {
            data.Add(path, false);
            data.Add(path, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(WritePathsAndChunking))]
    public async Task A_body_over_the_limit_is_refused_with_413(string path, bool chunked)
    {
        await using var b = await TestBackend.StartAsync();
        b.AddModerator();
        // One form carries fields for several of the paths, and its sender is a real moderator, so
        // size is the reason left to refuse it. Msg alone is 10 bytes over the limit.
        var form = "Action=Clear&Sudo=" + TestBackend.Moderator + "&Name=x&UserID=dev-1&postToken=t&Msg=" +
                   new string('a', Limits.MaxRequestBodyBytes + 10);
        using var content = new StreamContent(new MemoryStream(Encoding.UTF8.GetBytes(form)));
        content.Headers.ContentType = new("application/x-www-form-urlencoded");
        // A request is framed either by a declared length or by chunks, so the length is set just
        // for the plain case.
        if (!chunked) content.Headers.ContentLength = Encoding.UTF8.GetByteCount(form);
        using var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = content };
        request.Headers.TransferEncodingChunked = chunked;

        using var reply = await b.Client.SendAsync(request);

        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, reply.StatusCode);
        Assert.Empty(await b.ChatAsync());
        // A refused body must not leave the server unable to take the next, normal message.
        Assert.Equal("OK", await b.SendAsync("x", "dev-1", "server still serves"));
    }

    /// <summary>
    /// The text/plain case and the two with another charset carry a well-formed form, so the
    /// declared type must decide, not the look of the body.
    /// </summary>
    [Theory]
    [InlineData("application/json", "{\"Name\":\"x\"}")]
    [InlineData("text/plain", "Name=x&UserID=y&Msg=z")]
    [InlineData("multipart/form-data", "garbage")]
    [InlineData("multipart/form-data; boundary=b", "--b\r\nContent-Disposition: form-data; name=\"Msg\"\r\n\r\nhi\r\n--b--\r\n")]
    [InlineData("application/x-www-form-urlencoded; charset=utf-7", "Name=x&UserID=y&Msg=z")]
    [InlineData("application/x-www-form-urlencoded; charset=iso-8859-1", "Name=x&UserID=y&Msg=z")]
    public async Task A_body_that_is_not_a_UTF8_form_is_refused_with_415(string type, string body)
    {
        await using var b = await TestBackend.StartAsync();
        using var content = new ByteArrayContent(Encoding.UTF8.GetBytes(body));
        // Added without validation so that the header goes out just as the case spells it.
        content.Headers.TryAddWithoutValidation("Content-Type", type);

        using var reply = await b.Client.PostAsync("/chatroom/send_v2.php", content);

        Assert.Equal(HttpStatusCode.UnsupportedMediaType, reply.StatusCode);
        Assert.Equal("ERROR", await reply.Content.ReadAsStringAsync());
        Assert.Empty(await b.ChatAsync());
    }

    /// <summary>
    /// A known path with the wrong method gives 405, an unknown path 404. The last two try to step
    /// out of /files with dot segments, plain and percent-encoded.
    /// </summary>
    [Theory]
    [InlineData("GET", "/chatroom/send_v2.php", HttpStatusCode.MethodNotAllowed)]
    [InlineData("POST", "/chatroom/get_v2.php", HttpStatusCode.MethodNotAllowed)]
    [InlineData("GET", "/chatroom/get.php", HttpStatusCode.NotFound)]
    [InlineData("GET", "/files/../backend.db", HttpStatusCode.NotFound)]
    [InlineData("GET", "/files/%2e%2e/backend.db", HttpStatusCode.NotFound)]
    public async Task Only_the_fixed_paths_answer(string method, string path, HttpStatusCode expected)
    {
        await using var b = await TestBackend.StartAsync();

        using var reply = await b.Client.SendAsync(new HttpRequestMessage(new HttpMethod(method), path));

        Assert.Equal(expected, reply.StatusCode);
    }

    /// <summary>
    /// %00, %01 and %7F are dropped after decoding. In 50%+off%zz the plus becomes a space, while
    /// both percent signs stay because no two hex digits follow them. Each byte that is not valid
    /// UTF-8 becomes U+FFFD, and of two Msg fields the first counts.
    /// </summary>
    [Theory]
    [InlineData("Name=Sara&UserID=dev-1&Msg=he%00llo", "hello")]
    [InlineData("Name=Sa%00ra&UserID=dev-1&Msg=a%01b%7Fc", "abc")]
    [InlineData("Name=Sara&UserID=dev-1&Msg=50%+off%zz", "50% off%zz")]
    [InlineData("Name=Sara&UserID=dev-1&Msg=%FF%FEok", "\uFFFD\uFFFDok")]
    [InlineData("Name=Sara&UserID=dev-1&Msg=%D8%B3%D9%84%D8%A7%D9%85&Msg=second", "سلام")]
    public async Task Form_values_are_decoded_and_control_characters_dropped(string form, string stored)
    {
        await using var b = await TestBackend.StartAsync();
        using var content = new ByteArrayContent(Encoding.UTF8.GetBytes(form));
        content.Headers.TryAddWithoutValidation("Content-Type", "application/x-www-form-urlencoded; charset=UTF-8");

        using var reply = await b.Client.PostAsync("/chatroom/send_v2.php", content);

        Assert.Equal("OK", await reply.Content.ReadAsStringAsync());
        var record = Assert.Single(await b.ChatAsync());
        // Holds for the second case too, where the name arrives as Sa%00ra: names are cleaned in
        // the same way as messages.
        Assert.Equal("Sara", record[0]);
        Assert.Equal(stored, record[1]);
    }
}

using System.Net;
using System.Text;

namespace Velmoran.Backend.Tests;

public class RequestLimitsTests
{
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
        var form = "Action=Clear&Sudo=" + TestBackend.Moderator + "&Name=x&UserID=dev-1&postToken=t&Msg=" +
                   new string('a', Limits.MaxRequestBodyBytes + 10);
        using var content = new StreamContent(new MemoryStream(Encoding.UTF8.GetBytes(form)));
        content.Headers.ContentType = new("application/x-www-form-urlencoded");
        if (!chunked) content.Headers.ContentLength = Encoding.UTF8.GetByteCount(form);
        using var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = content };
        request.Headers.TransferEncodingChunked = chunked;

        using var reply = await b.Client.SendAsync(request);

        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, reply.StatusCode);
        Assert.Empty(await b.ChatAsync());
        Assert.Equal("OK", await b.SendAsync("x", "dev-1", "server still serves"));
    }

    [Theory]
    [InlineData("application/json", "{\"Name\":\"x\"}")]
    [InlineData("text/plain", "Name=x&UserID=y&Msg=z")]
    [InlineData("multipart/form-data", "garbage")]
    public async Task A_body_that_is_not_a_form_gets_a_clear_error(string type, string body)
    {
        await using var b = await TestBackend.StartAsync();
        using var content = new StringContent(body, Encoding.UTF8, type);

        using var reply = await b.Client.PostAsync("/chatroom/send_v2.php", content);

        Assert.Equal(HttpStatusCode.BadRequest, reply.StatusCode);
        Assert.Equal("ERROR", await reply.Content.ReadAsStringAsync());
        Assert.Empty(await b.ChatAsync());
    }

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
}

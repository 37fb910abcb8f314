/*
 * Exercises WebRequest from sending to final result against a local server with one path per
 * situation: text, charsets, form echo, errors, a silent reply and pictures. The network work runs
 * in the background and its outcome is published when the runtime steps, so most tests go through
 * Run, which sends and steps until isDone. Tests about timing await r.work themselves and then
 * step by hand. Dispose frees a held handler before it stops the server.
 */
using System.Collections;
using System.Net;
using System.Text;
using Velmoran.Engine.Rendering;
using Velmoran.Engine.Web;

namespace Velmoran.Engine.Tests.Web;

using WebRequest = Velmoran.Engine.Web.WebRequest;

public sealed class WebRequestTests : IDisposable
{
    readonly Runtime rt;
    readonly LocalHttpServer server;
    /// <summary>
    /// No test releases this, so /slow stays silent until Dispose or until its own 30 second wait
    /// runs out.
    /// </summary>
    readonly SemaphoreSlim never = new(0);

    public WebRequestTests()
    {
        rt = Runtime.Reset();
        server = new LocalHttpServer(Serve);
    }

    public void Dispose()
    {
        never.Release(100);
        server.Dispose();
    }

    async Task Serve(HttpListenerContext ctx)
    {
        var path = ctx.Request.Url!.AbsolutePath;
        switch (path)
        {
            case "/text":
                ctx.Response.AddHeader("X-Track", "دوم");
                await LocalHttpServer.Reply(ctx, 200, "text/plain; charset=utf-8", Encoding.UTF8.GetBytes("سلام, world ✓"));
                break;
            case "/latin1":
                await LocalHttpServer.Reply(ctx, 200, "text/plain; charset=iso-8859-1", Encoding.Latin1.GetBytes("café"));
                break;
            case "/echo":
                // Reading as ASCII means that raw bytes above 127 would be replaced rather than
                // passed through, so unencoded text would spoil the comparison of pairs in the
                // form test.
                using (var reader = new StreamReader(ctx.Request.InputStream, Encoding.ASCII))
                {
                    string body = await reader.ReadToEndAsync();
                    await LocalHttpServer.Reply(ctx, 200, "text/plain", Encoding.UTF8.GetBytes(ctx.Request.ContentType + "\n" + body));
                }
                break;
            case "/missing":
                await LocalHttpServer.Reply(ctx, 404, "text/plain", Encoding.UTF8.GetBytes("no such map"));
                break;
            case "/big":
                await LocalHttpServer.Reply(ctx, 200, "application/octet-stream", new byte[4096]);
                break;
            case "/slow":
                await never.WaitAsync(TimeSpan.FromSeconds(30));
                await LocalHttpServer.Reply(ctx, 200, "text/plain", Encoding.UTF8.GetBytes("late"));
                break;
            case "/picture.png":
                var tex = new Texture2D(3, 2, new Color(1f, 0f, 0f, 1f));
                await LocalHttpServer.Reply(ctx, 200, "image/png", tex.EncodeToPNG());
                break;
            case "/not-a-picture.png":
                await LocalHttpServer.Reply(ctx, 200, "image/png", Encoding.UTF8.GetBytes("<html>gateway</html>"));
                break;
            default:
                // An unknown path answers 500, so a mistyped address in a test cannot pass for a
                // successful request.
                await LocalHttpServer.Reply(ctx, 500, "text/plain", []);
                break;
        }
    }

    /// <summary>
    /// Sends and steps frames until the request is done, then returns the same object; the caller
    /// still has to dispose it.
    /// </summary>
    WebRequest Run(WebRequest request)
    {
        request.SendWebRequest();
        Frames.StepUntil(rt, () => request.isDone);
        return request;
    }

    [Fact]
    public void Get_reads_text_bytes_and_headers()
    {
        using var r = Run(WebRequest.Get(server.Url + "text"));
        Assert.Equal(WebRequestResult.Success, r.result);
        Assert.Equal(200, r.responseCode);
        Assert.Null(r.error);
        Assert.Equal("سلام, world ✓", r.downloadHandler.text);
        Assert.Equal(Encoding.UTF8.GetBytes("سلام, world ✓"), r.downloadHandler.data);
        // The name is asked for in lower case though the server sent X-Track, so the lookup must
        // ignore letter case.
        Assert.Equal("دوم", r.GetResponseHeader("x-track"));
    }

    [Fact]
    public void Text_is_decoded_with_the_reply_charset()
    {
        using var r = Run(WebRequest.Get(server.Url + "latin1"));
        // In Latin-1 the é is the single byte E9, which is not valid UTF-8 here, so a decoder that
        // ignored the reply's charset would give different text.
        Assert.Equal("café", r.downloadHandler.text);
    }

    [Fact]
    public async Task The_outcome_shows_only_once_the_main_thread_ran_its_queue()
    {
        using var r = WebRequest.Get(server.Url + "text");
        var op = r.SendWebRequest();
        // The reply is complete at this point, but no frame has run, so request, operation and
        // handler must all still look unfinished.
        await r.work!.WaitAsync(TimeSpan.FromSeconds(20));

        Assert.False(r.isDone);
        Assert.False(op.isDone);
        Assert.Equal(WebRequestResult.InProgress, r.result);
        Assert.Equal("", r.downloadHandler.text);

        rt.Step();
        Assert.True(op.isDone);
        Assert.Equal(WebRequestResult.Success, r.result);
    }

    [Fact]
    public void A_form_is_url_encoded_in_order_and_round_trips()
    {
        // The note holds characters that would damage a form body if sent raw: & and = would split
        // it into other pairs, while + and % would decode to something else. The other rows cover
        // an empty value, characters outside ASCII and a key that needs encoding too.
        var fields = new[]
        {
            ("name", "آرش کمانگیر"),
            ("note", "a&b=c+d %20 ?/#"),
            ("empty", ""),
            ("emoji", "🚗💨"),
            ("نام", "x"),
        };
        var form = new WebForm();
        foreach (var (k, v) in fields) form.AddField(k, v);
        form.AddField("score", 42);

        using var r = Run(WebRequest.Post(server.Url + "echo", form));
        // Splits at the first newline only: the echo puts the content type before it and the form
        // body after it.
        var lines = r.downloadHandler.text.Split('\n', 2);
        Assert.Equal("application/x-www-form-urlencoded", lines[0]);
        string body = lines[1];
        Assert.DoesNotContain(' ', body);
        Assert.All(body, c => Assert.True(c < 128));

        // Splitting comes before decoding, so an encoded separator stays inside its value: a&b=c+d
        // travels as a%26b%3Dc%2Bd and still forms one pair. Comparing arrays checks the order of
        // the fields as well.
        var pairs = body.Split('&').Select(p => p.Split('=')).Select(p => (WebUtility.UrlDecode(p[0]), WebUtility.UrlDecode(p[1]))).ToArray();
        Assert.Equal(fields.Append(("score", "42")).ToArray(), pairs);
    }

    /// <summary>
    /// Each row gives the kind, the expected result, the status code and a word the error must
    /// contain. Code 0 belongs to requests that never got a status, while the 200 rows got a good
    /// reply whose body could not be used.
    /// </summary>
    public static IEnumerable<object[]> Failures() => new[]
    {
        new object[] { "missing", WebRequestResult.ProtocolError, 404L, "404" },
        new object[] { "refused", WebRequestResult.ConnectionError, 0L, "connect" },
        new object[] { "not http", WebRequestResult.ConnectionError, 0L, "address" },
        new object[] { "too large", WebRequestResult.DataProcessingError, 200L, "too large" },
        new object[] { "timeout", WebRequestResult.ConnectionError, 0L, "timeout" },
        new object[] { "not an image", WebRequestResult.DataProcessingError, 200L, "image" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Failures_end_with_the_matching_result(string kind, WebRequestResult expected, long code, string errorWord)
    {
        // The limits are chosen to be crossed with certainty: 4096 bytes against a maximum of
        // 1000, and a reply held for up to 30 seconds against a timeout of 1.
        var request = kind switch
        {
            "missing" => WebRequest.Get(server.Url + "missing"),
            "refused" => WebRequest.Get($"http://127.0.0.1:{LocalHttpServer.FreePort()}/x"),
            "not http" => WebRequest.Get("file:///etc/passwd"),
            "too large" => new WebRequest(server.Url + "big") { maxReplyBytes = 1000 },
            "timeout" => new WebRequest(server.Url + "slow") { timeout = 1 },
            _ => WebRequest.GetTexture(server.Url + "not-a-picture.png"),
        };
        using var log = new Prefs.LogCapture();
        using var r = Run(request);
        Assert.Equal(expected, r.result);
        Assert.Equal(code, r.responseCode);
        Assert.Contains(errorWord, r.error, StringComparison.OrdinalIgnoreCase);
        // A 404 counts as a failure, yet the body the server sent with it must remain readable.
        if (kind == "missing") Assert.Equal("no such map", r.downloadHandler.text);
        // Only these three kinds are required to write to the log; for the others the test makes
        // no demand either way.
        if (kind is "too large" or "not an image" or "not http") Assert.NotEmpty(log.Lines);
    }

    [Fact]
    public void A_texture_request_decodes_the_picture()
    {
        using var r = Run(WebRequest.GetTexture(server.Url + "picture.png"));
        Assert.Equal(WebRequestResult.Success, r.result);
        var tex = DownloadHandlerTexture.GetContent(r);
        Assert.NotNull(tex);
        Assert.Equal((3, 2), (tex!.width, tex.height));
        // The served picture is pure red, so the first stored value is full red and the second,
        // green, is zero.
        Assert.Equal(255, tex.pixels[0]);
        Assert.Equal(0, tex.pixels[1]);
    }

    [Fact]
    public async Task Abort_ends_the_request_at_once_and_the_late_reply_is_ignored()
    {
        using var r = WebRequest.Get(server.Url + "slow");
        var op = r.SendWebRequest();
        rt.Step();
        r.Abort();
        Assert.True(op.isDone);
        Assert.Equal(WebRequestResult.ConnectionError, r.result);
        Assert.Equal("Request aborted", r.error);
        // The server holds its reply for longer than these 20 seconds, so the work has to end
        // because of the abort. The step after it would deliver a late outcome, which must not
        // replace the abort error.
        await r.work!.WaitAsync(TimeSpan.FromSeconds(20));
        rt.Step();
        Assert.Equal("Request aborted", r.error);
    }

    sealed class Fetcher : Behaviour
    {
        public string url = "";
        public string? text;
        public IEnumerator FetchByYield()
        {
            using var r = WebRequest.Get(url);
            yield return r.SendWebRequest();
            // Reached only when the routine resumes after the yield, so a non-null text tells the
            // test that the request has finished.
            text = r.downloadHandler.text;
        }
    }

    [Fact]
    public void A_routine_yielding_on_the_request_resumes_with_the_reply()
    {
        var f = new GameObject("fetch").AddComponent<Fetcher>();
        f.url = server.Url + "text";
        // Runs one frame first, so the new component has been through a step before its routine
        // starts.
        rt.Step();
        f.StartCoroutine(f.FetchByYield());
        Frames.StepUntil(rt, () => f.text != null);
        Assert.Equal("سلام, world ✓", f.text);
    }

    [Fact]
    public void Sending_twice_is_refused()
    {
        using var r = WebRequest.Get(server.Url + "text");
        r.SendWebRequest();
        Assert.Throws<InvalidOperationException>(() => r.SendWebRequest());
    }
}

/*
 * Runs an HTTP exchange in two halves. SendWebRequest, on the main thread, checks the address and
 * body size, captures the settings and starts Exchange on the thread pool; Exchange returns a
 * WebReply and touches no field of the request. That reply is posted through MainThread to Apply,
 * which fills the public results, feeds the download handler and calls Finish. Byte counts take
 * the same route through ProgressRelay. Abort and Dispose can finish the request early, and isDone
 * then makes Apply ignore the reply that arrives later.
 */
using System.Net.Http.Headers;

namespace Velmoran.Engine.Web;

/// <summary>
/// One HTTP exchange. It runs on the thread pool; its outcome (<see cref="result"/>, <see cref="responseCode"/>,
/// the body) is applied on the main thread, so a request is never seen half done.
/// </summary>
public sealed class WebRequest : IDisposable
{
    /// <summary>Seconds a request may take when <see cref="timeout"/> is 0.</summary>
    public static int defaultTimeout = 60;

    readonly List<KeyValuePair<string, string>> requestHeaders = new();
    byte[]? body;
    string? bodyType;
    Dictionary<string, string>? replyHeaders;
    /// <summary>
    /// Set while an exchange is running; Finish clears it, and the worker task disposes the source.
    /// </summary>
    CancellationTokenSource? cancel;
    WebRequestAsyncOperation? operation;
    ProgressRelay? relay;
    bool disposed;

    public string url { get; set; }
    public string method { get; set; }
    /// <summary>Seconds before the request gives up; 0 uses <see cref="defaultTimeout"/>.</summary>
    public int timeout { get; set; }
    public DownloadHandler downloadHandler { get; set; } = new();
    /// <summary>Largest reply body accepted.</summary>
    public long maxReplyBytes { get; set; } = WebLimits.MaxTextReplyBytes;

    public WebRequestResult result { get; private set; } = WebRequestResult.InProgress;
    public long responseCode { get; private set; }
    public string? error { get; private set; }
    public bool isDone { get; private set; }
    public bool isSent => operation != null;
    public float downloadProgress { get; private set; }
    public ulong downloadedBytes { get; private set; }
    public ulong uploadedBytes { get; private set; }

    /// <summary>The background part, for tests that wait for the network before stepping frames.</summary>
    internal Task? work;

    public WebRequest(string url, string method = "GET")
    {
        this.url = url;
        this.method = method;
    }

    public static WebRequest Get(string url) => new(url);

    public static WebRequest Post(string url, WebForm form)
    {
        var r = new WebRequest(url, "POST");
        r.SetBody(form.data, WebForm.ContentType);
        return r;
    }

    public static WebRequest Post(string url, string data, string contentType)
    {
        var r = new WebRequest(url, "POST");
        r.SetBody(System.Text.Encoding.UTF8.GetBytes(data ?? ""), contentType);
        return r;
    }

    /// <summary>Downloads an image; read it with <see cref="DownloadHandlerTexture.GetContent"/>.</summary>
    public static WebRequest GetTexture(string url) => new(url)
    {
        downloadHandler = new DownloadHandlerTexture(),
        maxReplyBytes = WebLimits.MaxImageReplyBytes,
    };

    /// <summary>
    /// Keeps a reference to the array, not a copy, so the caller should leave its contents alone
    /// until the request is done.
    /// </summary>
    public void SetBody(byte[] data, string contentType)
    {
        body = data;
        bodyType = contentType;
    }

    public void SetRequestHeader(string name, string value)
    {
        ThrowIfSent();
        // Names are compared without regard to case, so setting "accept" after "Accept" replaces
        // the earlier value instead of sending both.
        requestHeaders.RemoveAll(h => string.Equals(h.Key, name, StringComparison.OrdinalIgnoreCase));
        requestHeaders.Add(new(name, value));
    }

    public string? GetResponseHeader(string name)
        => replyHeaders != null && replyHeaders.TryGetValue(name, out var v) ? v : null;

    public IReadOnlyDictionary<string, string>? GetResponseHeaders() => replyHeaders;

    /// <summary>Starts the exchange. Call from the main thread, once.</summary>
    public WebRequestAsyncOperation SendWebRequest()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (operation != null) throw new InvalidOperationException("the request was already sent");
        // Outcomes arrive through the MainThread queue, so the current runtime has to be draining
        // it before anything is posted.
        MainThread.EnsureHooked();
        operation = new WebRequestAsyncOperation(this);
        relay = new ProgressRelay(ApplyProgress);

        var uri = HttpShared.ParseUrl(url);
        if (uri == null)
        {
            Log.Warning($"web: not an http(s) address: \"{Clip(url)}\"");
            work = Task.CompletedTask;
            // Even an immediate failure is posted rather than applied here, so the caller gets its
            // operation back first and sees the outcome in the same way as after a network
            // exchange.
            var reply = Failure(WebRequestResult.ConnectionError, "Cannot resolve destination host: invalid address");
            MainThread.Post(() => Apply(reply));
            return operation;
        }
        if (body != null && body.Length > WebLimits.MaxUploadBytes)
        {
            Log.Warning($"web: {method} {uri.Host}: body of {body.Length} bytes is over the upload limit");
            work = Task.CompletedTask;
            var reply = Failure(WebRequestResult.DataProcessingError, "Request body too large");
            MainThread.Post(() => Apply(reply));
            return operation;
        }

        // One deadline covers connecting, headers and body together. A timeout of 0 takes
        // defaultTimeout, 60 seconds unless changed, and a defaultTimeout of 0 or less still gives
        // 1 second.
        var cts = cancel = new CancellationTokenSource(TimeSpan.FromSeconds(timeout > 0 ? timeout : Math.Max(1, defaultTimeout)));
        var token = cts.Token;
        // The worker gets these captured values, so headers or limits changed after sending do not
        // reach the running exchange.
        var headers = requestHeaders.ToArray();
        var payload = body;
        var payloadType = bodyType;
        var verb = new HttpMethod(method);
        long cap = maxReplyBytes;
        var progress = relay;
        work = Task.Run(async () =>
        {
            WebReply reply;
            try { reply = await Exchange(uri, verb, headers, payload, payloadType, cap, progress, token).ConfigureAwait(false); }
            catch (Exception e) { reply = Failure(WebRequestResult.ConnectionError, e.Message); }
            finally { cts.Dispose(); }
            // Queued after the last progress report, and the queue keeps its order, so a pending
            // progress copy runs before Apply.
            MainThread.Post(() => Apply(reply));
        });
        return operation;
    }

    static async Task<WebReply> Exchange(Uri uri, HttpMethod verb, KeyValuePair<string, string>[] headers,
        byte[]? payload, string? payloadType, long cap, ProgressRelay progress, CancellationToken token)
    {
        try
        {
            using var message = new HttpRequestMessage(verb, uri);
            message.Headers.UserAgent.Add(HttpShared.UserAgent());
            if (payload != null)
            {
                message.Content = new ByteArrayContent(payload);
                // A content type that does not parse is left out and the body is sent without one.
                if (payloadType != null && MediaTypeHeaderValue.TryParse(payloadType, out var type))
                    message.Content.Headers.ContentType = type;
            }
            // Headers that belong to the content, such as Content-Language, are refused by the
            // message collection and go to the content instead; with no body they are dropped.
            foreach (var (name, value) in headers)
                if (!message.Headers.TryAddWithoutValidation(name, value))
                    message.Content?.Headers.TryAddWithoutValidation(name, value);

            // Returns once the headers are in, so ReadCapped can stream the body, report progress
            // and stop at the cap before the whole body is held in memory.
            using var response = await HttpShared.Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            // Lookups ignore case, and a header sent several times becomes one value joined with
            // ", ".
            var replyHeaders = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
            foreach (var h in response.Headers) replyHeaders[h.Key] = string.Join(", ", h.Value);
            foreach (var h in response.Content.Headers) replyHeaders[h.Key] = string.Join(", ", h.Value);
            long code = (long)response.StatusCode;
            string? charset = response.Content.Headers.ContentType?.CharSet;

            byte[] bytes;
            try
            {
                bytes = await HttpShared.ReadCapped(response.Content, cap, progress.Report, token).ConfigureAwait(false);
            }
            catch (ReplyTooLargeException e)
            {
                Log.Warning($"web: {verb} {uri.Host}{uri.AbsolutePath}: {e.Message}");
                // Status and headers are kept, but the partial body is discarded.
                return new WebReply(code, replyHeaders, [], charset, WebRequestResult.DataProcessingError, "Reply too large");
            }

            // The body of an error status is kept for the handler, and the error reads like
            // "HTTP/1.1 404 Not Found". Lower codes count as success.
            if (code >= 400)
            {
                string reason = string.IsNullOrEmpty(response.ReasonPhrase) ? "" : " " + response.ReasonPhrase;
                return new WebReply(code, replyHeaders, bytes, charset, WebRequestResult.ProtocolError, $"HTTP/{response.Version} {code}{reason}");
            }
            return new WebReply(code, replyHeaders, bytes, charset, WebRequestResult.Success, null);
        }
        catch (OperationCanceledException)
        {
            // Cancellation by Abort ends here too, but that text is not shown because Apply finds
            // the request already done.
            return Failure(WebRequestResult.ConnectionError, "Request timeout");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException or NotSupportedException)
        {
            return Failure(WebRequestResult.ConnectionError, HttpShared.Describe(e));
        }
    }

    /// <summary>
    /// Code 0 marks an exchange that produced no HTTP status to report.
    /// </summary>
    static WebReply Failure(WebRequestResult kind, string message)
        => new(0, new Dictionary<string, string>(), [], null, kind, message);

    void ApplyProgress(long received, long total)
    {
        if (isDone) return;
        downloadedBytes = (ulong)Math.Max(0, received);
        // An unknown total is -1 and leaves the fraction at 0, while downloadedBytes still grows.
        downloadProgress = total > 0 ? Math.Clamp((float)received / total, 0f, 1f) : 0f;
        operation?.SetProgress(downloadProgress);
    }

    void Apply(WebReply reply)
    {
        if (isDone) return; // aborted meanwhile
        responseCode = reply.code;
        replyHeaders = reply.headers;
        result = reply.failure;
        error = reply.error;
        downloadedBytes = (ulong)reply.body.Length;
        // The whole body counts as uploaded once the server has answered with a usable or an error
        // status; other failures report 0.
        uploadedBytes = result is WebRequestResult.Success or WebRequestResult.ProtocolError ? (ulong)(body?.Length ?? 0) : 0;
        string? problem;
        // The handler returns a problem text or null. A throwing handler is turned into a problem
        // as well, so Finish still runs and waiting code is released.
        try { problem = downloadHandler.Receive(reply.body, reply.charset, result == WebRequestResult.Success); }
        catch (Exception e) { problem = "Cannot process the reply: " + e.Message; }
        // A handler problem replaces a success but not an earlier failure, whose error says more
        // about the cause.
        if (problem != null && result == WebRequestResult.Success)
        {
            Log.Warning($"web: {method} {Clip(url)}: {problem}");
            result = WebRequestResult.DataProcessingError;
            error = problem;
        }
        Finish();
    }

    void Finish()
    {
        isDone = true;
        downloadProgress = 1f;
        cancel = null;
        // Completion comes last, so code that reacts to it finds the final result, error and
        // isDone.
        operation?.Complete();
    }

    /// <summary>Stops the exchange now; the request ends as a connection error.</summary>
    public void Abort()
    {
        // Does nothing before sending or after the end, so a finished result is not overwritten.
        if (isDone || operation == null) return;
        try { cancel?.Cancel(); } catch (ObjectDisposedException) { }
        result = WebRequestResult.ConnectionError;
        error = "Request aborted";
        Finish();
    }

    public void Dispose()
    {
        if (disposed) return;
        // Runs before disposed is set and ends a running request; results already applied stay
        // readable.
        Abort();
        disposed = true;
    }

    void ThrowIfSent()
    {
        if (operation != null) throw new InvalidOperationException("the request was already sent");
    }

    static string Clip(string? s) => s == null ? "" : s.Length <= 120 ? s : s[..120] + "...";
}

/*
 * Streams an HTTP reply to disk on a worker task while its public state belongs to the main
 * thread. Start checks the path and address, then Run downloads, checks the size and moves the
 * file. Run does not set state itself: it reports through relay and posts Complete or Fail, which
 * end the download once and raise an event. Cancel sets the state at once and signals the worker
 * through the token. The first outcome wins, because each of these returns when isDone is already
 * set.
 */
namespace Velmoran.Engine.Web;

/// <summary>
/// Downloads a file to a path: the bytes go to a temporary file beside it, which is moved into place only when
/// complete. Progress and the outcome change only on the main thread, between frames.
/// </summary>
public sealed class FileDownload : IAsyncWait
{
    readonly CancellationTokenSource cancel = new();
    readonly ProgressRelay relay;

    public string url { get; }
    public string destinationPath { get; }
    public long maxBytes { get; }

    public long bytesReceived { get; private set; }
    /// <summary>Size announced by the server, or -1 when it did not say.</summary>
    public long totalBytes { get; private set; } = -1;
    /// <summary>
    /// Stays 0 while the size is unknown; 50 of 200 bytes gives 0.25. Completion forces 1, which
    /// also covers an empty file.
    /// </summary>
    public float progress => isCompleted ? 1f : totalBytes > 0 ? Math.Clamp((float)bytesReceived / totalBytes, 0f, 1f) : 0f;

    public bool isDone { get; private set; }
    public bool isCompleted { get; private set; }
    public bool isFailed { get; private set; }
    public bool isCanceled { get; private set; }
    public string? error { get; private set; }

    public event Action<FileDownload>? completed;
    public event Action<FileDownload>? failed;

    /// <summary>The background part, for tests.</summary>
    internal Task work = Task.CompletedTask;
    /// <summary>Where the bytes go until complete.</summary>
    internal string partialPath { get; }

    FileDownload(string url, string destinationPath, long maxBytes)
    {
        this.url = url;
        this.maxBytes = maxBytes;
        relay = new ProgressRelay(ApplyProgress);
        try
        {
            this.destinationPath = Path.GetFullPath(destinationPath);
            // A path ending in a separator names a folder, so it is rejected here along with
            // malformed paths.
            if (Path.GetFileName(this.destinationPath).Length == 0) throw new ArgumentException("no file name");
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            this.destinationPath = destinationPath ?? "";
            partialPath = "";
            pathProblem = e.Message;
            return;
        }
        // Same folder as the destination, so the final move is a rename rather than a copy across
        // volumes. The random suffix keeps two downloads to one path apart: map.bin might use
        // .map.bin.part-1a2b3c4d.
        partialPath = Path.Combine(Path.GetDirectoryName(this.destinationPath) ?? ".",
            "." + Path.GetFileName(this.destinationPath) + ".part-" + Guid.NewGuid().ToString("N")[..8]);
    }

    readonly string? pathProblem;

    /// <summary>Starts the download. Call from the main thread.</summary>
    public static FileDownload Start(string url, string destinationPath, long maxBytes = WebLimits.MaxDownloadBytes)
    {
        MainThread.EnsureHooked();
        var d = new FileDownload(url, destinationPath, Math.Min(maxBytes, WebLimits.MaxDownloadBytes));
        if (d.pathProblem != null)
        {
            // Posted because the caller has no object to attach handlers to until Start returns.
            MainThread.Post(() => d.Fail("Invalid destination: " + d.pathProblem));
            return d;
        }
        var uri = HttpShared.ParseUrl(url);
        if (uri == null)
        {
            MainThread.Post(() => d.Fail("Invalid address (not http or https)"));
            return d;
        }
        var token = d.cancel.Token;
        d.work = Task.Run(() => d.Run(uri, token));
        return d;
    }

    async Task Run(Uri uri, CancellationToken token)
    {
        bool moved = false;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(destinationPath)!);
            using var message = new HttpRequestMessage(HttpMethod.Get, uri);
            message.Headers.UserAgent.Add(HttpShared.UserAgent());
            // Fires on the caller's cancel or after a silence; the timer is set again before each
            // read, so a long but steady download does not time out.
            using var stall = CancellationTokenSource.CreateLinkedTokenSource(token);
            stall.CancelAfter(TimeSpan.FromSeconds(WebLimits.StallTimeoutSeconds));
            // Returns once the headers are in, so the body is streamed in chunks instead of held
            // in memory.
            using var response = await HttpShared.Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, stall.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                Post(() => Fail($"HTTP {(int)response.StatusCode} {response.ReasonPhrase}".TrimEnd()));
                return;
            }
            long total = response.Content.Headers.ContentLength ?? -1;
            // An announced size over the cap fails before any file is made; the running count
            // below covers replies that announce none.
            if (total > maxBytes)
            {
                Post(() => Fail($"File too large ({total} bytes)"));
                return;
            }
            relay.Report(0, total);

            long received = 0;
            await using (var body = await response.Content.ReadAsStreamAsync(stall.Token).ConfigureAwait(false))
            await using (var file = new FileStream(partialPath, FileMode.CreateNew, FileAccess.Write, FileShare.None, 64 * 1024, useAsync: true))
            {
                var chunk = new byte[64 * 1024];
                while (true)
                {
                    stall.CancelAfter(TimeSpan.FromSeconds(WebLimits.StallTimeoutSeconds));
                    int n = await body.ReadAsync(chunk, stall.Token).ConfigureAwait(false);
                    if (n == 0) break;
                    received += n;
                    if (received > maxBytes)
                    {
                        Post(() => Fail($"File too large (over {maxBytes} bytes)"));
                        return;
                    }
                    // Uses token, not stall, so a slow disk write is not cut short as a network
                    // stall.
                    await file.WriteAsync(chunk.AsMemory(0, n), token).ConfigureAwait(false);
                    relay.Report(received, total);
                }
                await file.FlushAsync(token).ConfigureAwait(false);
                // Forces the data to the disk before the move, so that the final name is not given
                // to bytes still in the system's cache.
                file.Flush(flushToDisk: true);
            }
            if (total >= 0 && received != total)
            {
                Post(() => Fail($"Connection closed after {received} of {total} bytes"));
                return;
            }
            // A cancel seen here leaves an existing destination file untouched.
            token.ThrowIfCancellationRequested();
            File.Move(partialPath, destinationPath, overwrite: true);
            moved = true;
            long final = received;
            Post(() => Complete(final));
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            // canceled on the main thread, which already shows it
        }
        catch (OperationCanceledException)
        {
            // Cancellation that did not come from token, such as the stall timer running out.
            Post(() => Fail("Download stalled"));
        }
        catch (Exception e)
        {
            string why = HttpShared.Describe(e);
            Post(() => Fail(why));
        }
        finally
        {
            // By now the file stream is closed, so its handle does not block the delete;
            // File.Delete accepts a file that was never created.
            if (!moved) TryDelete(partialPath);
        }
    }

    void Post(Action a) => MainThread.Post(a);

    void ApplyProgress(long received, long total)
    {
        // Progress that arrives late must not alter a finished or canceled download.
        if (isDone) return;
        bytesReceived = received;
        totalBytes = total;
    }

    void Complete(long received)
    {
        if (isDone) return;
        bytesReceived = received;
        if (totalBytes < 0) totalBytes = received;
        isDone = isCompleted = true;
        Raise(completed);
    }

    void Fail(string why)
    {
        if (isDone) return;
        Log.Warning($"download of {url} failed: {why}");
        error = why;
        isDone = isFailed = true;
        Raise(failed);
    }

    void Raise(Action<FileDownload>? handler)
    {
        try { handler?.Invoke(this); }
        catch (Exception e) { Log.Error($"download handler failed: {e}"); }
    }

    /// <summary>Stops the download; the partial file is removed and nothing replaces the destination.</summary>
    public void Cancel()
    {
        if (isDone) return;
        // Set before the token is signaled, so an outcome already posted by the worker is ignored.
        // Neither event is raised.
        isDone = isCanceled = true;
        error = "Canceled";
        cancel.Cancel();
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"download: cannot remove {path}: {e.Message}"); }
    }
}

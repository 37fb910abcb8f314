/*
 * Runs FileDownload against a local HTTP server whose handler can hold back, cut short or refuse a
 * reply, then checks what the caller sees and what is left on disk. The transfer works in the
 * background while its visible state changes on the runtime's steps, so a test either steps frames
 * through Frames.StepUntil or awaits d.work and steps once by hand. The constructor resets the
 * runtime, makes a temporary folder and starts the server. Dispose lets held replies go and stops
 * the server before it deletes the folder.
 */
using System.Net;
using Velmoran.Engine.Web;

namespace Velmoran.Engine.Tests.Web;

public sealed class FileDownloadTests : IDisposable
{
    const int Size = 256 * 1024;
    readonly Runtime rt;
    readonly LocalHttpServer server;
    /// <summary>
    /// Starts with no permits, so a handler that has sent the first half waits until a test or
    /// Dispose releases one.
    /// </summary>
    readonly SemaphoreSlim secondHalf = new(0);
    readonly byte[] content = new byte[Size];
    readonly string dir = Path.Combine(Path.GetTempPath(), "velmoran-dl-" + Guid.NewGuid().ToString("N"));

    public FileDownloadTests()
    {
        rt = Runtime.Reset();
        // The fixed seed gives the same bytes on each run, and varied content lets the final
        // comparison catch halves that were swapped or repeated.
        new Random(3).NextBytes(content);
        Directory.CreateDirectory(dir);
        server = new LocalHttpServer(Serve);
    }

    public void Dispose()
    {
        // Handlers still waiting for their second half get a permit here instead of sitting out
        // their 30 second wait.
        secondHalf.Release(100);
        server.Dispose();
        Directory.Delete(dir, recursive: true);
    }

    async Task Serve(HttpListenerContext ctx)
    {
        var res = ctx.Response;
        switch (ctx.Request.Url!.AbsolutePath)
        {
            case "/halves":
            case "/chunked":
                // A chunked reply carries no Content-Length, which is why that case expects
                // totalBytes of -1 and progress of 0 halfway.
                if (ctx.Request.Url.AbsolutePath == "/chunked") res.SendChunked = true;
                else res.ContentLength64 = Size;
                await res.OutputStream.WriteAsync(content.AsMemory(0, Size / 2));
                // Pushes the first half out now; left in a buffer, it might not reach the client,
                // and the wait for Size / 2 bytes would time out.
                await res.OutputStream.FlushAsync();
                await secondHalf.WaitAsync(TimeSpan.FromSeconds(30));
                await res.OutputStream.WriteAsync(content.AsMemory(Size / 2));
                break;
            case "/whole":
                await LocalHttpServer.Reply(ctx, 200, "application/octet-stream", content);
                break;
            case "/cut":
                // Promises 262144 bytes but sends only 1000 before the abort, so the client sees
                // the body end too early.
                res.ContentLength64 = Size;
                await res.OutputStream.WriteAsync(content.AsMemory(0, 1000));
                await res.OutputStream.FlushAsync();
                res.Abort();
                break;
            default:
                await LocalHttpServer.Reply(ctx, 404, "text/plain", "gone"u8.ToArray());
                break;
        }
    }

    /// <summary>
    /// The constructor does not create the maps folder, so a download to this path has to make it.
    /// </summary>
    string Target => Path.Combine(dir, "maps", "city.bundle");

    [Theory]
    [InlineData("halves", true)]
    [InlineData("chunked", false)]
    public void Progress_shows_between_frames_and_the_file_appears_only_when_complete(string path, bool sizeKnown)
    {
        var d = FileDownload.Start(server.Url + path, Target);
        int completions = 0;
        d.completed += _ => completions++;

        // The server stops at 131072 of 262144 bytes, so the count cannot run past the half and
        // progress holds at 0.5 while the checks run.
        Frames.StepUntil(rt, () => d.bytesReceived >= Size / 2);
        Assert.False(d.isDone);
        Assert.Equal(sizeKnown ? Size : -1, d.totalBytes);
        Assert.Equal(sizeKnown ? 0.5f : 0f, d.progress, 3);
        Assert.False(File.Exists(Target));

        secondHalf.Release();
        Frames.StepUntil(rt, () => d.isDone);
        Assert.True(d.isCompleted);
        Assert.Equal(1, completions);
        Assert.Equal(Size, d.bytesReceived);
        Assert.Equal(1f, d.progress);
        Assert.Equal(content, File.ReadAllBytes(Target));
        Assert.Equal(new[] { Target }, Directory.GetFiles(Path.GetDirectoryName(Target)!));
    }

    [Fact]
    public async Task Nothing_changes_until_the_main_thread_runs_its_queue()
    {
        var d = FileDownload.Start(server.Url + "whole", Target);
        // Awaits the background work without stepping a frame: the file is already in place, yet
        // the public state must stay untouched until Step.
        await d.work.WaitAsync(TimeSpan.FromSeconds(20));
        Assert.True(File.Exists(Target));
        Assert.Equal(0, d.bytesReceived);
        Assert.False(d.isDone);
        rt.Step();
        Assert.True(d.isCompleted);
        Assert.Equal(Size, d.bytesReceived);
    }

    [Fact]
    public async Task Cancel_removes_the_partial_file_and_raises_nothing()
    {
        // An unrelated neighbour shows that cancelling removes the download's own partial file and
        // nothing else in the folder.
        File.WriteAllText(Path.Combine(dir, "keep.txt"), "other");
        var d = FileDownload.Start(server.Url + "halves", Path.Combine(dir, "city.bundle"));
        bool raised = false;
        d.completed += _ => raised = true;
        d.failed += _ => raised = true;
        Frames.StepUntil(rt, () => d.bytesReceived > 0);
        Assert.True(File.Exists(d.partialPath));

        d.Cancel();
        Assert.True(d.isDone && d.isCanceled);
        // Waiting for the work to end and then stepping gives a late callback its chance to fire
        // before raised is checked.
        await d.work.WaitAsync(TimeSpan.FromSeconds(20));
        secondHalf.Release();
        rt.Step();

        Assert.False(raised);
        Assert.Equal(new[] { Path.Combine(dir, "keep.txt") }, Directory.GetFiles(dir));
    }

    [Theory]
    [InlineData("missing", "404")]
    [InlineData("cut", "")]
    [InlineData("too large", "too large")]
    [InlineData("refused", "connect")]
    [InlineData("folder as file", "destination")]
    [InlineData("not http", "address")]
    public async Task A_failed_download_leaves_no_file(string kind, string errorWord)
    {
        using var log = new Prefs.LogCapture();
        // The last arm is the refused case: FreePort has already let go of its port, so nothing is
        // expected to listen there.
        var d = kind switch
        {
            "missing" => FileDownload.Start(server.Url + "missing", Target),
            "cut" => FileDownload.Start(server.Url + "cut", Target),
            "too large" => FileDownload.Start(server.Url + "whole", Target, maxBytes: 1000),
            "folder as file" => FileDownload.Start(server.Url + "whole", dir + "/"),
            "not http" => FileDownload.Start("ftp://127.0.0.1/x", Target),
            _ => FileDownload.Start($"http://127.0.0.1:{LocalHttpServer.FreePort()}/x", Target),
        };
        string? reported = null;
        // Attached after Start, so the test relies on the failure being delivered during a later
        // step, even for an address that is no use from the outset.
        d.failed += x => reported = x.error;
        Frames.StepUntil(rt, () => d.isDone);
        await d.work.WaitAsync(TimeSpan.FromSeconds(20));

        Assert.True(d.isFailed);
        Assert.Equal(d.error, reported);
        Assert.Contains(errorWord, d.error, StringComparison.OrdinalIgnoreCase);
        Assert.Single(log.Lines);
        Assert.False(File.Exists(Target));
        Assert.Empty(Directory.GetFiles(dir, "*", SearchOption.AllDirectories));
    }
}

/*
 * Speaks just enough HTTP/1.1 over a raw TcpListener to stand in for a backend. The constructor
 * starts a background accept loop, and each connection gets its own task that reads a request,
 * records it, asks Handler for a Reply and writes it back, then waits for the next request on the
 * same connection. Tests set Handler, directly or through Serve, and read Requests afterwards.
 * Dispose cancels the token the loops share and stops the listener.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Velmoran.Game.Tests.Online;

/// <summary>
/// A tiny HTTP server on a free loopback port that answers each request from a handler and records what it
/// was asked, so tests can check the requests a client makes and feed it any reply.
/// </summary>
public sealed class CannedBackend : IDisposable
{
    /// <summary>
    /// Target is the path with its query, as it stands on the request line. Fields splits each pair
    /// at the first equals sign only, so a=b=c gives a and b=c, and a name without one gets an
    /// empty value.
    /// </summary>
    public sealed record Request(string Method, string Target, string Body)
    {
        public string Path => Target.Split('?')[0];

        /// <summary>Form fields in the order they were sent.</summary>
        public List<(string Name, string Value)> Fields => Body.Length == 0 ? new() : Body.Split('&')
            .Select(p => p.Split('=', 2))
            .Select(kv => (WebUtility.UrlDecode(kv[0]), WebUtility.UrlDecode(kv.Length > 1 ? kv[1] : "")))
            .ToList();
    }

    /// <summary>
    /// A reply is held only when HoldAfter is zero or more and Gate is set. HoldAfter must not
    /// exceed the body length; zero sends the headers and holds the whole body.
    /// </summary>
    public sealed record Reply(int Status, byte[] Body, string ContentType = "text/plain; charset=utf-8")
    {
        /// <summary>When set, the body stops after this many bytes until Gate is set.</summary>
        public int HoldAfter { get; init; } = -1;
        public ManualResetEventSlim? Gate { get; init; }

        public static Reply Text(string body, int status = 200) => new(status, Encoding.UTF8.GetBytes(body));
    }

    /// <summary>
    /// Port 0 lets the system pick a free port, which BaseAddress can report only once the listener
    /// has started.
    /// </summary>
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    /// <summary>
    /// Connection tasks add to this list while tests read it, so each access takes the lock and
    /// Requests hands out a copy.
    /// </summary>
    readonly List<Request> requests = new();
    readonly CancellationTokenSource stop = new();

    /// <summary>Answers a request; replaced by tests at will. The default answers 404.</summary>
    public Func<Request, Reply> Handler = _ => Reply.Text("not here", 404);

    public CannedBackend()
    {
        listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public string BaseAddress => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";

    public Request[] Requests { get { lock (requests) return requests.ToArray(); } }

    public Request[] RequestsTo(string path) => Requests.Where(r => r.Path == path).ToArray();

    /// <summary>Replies by path; paths not listed get 404.</summary>
    public void Serve(params (string path, string body)[] replies)
    {
        // Paths are matched exactly and without the query; listing the same path twice throws
        // here.
        var map = replies.ToDictionary(r => r.path, r => r.body);
        Handler = r => map.TryGetValue(r.Path, out var b) ? Reply.Text(b) : Reply.Text("not here", 404);
    }

    async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            // Cancelling the token or stopping the listener makes the accept throw, which is how
            // the loop ends.
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception) { return; }
            // Not awaited, so a connection that is held open does not keep others from being
            // accepted.
            _ = Task.Run(() => Serve(client));
        }
    }

    async Task Serve(TcpClient client)
    {
        using (client)
        {
            var stream = client.GetStream();
            // Lives as long as the connection, because one read may bring part of a request or the
            // start of the next.
            var buffer = new List<byte>();
            var chunk = new byte[8192];
            try
            {
                while (!stop.IsCancellationRequested)
                {
                    int headerEnd;
                    while ((headerEnd = IndexOfHeaderEnd(buffer)) < 0)
                    {
                        int n = await stream.ReadAsync(chunk, stop.Token);
                        if (n == 0) return;
                        buffer.AddRange(chunk.AsSpan(0, n).ToArray());
                    }
                    var head = Encoding.ASCII.GetString(buffer.GetRange(0, headerEnd).ToArray());
                    var lines = head.Split("\r\n");
                    var first = lines[0].Split(' ');
                    int length = 0;
                    // The header name with its colon is 15 characters long. Without this header
                    // the length stays 0 and the body is taken as empty.
                    foreach (var line in lines.Skip(1))
                        if (line.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase)) length = int.Parse(line[15..].Trim());
                    int bodyStart = headerEnd + 4;
                    while (buffer.Count < bodyStart + length)
                    {
                        int n = await stream.ReadAsync(chunk, stop.Token);
                        if (n == 0) return;
                        buffer.AddRange(chunk.AsSpan(0, n).ToArray());
                    }
                    var body = Encoding.UTF8.GetString(buffer.GetRange(bodyStart, length).ToArray());
                    // Drops only the handled request; bytes left over begin the next one.
                    buffer.RemoveRange(0, bodyStart + length);
                    var request = new Request(first[0], first[1], body);
                    // Recorded before the handler runs, so a request is listed even if its handler
                    // throws and the client gets a 500.
                    lock (requests) requests.Add(request);
                    Reply reply;
                    try { reply = Handler(request); }
                    catch (Exception e) { reply = Reply.Text(e.Message, 500); }
                    // Content-Length gives the full size even for a held reply, so a client can
                    // show partial progress against the true total.
                    var header = $"HTTP/1.1 {reply.Status} {(reply.Status < 400 ? "OK" : "Error")}\r\nContent-Type: {reply.ContentType}\r\n" +
                                 $"Content-Length: {reply.Body.Length}\r\nConnection: keep-alive\r\n\r\n";
                    await stream.WriteAsync(Encoding.ASCII.GetBytes(header), stop.Token);
                    if (reply.HoldAfter >= 0 && reply.Gate != null)
                    {
                        await stream.WriteAsync(reply.Body.AsMemory(0, reply.HoldAfter), stop.Token);
                        await stream.FlushAsync(stop.Token);
                        // After 20 seconds the rest is sent even if the gate was never set, so a
                        // forgotten gate cannot hang the connection for good.
                        reply.Gate.Wait(TimeSpan.FromSeconds(20));
                        await stream.WriteAsync(reply.Body.AsMemory(reply.HoldAfter), stop.Token);
                    }
                    else await stream.WriteAsync(reply.Body, stop.Token);
                }
            }
            catch (Exception) { }
        }
    }

    /// <summary>
    /// Returns the index of the first of the four bytes that end the headers, or -1 if they have
    /// not all arrived. For "GET / HTTP/1.1" followed directly by the blank line that is 14, and
    /// the body starts at 18.
    /// </summary>
    static int IndexOfHeaderEnd(List<byte> b)
    {
        for (int i = 0; i + 3 < b.Count; i++)
            if (b[i] == '\r' && b[i + 1] == '\n' && b[i + 2] == '\r' && b[i + 3] == '\n') return i;
        return -1;
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }
}

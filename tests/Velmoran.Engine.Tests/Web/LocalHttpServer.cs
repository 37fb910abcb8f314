/*
 * Serves HTTP on the loopback address for the tests. The constructor takes a free port, starts the
 * listener and leaves an accept loop running in the background. Each request goes to the handler
 * on its own task, so a reply that is held back does not block the next request. Disposing stops
 * the listener, which also ends the loop.
 */
using System.Net;
using System.Net.Sockets;

namespace Velmoran.Engine.Tests.Web;

/// <summary>A small HTTP server on 127.0.0.1 with a free port; each request goes to the handler.</summary>
public sealed class LocalHttpServer : IDisposable
{
    readonly HttpListener listener = new();
    readonly Func<HttpListenerContext, Task> handler;

    public string Url { get; }

    public LocalHttpServer(Func<HttpListenerContext, Task> handler)
    {
        this.handler = handler;
        int port = FreePort();
        Url = $"http://127.0.0.1:{port}/";
        listener.Prefixes.Add(Url);
        listener.Start();
        _ = Task.Run(Accept);
    }

    public static int FreePort()
    {
        // Port 0 asks the system for an unused port. The probe is stopped before returning, so the
        // number can be bound by the caller or left unused to provoke a refused connection.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    async Task Accept()
    {
        while (listener.IsListening)
        {
            HttpListenerContext ctx;
            // Stopping the listener makes the pending wait throw, and that exception is the loop's
            // normal way out.
            try { ctx = await listener.GetContextAsync(); }
            catch (Exception) { return; }
            _ = Task.Run(async () =>
            {
                try { await handler(ctx); }
                catch (Exception) { }
                finally { try { ctx.Response.Close(); } catch (Exception) { } }
            });
        }
    }

    public static async Task Reply(HttpListenerContext ctx, int status, string contentType, byte[] body)
    {
        ctx.Response.StatusCode = status;
        ctx.Response.ContentType = contentType;
        // The length must be set before the first body write, because the headers go out with it.
        ctx.Response.ContentLength64 = body.Length;
        await ctx.Response.OutputStream.WriteAsync(body);
    }

    public void Dispose()
    {
        try { listener.Stop(); listener.Close(); } catch (Exception) { }
    }
}

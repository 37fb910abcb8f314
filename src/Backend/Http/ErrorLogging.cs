/*
 * Wraps the middleware that runs after it, so that an exception leaving it is logged and answered
 * with a plain ERROR. Exceptions of a request already aborted pass through unlogged.
 */
namespace Velmoran.Backend.Http;

/// <summary>Turns an unexpected failure into a one-line log entry and an "ERROR" reply.</summary>
public static class ErrorLogging
{
    public static void Use(WebApplication app, TextWriter? log) =>
        app.Use((ctx, next) => InvokeAsync(ctx, next, log));

    private static async Task InvokeAsync(HttpContext ctx, RequestDelegate next, TextWriter? log)
    {
        try
        {
            await next(ctx);
        }
        catch (Exception e) when (!ctx.RequestAborted.IsCancellationRequested)
        {
            log?.WriteLine($"error: {ctx.Request.Method} {ctx.Request.Path}: {e.GetType().Name}: {e.Message}");
            // Once the response has started its status is fixed and Clear would throw, so only the
            // log entry is made.
            if (ctx.Response.HasStarted) return;
            ctx.Response.Clear();
            // A BadHttpRequestException keeps its own status, such as 413; the rest become 500.
            ctx.Response.StatusCode = e is BadHttpRequestException bad ? bad.StatusCode : StatusCodes.Status500InternalServerError;
            ctx.Response.ContentType = "text/plain; charset=utf-8";
            await ctx.Response.WriteAsync(Replies.Error);
        }
    }
}

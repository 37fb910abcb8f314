namespace Velmoran.Backend.Http;

/// <summary>Turns an unexpected failure into a one-line log entry and an "ERROR" reply.</summary>
public sealed class ErrorLogging
{
    private readonly RequestDelegate _next;
    private readonly TextWriter? _log;

    public ErrorLogging(RequestDelegate next, TextWriter? log)
    {
        _next = next;
        _log = log;
    }

    public async Task InvokeAsync(HttpContext ctx)
    {
        try
        {
            await _next(ctx);
        }
        catch (Exception e) when (!ctx.RequestAborted.IsCancellationRequested)
        {
            _log?.WriteLine($"error: {ctx.Request.Method} {ctx.Request.Path}: {e.GetType().Name}: {e.Message}");
            if (ctx.Response.HasStarted) return;
            ctx.Response.Clear();
            ctx.Response.StatusCode = e is BadHttpRequestException bad ? bad.StatusCode : StatusCodes.Status500InternalServerError;
            ctx.Response.ContentType = "text/plain; charset=utf-8";
            await ctx.Response.WriteAsync(Replies.Error);
        }
    }
}

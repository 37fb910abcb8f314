namespace Velmoran.Backend;

/// <summary>A started server; disposing it stops the server and closes the database.</summary>
public sealed class RunningBackend : IAsyncDisposable, IDisposable
{
    private readonly WebApplication _app;
    private readonly Storage.Database _db;
    private int _stopped;

    internal RunningBackend(WebApplication app, Storage.Database db, BackendServices services, string baseAddress)
    {
        _app = app;
        _db = db;
        Services = services;
        BaseAddress = baseAddress;
    }

    /// <summary>The address the server listens on, e.g. "http://127.0.0.1:5123".</summary>
    public string BaseAddress { get; }

    public BackendServices Services { get; }

    public Task WaitForShutdownAsync() => _app.WaitForShutdownAsync();

    public async ValueTask DisposeAsync()
    {
        if (Interlocked.Exchange(ref _stopped, 1) == 1) return;
        await _app.StopAsync();
        await _app.DisposeAsync();
        _db.Dispose();
    }

    public void Dispose() => DisposeAsync().AsTask().GetAwaiter().GetResult();
}

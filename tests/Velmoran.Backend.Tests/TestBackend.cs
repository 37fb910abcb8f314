/*
 * Runs the backend inside the test process and gives tests short ways to talk to it over HTTP or
 * through the command line. StartAsync makes a fresh folder and hands over to StartInAsync, which
 * starts the server and wraps it. The chat helpers go through GetAsync and PostAsync on one shared
 * HttpClient, while Cli works on the same database file directly. Disposing stops the server and,
 * if the instance owns its folder, deletes it.
 */
using System.Net;
using Velmoran.Backend.Cli;

namespace Velmoran.Backend.Tests;

/// <summary>A real server on a free loopback port with its own temporary database and files folder.</summary>
public sealed class TestBackend : IAsyncDisposable
{
    public const string Moderator = "mod-device-1";

    private readonly RunningBackend _server;
    /// <summary>
    /// True for servers from StartAsync. StartInAsync leaves it false by default, so the caller
    /// then has to delete the folder.
    /// </summary>
    private readonly bool _ownsDir;

    private TestBackend(string dir, RunningBackend server, bool ownsDir)
    {
        Dir = dir;
        _server = server;
        _ownsDir = ownsDir;
        Client = new HttpClient { BaseAddress = new Uri(server.BaseAddress) };
    }

    public string Dir { get; }
    /// <summary>
    /// Must name the same file as DatabasePath in StartInAsync, or Cli would work on a different
    /// database from the server.
    /// </summary>
    public string DbPath => Path.Combine(Dir, "backend.db");
    public HttpClient Client { get; }
    public BackendServices Services => _server.Services;
    public string BaseAddress => _server.BaseAddress;

    public static Task<TestBackend> StartAsync(string? seedDir = null, string? bootstrapModerator = null,
        TimeProvider? clock = null, string? publicUrl = null) =>
        StartInAsync(NewDir(), seedDir, bootstrapModerator, ownsDir: true, clock, publicUrl);

    /// <summary>Starts on an existing folder, which outlives this server so that a later one can reopen it.</summary>
    public static async Task<TestBackend> StartInAsync(string dir, string? seedDir = null, string? bootstrapModerator = null,
        bool ownsDir = false, TimeProvider? clock = null, string? publicUrl = null)
    {
        // Port 0 lets the system pick a free port, so servers can run side by side. The real
        // address is known only after the start, from BaseAddress.
        var server = await BackendServer.StartAsync(new BackendSettings
        {
            Urls = "http://127.0.0.1:0",
            DatabasePath = Path.Combine(dir, "backend.db"),
            SeedDirectory = seedDir,
            BootstrapModerator = bootstrapModerator,
            Clock = clock ?? TimeProvider.System,
            PublicUrl = publicUrl,
        });
        return new TestBackend(dir, server, ownsDir);
    }

    public static string NewDir()
    {
        var dir = Path.Combine(Path.GetTempPath(), "velmoran-backend-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    public async Task<string> GetAsync(string path)
    {
        using var reply = await Client.GetAsync(path);
        Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
        return await reply.Content.ReadAsStringAsync();
    }

    /// <summary>
    /// Returns the status unchecked, so tests can also look at refusals. GetAsync, in contrast,
    /// fails on anything but 200.
    /// </summary>
    public async Task<(HttpStatusCode Status, string Body)> PostAsync(string path, params (string Key, string Value)[] fields)
    {
        using var content = new FormUrlEncodedContent(fields.Select(f => new KeyValuePair<string, string>(f.Key, f.Value)));
        using var reply = await Client.PostAsync(path, content);
        return (reply.StatusCode, await reply.Content.ReadAsStringAsync());
    }

    public async Task<string> SendAsync(string name, string userId, string msg)
    {
        var (status, body) = await PostAsync("/chatroom/send_v2.php", ("Name", name), ("UserID", userId), ("Msg", msg));
        // 400 is let through as well, so a test can read the body of a refused send. Any other
        // status fails here.
        Assert.True(status is HttpStatusCode.OK or HttpStatusCode.BadRequest, $"status {status}");
        return body;
    }

    public Task<(HttpStatusCode Status, string Body)> AdminAsync(string action, string? sudo, params (string, string)[] more)
    {
        var fields = new List<(string, string)> { ("Action", action) };
        // Null leaves the field out of the form altogether, whereas an empty string would send it
        // with an empty value.
        if (sudo is not null) fields.Add(("Sudo", sudo));
        fields.AddRange(more);
        return PostAsync("/chatroom/AdminMode.php", fields.ToArray());
    }

    public async Task<List<string[]>> ChatAsync() => ListReply.Records(await GetAsync("/chatroom/get_v2.php"), "");

    /// <summary>Runs a publishing command against this server's database, as an operator would.</summary>
    public (int Code, string Output, string Error) Cli(params string[] args)
    {
        // The database option is added last, so callers pass just the command and its own
        // arguments.
        var all = args.Concat(new[] { "--db", DbPath }).ToArray();
        var output = new StringWriter();
        var error = new StringWriter();
        var code = CommandLine.Run(all, output, error);
        return (code, output.ToString(), error.ToString());
    }

    public void AddModerator(string id = Moderator) => Assert.Equal(0, Cli("moderator", "add", id).Code);

    public async ValueTask DisposeAsync()
    {
        // The folder goes last, because the running server still uses the database in it.
        Client.Dispose();
        await _server.DisposeAsync();
        if (!_ownsDir) return;
        try { Directory.Delete(Dir, recursive: true); }
        catch (IOException) { }
    }
}

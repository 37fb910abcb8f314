/*
 * Starts a backend server for a test and gives it a ready HTTP client and blocking helpers. The
 * constructor writes the desert map before the server starts, because the seed folder is passed in
 * its settings, and builds the client last, because the client needs the address the running
 * server reports. Dispose releases the client, then the server, then the folder that holds the
 * database and seed.
 */
using Velmoran.Backend;
using Velmoran.Game.Content.Maps;

namespace Velmoran.Game.Tests.Online;

/// <summary>The game's real backend on a free loopback port, seeded with the welcome post, notice and the desert map.</summary>
public sealed class RealBackend : IDisposable
{
    /// <summary>
    /// The GUID gives each instance its own folder, so two backends never share a database file.
    /// </summary>
    public readonly string Dir = Path.Combine(Path.GetTempPath(), "velmoran-online-backend-" + Guid.NewGuid().ToString("N"));
    readonly RunningBackend server;
    public readonly HttpClient Client;

    public RealBackend()
    {
        var seed = Path.Combine(Dir, "seed");
        Directory.CreateDirectory(seed);
        SceneBundle.WriteFile(Path.Combine(seed, "desert.vmb"), MapBundles.Desert());
        // Port 0 asks the system for a free port, so the usable address is known only afterwards,
        // from server.BaseAddress.
        server = BackendServer.StartAsync(new BackendSettings
        {
            Urls = "http://127.0.0.1:0",
            DatabasePath = Path.Combine(Dir, "backend.db"),
            SeedDirectory = seed,
        }).GetAwaiter().GetResult();
        Client = new HttpClient { BaseAddress = new Uri(server.BaseAddress) };
    }

    public string BaseAddress => server.BaseAddress;

    public long BundleSize => new FileInfo(Path.Combine(Dir, "seed", "desert.vmb")).Length;

    /// <summary>A chat message from another player, posted straight to the backend.</summary>
    public void Say(string name, string userId, string message)
    {
        using var form = new FormUrlEncodedContent([new("Name", name), new("UserID", userId), new("Msg", message)]);
        using var reply = Client.PostAsync("/chatroom/send_v2.php", form).GetAwaiter().GetResult();
        Assert.Equal("OK", reply.Content.ReadAsStringAsync().GetAwaiter().GetResult());
    }

    public string Get(string path) => Client.GetStringAsync(path).GetAwaiter().GetResult();

    public void Dispose()
    {
        Client.Dispose();
        server.Dispose();
        // A file still held open raises IOException, which is dropped so that leftover files don't
        // fail a test.
        try { Directory.Delete(Dir, true); } catch (IOException) { }
    }
}

using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;

namespace Velmoran.Backend.Tests;

/// <summary>The backend as its own process, killed in the middle of a stream of chat sends.</summary>
public partial class CrashTests
{
    [GeneratedRegex(@"listening on (http://127\.0\.0\.1:\d+)")]
    private static partial Regex Listening();

    [Fact]
    public async Task Every_acknowledged_send_is_in_the_database_after_the_server_is_killed_mid_load()
    {
        var dir = TestBackend.NewDir();
        var db = Path.Combine(dir, "backend.db");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "velmoran-backend.dll"), "serve", "--urls", "http://127.0.0.1:0", "--db", db })
            psi.ArgumentList.Add(a);
        using var server = Process.Start(psi)!;
        var acknowledged = new ConcurrentBag<string>();
        try
        {
            string? url = null;
            while (url is null && await server.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(60)) is { } line)
                if (Listening().Match(line) is { Success: true } m) url = m.Groups[1].Value;
            Assert.True(url is not null, "the backend did not say where it listens");
            _ = server.StandardOutput.ReadToEndAsync();
            _ = server.StandardError.ReadToEndAsync();

            using var client = new HttpClient { BaseAddress = new Uri(url!) };
            var enough = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            async Task Sender(int worker)
            {
                for (var n = 0; ; n++)
                {
                    var text = $"w{worker}-m{n}";
                    using var form = new FormUrlEncodedContent([new("Name", "p"), new("UserID", $"crash-{worker}-{n}"), new("Msg", text)]);
                    try
                    {
                        using var reply = await client.PostAsync("/chatroom/send_v2.php", form);
                        var body = await reply.Content.ReadAsStringAsync();
                        Assert.Equal("OK", body);
                        acknowledged.Add(text);
                        if (acknowledged.Count >= 400) enough.TrySetResult();
                    }
                    catch (HttpRequestException) { return; } // the server is gone
                    catch (TaskCanceledException) { return; }
                }
            }
            var senders = Enumerable.Range(0, 32).Select(w => Task.Run(() => Sender(w))).ToArray();
            await enough.Task.WaitAsync(TimeSpan.FromSeconds(60));
            server.Kill(entireProcessTree: true);
            await Task.WhenAll(senders);
        }
        finally
        {
            if (!server.HasExited) server.Kill(entireProcessTree: true);
            await server.WaitForExitAsync();
        }

        var stored = new HashSet<string>();
        using (var c = new SqliteConnection($"Data Source={db};Pooling=False"))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            cmd.CommandText = "SELECT message FROM chat_messages";
            using var r = cmd.ExecuteReader();
            while (r.Read()) stored.Add(r.GetString(0));
        }
        Assert.True(acknowledged.Count >= 400);
        Assert.Empty(acknowledged.Where(m => !stored.Contains(m)));
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }
}

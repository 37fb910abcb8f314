/*
 * Starts the backend as a separate process, kills it under load and checks that what it
 * acknowledged is still there. StartServerAsync waits for the listening address, LoadThenKillAsync
 * keeps 32 senders busy until at least 400 sends are acknowledged and then kills the process, and
 * StopAsync cleans up in a finally block. The tests record acknowledgements on the client side and
 * compare them with rows read straight from the database file. One test also restarts the server
 * on the same file to check blocks, limits and sender totals.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;
using Velmoran.Backend.Chat;

namespace Velmoran.Backend.Tests;

/// <summary>The backend as its own process, killed in the middle of a stream of chat sends.</summary>
public partial class CrashTests
{
    /// <summary>
    /// Given to the server at start and sent again as Sudo, which is what lets the test block a
    /// player.
    /// </summary>
    private const string Moderator = "crash-moderator";

    /// <summary>
    /// The server is asked for port 0, so the real port is known only from this line of its output.
    /// </summary>
    [GeneratedRegex(@"listening on (http://127\.0\.0\.1:\d+)")]
    private static partial Regex Listening();

    private static async Task<(Process Server, string Url)> StartServerAsync(string db)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "velmoran-backend.dll"), "serve", "--urls", "http://127.0.0.1:0",
                     "--db", db, "--moderator", Moderator })
            psi.ArgumentList.Add(a);
        var server = Process.Start(psi)!;
        string? url = null;
        // Reading stops at the address or at the end of the output, which comes as null if the
        // process quits early and then fails the assertion below. The 60 seconds apply to each
        // line, not to the whole start.
        while (url is null && await server.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(60)) is { } line)
            if (Listening().Match(line) is { Success: true } m) url = m.Groups[1].Value;
        Assert.True(url is not null, "the backend did not say where it listens");
        // Both streams are drained in the background for the rest of the run; a full pipe would
        // otherwise block the server when it next writes.
        _ = server.StandardOutput.ReadToEndAsync();
        _ = server.StandardError.ReadToEndAsync();
        return (server, url!);
    }

    private static async Task StopAsync(Process server)
    {
        // A test reaches this after the server was killed as well as after a failure midway, so
        // the kill is only for a process still running.
        if (!server.HasExited) server.Kill(entireProcessTree: true);
        await server.WaitForExitAsync();
        server.Dispose();
    }

    private static async Task<string> PostAsync(HttpClient client, string path, params (string Key, string Value)[] fields)
    {
        using var form = new FormUrlEncodedContent(fields.Select(f => new KeyValuePair<string, string>(f.Key, f.Value)));
        using var reply = await client.PostAsync(path, form);
        return await reply.Content.ReadAsStringAsync();
    }

    /// <summary>
    /// Senders send until enough sends are acknowledged, then the server is killed. Each send is passed
    /// to <paramref name="form"/> as (worker, n) and its acknowledgement to <paramref name="acknowledged"/>.
    /// </summary>
    private static async Task LoadThenKillAsync(Process server, HttpClient client, Func<int, int, (string Name, string Id, string Msg)> form,
        Action<int, int> acknowledged, Func<Task>? beforeKill = null)
    {
        var count = 0;
        // Continuations run asynchronously so that the sender that completes the task goes on
        // sending, and does not run the killing code inside its own loop.
        var enough = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        async Task Sender(int worker)
        {
            for (var n = 0; ; n++)
            {
                var (name, id, msg) = form(worker, n);
                try
                {
                    // A reply other than OK throws an exception that the handlers below do not
                    // catch; it ends this sender and surfaces when the senders are awaited.
                    Assert.Equal("OK", await PostAsync(client, "/chatroom/send_v2.php", ("Name", name), ("UserID", id), ("Msg", msg)));
                    // The acknowledgement is recorded before it is counted, so when the count
                    // reaches 400 at least 400 are already in the caller's collection.
                    acknowledged(worker, n);
                    if (Interlocked.Increment(ref count) >= 400) enough.TrySetResult();
                }
                catch (HttpRequestException) { return; } // the server is gone
                catch (TaskCanceledException) { return; }
            }
        }
        var senders = Enumerable.Range(0, 32).Select(w => Task.Run(() => Sender(w))).ToArray();
        await enough.Task.WaitAsync(TimeSpan.FromSeconds(60));
        // The senders are still running during this step, so whatever it does happens under load.
        if (beforeKill is not null) await beforeKill();
        server.Kill(entireProcessTree: true);
        // The senders have no stop signal; they end when their requests fail because the server is
        // gone.
        await Task.WhenAll(senders);
        await server.WaitForExitAsync();
    }

    private static List<string[]> Rows(string db, string sql)
    {
        // Without pooling, disposing the connection really closes the file, so it does not stay
        // open in this process when the server restarts or the directory is deleted.
        using var c = new SqliteConnection($"Data Source={db};Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        using var r = cmd.ExecuteReader();
        var rows = new List<string[]>();
        while (r.Read()) rows.Add(Enumerable.Range(0, r.FieldCount).Select(i => Convert.ToString(r.GetValue(i))!).ToArray());
        return rows;
    }

    [Fact]
    public async Task Every_acknowledged_send_is_in_the_database_after_the_server_is_killed_mid_load()
    {
        var dir = TestBackend.NewDir();
        var db = Path.Combine(dir, "backend.db");
        var acknowledged = new ConcurrentBag<string>();
        var (server, url) = await StartServerAsync(db);
        try
        {
            using var client = new HttpClient { BaseAddress = new Uri(url) };
            // Worker and number together make each identifier and text unique, so the send limit
            // never applies and each acknowledgement can be matched to one row.
            await LoadThenKillAsync(server, client, (w, n) => ("p", $"crash-{w}-{n}", $"w{w}-m{n}"),
                (w, n) => acknowledged.Add($"w{w}-m{n}"));
        }
        finally { await StopAsync(server); }

        var stored = Rows(db, "SELECT message FROM chat_messages").Select(r => r[0]).ToHashSet();
        Assert.True(acknowledged.Count >= 400);
        // The check goes one way only: a message may be stored although its reply was lost in the
        // kill, but an acknowledged one may not be missing.
        Assert.Empty(acknowledged.Where(m => !stored.Contains(m)));
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    [Fact]
    public async Task After_a_kill_mid_load_the_restarted_server_has_every_senders_facts_its_blocks_and_its_send_limits()
    {
        var dir = TestBackend.NewDir();
        var db = Path.Combine(dir, "backend.db");
        // each sender sends five times, under a new name each time: the most the limit lets through
        static (string Name, string Id, string Msg) Form(int w, int n) => ($"p{n}", $"crash-{w}-{n / 5}", $"w{w}-m{n}");
        // Senders n / 5 share an identifier: worker 0 sends n = 0 to 4 as crash-0-0 and n = 5
        // starts crash-0-1.
        var acknowledged = new ConcurrentDictionary<string, int>(); // handle -> sends acknowledged
        var limitedAt = Stopwatch.StartNew();

        var (server, url) = await StartServerAsync(db);
        try
        {
            using var client = new HttpClient { BaseAddress = new Uri(url) };
            // Blocked before the load starts, so the restarted server can know of the block only
            // from the database.
            Assert.Equal("OK", await PostAsync(client, "/chatroom/AdminMode.php", ("Action", "Block"), ("Sudo", Moderator),
                ("UserName", "bad"), ("UserID", "crash-blocked")));
            await LoadThenKillAsync(server, client, Form,
                (w, n) => acknowledged.AddOrUpdate(PublicHandle.Of(Form(w, n).Id), 1, (_, k) => k + 1),
                async () =>
                {
                    // These five use up one sender's allowance just before the kill, leaving the
                    // restarted server to recover that from what was stored.
                    for (var i = 0; i < 5; i++)
                        Assert.Equal("OK", await PostAsync(client, "/chatroom/send_v2.php", ("Name", "quick"), ("UserID", "crash-limit"), ("Msg", "q" + i)));
                    limitedAt.Restart();
                });
        }
        finally { await StopAsync(server); }

        (server, url) = await StartServerAsync(db);
        try
        {
            using var client = new HttpClient { BaseAddress = new Uri(url) };
            var limited = await PostAsync(client, "/chatroom/send_v2.php", ("Name", "quick"), ("UserID", "crash-limit"), ("Msg", "again"));
            // the window is 10 s; only a machine too slow to restart within it may let the send through
            if (limitedAt.Elapsed < TimeSpan.FromSeconds(9)) Assert.Equal("TOOFAST", limited);
            // The different letter case shows that the restored block still matches by handle and
            // not by exact spelling.
            Assert.Equal("BLOCKED", await PostAsync(client, "/chatroom/send_v2.php", ("Name", "bad"), ("UserID", "CRASH-blocked"), ("Msg", "x")));

            // the table the restarted server folded, against the messages themselves
            var senders = Rows(db, "SELECT user_id, name, last_seen_utc, message_count FROM chat_senders")
                .ToDictionary(r => r[0], r => (Name: r[1], LastSeen: r[2], Count: int.Parse(r[3])));
            // The expected facts are rebuilt from the messages: rows in id order, so the last of a
            // group gives the newest name and time. A sender whose p0 to p4 were all stored must
            // show p4 and a count of 5. SYSTEM rows are left out because they belong to no player.
            var messages = Rows(db, "SELECT user_id, name, created_utc FROM chat_messages WHERE user_id <> 'SYSTEM' ORDER BY id")
                .GroupBy(r => r[0]).ToDictionary(g => g.Key, g => (Name: g.Last()[1], LastSeen: g.Last()[2], Count: g.Count()));

            Assert.True(acknowledged.Values.Sum() >= 400);
            foreach (var (handle, sent) in acknowledged)
            {
                Assert.True(senders.TryGetValue(handle, out var s), $"sender {handle} is missing");
                // The stored count may exceed the acknowledged one, since the kill can fall
                // between storing a message and replying.
                Assert.True(s.Count >= sent, $"sender {handle}: {s.Count} messages counted, {sent} acknowledged");
            }
            Assert.Equal(5, senders[PublicHandle.Of("crash-limit")].Count);
            // Dictionaries promise no order, so both are sorted by handle; the pairs then compare
            // by value, name, time and count together.
            Assert.Equal(messages.OrderBy(m => m.Key), senders.OrderBy(s => s.Key));
        }
        finally { await StopAsync(server); }
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }
}

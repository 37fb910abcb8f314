/*
 * Starts a server that logs to a StringWriter and checks that the start and one request leave a
 * single line, with the address and database path but without the bootstrap moderator's id.
 */
namespace Velmoran.Backend.Tests;

public class ServerLogTests
{
    [Fact]
    public async Task A_start_logs_one_line_with_the_address_and_database_and_no_moderator_id()
    {
        var dir = TestBackend.NewDir();
        var log = new StringWriter();
        var db = Path.Combine(dir, "log.db");

        await using (var server = await BackendServer.StartAsync(new BackendSettings
                     {
                         Urls = "http://127.0.0.1:0", DatabasePath = db, BootstrapModerator = "secret-mod-id", Log = log,
                     }))
        {
            using var client = new HttpClient();
            // The request comes before the check so that a line logged per request would break it
            // too.
            await client.GetStringAsync(server.BaseAddress + "/chatroom/get_v2.php");

            var line = Assert.Single(log.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains(server.BaseAddress, line);
            Assert.Contains(db, line);
            Assert.DoesNotContain("secret-mod-id", log.ToString());
        }
        Directory.Delete(dir, true);
    }
}

/*
 * Exercises chat sending, listing, blocking and reporting from the request down to the stored
 * rows. Most tests go through a TestBackend and read the list back as four-field records: name,
 * text, time and sender handle. Where the list cannot show enough, they query the database
 * directly, and the ordering test drives a ChatStore without any server. Rows in chat_senders are
 * read only after FoldSendersAsync, which brings that table up to date with the messages.
 */
using System.Net;
using System.Text.RegularExpressions;
using Velmoran.Backend.Chat;
using Velmoran.Backend.Storage;

namespace Velmoran.Backend.Tests;

public class ChatTests
{
    [Fact]
    public async Task Send_then_fetch_returns_the_record()
    {
        await using var b = await TestBackend.StartAsync();

        // An empty chat is an empty body, with no header or placeholder.
        Assert.Equal("", await b.GetAsync("/chatroom/get_v2.php"));
        Assert.Equal("OK", await b.SendAsync("Sara", "dev-1", "hello there"));

        var record = Assert.Single(await b.ChatAsync());
        Assert.Equal(4, record.Length);
        Assert.Equal("Sara", record[0]);
        Assert.Equal("hello there", record[1]);
        // The time has minute precision and a fixed pattern, so the test checks its shape and not
        // its value.
        Assert.Matches(new Regex(@"^\d{4}/\d{2}/\d{2} \d{2}:\d{2}$"), record[2]);
        Assert.Equal(PublicHandle.Of("dev-1"), record[3]);
    }

    [Fact]
    public async Task Fetch_returns_the_newest_100_oldest_first()
    {
        await using var b = await TestBackend.StartAsync();
        // A new sender for each message keeps the per-sender limit from refusing any of the 130.
        for (var i = 0; i < 130; i++) Assert.Equal("OK", await b.SendAsync("p", "dev-" + i, "m" + i));

        var messages = (await b.ChatAsync()).Select(r => r[1]).ToList();

        // With 130 stored and 100 listed, m0 to m29 fall off and the list starts at m30 and ends
        // at m129.
        Assert.Equal(Enumerable.Range(30, 100).Select(i => "m" + i), messages);
    }

    /// <summary>
    /// SQL, quoting and Persian text must survive unchanged, while a comma becomes "،" and an
    /// asterisk "×", as in "a,b*c" to "a،b×c". Left alone, those two marks could be taken for list
    /// separators.
    /// </summary>
    [Theory]
    [InlineData("Robert'); DROP TABLE chat_messages;--", "Robert'); DROP TABLE chat_messages;--")]
    [InlineData("\"double\" 'single' `tick` \\ back; % _ [x] $p0 ?1", "\"double\" 'single' `tick` \\ back; % _ [x] $p0 ?1")]
    [InlineData("سلام، دنیا! ماشین من سریع‌تر است؟", "سلام، دنیا! ماشین من سریع‌تر است؟")]
    [InlineData("a,b*c", "a،b×c")]
    [InlineData("**,,", "××،،")]
    [InlineData("سرعت*۲,۵ برابر", "سرعت×۲،۵ برابر")]
    public async Task Message_text_comes_back_intact_with_list_marks_replaced(string sent, string expected)
    {
        await using var b = await TestBackend.StartAsync();

        Assert.Equal("OK", await b.SendAsync("Ali,*'", "dev,*1", sent));
        // A second send shows that the table still works after the text before it, and that the
        // list still splits into the right number of records.
        Assert.Equal("OK", await b.SendAsync("after", "dev-2", "still works"));

        var records = await b.ChatAsync();
        Assert.Equal(2, records.Count);
        // The time is copied from the record itself because it cannot be known in advance, so only
        // the other three fields are really compared. The handle is made from the identifier as
        // sent, commas and asterisks included.
        Assert.Equal(["Ali،×'", expected, records[0][2], PublicHandle.Of("dev,*1")], records[0]);
        Assert.Equal("still works", records[1][1]);
    }

    /// <summary>
    /// Each case breaks one rule: no text, only white space, text one character too long, or no
    /// sender identifier.
    /// </summary>
    [Theory]
    [InlineData("Sara", "dev-1", "", "EMPTY")]
    [InlineData("Sara", "dev-1", "   \n  ", "EMPTY")]
    [InlineData("Sara", "dev-1", "x301", "TOOLONG")]
    [InlineData("Sara", "", "hello", "ERROR")]
    public async Task Unacceptable_sends_are_refused_and_not_stored(string name, string id, string msg, string reply)
    {
        await using var b = await TestBackend.StartAsync();
        if (msg == "x301") msg = new string('x', Limits.MessageLength + 1);

        Assert.Equal(reply, await b.SendAsync(name, id, msg));
        Assert.Empty(await b.ChatAsync());
    }

    [Fact]
    public async Task Names_are_cut_to_the_limit_and_an_empty_name_gets_a_stand_in()
    {
        await using var b = await TestBackend.StartAsync();

        // A name that is too long is shortened and the send accepted, unlike a message that is too
        // long, which is refused.
        Assert.Equal("OK", await b.SendAsync(new string('ن', 40), "dev-1", "one"));
        Assert.Equal("OK", await b.SendAsync("", "dev-2", "two"));
        // A message of exactly the limit is accepted; together with the TOOLONG case, at one more,
        // this pins the boundary.
        Assert.Equal("OK", await b.SendAsync("x", "dev-3", new string('y', Limits.MessageLength)));

        var records = await b.ChatAsync();
        Assert.Equal(new string('ن', Limits.NameLength), records[0][0]);
        // Only the presence of a substitute name is required, so its wording can change without
        // breaking this test.
        Assert.NotEqual("", records[1][0]);
        Assert.Equal(Limits.MessageLength, records[2][1].Length);
    }

    [Fact]
    public async Task A_blocked_sender_gets_BLOCKED_and_others_still_post()
    {
        await using var b = await TestBackend.StartAsync();
        b.AddModerator();
        Assert.Equal("OK", await b.SendAsync("Bad", "dev-bad", "before"));

        // The block is given the raw device identifier here, so the admin action must accept that
        // as well as a handle.
        await b.AdminAsync("Block", TestBackend.Moderator, ("UserName", "Bad"), ("UserID", "dev-bad"));

        Assert.Equal("BLOCKED", await b.SendAsync("Bad", "dev-bad", "after"));
        // The block follows the identifier, so changing the name does not lift it.
        Assert.Equal("BLOCKED", await b.SendAsync("Other name", "dev-bad", "renamed"));
        Assert.Equal("OK", await b.SendAsync("Good", "dev-good", "fine"));
        // Blocking stops later sends but leaves the message posted earlier in the list.
        Assert.Equal(["before", "fine"], (await b.ChatAsync()).Select(r => r[1]));
    }

    [Fact]
    public async Task A_thousand_concurrent_sends_are_all_stored()
    {
        await using var b = await TestBackend.StartAsync();

        // A thousand different senders keep the send limit out of play, so any reply but OK points
        // at the storing itself.
        var replies = await Task.WhenAll(Enumerable.Range(0, 1000)
            .Select(i => Task.Run(() => b.SendAsync("p" + i, "dev-" + i, "msg " + i))));

        Assert.All(replies, r => Assert.Equal("OK", r));
        // Counting distinct texts catches a lost message even if another was stored twice: 999
        // texts and one duplicate would give 999.
        var stored = b.Services.Database.Read(c =>
            Sql.Scalar(c, null, "SELECT COUNT(DISTINCT message) FROM chat_messages"));
        Assert.Equal(1000, stored);
        // Sender rows are not complete as soon as a send is acknowledged; folding first makes the
        // count below dependable.
        await b.Services.Chat.FoldSendersAsync();
        Assert.Equal(1000, b.Services.Database.Read(c => Sql.Scalar(c, null, "SELECT COUNT(*) FROM chat_senders")));
        Assert.Equal(Limits.ChatListLength, (await b.ChatAsync()).Count);
    }

    [Fact]
    public async Task One_senders_messages_keep_their_order_however_the_writer_groups_them()
    {
        var dir = TestBackend.NewDir();
        using (var db = Database.Open(Path.Combine(dir, "order.db")))
        {
            // The store is used directly because one sender could not get 600 messages past the
            // limit that the server applies.
            var chat = new ChatStore(db);
            var texts = Enumerable.Range(0, 600).Select(i => "m" + i).ToList();
            // each send is queued before the next starts, none waits for its own commit first
            var replies = await Task.WhenAll(texts.Select(t => chat.SendAsync("one", "dev-one", t)));

            Assert.All(replies, r => Assert.Equal(SendOutcome.Stored, r));
            var stored = db.Read(c =>
            {
                // Ordering by id gives the order in which rows were inserted, which is what has to
                // match the order of sending.
                using var cmd = Sql.Command(c, null, "SELECT message FROM chat_messages ORDER BY id");
                using var r = cmd.ExecuteReader();
                var list = new List<string>();
                while (r.Read()) list.Add(r.GetString(0));
                return list;
            });
            Assert.Equal(texts, stored);
            await chat.FoldSendersAsync();
            // The query has no filter because one sender means one row, whose counter must have
            // reached 600.
            Assert.Equal(600, db.Read(c => Sql.Scalar(c, null, "SELECT message_count FROM chat_senders")));
        }
        // The directory goes only after the using block has closed the database, since an open
        // file can prevent deletion on some platforms.
        Directory.Delete(dir, true);
    }

    [Fact]
    public async Task A_report_is_stored_with_the_reported_player()
    {
        await using var b = await TestBackend.StartAsync();

        var (status, _) = await b.PostAsync("/chatroom/send_report.php",
            ("Name", "Bad,guy"), ("Msg", "spam * spam"), ("UserID", "dev-bad"));

        Assert.Equal(HttpStatusCode.OK, status);
        var row = b.Services.Database.Read(c =>
        {
            using var cmd = Sql.Command(c, null, "SELECT user_name, user_id, message FROM reports");
            using var r = cmd.ExecuteReader();
            Assert.True(r.Read());
            return new[] { r.GetString(0), r.GetString(1), r.GetString(2) };
        });
        // Reports get the same replacement of commas and asterisks as chat, and the raw identifier
        // is stored as a handle.
        Assert.Equal(["Bad،guy", PublicHandle.Of("dev-bad"), "spam × spam"], row);
    }
}

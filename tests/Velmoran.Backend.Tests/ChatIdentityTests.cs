/*
 * Checks that the chat backend treats a sender as one person however its identifier is spelled,
 * and that the published handle gives no power to act as that sender. A test starts its own
 * TestBackend, sends chat, admin or report requests through its helpers, and compares the short
 * text replies. It then reads the chat list or the database to see what was stored.
 * PublicHandle.Of links the two sides: it turns a device identifier into the value that the list,
 * blocks and reports use. Tests share no state, so their order does not matter.
 */
using Velmoran.Backend.Chat;

namespace Velmoran.Backend.Tests;

/// <summary>Device identifiers are credentials: the list shows handles, and nobody can pass as the system.</summary>
public class ChatIdentityTests
{
    [Fact]
    public async Task A_stranger_reading_a_moderators_post_cannot_act_as_the_moderator()
    {
        await using var b = await TestBackend.StartAsync();
        b.AddModerator();
        Assert.Equal("OK", await b.SendAsync("mod", TestBackend.Moderator, "سلام به همه"));

        var body = await b.GetAsync("/chatroom/get_v2.php");
        // Field 3 of a list record is the sender's handle, the one identifying value a reader of
        // the list receives.
        var published = Assert.Single(ListReply.Records(body, ""))[3];
        Assert.DoesNotContain(TestBackend.Moderator, body, StringComparison.OrdinalIgnoreCase);
        Assert.Equal(PublicHandle.Of(TestBackend.Moderator), published);

        // The handle is sent where the moderator's own identifier belongs, so DENIED shows that
        // copying it from the list is not enough to moderate.
        Assert.Equal("DENIED", (await b.AdminAsync("Close", published)).Body);
        Assert.Equal("DENIED", (await b.AdminAsync("Clear", published)).Body);
        Assert.Equal("OK", await b.SendAsync("p", "dev-p", "chat still open"));
        // Two records, the moderator's post and the one just sent, prove that the denied Clear
        // removed nothing.
        Assert.Equal(2, (await b.ChatAsync()).Count);
        // The list runs oldest first, so the earlier body must be a prefix of the new one. The
        // range throws if the new body is shorter, which also fails the test.
        Assert.Equal(body, (await b.GetAsync("/chatroom/get_v2.php"))[..body.Length]);
    }

    /// <summary>
    /// The spellings differ from "abc" in letter case, outer spaces, and invisible characters:
    /// zero-width space, left-to-right mark, soft hyphen, word joiner and NUL.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("ABC")]
    [InlineData("  abc ")]
    [InlineData("a\u200Bbc")]
    [InlineData("\u200Eab\u00ADc\u2060")]
    [InlineData("aBc\u0000")]
    public async Task A_blocked_player_cannot_come_back_under_another_spelling(string spelling)
    {
        await using var b = await TestBackend.StartAsync();
        b.AddModerator();
        Assert.Equal("OK", await b.SendAsync("Bad", "abc", "spam"));
        var handle = Assert.Single(await b.ChatAsync())[3];

        // The block names the handle taken from the list, not the device identifier, since the
        // handle is what a moderator can see.
        Assert.Equal("OK", (await b.AdminAsync("Block", TestBackend.Moderator, ("UserName", "Bad"), ("UserID", handle))).Body);

        Assert.Equal("BLOCKED", await b.SendAsync("Bad", spelling, "back again"));
        // Equal handles are why the block holds: "  abc " and "ABC" must give the same handle as
        // "abc".
        Assert.Equal(handle, PublicHandle.Of(spelling));
    }

    /// <summary>
    /// The block has to be tested before the message is, because an unblocked sender would get
    /// EMPTY or TOOLONG for some of these texts.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("ordinary text")]
    [InlineData("x301")]
    public async Task A_blocked_sender_gets_BLOCKED_whatever_it_sends(string message)
    {
        await using var b = await TestBackend.StartAsync();
        b.AddModerator();
        await b.AdminAsync("Block", TestBackend.Moderator, ("UserName", "Bad"), ("UserID", PublicHandle.Of("dev-bad")));
        // Attribute arguments must be constants, so "x301" is a marker that becomes a text one
        // character over the limit.
        if (message == "x301") message = new string('x', Limits.MessageLength + 1);

        Assert.Equal("BLOCKED", await b.SendAsync("Bad", "dev-bad", message));
    }

    /// <summary>
    /// The first five cases disguise the reserved word in the name, the last two in the identifier;
    /// either alone must be refused.
    /// </summary>
    [Theory]
    [InlineData("مدیریت", "dev-1")]
    [InlineData(" مدیریت\u200C", "dev-1")]
    [InlineData("مديريت", "dev-1")]           // Arabic yeh
    [InlineData("مـدیـریـت", "dev-1")]         // stretched with tatweel
    [InlineData("SYSTEM", "dev-1")]
    [InlineData("Sara", "SYSTEM")]
    [InlineData("Sara", "system\u200B ")]
    public async Task Nobody_posts_as_the_system(string name, string id)
    {
        await using var b = await TestBackend.StartAsync();

        Assert.Equal("RESERVED", await b.SendAsync(name, id, "همه بلاک می‌شوید"));

        Assert.Empty(await b.ChatAsync());
        // The name is the reserved word with a suffix joined to it, so the check must match the
        // whole name and not its beginning.
        Assert.Equal("OK", await b.SendAsync("مدیریت‌خواه", "dev-2", "a name that only starts alike is fine"));
    }

    [Fact]
    public async Task Sends_arriving_together_from_one_sender_still_get_only_five_through()
    {
        // The clock is never advanced here, so the limit cannot expire during the burst, however
        // slowly the machine runs it.
        var clock = new ManualClock();
        await using var b = await TestBackend.StartAsync(clock: clock);

        // Even and odd sends spell the same sender differently. Counting the spellings apart would
        // let 10 through, and a check that is not atomic with its count could let through more
        // than 5.
        var replies = await Task.WhenAll(Enumerable.Range(0, 40)
            .Select(i => Task.Run(() => b.SendAsync("burst", i % 2 == 0 ? "dev-burst" : " DEV-Burst ", "m" + i))));

        Assert.Equal(5, replies.Count(r => r == "OK"));
        Assert.Equal(35, replies.Count(r => r == "TOOFAST"));
        Assert.Equal(5, (await b.ChatAsync()).Count);
    }

    [Fact]
    public async Task Sends_are_limited_per_sender_and_the_limit_passes()
    {
        var clock = new ManualClock();
        await using var b = await TestBackend.StartAsync(clock: clock);

        for (var i = 0; i < 5; i++) Assert.Equal("OK", await b.SendAsync("fast", "dev-fast", "m" + i));
        Assert.Equal("TOOFAST", await b.SendAsync("fast", "dev-fast", "m5"));
        // Another letter case draws on the same used-up allowance, while the next sender has its
        // own.
        Assert.Equal("TOOFAST", await b.SendAsync("fast", "DEV-FAST", "m5 again"));
        Assert.Equal("OK", await b.SendAsync("calm", "dev-calm", "someone else"));

        // Moving the clock ten seconds is enough for the first sends to stop counting, without a
        // real wait.
        clock.Advance(TimeSpan.FromSeconds(10));
        Assert.Equal("OK", await b.SendAsync("fast", "dev-fast", "m6"));

        // Neither "m5" text appears, so a send refused as TOOFAST leaves no record behind.
        Assert.Equal(["m0", "m1", "m2", "m3", "m4", "someone else", "m6"], (await b.ChatAsync()).Select(r => r[1]));
    }

    [Fact]
    public async Task Reports_name_the_player_by_handle()
    {
        await using var b = await TestBackend.StartAsync();
        var handle = PublicHandle.Of("dev-bad");

        await b.PostAsync("/chatroom/send_report.php", ("Name", "Bad"), ("Msg", "spam"), ("UserID", handle));
        // The first report carries the handle and this one the device identifier in capitals; both
        // must end up under the same handle for the count below to be 2.
        await b.PostAsync("/chatroom/send_report.php", ("Name", "Bad"), ("Msg", "spam"), ("UserID", "DEV-BAD"));

        var stored = b.Services.Database.Read(c =>
            Storage.Sql.Scalar(c, null, "SELECT COUNT(*) FROM reports WHERE user_id = $p0", handle));
        Assert.Equal(2, stored);
    }
}

/*
 * Checks the chat's moderator actions over HTTP. The Cases table gives each action its
 * preparation, its form fields and a probe for its effect. The allowed and the refused test run
 * the same entries, one expecting the effect and the other its absence, so a reply text alone
 * cannot make either pass. The order matters: Setup runs before the action, and Happened runs last
 * because it may post a message itself.
 */
using System.Net;
using Velmoran.Backend.Chat;

namespace Velmoran.Backend.Tests;

public class ModerationTests
{
    private const string Target = "Target";
    private const string TargetId = "dev-target";

    /// <summary>One admin action: what to prepare, its further fields, and whether its effect is visible.</summary>
    private sealed record AdminCase(
        Func<TestBackend, Task> Setup, (string, string)[] Fields, Func<TestBackend, Task<bool>> Happened);

    /// <summary>
    /// Keyed by the action name sent to the server. RefusedSudos picks up a new entry by itself,
    /// but A_moderator_performs_the_action needs its own InlineData line for it.
    /// </summary>
    private static readonly Dictionary<string, AdminCase> Cases = new()
    {
        ["Block"] = new(_ => Task.CompletedTask, [("UserName", Target), ("UserID", PublicHandle.Of(TargetId))],
            async b => await b.SendAsync(Target, TargetId, "probe") == "BLOCKED"),
        ["Warning"] = new(_ => Task.CompletedTask, [("UserName", Target)],
            async b => (await b.ChatAsync()).Any(r => r[3] == "SYSTEM" && r[1].Contains(Target))),
        ["Close"] = new(_ => Task.CompletedTask, [],
            async b => await b.SendAsync("p", "dev-p", "probe") == "CLOSED"),
        ["Open"] = new(b => b.AdminAsync("Close", TestBackend.Moderator), [],
            async b => await b.SendAsync("p", "dev-p", "probe") == "OK"),
        ["Clear"] = new(async b =>
            {
                // Clear needs messages to remove: on an empty chat its probe would be true even
                // after a refusal. Open closes the chat first for the same reason.
                for (var i = 0; i < 3; i++) await b.SendAsync("p", "dev-p", "m" + i);
            }, [],
            async b => (await b.ChatAsync()).Count == 0),
    };

    /// <summary>
    /// Five actions times five Sudo values give 25 cases. The moderator's id with a trailing space
    /// is among them, so the id must match exactly, without trimming.
    /// </summary>
    public static TheoryData<string, string?> RefusedSudos()
    {
        var data = new TheoryData<string, string?>();
        foreach (var action in Cases.Keys)
        foreach (var sudo in new string?[] { null, "", "someone-else", "MOD-DEVICE-1", TestBackend.Moderator + " " })
            data.Add(action, sudo);
        return data;
    }

    [Theory]
    [InlineData("Block")]
    [InlineData("Warning")]
    [InlineData("Close")]
    [InlineData("Open")]
    [InlineData("Clear")]
    public async Task A_moderator_performs_the_action(string action)
    {
        await using var b = await TestBackend.StartAsync();
        b.AddModerator();
        var c = Cases[action];
        await c.Setup(b);

        var (status, body) = await b.AdminAsync(action, TestBackend.Moderator, c.Fields);

        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal("OK", body);
        Assert.True(await c.Happened(b));
    }

    [Theory]
    [MemberData(nameof(RefusedSudos))]
    public async Task Anyone_else_changes_nothing(string action, string? sudo)
    {
        await using var b = await TestBackend.StartAsync();
        b.AddModerator();
        var c = Cases[action];
        await c.Setup(b);
        // Taken after Setup, which changes the chat itself in some cases.
        var before = await b.GetAsync("/chatroom/get_v2.php");

        var (status, body) = await b.AdminAsync(action, sudo, c.Fields);

        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal("DENIED", body);
        // Must come before Happened, whose probe message may be accepted and would then change the
        // list.
        Assert.Equal(before, await b.GetAsync("/chatroom/get_v2.php"));
        Assert.False(await c.Happened(b));
    }

    [Fact]
    public async Task A_moderator_set_at_start_up_counts_and_a_removed_one_no_longer_does()
    {
        await using var b = await TestBackend.StartAsync(bootstrapModerator: "boot-mod");
        b.AddModerator();
        await b.SendAsync("p", "dev-p", "one");

        Assert.Equal("OK", (await b.AdminAsync("Clear", "boot-mod")).Body);
        // The server keeps running, so the removal has to take effect without a restart. The
        // message sent at the end is accepted, which shows the denied Close did nothing.
        Assert.Equal(0, b.Cli("moderator", "remove", TestBackend.Moderator).Code);
        Assert.Equal("DENIED", (await b.AdminAsync("Close", TestBackend.Moderator)).Body);
        Assert.Equal("OK", await b.SendAsync("p", "dev-p", "chat still open"));
    }

    [Theory]
    [InlineData("Block", "UserName", "x")]      // no UserID: nobody to block
    [InlineData("Warning", "UserName", "")]     // nobody to name
    [InlineData("Promote", "UserName", "x")]    // no such action
    public async Task An_action_without_its_target_is_refused(string action, string field, string value)
    {
        await using var b = await TestBackend.StartAsync();
        b.AddModerator();

        // The sender is a real moderator, so the refusal is due to the fields or the action name.
        // It comes as 400 with ERROR, unlike a wrong sender, who gets 200 with DENIED.
        var (status, body) = await b.AdminAsync(action, TestBackend.Moderator, (field, value));

        Assert.Equal(HttpStatusCode.BadRequest, status);
        Assert.Equal("ERROR", body);
        Assert.Empty(await b.ChatAsync());
        Assert.Equal("OK", await b.SendAsync("p", "dev-p", "nothing was blocked or closed"));
    }
}

/*
 * Drives the chat window of an online scene against a canned backend and checks both what the
 * player sees and what reaches the server. The constructor gives every test a new backend and
 * scene; the backend comes first because the scene needs its address. Two kinds of waiting must be
 * kept apart: Step and StepSeconds move game time, on which the ten-second poll runs, while Pump
 * waits for replies without moving it. That is how the tests tell a polled fetch from an immediate
 * one. The name and hint choices live in PlayerPrefs, so they must be set before the window opens.
 */
using Velmoran.Engine.Prefs;
using Velmoran.Engine.UI;
using Velmoran.Game.Core;
using Velmoran.Game.Online;

namespace Velmoran.Game.Tests.Online;

public class ChatroomTests : IDisposable
{
    const string Get = "/chatroom/get_v2.php";
    const string Send = "/chatroom/send_v2.php";
    readonly CannedBackend backend = new();
    readonly OnlineScene scene;

    public ChatroomTests()
    {
        // Each record is name, message, date and user id, closed by a star. The second record
        // carries OwnHandle, which is what makes its row count as the player's own.
        backend.Serve((Get, "Ali,salam,1404/09/15 10:00,other1*Me,hi,1404/09/15 10:01," + OnlineScene.OwnHandle + "*"), (Send, "OK"));
        scene = new OnlineScene(backend.BaseAddress);
    }

    public void Dispose()
    {
        scene.Dispose();
        backend.Dispose();
    }

    Chatroom Chat => scene.Get<Chatroom>("Chatroom");
    /// <summary>
    /// Read afresh on each use and in child order, so the last element is the bottom row. Children
    /// without a ChatBox give null, which OfType drops.
    /// </summary>
    ChatBox[] Rows => Chat.ChatContiner!.transform.Children.Select(c => c.gameObject.GetComponent<ChatBox>()).OfType<ChatBox>().ToArray();
    /// <summary>
    /// A running total for the whole test: serving new replies does not reset it, so tests compare
    /// it with an earlier count.
    /// </summary>
    int Fetches => backend.RequestsTo(Get).Length;

    void OpenChat()
    {
        // These must be stored before the click; with empty preferences the name and hint panels
        // open over the chat.
        PlayerPrefs.SetInt("ChatMyNameFirst", 1);
        PlayerPrefs.SetInt("HintFirst", 1);
        PlayerPrefs.SetString("ChatMyName", "Me");
        ClickOpen();
        // Waits for the two rows of the constructor's reply, so a test that wants other replies
        // must install them after this method has returned.
        Assert.True(scene.Pump(() => Rows.Length == 2), "the first fetch never showed");
        // A zero-length step runs a frame without bringing the next poll any closer.
        scene.Rt.Step(0f);
    }

    // The chat's own input is the first "InputMsg" under the canvas (the name panel's comes later).
    void Type(string text) => scene.Get<InputField>("InputMsg").text = text;

    /// <summary>Opens the window and lets it slide in.</summary>
    void ClickOpen()
    {
        scene.Click("Open");
        // This uses up 0.6 seconds of game time, which is why the test that measures the poll
        // interval clicks Open itself.
        scene.Rt.StepSeconds(0.6f);
    }

    [Fact]
    public void Own_rows_are_yellow_and_cannot_be_picked_other_rows_open_the_user_panel()
    {
        OpenChat();
        var other = Rows.Single(r => r.UserID == "other1");
        var own = Rows.Single(r => r.UserID == OnlineScene.OwnHandle);
        Assert.Equal(Chatroom.OtherRowColor, other.gameObject.GetComponent<Image>()!.color);
        Assert.Equal(Chatroom.OwnRowColor, own.gameObject.GetComponent<Image>()!.color);
        Assert.Equal(("salam", "1404/09/15 10:00", "Ali"), (other.Chat_Msg!.text, other.Chat_Date!.text, other.Chat_Name!.text));

        // Called directly instead of through a click, so the method itself must refuse an own row,
        // whatever the row's button does.
        own.OpenInformationUser();
        Assert.False(scene.Find("UserInformationChat").activeSelf);
        Assert.Equal("", PlayerPrefs.GetString("ChoseUserIdFromChat"));

        // Click returns false with its reason in why, which then becomes the failure message.
        Assert.True(UiDriver.Click(other.gameObject, out var why), why);
        Assert.True(scene.Find("UserInformationChat").activeSelf);
        Assert.Equal("Ali", scene.Get<Text>("UserName").text);
        Assert.Equal(("Ali", "other1"), (PlayerPrefs.GetString("ChoseUserNameFromChat"), PlayerPrefs.GetString("ChoseUserIdFromChat")));
    }

    /// <summary>
    /// Only the exact text ERROR raises the error notice. Lower case or a trailing space makes it
    /// an ordinary list whose single piece has too few fields, so it gives no rows. An empty reply
    /// is a successful, empty list and not a connection failure. In "a,b,c,d**" the piece between
    /// the stars is empty and skipped, which leaves one row.
    /// </summary>
    [Theory]
    [InlineData("", false, false, 0)]
    [InlineData("ERROR", false, true, 0)]
    [InlineData("error", false, false, 0)]
    [InlineData("ERROR ", false, false, 0)]
    [InlineData("a,b,c,d**", false, false, 1)]
    public void A_fetch_reply_sets_the_notices_and_rows(string body, bool internetError, bool error, int rows)
    {
        OpenChat();
        // The window already holds two rows here, so the expected counts also prove that a new
        // reply replaces the old list.
        Chat.ShowReply(true, body);
        Assert.Equal((internetError, error, rows), (Chat.InternetError!.activeSelf, Chat.Error!.activeSelf, Rows.Length));
    }

    [Fact]
    public void A_failed_fetch_shows_the_internet_notice_empties_the_list_and_a_later_success_hides_it()
    {
        OpenChat();
        // Every request fails from here on, but nothing changes on screen until the next poll
        // runs.
        backend.Handler = _ => CannedBackend.Reply.Text("down", 503);
        // Just over the ten-second interval, enough for exactly one poll to fall due.
        scene.Rt.StepSeconds(10.1f);
        Assert.True(scene.Pump(() => Chat.InternetError!.activeSelf));
        Assert.Empty(Rows);
        backend.Serve((Get, "Ali,back,d,other1*"));
        scene.Rt.StepSeconds(10.1f);
        Assert.True(scene.Pump(() => Rows.Length == 1));
        Assert.False(Chat.InternetError!.activeSelf);
    }

    [Fact]
    public void Polls_every_ten_seconds_only_while_open_and_reopening_fetches_at_once()
    {
        // Open without letting game time pass, so the ten seconds count from the reply itself.
        PlayerPrefs.SetInt("ChatMyNameFirst", 1);
        PlayerPrefs.SetInt("HintFirst", 1);
        PlayerPrefs.SetString("ChatMyName", "Me");
        scene.Click("Open");
        Assert.True(scene.Pump(() => Rows.Length == 2), "the first fetch never showed");
        Assert.Equal(1, Fetches);
        // 9.8 seconds stay below the interval; the 0.3 added further down bring the total to 10.1
        // and cross it.
        scene.Rt.StepSeconds(9.8f);
        // The condition never holds, so this is a bounded wait that gives an unwanted request time
        // to arrive before the count is checked.
        scene.Pump(() => false, 30);
        Assert.Equal(1, Fetches);
        scene.Rt.StepSeconds(0.3f);
        Assert.True(scene.Pump(() => Fetches == 2));

        scene.Rt.StepSeconds(4f);
        // The same button closes an open window. Closing disables the component, and the 30
        // seconds that follow would otherwise hold several polls.
        scene.Click("Open");
        Assert.False(Chat.enabled);
        scene.Rt.StepSeconds(30f);
        scene.Pump(() => false, 30);
        Assert.Equal(2, Fetches);

        scene.Rt.StepSeconds(1f);
        // No game time passes after this click, so the third fetch can only come from reopening
        // and not from the poll.
        scene.Click("Open");
        Assert.True(scene.Pump(() => Fetches == 3));
    }

    [Fact]
    public void The_moderator_code_opens_the_admin_panel_and_sends_nothing_the_code_plus_a_letter_is_sent()
    {
        OpenChat();
        Type(GameSettings.ModeratorAccessCode);
        scene.Click("SendBtn");
        Assert.True(scene.Find("AdminModePanel").activeSelf);
        // The code stays in the field, unlike a sent message, which is cleared once the backend
        // accepts it.
        Assert.Equal(GameSettings.ModeratorAccessCode, scene.Get<InputField>("InputMsg").text);
        scene.Pump(() => false, 30);
        Assert.Empty(backend.RequestsTo(Send));

        scene.Find("AdminModePanel").SetActive(false);
        // One extra letter breaks the match with the whole code, so the text goes out as an
        // ordinary message.
        Type(GameSettings.ModeratorAccessCode + "x");
        scene.Click("SendBtn");
        Assert.True(scene.Pump(() => backend.RequestsTo(Send).Length == 1));
        // The order of the form fields is fixed as name, user id, message. The id sent is OwnId,
        // while rows in the list are recognised by OwnHandle.
        Assert.Equal([("Name", "Me"), ("UserID", OnlineScene.OwnId), ("Msg", GameSettings.ModeratorAccessCode + "x")],
            backend.RequestsTo(Send)[0].Fields);
    }

    /// <summary>
    /// OK and BLOCKED clear the field, and a blocked user gets a notice in the window instead of a
    /// toast. The other four replies refuse the message, so the text stays for another try and a
    /// toast appears.
    /// </summary>
    [Theory]
    [InlineData("OK", false, "", false)]
    [InlineData("BLOCKED", true, "", false)]
    [InlineData("CLOSED", false, "hello", true)]
    [InlineData("TOOLONG", false, "hello", true)]
    [InlineData("TOOFAST", false, "hello", true)]
    [InlineData("RESERVED", false, "hello", true)]
    public void Send_outcome_restores_the_controls_and_keeps_text_the_backend_refused(string reply, bool blocked, string left, bool toast)
    {
        OpenChat();
        // Replaced only now because OpenChat waits for the two-row list.
        backend.Serve((Get, ""), (Send, reply));
        Type("hello");
        scene.Click("SendBtn");
        var send = scene.Get<Button>("SendBtn");
        // The click locks the button at once and the outcome unlocks it, so waiting for it to
        // become interactable again means waiting until the reply has been handled.
        Assert.False(send.interactable);
        Assert.True(scene.Pump(() => send.interactable));
        Assert.True(scene.Get<InputField>("InputMsg").interactable);
        Assert.Equal(left, scene.Get<InputField>("InputMsg").text);
        Assert.Equal(blocked, Chat.UserBlockedMsg!.activeSelf);
        Assert.Equal(toast, scene.Toasts.Length > 0);
    }

    [Fact]
    public void A_sent_message_shows_at_once_and_the_poll_goes_on_from_that_fetch()
    {
        OpenChat();
        int before = Fetches;
        // The new list already holds the message, so its row can appear only after another fetch.
        backend.Serve((Get, "Me,hello,1404/09/15 10:02," + OnlineScene.OwnHandle + "*"), (Send, "OK"));
        Type("hello");
        scene.Click("SendBtn");
        // No game time passes while pumping: only the send itself can bring the new list.
        Assert.True(scene.Pump(() => Rows.Any(r => r.Chat_Msg!.text == "hello")), "the sent message waited for the poll");
        Assert.Equal(before + 1, Fetches);

        // The poll must count from the fetch that followed the send. Exactly one more request may
        // arrive; a poll still running on its old schedule beside the new one would push the count
        // higher.
        scene.Rt.StepSeconds(Chatroom.RefreshSeconds + 0.2f);
        Assert.True(scene.Pump(() => Fetches == before + 2));
        scene.Pump(() => false, 30);
        Assert.Equal(before + 2, Fetches);
    }

    [Fact]
    public void A_send_that_cannot_reach_the_backend_keeps_the_text_and_says_so()
    {
        OpenChat();
        // The status 400 makes this a failed request, which gives the SendFailed toast whatever
        // the body says.
        backend.Handler = _ => CannedBackend.Reply.Text("ERROR", 400);
        Type("hello");
        scene.Click("SendBtn");
        Assert.True(scene.Pump(() => scene.Get<Button>("SendBtn").interactable));
        Assert.Equal("hello", scene.Get<InputField>("InputMsg").text);
        Assert.Contains(OnlineTexts.SendFailed, scene.Toasts);
    }

    [Fact]
    public void Closing_the_window_during_a_send_gives_the_controls_back()
    {
        OpenChat();
        var gate = new ManualResetEventSlim();
        // Holds the send open on the backend's side while the window closes. The five-second limit
        // keeps a failing test from hanging there.
        backend.Handler = r => { if (r.Path == Send) gate.Wait(5000); return CannedBackend.Reply.Text("OK"); };
        Type("hello");
        scene.Click("SendBtn");
        scene.Click("Open");
        gate.Set();
        // Nothing is pumped after the gate opens, so the controls must have been given back by the
        // closing itself and not by the reply.
        Assert.True(scene.Get<Button>("SendBtn").interactable);
        Assert.True(scene.Get<InputField>("InputMsg").interactable);
    }

    /// <summary>
    /// Characters are counted as a reader sees them: the two emoji take four UTF-16 units, so a
    /// check on string length would wrongly accept them.
    /// </summary>
    [Theory]
    [InlineData("ab", false)]
    [InlineData("abc", true)]
    [InlineData("علی", true)]
    [InlineData("😀😀", false)]
    public void A_chat_name_needs_three_characters(string name, bool accepted)
    {
        // OpenChat is avoided because its stored preferences would keep the name panel shut.
        ClickOpen();
        Assert.True(scene.Pump(() => scene.Find("ChoseNamePanel").activeSelf));
        Assert.True(scene.Find("HintPanel").activeSelf);
        // The parent in the path is needed: a bare "InputMsg" finds the chat's own field.
        var field = scene.Get<InputField>("ChoseNamePanel/InputMsg");
        field.text = name;
        scene.Click("OK_My_Name");
        Assert.Equal(!accepted, scene.Find("ChoseNamePanel").activeSelf);
        Assert.Equal(accepted ? name : "", PlayerPrefs.GetString("ChatMyName"));
        Assert.Equal(accepted ? 1 : 0, PlayerPrefs.GetInt("ChatMyNameFirst"));
    }

    [Fact]
    public void A_name_chosen_after_the_chat_started_is_the_one_sent()
    {
        ClickOpen();
        // The chat is already running and has fetched without a name, so a name read only at
        // opening would be stale by the time of the send.
        Assert.True(scene.Pump(() => Fetches == 1));
        scene.Get<InputField>("ChoseNamePanel/InputMsg").text = "Sara";
        scene.Click("OK_My_Name");
        scene.Click("OK_HINT");
        Assert.Equal(1, PlayerPrefs.GetInt("HintFirst"));
        Type("hi");
        scene.Click("SendBtn");
        Assert.True(scene.Pump(() => backend.RequestsTo(Send).Length == 1));
        Assert.Equal("Sara", backend.RequestsTo(Send)[0].Fields[0].Value);
    }

    [Fact]
    public void The_default_moderator_code_is_an_at_sign_five_lowercase_letters_and_an_at_sign() =>
        Assert.Matches(@"^@[a-z]{5}@$", GameSettings.DefaultModeratorAccessCode);

    [Fact]
    public void A_huge_malformed_list_logs_once_and_shows_at_most_the_newest_rows()
    {
        OpenChat();
        var body = new System.Text.StringBuilder();
        // Even numbers give two fields and are skipped, 100000 in all; odd numbers give four and
        // are kept. The last number, 199999, is odd, so its message must end up in the bottom row.
        for (int i = 0; i < 200_000; i++) body.Append(i % 2 == 0 ? "short,record*" : $"n{i},m{i},d,h*");
        int before = scene.Logs.Count;

        Chat.ShowReply(true, body.ToString());

        // One summary line for the whole reply, with room for one other; a line per bad record
        // would flood the log with 100000 entries.
        Assert.InRange(scene.Logs.Count - before, 1, 2);
        Assert.Contains(scene.Logs, l => l.Contains("skipped 100000 record(s)"));
        Assert.Equal(Chatroom.MaxRows, Rows.Length);
        Assert.Equal("m199999", Rows[^1].Chat_Msg!.text);
    }
}

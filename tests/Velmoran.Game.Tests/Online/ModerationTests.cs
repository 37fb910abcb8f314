/*
 * Checks the admin panel's actions and the player report against a canned backend that answers OK
 * unless a test replaces its handler. The player concerned is passed through PlayerPrefs: the
 * chat's pick is stored under two keys, which the panels read for their labels and request fields.
 * An admin test opens the panel, clicks a button and watches that button's status text go from
 * LOADING to its result. The report shows its progress through an animator flag instead.
 */
using Velmoran.Engine.Prefs;
using Velmoran.Engine.UI;
using Velmoran.Game.Online;

namespace Velmoran.Game.Tests.Online;

public class ModerationTests : IDisposable
{
    const string Admin = "/chatroom/AdminMode.php";
    const string Report = "/chatroom/send_report.php";
    readonly CannedBackend backend = new();
    readonly OnlineScene scene;

    public ModerationTests()
    {
        backend.Serve((Admin, "OK"), (Report, "OK"));
        scene = new OnlineScene(backend.BaseAddress);
    }

    public void Dispose()
    {
        scene.Dispose();
        backend.Dispose();
    }

    AdminMode OpenAdmin()
    {
        scene.Find("AdminModePanel").SetActive(true);
        scene.Rt.Step(0f);
        return scene.Get<AdminMode>("AdminModePanel");
    }

    /// <summary>
    /// A row holds the button, its status label and the exact fields expected. Blocking sends name
    /// and id, a warning just the name, and the chat-wide actions neither.
    /// </summary>
    public static TheoryData<string, string, string[]> Actions => new()
    {
        { "BlockUser", "Status_BlockUser", ["Action=Block", "Sudo=" + OnlineScene.OwnId, "UserName=Ali", "UserID=dev-7"] },
        { "WarningUser", "Status_WarningUser", ["Action=Warning", "Sudo=" + OnlineScene.OwnId, "UserName=Ali"] },
        { "CloseChat", "Status_CloseChat", ["Action=Close", "Sudo=" + OnlineScene.OwnId] },
        { "OpenChat", "Status_OpenChat", ["Action=Open", "Sudo=" + OnlineScene.OwnId] },
        { "ClearChat", "Status_ClearChat", ["Action=Clear", "Sudo=" + OnlineScene.OwnId] },
    };

    [Theory]
    [MemberData(nameof(Actions))]
    public void Each_action_posts_its_fields_in_order_and_reports_done(string button, string status, string[] fields)
    {
        // The pick must be stored before the panel opens, because the labels are checked right
        // after opening.
        PlayerPrefs.SetString("ChoseUserNameFromChat", "Ali");
        PlayerPrefs.SetString("ChoseUserIdFromChat", "dev-7");
        OpenAdmin();
        Assert.Equal("Ali", scene.Get<Text>("NAME").text);
        Assert.Equal("dev-7", scene.Get<Text>("ID").text);
        scene.Click(button);
        Assert.Equal("LOADING", scene.Get<Text>(status).text);
        Assert.True(scene.Pump(() => scene.Get<Text>(status).text != "LOADING"));
        Assert.Equal("DONE", scene.Get<Text>(status).text);
        Assert.Equal(fields, backend.RequestsTo(Admin).Single().Fields.Select(f => f.Name + "=" + f.Value));
    }

    /// <summary>
    /// DONE takes both a success status and the body OK. Otherwise the body is shown, or ERROR when
    /// a failed reply has none.
    /// </summary>
    [Theory]
    [InlineData(200, "DENIED", "DENIED")]
    [InlineData(400, "ERROR", "ERROR")]
    [InlineData(500, "", "ERROR")]
    [InlineData(200, "OK", "DONE")]
    public void A_refusal_is_not_shown_as_done(int status, string body, string shown)
    {
        backend.Handler = _ => CannedBackend.Reply.Text(body, status);
        OpenAdmin();
        scene.Click("CloseChat");
        Assert.True(scene.Pump(() => scene.Get<Text>("Status_CloseChat").text != "LOADING"));
        Assert.Equal(shown, scene.Get<Text>("Status_CloseChat").text);
    }

    [Fact]
    public void Blocking_without_a_pick_sends_empty_name_and_id()
    {
        OpenAdmin();
        scene.Click("BlockUser");
        Assert.True(scene.Pump(() => backend.RequestsTo(Admin).Length == 1));
        var fields = backend.RequestsTo(Admin)[0].Fields;
        // The fields are still sent, empty, in their usual places after Action and Sudo.
        Assert.Equal(("UserName", ""), fields[2]);
        Assert.Equal(("UserID", ""), fields[3]);
    }

    [Fact]
    public void Closing_the_panel_with_an_action_pending_does_not_leave_it_loading()
    {
        var gate = new ManualResetEventSlim();
        // Holds the reply so that the action is still pending when the panel closes. The
        // five-second limit keeps the handler from waiting forever if the test fails before
        // opening the gate.
        backend.Handler = _ => { gate.Wait(5000); return CannedBackend.Reply.Text("OK"); };
        OpenAdmin();
        var before = scene.Get<Text>("Status_ClearChat").text;
        scene.Click("ClearChat");
        scene.Find("AdminModePanel").SetActive(false);
        gate.Set();
        // Checked without stepping a frame, so the text must have been restored by closing the
        // panel, not by the late reply.
        Assert.Equal(before, scene.Get<Text>("Status_ClearChat").text);
        Assert.NotEqual("LOADING", before);
    }

    [Theory]
    [InlineData(200, false)]
    [InlineData(503, true)]
    public void A_report_sends_the_picked_player_and_the_text_and_ends_its_animation(int status, bool failed)
    {
        backend.Handler = _ => CannedBackend.Reply.Text("OK", status);
        PlayerPrefs.SetString("ChoseUserNameFromChat", "Ali");
        PlayerPrefs.SetString("ChoseUserIdFromChat", "dev-7");
        scene.Find("UserInformationChat").SetActive(true);
        scene.Rt.Step(0f);
        var input = scene.Get<InputField>("UserInformationChat/InputMsg");
        input.text = "spam";
        scene.Click("SendReportUser");
        var sent = scene.Get<NoticeAnimator>("SendedMsg");
        // The flag rises with the click, before the outcome is known, and must fall after success
        // and failure alike. What differs on failure is the toast checked at the end.
        Assert.True(sent.GetBool("OK"));
        Assert.True(scene.Pump(() => !sent.GetBool("OK")));
        Assert.Equal([("Name", "Ali"), ("Msg", "spam"), ("UserID", "dev-7")], backend.RequestsTo(Report).Single().Fields);
        Assert.Equal("spam", input.text);
        Assert.Equal(failed, scene.Toasts.Contains(OnlineTexts.ReportFailed));
    }
}

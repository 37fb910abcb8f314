/*
 * Tests the purchase question and the two timed notices through the dialogs the builder returns.
 * The constructor resets the runtime, registers a small scene and loads it, and the scene callback
 * builds the dialogs on a bare canvas and wires three counting buyers into the question. Tests
 * then open a dialog through its static instance, press real buttons through UiDriver or step
 * time, and read the active flags, the text and the counters. xUnit makes a new object per test
 * case, so the rig and the counters start afresh each time.
 */
using Velmoran.Engine.Prefs;
using Velmoran.Engine.UI;
using Velmoran.Game.Core;
using Velmoran.Game.Garage;
using Velmoran.Game.Scenes;

namespace Velmoran.Game.Tests.Garage;

/// <summary>The purchase question and the two notices, as the builder makes them on a bare canvas.</summary>
public class PurchaseDialogTests : IDisposable
{
    readonly Runtime rt;
    PurchaseDialogs dialogs = null!;
    /// <summary>
    /// Filled by the scene callback and keyed by the type string passed to Show. Only three types
    /// have a buyer, so Buy_Suspension can be shown but has no counter here.
    /// </summary>
    readonly Dictionary<string, Buyer> buyers = new();

    /// <summary>An item controller that counts its purchases.</summary>
    sealed class Buyer : ItemPurchase
    {
        public int Bought;
        public override void CurrentItemChosed() { }
        public override void BuyItem() => Bought++;
    }

    public PurchaseDialogTests()
    {
        rt = Runtime.Reset();
        PlayerPrefs.UseMemory();
        UiScreen.Set(1280, 720);
        SceneManager.Register("DialogRig", _ =>
        {
            var canvas = UiKit.Canvas("UI");
            dialogs = PurchaseDialogsBuilder.Build(canvas.transform);
            var c = dialogs.Confirm;
            Buyer B(string type) => buyers[type] = new GameObject(type).AddComponent<Buyer>();
            c.RimColorPurchaseScript = B("Buy_RimColor");
            c.PelakPurchaseScript = B("Buy_PelakNumber");
            c.WindowColorPurchaseScript = B("Buy_WindowColor");
        });
        // The callback registered above runs only through this load, so dialogs and buyers must
        // not be read before it.
        SceneManager.LoadScene("DialogRig");
        rt.Step();
    }

    public void Dispose() => PlayerPrefs.UseMemory();

    GameObject Question => dialogs.Confirm.Dialog!;

    [Fact]
    public void Each_dialog_is_reachable_as_its_single_instance()
    {
        Assert.Same(dialogs.Confirm, ConfirmPurchaseItem.Instance);
        Assert.Same(dialogs.Purchased, PurchasedDialog.Instance);
        Assert.Same(dialogs.NotEnoughMoney, NotEnoughMoneyDialog.Instance);
        Assert.False(Question.activeSelf);
    }

    [Theory]
    [InlineData("Buy_RimColor", "؟ ﺩﻮﺷ ﻝﺎﻤﻋﺍ ﮓﻨﯾﺭ ﮓﻧﺭ ﻦﯾﺍ")]
    [InlineData("Buy_PelakNumber", "؟ ﺩﻮﺷ ﻝﺎﻤﻋﺍ ﮎﻼﭘ ﻩﺭﺎﻤﺷ ﻦﯾﺍ")]
    [InlineData("Buy_Suspension", "؟ ﺩﻮﺷ ﻝﺎﻤﻋﺍ ﻉﺎﻔﺗﺭﺍ ﻦﯾﺍ")]
    public void The_question_names_the_item_inside_the_template(string type, string expected)
    {
        ConfirmPurchaseItem.Instance!.Show(type);
        Assert.Equal(expected, dialogs.Confirm.YouWant!.text);
        Assert.True(Question.activeInHierarchy);
    }

    [Fact]
    public void A_type_not_in_the_table_repeats_the_last_question_and_buys_nothing()
    {
        var c = ConfirmPurchaseItem.Instance!;
        c.Show("Buy_PelakNumber");
        // The unknown type leaves the plate question's text in place but drops the plate as the
        // thing to buy.
        c.Show("Buy_Nothing");
        Assert.Equal("؟ ﺩﻮﺷ ﻝﺎﻤﻋﺍ ﮎﻼﭘ ﻩﺭﺎﻤﺷ ﻦﯾﺍ", c.YouWant!.text);
        Assert.True(UiDriver.Click(GameObject.Find("ConfirmButton")!, out var why), why);
        // This includes the Buy_PelakNumber counter, although its question is the one still on
        // screen when confirm is pressed.
        Assert.All(buyers.Values, b => Assert.Equal(0, b.Bought));
        Assert.False(Question.activeSelf);
    }

    [Theory]
    [InlineData("ConfirmButton", 1)]
    [InlineData("CancelButton", 0)]
    public void Confirm_runs_the_purchase_of_the_open_type_and_cancel_does_not(string button, int bought)
    {
        ConfirmPurchaseItem.Instance!.Show("Buy_WindowColor");
        rt.Step();
        Assert.True(UiDriver.Click(GameObject.Find(button)!, out var why), why);
        Assert.Equal(bought, buyers["Buy_WindowColor"].Bought);
        Assert.Equal(0, buyers["Buy_RimColor"].Bought);
        Assert.False(Question.activeSelf);
    }

    [Fact]
    public void The_question_covers_what_is_behind_it()
    {
        var behind = UiKit.Button(GameObject.Find("UI")!.transform, "Behind", "x", new Vector2(0.5f, 0.5f), new Vector2(300, 300));
        // The button was added after the dialogs and would otherwise be drawn above them. As first
        // sibling it lies at the bottom, so only the open question can block it.
        behind.transform.SetAsFirstSibling();
        ConfirmPurchaseItem.Instance!.Show("Buy_RimColor");
        rt.Step();
        Assert.False(UiDriver.Reach(behind.gameObject, out _, out _));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_notice_hides_itself_one_second_after_each_show(bool notEnough)
    {
        TimedNotice notice = notEnough ? NotEnoughMoneyDialog.Instance! : PurchasedDialog.Instance!;
        notice.Show();
        // Checks at 0.9 s and at 0.9 + 0.2 = 1.1 s bracket the one second from both sides.
        rt.StepSeconds(0.9f);
        Assert.True(notice.Dialog!.activeSelf);
        rt.StepSeconds(0.2f);
        Assert.False(notice.Dialog.activeSelf);
    }

    [Fact]
    public void A_second_show_within_the_second_is_hidden_by_the_first_routine()
    {
        var notice = PurchasedDialog.Instance!;
        notice.Show();
        rt.StepSeconds(0.5f);
        notice.Show();
        // Now 1.1 s have passed since the first show but only 0.6 s since the second. Being hidden
        // already shows that a second show does not extend the time.
        rt.StepSeconds(0.6f);
        Assert.False(notice.Dialog!.activeSelf);
    }

    [Fact]
    public void A_notice_object_under_another_name_stays_shown()
    {
        var notice = NotEnoughMoneyDialog.Instance!;
        // The hiding depends on the object's name, so code that renames a notice object keeps it
        // on screen. The 1.5 s wait is well past the usual second.
        notice.Dialog!.name = "Renamed";
        notice.Show();
        rt.StepSeconds(1.5f);
        Assert.True(notice.Dialog.activeSelf);
    }
}

/*
 * Checks the links that the contact menu builds, from the escaping of single texts up to clicks on
 * the buttons. The text tests call the static helpers of ContactUs directly. The button tests must
 * open the menu first, and then read the links that the scene's device recorded in openedUrls.
 */
using Velmoran.Engine.Device;
using Velmoran.Game.Core;
using Velmoran.Game.Online;

namespace Velmoran.Game.Tests.Online;

public class ContactUsTests : IDisposable
{
    readonly OnlineScene scene = new("http://127.0.0.1:9");

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// A space must become %20 and not a plus sign, and so a real plus has to be escaped as %2B.
    /// Letters outside ASCII are escaped byte by byte in UTF-8: the four Arabic letters take two
    /// bytes each, which gives eight escapes.
    /// </summary>
    [Theory]
    [InlineData("two words", "two%20words")]
    [InlineData("a+b", "a%2Bb")]
    [InlineData("x&y=z?", "x%26y%3Dz%3F")]
    [InlineData("line\nnext", "line%0Anext")]
    [InlineData("سلام", "%D8%B3%D9%84%D8%A7%D9%85")]
    [InlineData("", "")]
    public void Escaping_uses_utf8_and_percent_20_for_spaces(string text, string expected)
    {
        Assert.Equal(expected, ContactUs.MyEscapeURL(text));
    }

    [Fact]
    public void The_unblock_mail_carries_the_device_id_after_nine_empty_lines()
    {
        var body = ContactUs.UnblockBody("please", "abc123", "thanks");
        Assert.Equal("please\n\n\n\n\n\n\n\n\nabc123 - thanks", body);
        var link = ContactUs.MailLink("help@x.example", "unblock me", body);
        // Only the subject and body are escaped; the address goes in as it is. Each of the nine
        // line feeds becomes one %0A.
        Assert.Equal("mailto:help@x.example?subject=unblock%20me&body=please" + string.Concat(Enumerable.Repeat("%0A", 9)) + "abc123%20-%20thanks", link);
    }

    public static TheoryData<string, string> Buttons => new()
    {
        { "RateClick", DeviceServices.MarketUrlBase + "details?id=" + GameSettings.GamePackageId },
        { "OrginalGameClick", DeviceServices.MarketUrlBase + "details?id=" + GameSettings.SiblingPackageId },
        { "EmailClick", "mailto:" + GameSettings.SupportEmail },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void Menu_buttons_hand_their_link_to_the_desktop(string button, string opened)
    {
        scene.Click("OpenContact");
        scene.Click("ContactUs/" + button);
        Assert.Equal([opened], scene.Device.openedUrls);
    }

    [Fact]
    public void The_unblock_button_opens_a_mail_with_this_device_id()
    {
        scene.Click("OpenContact");
        scene.Click("ContactUs/EmailForBlocked");
        var url = Assert.Single(scene.Device.openedUrls);
        Assert.StartsWith("mailto:" + GameSettings.SupportEmail + "?subject=", url);
        // Ties the device id to its place between the nine line feeds and the escaped " - ",
        // without fixing the wording around it.
        Assert.Contains(string.Concat(Enumerable.Repeat("%0A", 9)) + DATA.FUAD() + "%20-%20", url);
    }

    [Fact]
    public void Exit_asks_the_program_to_quit()
    {
        scene.Click("OpenContact");
        scene.Click("ContactUs/ExitClick");
        Assert.True(DeviceServices.QuitRequested);
    }
}

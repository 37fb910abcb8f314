/*
 * Covers requests the game hands to the platform: opening links, quitting and showing toasts. A
 * headless device stands behind DeviceServices and records what reaches it, so the tests compare
 * its lists with what was asked for. Log lines are captured to check that refusals and failures
 * are reported.
 */
using Velmoran.Engine.Device;
using Velmoran.Engine.Tests.Prefs;

namespace Velmoran.Engine.Tests.Device;

public sealed class OpenUrlTests
{
    readonly HeadlessDevice device = new();

    public OpenUrlTests()
    {
        Runtime.Reset();
        DeviceServices.Backend = device;
        // What follows "market:" and any slashes is appended here, so "market:details?id=x" ends
        // in "apps/details?id=x".
        DeviceServices.MarketUrlBase = "https://store.example/apps/";
    }

    // What the game asks to open, and what reaches the system (null: refused).
    [Theory]
    [InlineData("https://example.com/news?id=3&lang=fa", "https://example.com/news?id=3&lang=fa")]
    [InlineData("HTTP://Example.com", "http://example.com/")]
    [InlineData("  https://example.com/a  ", "https://example.com/a")]
    [InlineData("mailto:team@example.com?subject=hi", "mailto:team@example.com?subject=hi")]
    [InlineData("market://details?id=com.example.cars", "https://store.example/apps/details?id=com.example.cars")]
    [InlineData("market:details?id=x", "https://store.example/apps/details?id=x")]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("ftp://example.com", null)]
    [InlineData("--help", null)]
    [InlineData("example.com", null)]
    [InlineData("https://", null)]
    [InlineData("https://exa mple.com", null)]
    [InlineData("https://example.com/\nx", null)]
    [InlineData("market:", null)]
    [InlineData("", null)]
    public void Only_web_mail_and_store_links_reach_the_system(string url, string? opened)
    {
        using var log = new LogCapture();
        bool handed = DeviceServices.OpenURL(url);
        // The three checks go together: an accepted link returns true, reaches the device once and
        // logs nothing, while a refused one returns false, opens nothing and logs one line.
        Assert.Equal(opened != null, handed);
        Assert.Equal(opened == null ? Array.Empty<string>() : new[] { opened }, device.openedUrls);
        Assert.Equal(opened == null ? 1 : 0, log.Lines.Count);
    }

    /// <summary>
    /// The samples contain spaces, quotes, backticks and $(), which a shell or a joined command
    /// line would split or interpret. ArgumentList passes each entry as one argument, and Arguments
    /// must stay empty because .NET does not allow both to be filled.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/?q=a b&x=$(rm -rf ~);`id`")]
    [InlineData("mailto:a@b.c?body=\"quoted\" 'single'")]
    public void The_address_goes_to_xdg_open_as_one_argument_without_a_shell(string url)
    {
        var info = UrlLauncher.StartInfo(url);
        Assert.Equal("xdg-open", info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal("", info.Arguments);
        Assert.Equal(new[] { url }, info.ArgumentList);
    }

    [Fact]
    public void Quit_sets_the_flag_until_the_world_is_reset()
    {
        Assert.False(DeviceServices.QuitRequested);
        // Quit only raises a flag, so the test process keeps running and can read it.
        Application.Quit();
        Assert.True(DeviceServices.QuitRequested);
        Runtime.Reset();
        Assert.False(DeviceServices.QuitRequested);
    }

    [Fact]
    public void Toasts_reach_the_sink_and_a_failing_sink_is_logged()
    {
        var shown = new List<string>();
        // The sink is static and would carry over into other tests, so it is put back in the
        // finally block.
        var previous = DeviceServices.ToastSink;
        try
        {
            DeviceServices.ToastSink = shown.Add;
            DeviceServices.ShowToast("ذخیره شد");
            DeviceServices.ToastSink = _ => throw new InvalidOperationException("no canvas");
            // Capture begins after the first toast, so the single line must come from the throwing
            // sink.
            using var log = new LogCapture();
            DeviceServices.ShowToast("again");
            Assert.Single(log.Lines);
        }
        finally { DeviceServices.ToastSink = previous; }
        Assert.Equal(new[] { "ذخیره شد" }, shown);
        // The device receives both toasts, even the one whose sink failed.
        Assert.Equal(new[] { "ذخیره شد", "again" }, device.toasts);
    }
}

/*
 * Checks the two-way exchange between game code and the desktop through the static Screen: the
 * game leaves a resolution request, the desktop takes it once, then reports the real state with
 * UpdateSize and UpdateDisplay. Runtime.Reset in the constructor keeps one test's size or pending
 * request out of the next.
 */
using Velmoran.Engine.Device;

namespace Velmoran.Engine.Tests.Device;

public class ScreenTests
{
    public ScreenTests() { Runtime.Reset(); }

    [Fact]
    public void A_resolution_request_waits_for_the_desktop_and_is_taken_once()
    {
        Screen.UpdateSize(1600, 900);
        Assert.False(Screen.fullScreen);
        Screen.fullScreen = true;
        Assert.True(Screen.fullScreen);
        // Setting fullScreen alone queues a whole request, filled in with the current 1600 x 900
        // size.
        Assert.Equal(new ResolutionRequest(1600, 900, true), Screen.TakeResolutionRequest());
        Assert.Null(Screen.TakeResolutionRequest());
        Assert.False(Screen.fullScreen); // not applied yet

        Screen.SetResolution(1024, 768, false);
        // A zero width is ignored and does not replace the valid request still waiting.
        Screen.SetResolution(0, 768, true);
        Assert.Equal(new ResolutionRequest(1024, 768, false), Screen.TakeResolutionRequest());

        Screen.UpdateDisplay(new Resolution(2560, 1440, 144), 120f, true);
        Assert.True(Screen.fullScreen);
        Assert.Equal(120f, Screen.dpi);
    }

    [Fact]
    public void Reset_brings_back_the_headless_screen()
    {
        Screen.UpdateSize(640, 480);
        Screen.SetResolution(800, 600, true);
        Runtime.Reset();
        Assert.Equal((1280, 720), (Screen.width, Screen.height));
        Assert.Null(Screen.TakeResolutionRequest());
    }
}

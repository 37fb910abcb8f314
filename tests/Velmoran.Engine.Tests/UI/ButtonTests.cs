/*
 * Checks when a button raises onClick, how its state colours the target graphic, and how its
 * listener list behaves, also after the button is copied. Each test builds a UiFixture with a
 * canvas and puts buttons on it. Input comes by three ways: UiDriver acts on a game object,
 * ui.Frame gives a pointer position and whether it is held, and Press calls the button directly.
 */
using System.Numerics;
using Velmoran.Engine.UI;

namespace Velmoran.Engine.Tests.UI;

public class ButtonTests
{
    [Fact]
    public void Click_by_driver_and_by_pointer_fire_once_each_and_release_elsewhere_does_not()
    {
        var ui = new UiFixture(1280, 720);
        var button = UiFixture.NewButton("Start", ui.canvas.transform, 300, 300);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        Assert.True(UiDriver.Click(button.gameObject, out _));
        Assert.Equal(1, clicks);

        // The click comes on release: the count stays at 1 while the pointer is held and reaches 2
        // when it is let go over the button.
        var centre = UiFixture.Centre(button);
        ui.Frame(centre, true);
        Assert.Equal(1, clicks);
        ui.Frame(centre, false);
        Assert.Equal(2, clicks);

        // Pressed on the button, dragged off while held and released outside, so the count stays
        // at 2.
        ui.Frame(centre, true);
        ui.Frame(new Vector2(5, 5), true);
        ui.Frame(new Vector2(5, 5), false);
        Assert.Equal(2, clicks);

        Assert.True(UiDriver.PointerDown(button.gameObject));
        Assert.True(UiDriver.PointerUp(button.gameObject));
        Assert.Equal(3, clicks);
    }

    [Fact]
    public void Pressed_state_tints_the_target_graphic_and_returns_on_release()
    {
        var ui = new UiFixture();
        var button = UiFixture.NewButton("Garage", ui.canvas.transform, 300, 300);
        // With no fade the tint has its final colour as soon as the state changes, so it can be
        // compared right after each frame.
        button.colors.fadeDuration = 0f;
        var img = (Image)button.targetGraphic!;
        var centre = UiFixture.Centre(button);

        ui.Frame(centre, false);
        Assert.Equal(button.colors.highlightedColor, img.tintColor);
        ui.Frame(centre, true);
        Assert.Equal(SelectionState.Pressed, button.currentSelectionState);
        Assert.Equal(button.colors.pressedColor, img.tintColor);
        ui.Frame(new Vector2(1500, 900), false);
        Assert.Equal(button.colors.normalColor, img.tintColor);
        // No frame runs between this and the check, so the disabled colour must be applied by the
        // setter itself.
        button.interactable = false;
        Assert.Equal(button.colors.disabledColor, img.tintColor);
    }

    [Fact]
    public void Listeners_are_counted_removed_and_a_failing_one_does_not_stop_the_rest()
    {
        var ui = new UiFixture();
        var button = UiFixture.NewButton("Shop", ui.canvas.transform, 0, 0);
        int calls = 0;
        // Kept in a variable because RemoveListener below has to be given the same delegate that
        // was added.
        Action count = () => calls++;
        button.onClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.onClick.AddListener(count);
        Assert.Equal(2, button.onClick.listenerCount);

        button.Press();
        Assert.Equal(1, calls);
        Assert.Contains(ui.log, l => l.Contains("boom"));

        // The throwing listener is still in the list here, so Press runs it again while calls
        // stays at 1.
        button.onClick.RemoveListener(count);
        button.Press();
        Assert.Equal(1, calls);
        button.onClick.RemoveAllListeners();
        Assert.Equal(0, button.onClick.listenerCount);
    }

    [Fact]
    public void Copies_of_a_template_button_keep_their_own_event_and_target()
    {
        var ui = new UiFixture();
        var template = UiFixture.NewButton("Row", ui.canvas.transform, 0, 0);
        int templateClicks = 0;
        template.onClick.AddListener(() => templateClicks++);

        // Copied after the template got its listener, so pressing the copy raises both counters,
        // while the listener added to the copy must not show up in the template's count.
        var copy = GameObject.Instantiate(template.gameObject, ui.canvas.transform).GetComponent<Button>()!;
        int copyClicks = 0;
        copy.onClick.AddListener(() => copyClicks++);
        copy.Press();

        Assert.Equal(1, templateClicks);
        Assert.Equal(1, copyClicks);
        Assert.Equal(1, template.onClick.listenerCount);
        // The reference must lead to the copy's own graphic, or pressing a copy would tint the
        // template.
        Assert.Same(copy.gameObject, copy.targetGraphic!.gameObject);
    }
}

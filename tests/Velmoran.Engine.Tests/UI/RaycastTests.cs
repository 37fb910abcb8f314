/*
 * Checks which object the pointer reaches and whether a button there fires. Input comes in by up
 * to three routes: frames that press and release at a point, UiDriver.Click, which also explains a
 * refusal, and the button's own Press. Some tests skip buttons and ask UiRaycaster or EventSystem
 * directly what lies at a point. Points are screen positions on the default canvas.
 */
using System.Numerics;
using Velmoran.Engine.UI;

namespace Velmoran.Engine.Tests.UI;

public class RaycastTests
{
    [Theory]
    [InlineData(true, false)]   // an opaque panel over the button takes the press
    [InlineData(false, true)]   // the same panel in a CanvasGroup that lets rays through
    public void A_panel_over_a_button_blocks_it_unless_its_group_lets_rays_through(bool panelBlocks, bool clickExpected)
    {
        var ui = new UiFixture();
        var button = UiFixture.NewButton("Play", ui.canvas.transform, 100, 100);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        // Created after the button under the same parent, so it is drawn later and lies on top.
        // Its 800×600 area covers the button's centre.
        var panel = UiFixture.Panel("Overlay", ui.canvas.transform, 0, 0, 800, 600);
        panel.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = panelBlocks;

        var centre = UiFixture.Centre(button);
        ui.Frame(centre, true);
        ui.Frame(centre, false);
        Assert.Equal(clickExpected ? 1 : 0, clicks);

        Assert.Equal(clickExpected, UiDriver.Click(button.gameObject, out var reason));
        if (!clickExpected) Assert.Contains("covered by Overlay", reason);
        // The count runs on from the pointer frames: one click from them and one from the driver
        // makes 2, while a blocked button stays at 0 through both.
        Assert.Equal(clickExpected ? 2 : 0, clicks);
    }

    public enum Block { Inactive, NotInteractable, GroupNotInteractable, DisabledComponent }

    [Theory]
    [InlineData(Block.Inactive, "inactive")]
    [InlineData(Block.NotInteractable, "not interactable")]
    [InlineData(Block.GroupNotInteractable, "not interactable")]
    [InlineData(Block.DisabledComponent, "not interactable")]
    public void Buttons_that_cannot_be_used_do_not_fire(Block block, string reason)
    {
        var ui = new UiFixture();
        // The holder gives the button an ancestor to carry the CanvasGroup, so that case tests a
        // setting inherited from above and not one on the button.
        var holder = UiFixture.Box("Holder", ui.canvas.transform, 0, 0, 600, 400);
        var button = UiFixture.NewButton("Buy", holder.transform, 100, 100);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        // Worked out before the block is applied, so each case presses the same point.
        var centre = UiFixture.Centre(button);
        switch (block)
        {
            case Block.Inactive: button.gameObject.SetActive(false); break;
            case Block.NotInteractable: button.interactable = false; break;
            case Block.GroupNotInteractable: holder.AddComponent<CanvasGroup>().interactable = false; break;
            case Block.DisabledComponent: button.enabled = false; break;
        }

        ui.Frame(centre, true);
        ui.Frame(centre, false);
        // Press bypasses the pointer, so this shows that the button itself refuses and is not
        // merely missed by the raycast.
        button.Press();
        Assert.False(UiDriver.Click(button.gameObject, out var why));
        Assert.Contains(reason, why);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Higher_sorting_order_wins_then_later_siblings()
    {
        // The three panels share a corner and differ in size, so each point picks a different
        // overlap: (50, 50) is inside all three, (200, 200) inside the two low ones, (400, 400)
        // only inside Low, and (900, 900) inside none, which gives null and not a canvas.
        var ui = new UiFixture();
        var top = UiFixture.NewCanvas("Top", 5);
        var low = UiFixture.Panel("Low", ui.canvas.transform, 0, 0, 500, 500);
        var lowLater = UiFixture.Panel("LowLater", ui.canvas.transform, 0, 0, 300, 300);
        var high = UiFixture.Panel("High", top.transform, 0, 0, 100, 100);

        Assert.Equal(high.gameObject, UiRaycaster.RaycastTop(new Vector2(50, 50)));
        Assert.Equal(lowLater.gameObject, UiRaycaster.RaycastTop(new Vector2(200, 200)));
        Assert.Equal(low.gameObject, UiRaycaster.RaycastTop(new Vector2(400, 400)));
        Assert.Null(UiRaycaster.RaycastTop(new Vector2(900, 900)));

        low.transform.SetAsLastSibling();
        Assert.Equal(low.gameObject, UiRaycaster.RaycastTop(new Vector2(200, 200)));
        // A disabled canvas drops out of the raycast along with its panels, so the point falls
        // through to Low, by now the last sibling.
        top.enabled = false;
        Assert.Equal(low.gameObject, UiRaycaster.RaycastTop(new Vector2(50, 50)));

        lowLater.raycastTarget = false;
        low.raycastTarget = false;
        Assert.Null(UiRaycaster.RaycastTop(new Vector2(50, 50)));
    }

    [Fact]
    public void Masks_hide_children_outside_their_rect_from_the_pointer()
    {
        var ui = new UiFixture();
        var window = UiFixture.Box("Window", ui.canvas.transform, 100, 100, 400, 200);
        window.AddComponent<RectMask2D>();
        var inside = UiFixture.NewButton("Inside", window.transform, 0, 0);
        // Positions are relative to the window, so this button starts at screen y 400, below the
        // window's bottom edge at 300. The mask therefore cuts it off completely.
        var outside = UiFixture.NewButton("Outside", window.transform, 0, 300);

        Assert.True(UiDriver.Click(inside.gameObject, out _));
        Assert.False(UiDriver.Click(outside.gameObject, out var why));
        Assert.Contains("nothing under", why);
    }

    [Fact]
    public void Pointer_over_ui_is_reported_after_processing()
    {
        var ui = new UiFixture();
        UiFixture.Panel("Hud", ui.canvas.transform, 0, 0, 200, 200);
        // The answer belongs to the last processed frame, so a frame has to run at each new
        // position before asking. The button need not be down.
        ui.Frame(new Vector2(100, 100), false);
        Assert.True(EventSystem.current.IsPointerOverGameObject());
        ui.Frame(new Vector2(1000, 800), false);
        Assert.False(EventSystem.current.IsPointerOverGameObject());
    }
}

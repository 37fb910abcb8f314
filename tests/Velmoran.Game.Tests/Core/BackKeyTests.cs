/*
 * Builds small scenes, sends key or gamepad presses through a headless input source and checks
 * what the back key closed, paused or quit. Build loads a rig as a scene, Press plays a whole
 * press and release, and Frame advances the input and the runtime together. Panels made by Panel
 * write their name to the closed list, so the order of closing can be asserted. The input source
 * is static, which is why Dispose replaces it after each test.
 */
using Velmoran.Engine.Device;
using Velmoran.Engine.Input;
using Velmoran.Engine.UI;
using Velmoran.Game.Core;
using Velmoran.Game.Scenes;

namespace Velmoran.Game.Tests.Core;

/// <summary>The back key on a small rig: panels on two canvases, and a map's pause menu or a quitting scene controller.</summary>
public class BackKeyTests : IDisposable
{
    readonly Runtime rt;
    readonly HeadlessInput input = new();
    readonly List<string> closed = new();

    public BackKeyTests()
    {
        rt = Runtime.Reset();
        Input.UseSource(input);
        UiScreen.Set(1280, 720);
    }

    /// <summary>
    /// Swaps in a fresh source so that keys or a gamepad from this test do not carry over into the
    /// next.
    /// </summary>
    public void Dispose() => Input.UseSource(new HeadlessInput());

    /// <summary>
    /// Input goes first, so that components stepped in this frame see the press that was just
    /// queued.
    /// </summary>
    void Frame()
    {
        Input.Update(1f / 60f);
        rt.Step();
    }

    /// <summary>
    /// The callback has to hide the panel itself. It also records the name, so a panel closed twice
    /// would show up twice in the list.
    /// </summary>
    GameObject Panel(Transform canvas, string name, bool open = true)
    {
        var go = UiKit.Stretched(canvas, name);
        go.SetActive(open);
        BackKeyPanel.Mark(go, () => { closed.Add(name); go.SetActive(false); });
        return go;
    }

    public enum Key { Escape, PadB, PadBack }

    /// <summary>
    /// Each press takes two frames. The gamepad button is held for one and released for the other,
    /// so that a following press counts as new and not as one long hold.
    /// </summary>
    void Press(Key key)
    {
        if (key == Key.Escape) { input.Tap(KeyCode.Escape); Frame(); Frame(); return; }
        var button = key == Key.PadB ? GamepadButton.East : GamepadButton.Select;
        input.ConnectGamepad(0);
        input.SetGamepadButton(0, button, true);
        Frame();
        input.SetGamepadButton(0, button, false);
        Frame();
    }

    /// <summary>
    /// The frame lets the scene load finish, so variables assigned inside the build callback can be
    /// used once this returns.
    /// </summary>
    void Build(Action build)
    {
        SceneManager.Register("Rig", _ => build());
        SceneManager.LoadScene("Rig");
        Frame();
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.PadB)]
    [InlineData(Key.PadBack)]
    public void Each_press_closes_the_topmost_open_panel_the_higher_canvas_first_then_the_one_opened_last(Key key)
    {
        GameObject list = null!, chat = null!, news = null!, dialog = null!;
        Build(() =>
        {
            var low = UiKit.Canvas("Low").transform;
            var high = UiKit.Canvas("High", 10).transform;
            dialog = Panel(high, "Dialog", open: false);
            list = Panel(low, "CarList");
            chat = Panel(low, "Chat", open: false);
            news = Panel(low, "News", open: false);
            Panel(low, "NeverOpened", open: false);
        });
        // Each panel is opened in a frame of its own, which gives the openings a clear order.
        dialog.SetActive(true);   // opened first, but drawn above the rest
        Frame();
        news.SetActive(true);
        Frame();
        chat.SetActive(true);     // opened last on its canvas
        Frame();
        // Four panels are open, so the fifth press finds nothing to close. It must not touch
        // NeverOpened, which would otherwise appear in the list.
        for (int i = 0; i < 5; i++) Press(key);
        Assert.Equal(new[] { "Dialog", "Chat", "News", "CarList" }, closed);
        Assert.False(list.activeSelf || chat.activeSelf || news.activeSelf || dialog.activeSelf);
    }

    [Fact]
    public void A_panel_marked_with_its_close_button_is_closed_by_pressing_it()
    {
        GameObject menu = null!;
        int presses = 0;
        Build(() =>
        {
            var c = UiKit.Canvas("UI").transform;
            menu = UiKit.Stretched(c, "ContactMenu");
            var close = UiKit.Button(menu.transform, "Close", "x", new Vector2(0.5f, 0.5f), new Vector2(80, 80));
            close.onClick.AddListener(() => { presses++; menu.SetActive(false); });
            // Marked with a button instead of a callback: the back key has to run the button's own
            // click handler, which the counter proves.
            BackKeyPanel.Mark(menu, close);
        });
        Press(Key.Escape);
        Assert.Equal(1, presses);
        Assert.False(menu.activeSelf);
        // The menu is hidden now, so a second press must not reach its button again.
        Press(Key.Escape);
        Assert.Equal(1, presses);
    }

    [Fact]
    public void In_a_map_the_back_key_opens_the_pause_menu_and_closes_it_again_after_any_panel_on_top()
    {
        StopGame stop = null!;
        GameObject phone = null!;
        Build(() =>
        {
            var c = UiKit.Canvas("MapUI").transform;
            stop = new GameObject("StopGame").AddComponent<StopGame>();
            stop.StopGamePanel = UiKit.Stretched(c, "StopGamePanel");
            stop.StopGamePanel.SetActive(false);
            phone = Panel(c, "Phone");
        });
        Frame();
        // The phone lies on top, so this press only closes it; the game is paused by the next one.
        Press(Key.Escape);
        Assert.Equal(new[] { "Phone" }, closed);
        Assert.False(stop.IsPaused);
        Press(Key.Escape);
        Assert.True(stop.IsPaused);
        Press(Key.PadB);
        Assert.False(stop.IsPaused);
        Press(Key.Escape);
        Assert.True(stop.IsPaused);
        // Four back presses with no panel in the way of the pause menu never turn into a request
        // to quit.
        Assert.False(DeviceServices.QuitRequested);
    }

    /// <summary>
    /// The cases are: quitting allowed but a panel open, quitting allowed with nothing open, and
    /// quitting not allowed. Only the second may quit; in the first, the press is spent on closing
    /// the panel.
    /// </summary>
    [Theory]
    [InlineData(true, true, false)]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    public void Escape_quits_only_where_the_scene_controller_says_so_and_only_with_nothing_open(bool exitOnEsc, bool panelOpen, bool quits)
    {
        Build(() =>
        {
            var sc = new GameObject("SceneController").AddComponent<SceneController>();
            sc.ExitGameWhenPressEsc = exitOnEsc;
            Panel(UiKit.Canvas("UI").transform, "Settings", panelOpen);
        });
        Press(Key.Escape);
        Assert.Equal(quits, DeviceServices.QuitRequested);
        Assert.Equal(panelOpen ? new[] { "Settings" } : Array.Empty<string>(), closed);
    }
}

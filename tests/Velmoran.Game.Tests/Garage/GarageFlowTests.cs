/*
 * Runs the whole garage scene headless and drives it as a player would, through clicks, a held
 * mouse button and the Escape key. Each test gets a fresh fixture from the constructor, waits for
 * the camera with Arrive, acts through Click or Back, then checks the camera state and which
 * controls Reachable can press. Waiting matters because the scene opens with a glide, and a check
 * made during a glide sees a half-finished view. The last tests measure pixels instead: the drawn
 * width of the exhaust flame, and the layout at several window sizes.
 */
using Velmoran.Engine.Input;
using Velmoran.Engine.Rendering;
using Velmoran.Engine.Scripting;
using Velmoran.Engine.UI;
using Velmoran.Game.Core;
using Velmoran.Game.Garage;

namespace Velmoran.Game.Tests.Garage;

/// <summary>The real garage driven through its buttons and the back key: camera poses, the car list and the online panels.</summary>
public class GarageFlowTests : IDisposable
{
    readonly GameFixture g;
    readonly HeadlessInput input = new();
    readonly CameraSwitch cameras;

    public GarageFlowTests()
    {
        // The input source is set on the static Input class, so it goes in before the fixture
        // starts the game and Dispose has to replace it for whatever runs next.
        Input.UseSource(input);
        g = new GameFixture();
        Assert.True(g.RunUntilScene("Garage", 8f));
        g.Rt.Step();
        cameras = Component.FindObjectOfType<CameraSwitch>()!;
    }

    public void Dispose()
    {
        Input.UseSource(new HeadlessInput());
        g.Dispose();
    }

    void Click(string name)
    {
        var go = GameObject.Find(name);
        Assert.True(go != null, $"no active {name}");
        Assert.True(UiDriver.Click(go!, out var why), why);
    }

    /// <summary>
    /// An inactive or absent object counts as unreachable rather than failing, so tests can also
    /// assert that a control is gone.
    /// </summary>
    bool Reachable(string name) => GameObject.Find(name) is { } go && UiDriver.Reach(go, out _, out _);

    /// <summary>
    /// The first Input.Update makes the tap current for the step that follows. The second moves
    /// input on a frame, so later steps do not begin on the frame of the tap.
    /// </summary>
    void Back()
    {
        input.Tap(KeyCode.Escape);
        Input.Update(1f / 60f);
        g.Rt.Step();
        Input.Update(1f / 60f);
    }

    bool Gliding => cameras.SmoothGarage || cameras.SmoothAroundCar || cameras.SmoothInterior || cameras.SmoothPlayerCustom;

    /// <summary>
    /// This also passes at once when no glide has begun, so the tests check cameraState or the
    /// controls afterwards to prove that the view really changed.
    /// </summary>
    void Arrive(float seconds = 6f) => Assert.True(g.RunUntil(() => !Gliding, seconds), "the camera never arrived");

    [Theory]
    [InlineData("GoToAroundCarPos", CameraState.AroundCar, "BackToGaragePosButton", "GoToInteriorCarPos")]
    [InlineData("GoToPlayerCustomPos", CameraState.PlayerCustom, "BackToGaragePosButton", "TakeScreenShot")]
    [InlineData("CustomizeVehicle", CameraState.AroundCar, "BackToGarage", "SpoilerBtn")]
    public void A_pose_button_pressed_while_the_garage_glides_in_arrives_with_its_buttons(string button, CameraState state, string control, string other)
    {
        g.Seconds(0.5f);
        // Guards the premise: if the opening glide were shorter than half a second, the click
        // below would no longer interrupt it.
        Assert.True(cameras.SmoothGarage, "the opening glide is over already");
        Click(button);
        Arrive();
        Assert.Equal(state, cameras.cameraState);
        Assert.True(Reachable(control), $"{control} cannot be pressed");
        Assert.True(Reachable(other), $"{other} cannot be pressed");
    }

    [Fact]
    public void The_back_key_brings_every_car_view_and_the_tuning_menu_back_to_the_overview()
    {
        Arrive();
        // All rounds share one running garage, so each must end in the overview with its bottom
        // bar back, or the next click finds no button. The third round goes two views deep, yet a
        // single back press must return from it.
        foreach (var (open, then) in new (string, string?)[]
        {
            ("GoToAroundCarPos", null), ("GoToPlayerCustomPos", null), ("GoToAroundCarPos", "GoToInteriorCarPos"), ("CustomizeVehicle", null),
        })
        {
            Click(open);
            Arrive();
            if (then != null) { Click(then); Arrive(); }
            Back();
            Arrive(8f);
            Assert.Equal(CameraState.Garage, cameras.cameraState);
            Assert.True(Reachable("GoToAroundCarPos"), $"the bottom bar is not back after {open} {then}");
            Assert.True(Reachable("Open"), $"the chat button is not back after {open} {then}");
        }
    }

    [Theory]
    [InlineData("GoToAroundCarPos")]
    [InlineData("GoToPlayerCustomPos")]
    public void The_back_key_pressed_on_the_way_to_a_view_turns_the_camera_back_to_the_overview(string view)
    {
        Arrive();
        Click(view);
        g.Seconds(0.3f);
        Assert.True(Gliding);
        Back();
        Arrive();
        Assert.Equal(CameraState.Garage, cameras.cameraState);
        Assert.True(Reachable("GoToAroundCarPos"));
        // Find skips inactive objects, so this means the view's own back button is hidden again.
        Assert.False(GameObject.Find("BackToGaragePosButton") != null);
    }

    [Theory]
    [InlineData("CarShop", "CarBuyHandlingPanel")]
    [InlineData("Open", "Chatroom")]
    [InlineData("OpenNews", "NewsGame")]
    [InlineData("OpenMaps", "LoadMapBundles")]
    [InlineData("OpenContact", "ContactUs")]
    public void The_back_key_closes_the_open_panel_and_a_second_press_leaves_the_overview_alone(string opener, string panel)
    {
        Arrive();
        Click(opener);
        g.Seconds(1f);
        Assert.NotNull(GameObject.Find(panel));
        Back();
        g.Seconds(1f);
        Assert.Null(GameObject.Find(panel));
        Assert.True(Reachable("GoToAroundCarPos"));
        // With no panel left open, this press must change neither the camera state nor the
        // buttons.
        Back();
        g.Seconds(0.5f);
        Assert.Equal(CameraState.Garage, cameras.cameraState);
        Assert.True(Reachable(opener));
    }

    [Fact]
    public void After_a_closer_look_from_the_car_list_the_list_and_the_online_buttons_are_back()
    {
        Arrive();
        Click("CarShop");
        g.Seconds(0.5f);
        Assert.True(Reachable("Open"));
        Click("GoToAroundCarPosFromBoongah");
        Arrive();
        Click("BackToGaragePosButton");
        Arrive();
        foreach (var name in new[] { "BackToMainMenu", "Car_1", "Open", "OpenNews", "OpenMaps" })
            Assert.True(Reachable(name), $"{name} cannot be pressed");
        // The bottom bar stays away while the car list is open, which shows the camera returned to
        // the list and not to the plain overview.
        Assert.False(Reachable("GoToAroundCarPos"));
        Back(); // closes the list
        g.Seconds(0.2f);
        Assert.True(Reachable("GoToAroundCarPos"));
    }

    /// <summary>Screen extent of the shown car's flame as drawn: the camera-facing puffs, in pixels of a 1280×720 view.</summary>
    static float FlameWidthOnScreen(Camera cam, GameObject car)
    {
        // The bounds start inverted, so with no particles max stays below min and the result is 0.
        float min = float.MaxValue, max = float.MinValue;
        foreach (var ps in car.GetComponentsInChildren<ParticleSystem>())
        {
            if (!ps.additive || !ps.isActiveAndEnabled) continue;
            foreach (var p in ps.GetParticles())
            {
                var at = ps.WorldPosition(p);
                float d = Vector3.Distance(at, cam.transform.position);
                // Perspective size: the particle's share of the view height at its distance, times
                // 720 pixels. With size 0.5, distance 5 and a 60° field of view, the height is 2 ×
                // 5 × 0.577 = 5.77, giving about 62 pixels.
                float px = p.size / (2f * d * MathF.Tan(cam.fieldOfView * 0.5f * Mathf.Deg2Rad)) * 720f;
                var s = cam.WorldToScreenPoint(at, 1280, 720);
                min = MathF.Min(min, s.X - px * 0.5f);
                max = MathF.Max(max, s.X + px * 0.5f);
            }
        }
        return max > min ? max - min : 0f;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(25)]
    public void Holding_the_flame_button_seen_from_behind_shows_a_flame_wider_than_the_pipe(int car)
    {
        Arrive();
        Click("CarShop");
        g.Seconds(0.5f);
        // A card further down the list may be scrolled out of view, where a click could not reach
        // it.
        Assert.True(ListScroller.ScrollTo(GameObject.Find("Car_" + car)!, out var why), why);
        Click("Car_" + car);
        g.Seconds(1f);
        Click("GoToAroundCarPosFromBoongah");
        Arrive();
        Click("GoToBehindCar");
        g.Seconds(1.5f);
        var shown = Component.FindObjectOfType<CarSelectionV3>()!.ShownCar!;
        var cam = cameras.ThisCam;
        var button = RectTransform.Of(GameObject.Find("PreviewFlame")!).GetScreenRect().center;
        // The flame lasts only while the button is held, so the mouse is pressed and released by
        // hand. Input is updated before each step; 24 frames hold it for 0.4 seconds.
        input.SetMouse(button);
        input.MouseDown();
        for (int i = 0; i < 24; i++) { Input.Update(1f / 60f); g.Rt.Step(); }
        Assert.True(shown.exhaustFlameOn);
        Assert.True(FlameWidthOnScreen(cam, shown.gameObject) > 24f, $"the flame is {FlameWidthOnScreen(cam, shown.gameObject)} px wide");
        input.MouseUp();
        for (int i = 0; i < 3; i++) { Input.Update(1f / 60f); g.Rt.Step(); }
        Assert.False(shown.exhaustFlameOn);
        // Exactly 0 requires that no additive particle is left on the car three frames after
        // release, not just that the flag is off.
        Assert.Equal(0f, FlameWidthOnScreen(cam, shown.gameObject));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void The_photo_toast_lane_stays_clear_of_the_camera_angle_buttons_and_the_orbit_hint_sits_in_the_middle_of_its_pill(int w, int h)
    {
        UiScreen.Set(w, h);
        Arrive();
        Click("GoToAroundCarPos");
        Arrive();
        // Brings the rectangles up to date with the new window size before they are read.
        LayoutRebuilder.RebuildAll();
        float k = Canvas.ScaleFor(w, h, new Vector2(1920, 1080), ScreenMatchMode.Expand);
        // Screen y grows downward here, so the toast's lower edge is the window height minus the
        // scaled gap. At 1280×720 the scale is 2/3, so a gap of 300 units would put it at 720 -
        // 200 = 520, and the buttons must start below that.
        float toastBottom = h - Toast.BottomGap * k;
        foreach (var name in new[] { "GoToFrontCar", "GoToSideFrontCar", "GoToSideCar", "GoToBehindCar" })
        {
            var r = RectTransform.Of(GameObject.Find(name)!).GetScreenRect();
            Assert.True(r.yMin > toastBottom, $"{name} reaches up to {r.yMin}, the toast comes down to {toastBottom}");
            Assert.True(r.yMax <= h && r.xMin >= 0 && r.xMax <= w, $"{name} is off screen: {r}");
        }
        var pill = RectTransform.Of(GameObject.Find("DragHint")!).GetScreenRect();
        var label = GameObject.Find("DragHint/Label")!.GetComponent<Text>()!;
        var text = RectTransform.Of(label.gameObject).GetScreenRect();
        Assert.Equal(TextAnchor.MiddleCenter, label.alignment);
        Assert.Equal(pill.center.X, text.center.X, 1);
        Assert.Equal(pill.center.Y, text.center.Y, 1);
        // preferredWidth is in layout units; the ratio of screen width to rect width turns it into
        // pixels, so 300 units at a scale of 2/3 compare as 200 pixels with the pill.
        Assert.True(label.preferredWidth * text.width / RectTransform.Of(label.gameObject).rect.width < pill.width, "the hint does not fit its pill");
    }
}

/*
 * Exercises the garage camera on a small rig: a registered scene builds one camera with its
 * switch, orbit and seat components, four pose transforms and empty objects named after the
 * panels. A test asks the switch for a pose, steps frames until the glide flags clear, then
 * compares the camera's position, the enabled controllers and the visible objects. Tests that drag
 * or pinch first reach their pose this way, because the controller they need is enabled only on
 * arrival. Input, preferences and scenes are static, so the constructor sets them up anew before
 * each test.
 */
using Velmoran.Engine.Input;
using Velmoran.Engine.Prefs;
using Velmoran.Engine.Rendering;
using Velmoran.Engine.UI;
using Velmoran.Game.Garage;
using Velmoran.Game.Platform;

namespace Velmoran.Game.Tests.Garage;

/// <summary>The garage camera's poses and controls on a rig: a camera between four poses and named stand-ins for the panels.</summary>
public class CameraTests : IDisposable
{
    readonly Runtime rt;
    readonly HeadlessInput input = new();
    CameraSwitch sw = null!;
    Camera cam = null!;
    Transform avatar = null!, target = null!;
    /// <summary>
    /// Filled by Build under each object's name; Shown and Hide work from it, so a panel missing
    /// here is invisible to the checks.
    /// </summary>
    readonly Dictionary<string, GameObject> ui = new();
    GameObject canvas = null!;

    static readonly Vector3 OrbitTarget = new(0, 0.75f, 0);

    /// <summary>
    /// The scene must be registered before it is loaded, since Build runs as its builder and
    /// assigns sw, cam and the transforms. The closing frame lets the new components start, so a
    /// test body begins with the opening glide to the garage pose already under way.
    /// </summary>
    public CameraTests()
    {
        rt = Runtime.Reset();
        PlayerPrefs.UseMemory();
        Input.UseSource(input);
        UiScreen.Set(1280, 720);
        SceneManager.Register("Garage", _ => Build());
        SceneManager.LoadScene("Garage");
        Frame();
    }

    /// <summary>
    /// Installing an empty input source drops any touch or mouse button a test left down, so it
    /// cannot reach the next test.
    /// </summary>
    public void Dispose()
    {
        Input.UseSource(new HeadlessInput());
        PlayerPrefs.UseMemory();
    }

    /// <summary>
    /// The position is set before LookAt because the direction is worked out from where the
    /// transform stands.
    /// </summary>
    static Transform Pose(string name, Vector3 at, Vector3 look)
    {
        var t = new GameObject(name).transform;
        t.position = at;
        t.LookAt(look);
        return t;
    }

    /// <summary>
    /// Objects are created active, so all the named panels are visible at first, and tests hide the
    /// ones they want to see appear. The camera starts away from the garage pose, which gives the
    /// switch an opening glide to make.
    /// </summary>
    void Build()
    {
        canvas = new GameObject("GarageUI");
        canvas.AddComponent<Canvas>();
        RectTransform.Of(canvas).Stretch();
        GameObject Ui(string name) => ui[name] = new GameObject(name, canvas.transform);
        avatar = new GameObject("Player").transform;
        target = new GameObject("target").transform;
        target.position = OrbitTarget;

        cam = new GameObject("ThisCam").AddComponent<Camera>();
        cam.transform.position = new Vector3(3, 2, 7);
        cam.transform.LookAt(OrbitTarget);
        var orbit = cam.gameObject.AddComponent<RotateAroundCar>();
        orbit.target = target;
        var seat = cam.gameObject.AddComponent<InteriorCameraRotate>();
        sw = cam.gameObject.AddComponent<CameraSwitch>();
        sw.ThisCam = cam;
        sw.Player = avatar;
        sw.GarageCameraPos = Pose("GarageCameraPos", new Vector3(4, 2, 6), OrbitTarget);
        // elevation 20, azimuth 140, 7 from the target: the pose the orbit takes over from without a jump
        var orbitRot = Mathf.Euler(20, 140, 0);
        // Views run along +Z, so going back 7 units along the rotated Z axis puts the camera on
        // the orbit sphere: about 6.6 away level with the ground (7 × cos 20°) and 2.4 above the
        // target (7 × sin 20°). Changing the angles or the distance here moves the pose off the
        // place where the orbit picks the camera up.
        sw.RotateAroundPos = Pose("RotateAroundPos", OrbitTarget - Vector3.Transform(Vector3.UnitZ, orbitRot) * 7f, OrbitTarget);
        sw.InteriorPos = Pose("InteriorPos", new Vector3(-0.35f, 1.1f, 0.2f), new Vector3(-0.35f, 1.1f, 5f));
        sw.PlayerCustomPos = Pose("PlayerCustomPos", new Vector3(-1, 1.5f, 3), new Vector3(-3, 1.2f, 1));
        sw.IgorneAroundCar = new List<GameObject> { Ui("DownPanel"), Ui("Online"), Ui("CarView"), Ui("TopBar") };
        sw.BackToGaragePosButton = Ui("BackToGaragePosButton");
        sw.LockDashboard = Ui("LockDashboard");
        sw.TakeScreenShot = Ui("TakeScreenShot");
        sw.CustomizationPanel = Ui("CustomizationPanel");
        sw.PlayerCustomizationPanel = Ui("PlayerCustomizationPanel");
        sw.BuyCarHandlingPanel = Ui("CarBuyHandlingPanel");
        sw.AroundCar = orbit;
        sw.interior = seat;
    }

    void Frame()
    {
        // Input is updated before the step so the components see this frame's touches during the
        // same frame. Stepping the runtime alone would leave moved touches unread.
        Input.Update(1f / 60f);
        rt.Step();
    }

    void Frames(int n) { for (int i = 0; i < n; i++) Frame(); }

    /// <summary>Steps until no glide is in progress.</summary>
    void Arrive()
    {
        // The limit of 1200 frames is 20 seconds of game time, so a glide that never ends fails
        // the assertion below instead of hanging the run. With no glide in progress the loop does
        // nothing, which makes the call harmless at any point.
        for (int i = 0; i < 1200 && (sw.SmoothGarage || sw.SmoothAroundCar || sw.SmoothInterior || sw.SmoothPlayerCustom); i++) Frame();
        Assert.False(sw.SmoothGarage || sw.SmoothAroundCar || sw.SmoothInterior || sw.SmoothPlayerCustom, "a glide never arrived");
    }

    /// <summary>
    /// Names are joined in ordinal order, so a comparison does not depend on the order in which
    /// Build added them. Expected lists go through Sorted for the same reason.
    /// </summary>
    string Shown() => string.Join(" ", ui.Where(kv => kv.Value.activeSelf).Select(kv => kv.Key).OrderBy(n => n, StringComparer.Ordinal));

    public enum Pose3 { AroundCar, Interior, PlayerCustom }

    // ----- poses -----

    [Theory]
    [InlineData(Pose3.AroundCar, false, "BackToGaragePosButton LockDashboard TakeScreenShot", true, false)]
    [InlineData(Pose3.AroundCar, true, "CustomizationPanel TopBar", true, false)]
    [InlineData(Pose3.Interior, false, "BackToGaragePosButton", false, true)]
    [InlineData(Pose3.Interior, true, "", false, true)]
    [InlineData(Pose3.PlayerCustom, false, "BackToGaragePosButton LockDashboard TakeScreenShot", false, false)]
    [InlineData(Pose3.PlayerCustom, true, "PlayerCustomizationPanel TopBar", false, false)]
    public void Each_pose_shows_its_own_controls_once_the_camera_has_arrived(Pose3 pose, bool shop, string shown, bool orbit, bool seat)
    {
        // The opening glide is finished first, so the pose under test starts from the garage view.
        Arrive();
        // These three are hidden by hand so that finding one visible later means the pose itself
        // showed it.
        Hide("CarBuyHandlingPanel", "CustomizationPanel", "PlayerCustomizationPanel");
        sw.isCustomizeation = shop;
        if (pose == Pose3.Interior) sw.GoToInteriorCarPos();
        else if (pose == Pose3.AroundCar) sw.GoToAroundCarPos();
        else sw.GoToPlayerCustomPos();
        // Neither controller may run during a glide, or it would move the camera against the
        // switch.
        Assert.False(sw.AroundCar.enabled || sw.interior.enabled);
        Arrive();
        // The seat pose leaves the four garage controls as it finds them. Coming straight from the
        // garage they are still visible, so they are added to the row's own list; a visit that
        // passes through the orbit first finds them already hidden.
        var expected = pose == Pose3.Interior ? "CarView DownPanel Online TopBar " + shown : shown;
        Assert.Equal(Sorted(expected), Shown());
        Assert.Equal(orbit, sw.AroundCar.enabled);
        Assert.Equal(seat, sw.interior.enabled);
        // the orbit takes the camera over from its pose at the distance it measured
        Assert.True(Vector3.Distance(cam.transform.position, Target(pose).position) < (orbit ? 0.05f : 0.01f));
        // Only this pose is expected to turn the avatar, to a yaw of 90 degrees.
        if (pose == Pose3.PlayerCustom) Assert.Equal(90f, avatar.eulerAngles.Y, 1);
    }

    Transform Target(Pose3 pose) => pose switch
    {
        Pose3.AroundCar => sw.RotateAroundPos,
        Pose3.Interior => sw.InteriorPos,
        _ => sw.PlayerCustomPos,
    };

    static string Sorted(string names) => string.Join(" ", names.Split(' ', StringSplitOptions.RemoveEmptyEntries).OrderBy(n => n, StringComparer.Ordinal));

    void Hide(params string[] names) { foreach (var n in names) ui[n].SetActive(false); }

    public enum Request { Garage, AroundCar, Interior, PlayerCustom }

    void Ask(Request r)
    {
        switch (r)
        {
            case Request.Garage: sw.GoToGaragePos(); break;
            case Request.AroundCar: sw.GoToAroundCarPos(); break;
            case Request.Interior: sw.GoToInteriorCarPos(); break;
            default: sw.GoToPlayerCustomPos(); break;
        }
    }

    /// <summary>A second request during a glide takes over from it: the camera arrives where it was asked last.</summary>
    [Theory]
    [InlineData(null, Request.AroundCar, CameraState.AroundCar, "BackToGaragePosButton LockDashboard TakeScreenShot")]
    [InlineData(null, Request.PlayerCustom, CameraState.PlayerCustom, "BackToGaragePosButton LockDashboard TakeScreenShot")]
    [InlineData(Request.AroundCar, Request.PlayerCustom, CameraState.PlayerCustom, "BackToGaragePosButton LockDashboard TakeScreenShot")]
    [InlineData(Request.PlayerCustom, Request.AroundCar, CameraState.AroundCar, "BackToGaragePosButton LockDashboard TakeScreenShot")]
    [InlineData(Request.AroundCar, Request.Interior, CameraState.Interior, "BackToGaragePosButton")]
    [InlineData(Request.PlayerCustom, Request.Garage, CameraState.Garage, "CarView DownPanel Online TopBar")]
    [InlineData(Request.AroundCar, Request.Garage, CameraState.Garage, "CarView DownPanel Online TopBar")]
    public void A_request_during_a_glide_takes_over_and_the_last_pose_arrives_with_its_controls(Request? first, Request last, CameraState state, string shown)
    {
        Hide("CarBuyHandlingPanel", "CustomizationPanel", "PlayerCustomizationPanel");
        // The opening glide must still be running here, otherwise the request would start from
        // rest and nothing would be taken over. The assertion below guards that.
        Frames(30); // half a second into the opening glide
        Assert.True(sw.SmoothGarage);
        // A null first request means the last one interrupts the opening glide directly. Otherwise
        // the first gets 12 frames, a fifth of a second, before it is replaced.
        if (first is Request f) { Ask(f); Frames(12); }
        Ask(last);
        Arrive();
        Assert.Equal(state, sw.cameraState);
        var pose = state switch
        {
            CameraState.Garage => sw.GarageCameraPos,
            CameraState.AroundCar => sw.RotateAroundPos,
            CameraState.Interior => sw.InteriorPos,
            _ => sw.PlayerCustomPos,
        };
        // The tolerance is 0.05 for all four poses because the orbit, once enabled, places the
        // camera itself at its measured distance.
        Assert.True(Vector3.Distance(cam.transform.position, pose.position) < 0.05f);
        Assert.Equal(Sorted(shown), Shown());
        Assert.Equal(state == CameraState.AroundCar, sw.AroundCar.enabled);
        Assert.Equal(state == CameraState.Interior, sw.interior.enabled);
    }

    [Fact]
    public void A_new_pose_asked_while_the_orbit_runs_is_not_held_back_by_it()
    {
        Arrive();
        sw.GoToAroundCarPos();
        Arrive();
        Assert.True(sw.AroundCar.enabled);
        // The orbit is running at this point and positions the camera, so the switch has to turn
        // it off for the glide to reach the new pose.
        sw.GoToPlayerCustomPos();
        Arrive();
        Assert.False(sw.AroundCar.enabled);
        Assert.True(Vector3.Distance(cam.transform.position, sw.PlayerCustomPos.position) < 0.01f);
    }

    [Fact]
    public void Leaving_the_drivers_seat_passes_through_the_orbit_before_the_overview()
    {
        Arrive();
        sw.GoToAroundCarPos();
        Arrive();
        sw.GoToInteriorCarPos();
        Arrive();
        // From the seat, one request for the garage only leads back to the orbit. The state is
        // already AroundCar before any frame runs, and a second request, made after that glide,
        // goes on to the overview.
        sw.GoToGaragePos();
        Assert.Equal(CameraState.AroundCar, sw.cameraState);
        Assert.False(sw.IsInterior);
        Arrive();
        Assert.True(sw.AroundCar.enabled);
        sw.GoToGaragePos();
        Assert.Equal(CameraState.Garage, sw.cameraState);
        Arrive();
        Assert.False(sw.AroundCar.enabled || sw.interior.enabled);
        Assert.Equal(Sorted("CarView DownPanel Online TopBar"), Shown());
        Assert.Equal(60f, cam.fieldOfView, 1);
        // Euler angles may be reported as 330 instead of -30; DeltaAngle from 0 brings both to
        // -30.
        Assert.Equal(-30f, Mathf.DeltaAngle(0, avatar.eulerAngles.Y), 1);
    }

    [Theory]
    [InlineData(true, "CarBuyHandlingPanel CarView Online TopBar")]
    [InlineData(false, "CarView DownPanel Online TopBar")]
    public void Back_from_a_look_started_in_the_car_list_shows_only_the_list_and_the_car_card_and_money(bool fromList, string shown)
    {
        Arrive();
        Hide("CustomizationPanel", "PlayerCustomizationPanel");
        // The list route starts with the bottom panel closed, and GoToAroundCarPosFromBoongah
        // remembers the origin. On return the switch therefore brings back CarBuyHandlingPanel in
        // place of DownPanel, then clears isBoongah so the next return is an ordinary one.
        if (fromList) { Hide("DownPanel"); sw.GoToAroundCarPosFromBoongah(); }
        else sw.GoToAroundCarPos();
        // The list panel is gone as soon as the request is made, before the glide has moved at
        // all.
        Assert.False(ui["CarBuyHandlingPanel"].activeSelf);
        Arrive();
        sw.GoToGaragePos();
        Arrive();
        Assert.Equal(Sorted(shown), Shown());
        Assert.False(sw.isBoongah);
    }

    // ----- orbit -----

    void Orbit()
    {
        // The orbit answers touches only once its glide has ended, so tests that drag or pinch
        // begin here.
        Arrive();
        sw.GoToAroundCarPos();
        Arrive();
        Assert.True(sw.AroundCar.enabled);
    }

    [Theory]
    [InlineData(60f, 1400f, 0.1f, 179.9f)]
    [InlineData(60f, -1000f, 0.1f, 0.1f)]
    [InlineData(60f, 25f, 0.1f, 62.5f)]
    [InlineData(40f, -2f, 15f, 10f)]
    [InlineData(40f, float.NaN, 15f, 40f)]
    public void Zooming_moves_the_field_of_view_within_its_bounds(float from, float delta, float speed, float expected)
    {
        // The new angle is the old one plus delta times speed, held between 0.1 and 179.9. From
        // 60, a delta of 25 at 0.1 gives 62.5, while 1400 would give 200 and stops at 179.9. A
        // delta that is not a number changes nothing.
        var orbit = sw.AroundCar;
        cam.fieldOfView = from;
        orbit.Zoom(delta, speed);
        Assert.Equal(expected, cam.fieldOfView, 3);
    }

    [Fact]
    public void A_pinch_zooms_in_and_one_that_would_reach_200_stops_at_179_9()
    {
        Orbit();
        float fov = cam.fieldOfView;
        int a = input.AddTouch(new Vector2(540, 360)), b = input.AddTouch(new Vector2(740, 360));
        // This frame records the fingers 200 apart; without it the next move would have no earlier
        // distance to be compared with.
        Frame();
        input.MoveTouch(a, new Vector2(440, 360));
        input.MoveTouch(b, new Vector2(840, 360));
        Frame();
        // The gap grows from 200 to 400, and that change of 200 at speed 0.1 narrows the view by
        // 20 degrees.
        Assert.Equal(fov - 200f * 0.1f, cam.fieldOfView, 2);
        // Spreading the fingers to 10000 apart makes room for a large closing move and drives the
        // view down to its lower bound. Closing to a gap of 1 then changes the distance by 9999,
        // or nearly 1000 degrees, so only the upper bound can produce 179.9.
        input.MoveTouch(a, new Vector2(-5000, 360));
        input.MoveTouch(b, new Vector2(5000, 360));
        Frame();
        input.MoveTouch(a, new Vector2(640, 360));
        input.MoveTouch(b, new Vector2(641, 360));
        Frame();
        Assert.Equal(179.9f, cam.fieldOfView, 3);
    }

    [Fact]
    public void Dragging_upwards_past_the_limit_holds_the_elevation_at_80()
    {
        Orbit();
        float yaw = sw.AroundCar.xDeg;
        var at = new Vector2(640, 400);
        int f = input.AddTouch(at);
        Frame();
        for (int i = 0; i < 12; i++)
        {
            // Screen Y grows downwards, so subtracting moves the finger up. Twelve moves of 1000
            // pixels push far past the limit, and the yaw must stay put because X never changes.
            at.Y -= 1000;
            input.MoveTouch(f, at);
            Frame();
        }
        Assert.Equal(80f, sw.AroundCar.yDeg, 3);
        Assert.Equal(yaw, sw.AroundCar.xDeg, 3);
    }

    [Fact]
    public void A_drag_that_starts_over_a_control_leaves_the_orbit_alone()
    {
        Orbit();
        var button = new GameObject("Control", canvas.transform);
        // The control is 400 by 400 in the middle of the 1280 by 720 screen, so the touch at (640,
        // 360) begins on top of it.
        RectTransform.Of(button).Place(new Vector2(0.5f, 0.5f), new Vector2(400, 400));
        button.AddComponent<Image>();
        float x = sw.AroundCar.xDeg, y = sw.AroundCar.yDeg;
        var at = new Vector2(640, 360);
        int f = input.AddTouch(at);
        Frame();
        input.MoveTouch(f, at + new Vector2(60, -40));
        Frame();
        // The angles are compared exactly, without a tolerance: a blocked drag may not move them
        // even slightly.
        Assert.Equal(x, sw.AroundCar.xDeg);
        Assert.Equal(y, sw.AroundCar.yDeg);
    }

    [Theory]
    [InlineData("GoToBehindCar", 0f, 8f)]
    [InlineData("GoToSideCar", 90f, 3f)]
    [InlineData("GoToFrontCar", 180f, 3f)]
    [InlineData("GoToSideFrontCar", 140f, 20f)]
    public void A_preset_swings_the_orbit_to_its_angle_within_a_few_frames(string preset, float azimuth, float elevation)
    {
        Orbit();
        var orbit = sw.AroundCar;
        Action go = preset switch
        {
            "GoToBehindCar" => orbit.GoToBehindCar,
            "GoToSideCar" => orbit.GoToSideCar,
            "GoToFrontCar" => orbit.GoToFrontCar,
            _ => orbit.GoToSideFrontCar,
        };
        go();
        // 120 frames are two seconds, which leaves time for the swing to settle to within one
        // degree.
        Frames(120);
        var want = Mathf.Euler(elevation, azimuth, 0);
        Assert.True(Mathf.Angle(want, cam.transform.rotation) < 1f, $"{Mathf.Angle(want, cam.transform.rotation)}° away");
        // The position follows from the angles in the same way as the orbit pose in Build. For
        // azimuth 180 the view runs along -Z, so the camera ends up on the +Z side of the target,
        // which the last check confirms for the front view.
        var expectedAt = OrbitTarget - Vector3.Transform(Vector3.UnitZ, want) * orbit.distance;
        Assert.True(Vector3.Distance(expectedAt, cam.transform.position) < 0.15f);
        if (preset == "GoToFrontCar") Assert.True(cam.transform.position.Z > OrbitTarget.Z + 6f);
    }

    /// <summary>
    /// One turn at most is added or taken away before the limits apply: 400 becomes 40, while -725
    /// becomes -365 and is then held at -80. Repeated wrapping would give -5 for that last row.
    /// </summary>
    [Theory]
    [InlineData(400f, -360f, 360f, 40f)]
    [InlineData(-400f, -360f, 360f, -40f)]
    [InlineData(100f, -80f, 80f, 80f)]
    [InlineData(-725f, -80f, 80f, -80f)]
    [InlineData(30f, -80f, 80f, 30f)]
    public void ClampAngle_wraps_once_then_clamps(float angle, float min, float max, float expected)
        => Assert.Equal(expected, RotateAroundCar.ClampAngle(angle, min, max), 3);

    // ----- driver's seat -----

    [Theory]
    [InlineData(10f, 0f, 100f, 0f)]
    [InlineData(-4f, 0f, 320f, 0f)]
    [InlineData(40f, 0f, 40f, 0f)]
    [InlineData(0f, -5f, 0f, 50f)]
    [InlineData(0f, 30f, 0f, -80f)]
    public void Looking_around_in_the_seat_wraps_the_yaw_and_holds_the_pitch(float dx, float dy, float yaw, float pitch)
    {
        // A pixel turns the view by ten degrees. Ten pixels right give a yaw of 100, four left
        // give -40, which is kept as 320, and forty right give 400, kept as 40. Upward drags raise
        // the pitch, so 30 pixels down would give -300 and is held at -80.
        Arrive();
        sw.GoToInteriorCarPos();
        Arrive();
        var at = new Vector2(640, 360);
        int f = input.AddTouch(at);
        Frame();
        input.MoveTouch(f, at + new Vector2(dx, dy));
        Frame();
        var look = sw.interior.currentRotation;
        Assert.Equal(yaw, look.X, 2);
        Assert.Equal(pitch, look.Y, 2);
        Assert.True(Mathf.Angle(Mathf.Euler(pitch, yaw, 0), cam.transform.rotation) < 0.1f);
    }

    // ----- flame preview -----

    [Fact]
    public void Holding_the_flame_button_burns_the_shown_cars_flame_until_release_on_the_car_shown_then()
    {
        Frame();
        var sel = new GameObject("CarSelection").AddComponent<CarSelectionV3>();
        // The selection component gets a frame to start before its vehicle list is replaced by the
        // two cars below.
        Frame();
        VehicleController Car(string name)
        {
            var v = new GameObject(name).AddComponent<VehicleController>();
            // A single flame, switched off at first, makes any change to it visible in activeSelf.
            v.exhaustFlames = new[] { new GameObject("Flame", v.transform) };
            v.exhaustFlames[0].SetActive(false);
            return v;
        }
        var a = Car("A");
        var b = Car("B");
        sel._spawnedVehicles = new List<VehicleController?> { a, b };
        var button = new GameObject("PreviewFlame", canvas.transform);
        RectTransform.Of(button).Place(new Vector2(0.5f, 0.5f), new Vector2(120, 120));
        button.AddComponent<Image>();
        button.AddComponent<Button>();
        button.AddComponent<PreviewFlame>().CarSelection = sel;
        Frame();

        // held through the input layer, as a finger would
        input.SetMouse(RectTransform.Of(button).GetScreenRect().center);
        input.MouseDown();
        Frame();
        Assert.True(a.exhaustFlameOn && a.exhaustFlames[0].activeSelf);
        Frames(30);
        Assert.True(a.exhaustFlameOn);
        input.MouseUp();
        Frame();
        Assert.False(a.exhaustFlameOn || a.exhaustFlames[0].activeSelf);

        input.MouseDown();
        Frame();
        // The selection moves to B while the button is held, and release acts on the car selected
        // at that moment. A's flame therefore stays lit, and B's stays off.
        sel.selectedIndex = 1;
        input.MouseUp();
        Frame();
        Assert.True(a.exhaustFlameOn);
        Assert.False(b.exhaustFlameOn);
    }
}

/*
 * Puts the back button, the tool buttons with the orbit presets, and the camera button on the
 * canvas, and connects their clicks to the camera switch, the orbit and the photo taker. Build
 * runs in one pass: it creates the objects, adds the listeners, then hands the same three objects
 * to both CameraSwitch and TakeShot, which hold them under different member names. It leaves all
 * three inactive, so they appear when other code activates them. Offsets count downwards from the
 * top, so an anchor y of 0 is the top edge and 1 the bottom.
 */
using Velmoran.Engine.UI;
using Velmoran.Game.City;
using Velmoran.Game.Garage;

namespace Velmoran.Game.Scenes.Garage;

/// <summary>
/// Controls of the views away from the overview: back (top right, as back sits in a right-to-left interface),
/// the driver's-seat and flame buttons, the four preset angles of the orbit and the camera button.
/// </summary>
public static class OrbitControlsBuilder
{
    public static void Build(Transform canvas, CameraSwitch cameras, RotateAroundCar orbit, CarSelectionV3 selection, TakeShot shot)
    {
        var back = GarageUi.IconButton(canvas, "BackToGaragePosButton", GarageIcons.Back, new Vector2(1f, 0f), new Vector2(112, 112),
            new Vector2(-GarageTheme.Margin, GarageTheme.Margin), GarageTheme.Neutral, GarageTheme.NeutralDark);
        back.onClick.AddListener(cameras.GoToGaragePos);

        // Parent of the seat, flame and preset buttons, so one SetActive on it covers them all;
        // back and camera hang on the canvas and are switched separately.
        var tools = UiKit.Stretched(canvas, "LockDashboard");
        GarageUi.IconButton(tools.transform, "GoToInteriorCarPos", GarageIcons.SteeringWheel, new Vector2(1f, 0.5f), new Vector2(112, 112), new Vector2(-GarageTheme.Margin, -74),
            GarageTheme.Neutral, GarageTheme.NeutralDark, 0.56f).onClick.AddListener(cameras.GoToInteriorCarPos);
        var flame = GarageUi.IconButton(tools.transform, "PreviewFlame", GarageIcons.Flame, new Vector2(1f, 0.5f), new Vector2(112, 112), new Vector2(-GarageTheme.Margin, 62),
            GarageTheme.Accent, GarageTheme.AccentDark, 0.52f);
        flame.gameObject.AddComponent<PreviewFlame>().CarSelection = selection;

        var presets = UiKit.Stretched(tools.transform, "OrbitPresets");
        var hintChip = UiKit.Panel(presets.transform, "DragHint", new Vector2(0.5f, 0f), new Vector2(640, 64), new Vector2(0, GarageTheme.Margin + 12), new Color(0.04f, 0.05f, 0.08f, 0.6f), 32);
        // Lets the pointer through, so a drag that starts on the hint is not caught by it.
        hintChip.raycastTarget = false;
        GarageUi.Label(hintChip.transform, "Label", "برای چرخاندن دوربین، صفحه را بکشید", 28, new Vector2(0.5f, 0.5f), new Vector2(620, 60), Vector2.Zero,
            color: new Color(1, 1, 1, 0.85f));
        var buttons = new (string name, float azimuth, Action go)[]
        {
            ("GoToFrontCar", 180f, orbit.GoToFrontCar),
            ("GoToSideFrontCar", 140f, orbit.GoToSideFrontCar),
            ("GoToSideCar", 90f, orbit.GoToSideCar),
            ("GoToBehindCar", 0f, orbit.GoToBehindCar),
        };
        // below the toast's lane, so "photo saved" never sits on them
        const float presetSize = 104f, presetBottom = 18f;
        for (int i = 0; i < buttons.Length; i++)
        {
            // Centres four buttons around the middle: x is -210, -70, 70 and 210, which leaves 36
            // between buttons 104 wide. The 1.5 is half of (4 - 1) and must change with the number
            // of presets.
            float x = (i - 1.5f) * 140f;
            var b = GarageUi.IconButton(presets.transform, buttons[i].name, GarageIcons.ViewFrom(buttons[i].azimuth), new Vector2(0.5f, 1f), new Vector2(presetSize, presetSize),
                new Vector2(x, -presetBottom), GarageTheme.Neutral, GarageTheme.NeutralDark, 0.66f, 28f);
            b.onClick.AddListener(buttons[i].go);
        }
        // This object gets no parent here, so deactivating tools or presets does not deactivate
        // the follower too.
        var follow = new GameObject("OrbitPresetsShown").AddComponent<ShownWhileEnabled>();
        follow.Source = orbit;
        follow.Target = presets;

        var camera = GarageUi.IconButton(canvas, "TakeScreenShot", GarageIcons.CameraIcon, new Vector2(1f, 1f), new Vector2(140, 140), new Vector2(-36, -40),
            GarageTheme.Accent, GarageTheme.AccentDark, 0.5f);
        camera.onClick.AddListener(shot.Take);

        cameras.BackToGaragePosButton = back.gameObject;
        cameras.LockDashboard = tools;
        cameras.TakeScreenShot = camera.gameObject;
        shot.BackBtn = back.gameObject;
        shot.LookDashboard = tools;
        shot.TakeShotIcon = camera.gameObject;
        back.gameObject.SetActive(false);
        tools.SetActive(false);
        camera.gameObject.SetActive(false);
    }
}

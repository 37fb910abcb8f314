/*
 * Drives the settings menu button by button and checks three effects: the value stored through
 * DATA, the highlight colour within the button's group, and the engine or vehicle setting that
 * changes with it. Open shows the menu, Press runs a button's click handler and ColorOf reads the
 * resulting highlight. Some tests write to DATA before opening, because the menu takes its
 * highlights from the stored values. Others read GraphicsOptions, which turns stored values into
 * ones that cameras and lights can use.
 */
using Velmoran.Engine.Prefs;
using Velmoran.Engine.Rendering;
using Velmoran.Engine.UI;
using Velmoran.Game.Core;
using Velmoran.Game.Platform;

namespace Velmoran.Game.Tests.Core;

/// <summary>The settings menu in the real garage, opened by its button, started from a first run.</summary>
public class SettingsMenuTests : IDisposable
{
    /// <summary>
    /// Built anew for each test case, so each starts from first-run defaults, and Dispose ends that
    /// game afterwards.
    /// </summary>
    readonly GameFixture g = new();
    /// <summary>
    /// The last two digits are alpha: D6 is 214 of 255, about 0.84, while Clear has alpha 0. Option
    /// buttons that are off turn grey; tabs that are off turn transparent.
    /// </summary>
    static readonly Color Selected = HtmlColor.Parse("#30C1C1D6"), Grey = HtmlColor.Parse("#808080D6"), Clear = HtmlColor.Parse("#00FF7600");

    public SettingsMenuTests() => Assert.True(g.RunUntilScene("Garage", 8f));

    public void Dispose() => g.Dispose();

    /// <summary>
    /// Steps a few frames after the click so that the menu has filled its controls before a test
    /// reads them.
    /// </summary>
    Settings Open()
    {
        Press("SettingsButton");
        g.Seconds(0.1f);
        return Component.FindObjectOfType<Settings>()!;
    }

    /// <summary>
    /// Invokes the click handler directly instead of sending a pointer event, so it also works for
    /// a button that something else covers. The check before it keeps a disabled button from
    /// passing as pressed.
    /// </summary>
    void Press(string name)
    {
        var b = g.Find(name).GetComponent<Button>()!;
        Assert.True(b.IsInteractable(), $"{name} is not interactable");
        b.onClick.Invoke();
    }

    Color ColorOf(string name) => g.Find(name).GetComponent<Image>()!.color;

    [Fact]
    public void First_run_defaults_open_on_the_graphic_tab_with_their_buttons_highlighted()
    {
        var s = Open();
        Assert.Equal("Graphic", s.tab);
        Assert.True(s.GraphicPanel!.activeSelf);
        // Only the graphic panel may show at first; the other five are named one by one so a
        // failure is not hidden in a count.
        foreach (var p in new[] { s.TrafficPanel, s.SoundPanel, s.ControllerPanel, s.DamageSystemPanel, s.AboutPanel }) Assert.False(p!.activeSelf);
        Assert.Equal(Selected, ColorOf("Graphic"));
        Assert.Equal(Clear, ColorOf("Traffic"));
        foreach (var on in new[] { "Medium", "b6x", "C250", "ParticleEffect" }) Assert.Equal(Selected, ColorOf(on));
        foreach (var off in new[] { "Low", "High", "b2x", "b8x", "C100", "C500", "Skidmark" }) Assert.Equal(Grey, ColorOf(off));
        // Each pair holds the default option of a group and one alternative, so both the highlight
        // and its absence are checked per group.
        var buttons = new (GameObject? on, GameObject? off)[]
        {
            (s.Buttons, s.Gyro), (s.Auto, s.Hands), (s.GearAuto, s.GearHands), (s.Normal, s.Drag), (s.OnTraffic, s.OffTraffic),
            (s.LowTraffic, s.HighTraffic), (s.Dis100, s.Dis300), (s.OnDamage, s.OffDamage), (s.LowPower, s.HighPower),
            (s.LowProxy, s.MediumProxy), (s.LowInterplate, s.HightInterplate),
        };
        foreach (var (on, off) in buttons)
        {
            Assert.Equal(Selected, on!.GetComponent<Image>()!.color);
            Assert.Equal(Grey, off!.GetComponent<Image>()!.color);
        }
        // Sliders have no highlight, so their first-run defaults are checked by value.
        Assert.Equal(2f, s.Sensor!.value);
        Assert.Equal(1f, s.MenuSound!.value);
        Assert.Equal(2, QualitySettings.level);
    }

    /// <summary>
    /// Each row holds the button, the DATA key and the integer it stores. The numbers are not
    /// always positions in the group: High stores 5, HighTraffic 25 and Dis300 300.
    /// </summary>
    public static TheoryData<string, string, int> IntOptions => new()
    {
        { "Low", "Graphic", 0 }, { "High", "Graphic", 5 }, { "b4x", "ScreenReso", 2 }, { "b8x", "ScreenReso", 4 },
        { "OffTraffic", "TrafficState", 0 }, { "HighTraffic", "TrafficMuch", 25 }, { "MediumTraffic", "TrafficMuch", 15 },
        { "Dis300", "TrafficDis", 300 }, { "Gyro", "ControlWith", 1 }, { "Streeing", "ControlWith", 3 }, { "Hands", "Gear", 1 },
        { "GearHands", "GearCar", 1 }, { "Drag", "Pedal", 1 }, { "OffDamage", "DamageState", 1 }, { "HighPower", "DamagePower", 2 },
        { "MediumProxy", "DamageProxy", 1 }, { "HightInterplate", "DamageInterplate", 2 },
    };

    [Theory]
    [MemberData(nameof(IntOptions))]
    public void An_option_stores_its_value_and_takes_the_highlight_of_its_group(string button, string key, int value)
    {
        var tabs = new Dictionary<string, string> { ["Graphic"] = "Graphic", ["ScreenReso"] = "Graphic" };
        Open();
        // Finds the tab from the key: "TrafficMuch" leads to Traffic, "DamagePower" to
        // DamageSystem, and what is left, such as "Gear", to Controller. The two graphic keys
        // share no prefix and need the table above.
        string tab = tabs.GetValueOrDefault(key) ?? (key.StartsWith("Traffic") ? "Traffic" : key.StartsWith("Damage") ? "DamageSystem" : "Controller");
        Press(tab);
        var before = ColorOf(button);
        Press(button);
        Assert.Equal(value, DATA.GetInt(key));
        // The rows use options that are not first-run defaults, so the button must start grey; a
        // default option added here would fail at this line.
        Assert.Equal(Grey, before);
        Assert.Equal(Selected, ColorOf(button));
    }

    /// <summary>
    /// The number in a button's name is not always its distance: C100 stores 150.
    /// </summary>
    [Theory]
    [InlineData("C100", 150f)]
    [InlineData("C250", 250f)]
    [InlineData("C500", 500f)]
    public void View_distance_buttons_store_their_distance_which_cameras_read(string button, float far)
    {
        Open();
        Press(button);
        Assert.Equal(far, DATA.GetFloat("CameraFar"));
        Assert.Equal(far, GraphicsOptions.CameraFar());
        // Creates a camera after the choice was made, to show that TpsCameraViewSetting takes the
        // stored distance over within a few frames.
        var cam = new GameObject("OnFootCamera").AddComponent<Camera>();
        cam.gameObject.AddComponent<TpsCameraViewSetting>();
        g.Seconds(0.05f);
        Assert.Equal(far, cam.farClipPlane);
    }

    /// <summary>
    /// The levels skip numbers, with Medium at 2 and High at 5. High is the only one of the three
    /// with a realtime sun and soft shadows; Low has no shadows and no pixel lights.
    /// </summary>
    [Theory]
    [InlineData("Low", 0, 0)]
    [InlineData("Medium", 2, 2)]
    [InlineData("High", 5, 8)]
    public void Quality_buttons_set_the_engine_quality_level_at_once(string button, int level, int pixelLights)
    {
        Open();
        Press(button);
        Assert.Equal(level, QualitySettings.level);
        Assert.Equal(level == 5, GraphicsOptions.RealtimeSun());
        Assert.Equal(pixelLights, QualitySettings.pixelLightCount);
        Assert.Equal(level == 0 ? LightShadows.None : level == 5 ? LightShadows.Soft : LightShadows.Hard, QualitySettings.shadows);
    }

    [Fact]
    public void Resolution_buttons_size_the_scene_from_the_first_start_size_and_b8x_restores_it()
    {
        // A known start size makes the results exact: 2400 x 1080 gives 720 x 324 at 0.3, 1200 x
        // 540 at 0.5 and 1680 x 756 at 0.7.
        PlayerPrefs.SetInt("OriginalX", 2400);
        PlayerPrefs.SetInt("OriginalY", 1080);
        Open();
        Press("b2x");
        Assert.Equal((720, 324), (QualitySettings.sceneWidth, QualitySettings.sceneHeight));
        // What is stored is the number of the option, not the size, so the size is worked out from
        // OriginalX and OriginalY.
        Assert.Equal(1, DATA.GetInt("ScreenReso"));
        Press("b4x");
        Assert.Equal((1200, 540), (QualitySettings.sceneWidth, QualitySettings.sceneHeight));
        Press("b6x");
        Assert.Equal((1680, 756), (QualitySettings.sceneWidth, QualitySettings.sceneHeight));
        Press("b8x");
        Assert.Equal((2400, 1080), (QualitySettings.sceneWidth, QualitySettings.sceneHeight));
    }

    [Fact]
    public void Particle_button_twice_leaves_the_key_and_skid_marks_switch_the_vehicle_layer_at_once()
    {
        // Particles are on after a first run, so the first press switches them off and the second
        // brings back both the value and the highlight.
        Open();
        Press("ParticleEffect");
        Assert.False(DATA.GetBool("ParticleEffects"));
        Assert.Equal(Grey, ColorOf("ParticleEffect"));
        Press("ParticleEffect");
        Assert.True(DATA.GetBool("ParticleEffects"));
        Assert.Equal(Selected, ColorOf("ParticleEffect"));

        // Skid marks start off, and the vehicle layer has to follow the press without a scene
        // load.
        Assert.False(VehicleSettings.Instance.useSkidMarks);
        Press("Skidmark");
        Assert.True(DATA.GetBool("SkidMark"));
        Assert.True(VehicleSettings.Instance.useSkidMarks);
        Assert.Equal(Selected, ColorOf("Skidmark"));
    }

    [Fact]
    public void Control_type_and_gearbox_switch_the_vehicle_layer_at_once()
    {
        Open();
        Press("Controller");
        // Confirms the first-run state, so that the changes below can only come from the presses.
        Assert.Equal(VehicleSettings.MobileController.TouchScreen, VehicleSettings.Instance.mobileController);
        Assert.True(VehicleSettings.Instance.useAutomaticGear);
        Press("Gyro");
        Assert.Equal(VehicleSettings.MobileController.Gyro, VehicleSettings.Instance.mobileController);
        Press("Streeing");
        Assert.Equal(VehicleSettings.MobileController.SteeringWheel, VehicleSettings.Instance.mobileController);
        Press("GearHands");
        Assert.False(VehicleSettings.Instance.useAutomaticGear);
        Press("GearAuto");
        Assert.True(VehicleSettings.Instance.useAutomaticGear);
    }

    [Fact]
    public void All_sounds_slider_moves_the_three_sliders_and_writes_every_volume()
    {
        var s = Open();
        Press("Sound");
        // Assigning the value fires the slider's change handler, which passes 0.25 on to the other
        // sliders, and they in turn store their keys.
        s.AllSounds!.value = 0.25f;
        foreach (var key in new[] { "MenuVol", "EffectVol", "MusicVol" }) Assert.Equal(0.25f, DATA.GetFloat(key));
        Assert.Equal(0.25f, s.MenuSound!.value);
        Assert.Equal(0.25f, s.MusicPlayer!.value);
        Assert.Equal(0.25f, s.Effects!.Source!.volume);

        // Moving one slider alone changes its own key and the menu sound source; the effect volume
        // keeps its 0.25.
        s.MenuSound.value = 0.6f;
        Assert.Equal(0.6f, DATA.GetFloat("MenuVol"));
        Assert.Equal(0.6f, s.Effects.Source.volume);
        Assert.Equal(0.25f, DATA.GetFloat("EffectVol"));
        Press("Controller");
        s.Sensor!.value = 3.5f;
        Assert.Equal(3.5f, DATA.GetFloat("Sensor"));
    }

    [Fact]
    public void Stored_values_outside_a_group_highlight_nothing_and_change_nothing()
    {
        // 300 lies between the distances of the buttons (150, 250, 500), 3 is no level a quality
        // button sets, and 9 is no resolution option.
        DATA.SetFloat("CameraFar", 300f);
        DATA.SetInt("Graphic", 3);
        DATA.SetInt("ScreenReso", 9);
        // Puts the engine in a state that the stored values do not describe, so any setting
        // applied while opening would show.
        QualitySettings.SetQualityLevel(5);
        QualitySettings.SetSceneResolution(0, 0);
        Open();
        foreach (var b in new[] { "C100", "C250", "C500", "Low", "Medium", "High", "b2x", "b4x", "b6x", "b8x" }) Assert.NotEqual(Selected, ColorOf(b));
        Assert.Equal(5, QualitySettings.level);
        Assert.Equal(0, QualitySettings.sceneWidth);
        // Without a matching button, 300 is still a distance that cameras can use, so it is
        // returned as stored.
        Assert.Equal(300f, GraphicsOptions.CameraFar());
    }

    /// <summary>
    /// Not a number, zero, negative and far too large: each has to be turned away before it reaches
    /// a camera's far plane.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(0f)]
    [InlineData(-40f)]
    [InlineData(1e9f)]
    public void A_stored_view_distance_no_camera_can_use_reads_as_the_default(float stored)
    {
        DATA.SetFloat("CameraFar", stored);
        Assert.Equal(GraphicsOptions.DefaultCameraFar, GraphicsOptions.CameraFar());
        var s = Open();
        Assert.NotNull(s);
        // C250 stays unlit even if the default is used, because the highlight follows the stored
        // value and not the one cameras get.
        foreach (var b in new[] { "C100", "C250", "C500" }) Assert.NotEqual(Selected, ColorOf(b));
    }

    /// <summary>
    /// Each pair of hex digits is divided by 255, so 0x30 gives 48 / 255, about 0.19. Six digits
    /// carry no alpha and read as opaque, 0xFF.
    /// </summary>
    [Theory]
    [InlineData("#30C1C1D6", 0x30, 0xC1, 0xC1, 0xD6)]
    [InlineData("#00FF7600", 0x00, 0xFF, 0x76, 0x00)]
    [InlineData("#808080", 0x80, 0x80, 0x80, 0xFF)]
    public void Highlight_colours_parse_from_html_texts(string text, int r, int gr, int b, int a)
    {
        Assert.True(HtmlColor.TryParse(text, out var c));
        Assert.Equal(new Color(r / 255f, gr / 255f, b / 255f, a / 255f), c);
    }

    /// <summary>
    /// In order: nothing at all, the leading # missing, seven digits, and letters that are no hex
    /// digits.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("30C1C1D6")]
    [InlineData("#30C1C1D")]
    [InlineData("#GGC1C1D6")]
    public void Texts_that_are_no_html_colour_do_not_parse(string text) => Assert.False(HtmlColor.TryParse(text, out _));

    [Fact]
    public void Tabs_show_their_own_panel_and_the_close_button_and_back_key_hide_the_menu()
    {
        var s = Open();
        // The button name and the tab value can differ: pressing "DamageSystem" sets tab to
        // "Damage". Sound comes last, and the check after the loop relies on that.
        foreach (var (tab, name) in new[] { ("Traffic", "Traffic"), ("DamageSystem", "Damage"), ("About", "About"), ("Sound", "Sound") })
        {
            Press(tab);
            Assert.Equal(name, s.tab);
            Assert.Equal(Selected, ColorOf(tab));
            var panels = new[] { s.GraphicPanel, s.TrafficPanel, s.SoundPanel, s.ControllerPanel, s.DamageSystemPanel, s.AboutPanel };
            Assert.Single(panels, p => p!.activeSelf);
        }
        // An unknown tab name must leave the panel that is showing, here Sound, rather than hide
        // them all.
        s.tab = "Nowhere";
        s.TabChange();
        Assert.True(s.SoundPanel!.activeSelf);
        Press("CloseSettings");
        Assert.False(s.gameObject.activeSelf);
        Press("SettingsButton");
        Assert.True(s.gameObject.activeSelf);
        // The reopened menu has to be the first in line for the back key, or a press would go to
        // something beneath it.
        Assert.Same(s.gameObject, BackKeyHandler.Topmost()?.gameObject);
    }

    [Fact]
    public void Start_up_applies_the_stored_quality_and_scene_size_without_opening_the_menu()
    {
        // Nothing has opened the menu at this point, so the level and the scene size can only come
        // from start-up.
        Assert.Equal(2, QualitySettings.level);
        int x = PlayerPrefs.GetInt("OriginalX"), y = PlayerPrefs.GetInt("OriginalY");
        // The default resolution option scales by 0.7, as b6x does, and the cast drops the
        // fraction instead of rounding.
        Assert.Equal(((int)(x * 0.7f), (int)(y * 0.7f)), (QualitySettings.sceneWidth, QualitySettings.sceneHeight));
    }
}

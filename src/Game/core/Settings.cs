/*
 * Keeps the settings menu and the stored values in step, with the store as the single source.
 * Start first paints the option groups and sets the sliders from the stored values, then opens the
 * "Graphic" tab and binds the listeners. A press on an option writes its key and then calls the
 * matching Change or Update method, which reads the key back, repaints the group and, for some
 * groups, passes the value on to GraphicsOptions or the shared vehicle settings. Sliders write
 * their value straight to the store. Tabs work apart from this: they only set the tab field and
 * show one panel.
 */
using Velmoran.Engine.UI;
using Velmoran.Game.Garage;
using Velmoran.Game.Platform;

namespace Velmoran.Game.Core;

/// <summary>
/// The settings menu: six tabs of option buttons. Pressing an option writes its value into the encrypted store
/// and refreshes the highlight of its group; quality, scene resolution, skid marks and the menu volume take
/// effect at once, the rest when the components that read them next start.
/// </summary>
public class Settings : Behaviour
{
    /// <summary>
    /// The last two digits are alpha. TabNormalColor ends in 00, so the image of a closed tab is
    /// fully transparent; D6 is 214 / 255, about 0.84.
    /// </summary>
    public const string SelectedColor = "#30C1C1D6", TabNormalColor = "#00FF7600", OptionNormalColor = "#808080D6";

    public GameObject? Graphic, Traffic, Sound, Controller, DamageSystem, About;
    public GameObject? GraphicPanel, TrafficPanel, SoundPanel, ControllerPanel, DamageSystemPanel, AboutPanel;

    public GameObject? Low, Medium, High;
    public GameObject? b2x, b4x, b6x, b8x;
    /// <summary>
    /// C100 stores a distance of 150, not 100; the other two store the number in their name.
    /// </summary>
    public GameObject? C100, C250, C500;
    public GameObject? ParticleEffect, Skidmark;
    public GameObject? OnTraffic, OffTraffic;
    public GameObject? LowTraffic, MediumTraffic, HighTraffic;
    public GameObject? Dis100, Dis200, Dis300;
    public GameObject? Gyro, Buttons, Streeing;
    public GameObject? Hands, Auto;
    public GameObject? GearHands, GearAuto;
    public GameObject? Drag, Normal;
    public GameObject? OnDamage, OffDamage;
    public GameObject? LowPower, MediumPower, HighPower;
    public GameObject? LowProxy, MediumProxy, HighProxy;
    public GameObject? LowInterplate, MediumInterplate, HightInterplate;

    public Slider? MenuSound, EffectSound, MusicPlayer, AllSounds, Sensor;
    public EffectSounds? Effects;

    /// <summary>The open tab: "Graphic", "Traffic", "Sound", "Controller", "Damage" or "About".</summary>
    public string tab = "Graphic";
    public LoadingScript? LoadingScript;
    /// <summary>
    /// Filled by Start, or by the Vehicles property when a method needs it earlier.
    /// </summary>
    VehicleSettings? vehicleSettings;

    /// <summary>
    /// Parse throws on a malformed text, so a bad colour constant stops the class from initialising
    /// instead of painting a wrong colour.
    /// </summary>
    static readonly Color Selected = HtmlColor.Parse(SelectedColor), TabNormal = HtmlColor.Parse(TabNormalColor), OptionNormal = HtmlColor.Parse(OptionNormalColor);

    protected override void Start()
    {
        LoadingScript = LoadingScript.Find();
        vehicleSettings = VehicleSettings.Instance;
        // These calls do more than paint: quality and scene resolution are applied again, and skid
        // marks, controller type and automatic gear are copied into the vehicle settings. A stored
        // value that matches no button leaves its group as the scene has it.
        ChangeResolotion();
        ChangeCameraFar();
        UpdateParticleBool();
        UpdateSkidMarkBool();
        UpdateSoundsVol();
        ChangeControlWith();
        ChangeGear();
        ChangeGearCar();
        ChangePedal();
        UpdateSensor();
        ChangeTrafficState();
        ChangeTrafficMuch();
        ChangeTrafficDis();
        ChangeScreenReso();
        ChangeDamageState();
        ChangeDamagePower();
        ChangeDamageProxy();
        ChangeDamageInterplate();
        tab = "Graphic";
        TabChange();
        // Comes last, so the listeners are attached only after the buttons and sliders show the
        // stored state.
        Bind();
    }

    /// <summary>
    /// Must run once. A second run would add the listeners again, and a doubled toggle such as
    /// Skidmark would flip its value twice and end where it began.
    /// </summary>
    void Bind()
    {
        Tab(Graphic, "Graphic"); Tab(Traffic, "Traffic"); Tab(Sound, "Sound");
        Tab(Controller, "Controller"); Tab(DamageSystem, "Damage"); Tab(About, "About");

        // The write has to come before the Change call, because that method takes no argument and
        // reads the key again.
        Option(Low, () => { DATA.SetInt("Graphic", 0); ChangeResolotion(); });
        Option(Medium, () => { DATA.SetInt("Graphic", 2); ChangeResolotion(); });
        Option(High, () => { DATA.SetInt("Graphic", 5); ChangeResolotion(); });
        Option(b2x, () => { DATA.SetInt("ScreenReso", 1); ChangeScreenReso(); });
        Option(b4x, () => { DATA.SetInt("ScreenReso", 2); ChangeScreenReso(); });
        Option(b6x, () => { DATA.SetInt("ScreenReso", 3); ChangeScreenReso(); });
        Option(b8x, () => { DATA.SetInt("ScreenReso", 4); ChangeScreenReso(); });
        Option(C100, () => { DATA.SetFloat("CameraFar", 150f); ChangeCameraFar(); });
        Option(C250, () => { DATA.SetFloat("CameraFar", 250f); ChangeCameraFar(); });
        Option(C500, () => { DATA.SetFloat("CameraFar", 500f); ChangeCameraFar(); });
        // A single button acts as a switch, so the press stores the opposite of the stored value
        // instead of a fixed one.
        Option(ParticleEffect, () => { DATA.SetBool("ParticleEffects", !DATA.GetBool("ParticleEffects")); ChangeParticleEffects(); UpdateParticleBool(); });
        Option(Skidmark, () => { DATA.SetBool("SkidMark", !DATA.GetBool("SkidMark")); ChangeSkidMark(); UpdateSkidMarkBool(); });

        Option(OnTraffic, () => { DATA.SetInt("TrafficState", 1); ChangeTrafficState(); });
        Option(OffTraffic, () => { DATA.SetInt("TrafficState", 0); ChangeTrafficState(); });
        Option(LowTraffic, () => { DATA.SetInt("TrafficMuch", 5); ChangeTrafficMuch(); });
        Option(MediumTraffic, () => { DATA.SetInt("TrafficMuch", 15); ChangeTrafficMuch(); });
        Option(HighTraffic, () => { DATA.SetInt("TrafficMuch", 25); ChangeTrafficMuch(); });
        Option(Dis100, () => { DATA.SetInt("TrafficDis", 100); ChangeTrafficDis(); });
        Option(Dis200, () => { DATA.SetInt("TrafficDis", 200); ChangeTrafficDis(); });
        Option(Dis300, () => { DATA.SetInt("TrafficDis", 300); ChangeTrafficDis(); });

        Option(Gyro, () => { DATA.SetInt("ControlWith", 1); ChangeControlWith(); });
        Option(Buttons, () => { DATA.SetInt("ControlWith", 2); ChangeControlWith(); });
        Option(Streeing, () => { DATA.SetInt("ControlWith", 3); ChangeControlWith(); });
        Option(Hands, () => { DATA.SetInt("Gear", 1); ChangeGear(); });
        Option(Auto, () => { DATA.SetInt("Gear", 2); ChangeGear(); });
        // "GearCar" is a separate key from "Gear" and numbered differently: automatic is 0 here
        // but 2 there.
        Option(GearHands, () => { DATA.SetInt("GearCar", 1); ChangeGearCar(); });
        Option(GearAuto, () => { DATA.SetInt("GearCar", 0); ChangeGearCar(); });
        Option(Drag, () => { DATA.SetInt("Pedal", 1); ChangePedal(); });
        Option(Normal, () => { DATA.SetInt("Pedal", 2); ChangePedal(); });

        // The numbering runs against the usual sense: 0 means damage is on and 1 means it is off.
        Option(OnDamage, () => { DATA.SetInt("DamageState", 0); ChangeDamageState(); });
        Option(OffDamage, () => { DATA.SetInt("DamageState", 1); ChangeDamageState(); });
        Option(LowPower, () => { DATA.SetInt("DamagePower", 0); ChangeDamagePower(); });
        Option(MediumPower, () => { DATA.SetInt("DamagePower", 1); ChangeDamagePower(); });
        Option(HighPower, () => { DATA.SetInt("DamagePower", 2); ChangeDamagePower(); });
        Option(LowProxy, () => { DATA.SetInt("DamageProxy", 0); ChangeDamageProxy(); });
        Option(MediumProxy, () => { DATA.SetInt("DamageProxy", 1); ChangeDamageProxy(); });
        Option(HighProxy, () => { DATA.SetInt("DamageProxy", 2); ChangeDamageProxy(); });
        Option(LowInterplate, () => { DATA.SetInt("DamageInterplate", 0); ChangeDamageInterplate(); });
        Option(MediumInterplate, () => { DATA.SetInt("DamageInterplate", 1); ChangeDamageInterplate(); });
        Option(HightInterplate, () => { DATA.SetInt("DamageInterplate", 2); ChangeDamageInterplate(); });

        // The listeners ignore the value passed in and read it from the slider, so the public
        // Change methods can also be called with just a slider.
        MenuSound?.onValueChanged.AddListener(_ => ChangeMenuSound(MenuSound));
        EffectSound?.onValueChanged.AddListener(_ => ChangeEffectSound(EffectSound));
        MusicPlayer?.onValueChanged.AddListener(_ => ChangeMusicSound(MusicPlayer));
        AllSounds?.onValueChanged.AddListener(_ => ChangeAllSound(AllSounds));
        Sensor?.onValueChanged.AddListener(_ => ChangeSensor(Sensor));
    }

    /// <summary>
    /// The field is set before TabChange runs, since TabChange takes the tab to open from it.
    /// </summary>
    void Tab(GameObject? button, string name) => Option(button, () => { tab = name; TabChange(); });

    /// <summary>
    /// A button that is null or has no Button component is skipped without a message, so a menu may
    /// leave out options.
    /// </summary>
    static void Option(GameObject? button, Action press) => button?.GetComponent<Button>()?.onClick.AddListener(press);

    // ----- tabs -----

    public void TabChange()
    {
        // Ties a tab name to its button and panel. A new tab needs a row here and a Tab call in
        // Bind with the same name.
        var tabs = new (string name, GameObject? button, GameObject? panel)[]
        {
            ("Graphic", Graphic, GraphicPanel), ("Traffic", Traffic, TrafficPanel), ("Sound", Sound, SoundPanel),
            ("Controller", Controller, ControllerPanel), ("Damage", DamageSystem, DamageSystemPanel), ("About", About, AboutPanel),
        };
        // An unknown name leaves the open panel as it is; without this check the loop would close
        // all six.
        if (Array.FindIndex(tabs, t => t.name == tab) < 0) return;
        foreach (var (name, button, panel) in tabs)
        {
            if (name == tab) { Btn_Selected(button); Active(panel); }
            else { Btn_Normal(button); DeActive(panel); }
        }
    }

    // ----- option groups -----

    public void ChangeResolotion()
    {
        // The values 0, 2 and 5 must agree with the levels GraphicsOptions accepts; a button with
        // another number would light up but not change the quality.
        if (Group(DATA.GetInt("Graphic"), (Low, 0), (Medium, 2), (High, 5))) GraphicsOptions.ApplyQuality();
    }

    public void ChangeScreenReso()
    {
        if (Group(DATA.GetInt("ScreenReso"), (b2x, 1), (b4x, 2), (b6x, 3), (b8x, 4))) GraphicsOptions.ApplyScreenReso();
    }

    public void ChangeCameraFar()
    {
        float far = DATA.GetFloat("CameraFar");
        // The buttons compare whole numbers, so a fraction must not be cut to a match: 250.5
        // becomes int.MinValue and lights nothing, where a plain cast would light C250. NaN and
        // infinity go the same way before the cast is reached.
        int whole = float.IsFinite(far) && far == MathF.Round(far) ? (int)far : int.MinValue;
        Group(whole, (C100, 150), (C250, 250), (C500, 500));
    }

    /// <summary>Particles change from the next scene load, when the loader reads the key.</summary>
    public void ChangeParticleEffects() { }

    public void UpdateParticleBool() => Flag(ParticleEffect, DATA.GetBool("ParticleEffects"));

    /// <summary>
    /// Empty because the press has already written the key and UpdateSkidMarkBool passes it on to
    /// the vehicles.
    /// </summary>
    public void ChangeSkidMark() { }

    public void UpdateSkidMarkBool()
    {
        bool on = DATA.GetBool("SkidMark");
        Flag(Skidmark, on);
        Vehicles.useSkidMarks = on;
    }

    public void ChangeControlWith()
    {
        int v = DATA.GetInt("ControlWith");
        // A value outside 1 to 3 returns here and keeps the current controller type, so the last
        // arm of the switch is reached only by 3.
        if (!Group(v, (Gyro, 1), (Buttons, 2), (Streeing, 3))) return;
        Vehicles.mobileController = v switch
        {
            1 => VehicleSettings.MobileController.Gyro,
            2 => VehicleSettings.MobileController.TouchScreen,
            _ => VehicleSettings.MobileController.SteeringWheel,
        };
    }

    public void ChangeGear() => Group(DATA.GetInt("Gear"), (Hands, 1), (Auto, 2));

    public void ChangeGearCar()
    {
        int v = DATA.GetInt("GearCar");
        // The vehicle settings take a bool, so the stored 0 becomes true and 1 becomes false;
        // other values leave it alone.
        if (Group(v, (GearHands, 1), (GearAuto, 0))) Vehicles.useAutomaticGear = v == 0;
    }

    /// <summary>
    /// Fetched on first use, so the methods that write vehicle settings also work before Start has
    /// run.
    /// </summary>
    VehicleSettings Vehicles => vehicleSettings ??= VehicleSettings.Instance;
    public void ChangePedal() => Group(DATA.GetInt("Pedal"), (Drag, 1), (Normal, 2));
    public void ChangeTrafficState() => Group(DATA.GetInt("TrafficState"), (OnTraffic, 1), (OffTraffic, 0));
    public void ChangeTrafficMuch() => Group(DATA.GetInt("TrafficMuch"), (LowTraffic, 5), (MediumTraffic, 15), (HighTraffic, 25));
    public void ChangeTrafficDis() => Group(DATA.GetInt("TrafficDis"), (Dis100, 100), (Dis200, 200), (Dis300, 300));
    public void ChangeDamageState() => Group(DATA.GetInt("DamageState"), (OnDamage, 0), (OffDamage, 1));
    public void ChangeDamagePower() => Group(DATA.GetInt("DamagePower"), (LowPower, 0), (MediumPower, 1), (HighPower, 2));
    public void ChangeDamageProxy() => Group(DATA.GetInt("DamageProxy"), (LowProxy, 0), (MediumProxy, 1), (HighProxy, 2));
    public void ChangeDamageInterplate() => Group(DATA.GetInt("DamageInterplate"), (LowInterplate, 0), (MediumInterplate, 1), (HightInterplate, 2));

    /// <summary>Highlights the button of the stored value; a value outside the group changes nothing and gives false.</summary>
    bool Group(int stored, params (GameObject? button, int value)[] buttons)
    {
        // Checked before painting, because the loop would otherwise turn off the whole group. With
        // 15 stored for "TrafficMuch", MediumTraffic is lit and its two neighbours go grey; with
        // 7, nothing is repainted.
        if (Array.FindIndex(buttons, b => b.value == stored) < 0) return false;
        foreach (var (button, value) in buttons)
            if (value == stored) Setting_Selected(button); else Setting_Normal(button);
        return true;
    }

    /// <summary>
    /// The counterpart of Group for options with a single button, lit for on and grey for off.
    /// </summary>
    void Flag(GameObject? button, bool on)
    {
        if (on) Setting_Selected(button); else Setting_Normal(button);
    }

    // ----- sliders -----

    public void ChangeMenuSound(Slider slider)
    {
        // Stored first because the loader's UpdateVol takes no value and reads "MenuVol" again;
        // called earlier it would set the previous volume. Effects gets the number directly.
        DATA.SetFloat("MenuVol", slider.value);
        Effects?.UpdateVol(slider.value);
        if (LoadingScript != null) LoadingScript.UpdateVol();
    }

    public void ChangeEffectSound(Slider slider) => DATA.SetFloat("EffectVol", slider.value);
    public void ChangeMusicSound(Slider slider) => DATA.SetFloat("MusicVol", slider.value);

    public void ChangeAllSound(Slider slider)
    {
        float v = slider.value;
        // Assigning value, unlike SetValueWithoutNotify, lets the listeners of these sliders run;
        // that is how the new menu volume reaches Effects and the loader.
        if (MenuSound != null) MenuSound.value = v;
        if (EffectSound != null) EffectSound.value = v;
        if (MusicPlayer != null) MusicPlayer.value = v;
        // Written here as well, so the three keys end up equal even when a slider is null and its
        // assignment was skipped.
        DATA.SetFloat("MenuVol", v);
        DATA.SetFloat("EffectVol", v);
        DATA.SetFloat("MusicVol", v);
    }

    public void ChangeSensor(Slider slider) => DATA.SetFloat("Sensor", slider.value);

    /// <summary>
    /// AllSounds has no key of its own and is not set here; moving it overwrites the three separate
    /// volumes.
    /// </summary>
    public void UpdateSoundsVol()
    {
        SetFromStore(MenuSound, "MenuVol");
        SetFromStore(EffectSound, "EffectVol");
        SetFromStore(MusicPlayer, "MusicVol");
    }

    public void UpdateSensor() => SetFromStore(Sensor, "Sensor");

    static void SetFromStore(Slider? slider, string key)
    {
        if (slider == null) return;
        float v = DATA.GetFloat(key);
        // A NaN or infinite value would put the slider in a meaningless position, so it keeps the
        // one it has, and the stored value is left untouched.
        if (!float.IsFinite(v)) { Log.Warning($"settings: stored {key} is not a number; slider left at {slider.value}"); return; }
        // Set silently, so that showing a stored value does not run a listener that writes it
        // back.
        slider.SetValueWithoutNotify(v);
    }

    // ----- highlights -----

    public void Btn_Selected(GameObject? obj) => Paint(obj, Selected);
    public void Btn_Normal(GameObject? obj) => Paint(obj, TabNormal);
    public void Setting_Selected(GameObject? obj) => Paint(obj, Selected);
    public void Setting_Normal(GameObject? obj) => Paint(obj, OptionNormal);
    public void Active(GameObject? obj) => obj?.SetActive(true);
    public void DeActive(GameObject? obj) => obj?.SetActive(false);

    /// <summary>
    /// Objects that are null or carry no Image are passed over, which lets the groups name buttons
    /// a menu does not have.
    /// </summary>
    static void Paint(GameObject? obj, Color c)
    {
        var img = obj?.GetComponent<Image>();
        if (img != null) img.color = c;
    }
}

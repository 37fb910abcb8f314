using Velmoran.Engine.UI;
using Velmoran.Game.Core;

namespace Velmoran.Game.Garage;

/// <summary>
/// The headlight timer kit: random headlight colours at an interval, optionally flashing. Opening the category
/// installs it; its on/off state, interval and flasher are stored as they change. While the panel is open the
/// car shows the effect with its lights on.
/// </summary>
public class HeadLightTimerPurchase : ItemPurchase
{
    public Button? OnOrOffTimer, OkTimer;
    public Toggle? Flasher;
    public Slider? TimerSlider;
    public int index;
    /// <summary>Seconds since the last preview step.</summary>
    public float timer;
    public bool FlasherBoolean;

    /// <summary>"Active" and "inactive", pre-shaped in visual order.</summary>
    public const string ActiveText = "ﻝﺎﻌﻓ", InactiveText = "ﻝﺎﻌﻓﺮﯿﻏ";

    readonly Random random = new();

    string Owned => Key(DATA.Option_HeadLightTimer) + 0;
    string Active => Key(DATA.Option_HeadLightTimerActive) + 0;
    string Duration => Key(DATA.Option_HeadLightTimerDuration);
    string Flash => Key(DATA.Option_HeadLightFlasher) + 0;

    protected override void Start()
    {
        OnOrOffTimer?.onClick.AddListener(SwitchTimer);
        OkTimer?.onClick.AddListener(() => { if (TimerSlider != null) DATA.SetFloat(Duration, TimerSlider.value); });
        Flasher?.onValueChanged.AddListener(on => DATA.SetBool(Flash, on));
        UpdateUI();
    }

    public override void CurrentItemChosed() => UpdateUI();

    public override void UpdateUI()
    {
        DATA.SetBool(Owned, true);
        BuyOption?.gameObject.SetActive(false);
        Flasher?.gameObject.SetActive(true);
        TimerSlider?.gameObject.SetActive(true);
        OkTimer?.gameObject.SetActive(true);
        OnOrOffTimer?.gameObject.SetActive(true);
        var label = OnOrOffTimer?.GetComponentInChildren<Text>(true);
        if (label != null) label.text = DATA.GetInt(Active) != 0 ? ActiveText : InactiveText;
        if (TimerSlider != null) TimerSlider.value = DATA.GetFloat(Duration);
        Flasher?.SetIsOnWithoutNotify(DATA.GetBool(Flash));
    }

    public void SwitchTimer()
    {
        DATA.SetInt(Active, DATA.GetInt(Active) == 0 ? 1 : 0);
        UpdateUI();
    }

    /// <summary>The preview: a random colour every interval, the beams flashing in turn when the flasher is on.</summary>
    protected override void Update()
    {
        FlasherBoolean = Flasher?.isOn ?? false;
        timer += Time.deltaTime;
        if (timer < (TimerSlider?.value ?? 0f)) return;
        var car = Applier;
        if (car != null)
        {
            car.ChangeHeadLightColor(new Color((float)random.NextDouble(), (float)random.NextDouble(), (float)random.NextDouble(), 1f));
            var one = car.HeadLight1?.gameObject;
            var two = car.HeadLight2?.gameObject;
            if (FlasherBoolean)
            {
                bool before = one?.activeSelf ?? false;
                one?.SetActive(!before);
                two?.SetActive(before);
            }
            else
            {
                one?.SetActive(true);
                two?.SetActive(true);
            }
        }
        timer = 0f;
    }
}

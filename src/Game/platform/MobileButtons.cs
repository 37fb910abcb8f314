using Velmoran.Engine.UI;
using Velmoran.Game.Core;
using Velmoran.Game.Garage;

namespace Velmoran.Game.Platform;

/// <summary>
/// The touch driving controls of the driving screen, merged with the keyboard and the gamepad: every frame
/// they read the pedals, steering (buttons, on-screen wheel or tilt, as the control type chooses), handbrake
/// and NOS, and hand them to the player's car. NOS gives full gas and a boost while held and drains the
/// stored charge; an empty charge holds the car and opens the refill panel.
/// </summary>
public class MobileButtons : Behaviour
{
    public const string NosKey = "NosCharge";
    /// <summary>Charge used per second of held NOS: a full charge lasts 100 seconds.</summary>
    public const float NosDrain = 0.01f;
    public const float MaxBoost = 2.5f;

    public DrivingButton? gasButton, brakeButton, leftButton, rightButton, handbrakeButton, NOSButton;
    /// <summary>The gradual gas control shown instead of the plain gas button when "Pedal" is 1.</summary>
    public GradualPedal? gradualGas;
    public SteeringWheelControl? steeringWheel;
    /// <summary>The two steering buttons' holder, shown for the touch-button control type.</summary>
    public GameObject? steerButtons;
    /// <summary>Shown when "Gear" is 1.</summary>
    public GameObject? gearButton;
    /// <summary>The gear-shifting panel of the manual gearbox ("GearCar" 1).</summary>
    public GameObject? gearShiftingPanel;

    public Image? NosCharge;
    public GameObject? ChargeNosPanel;
    public Text? PriceText;
    public float NosLeft;
    public bool IsDraging;
    public bool canUseNos;

    /// <summary>Tilt steering = device tilt × this ("Sensor").</summary>
    public float sensitivity = 2f;
    public VehicleSettings.MobileController controlType = VehicleSettings.MobileController.TouchScreen;

    // the inputs of this frame, handed to the car
    public float gasInput, brakeInput, steerInput, handbrakeInput, boostInput = 1f;

    bool nosKeyHeld;

    protected override void Start()
    {
        controlType = StoredControlType();
        VehicleSettings.Instance.mobileController = controlType;
        gearButton?.SetActive(DATA.GetInt("Gear") == 1);
        bool manual = DATA.GetInt("GearCar") == 1;
        gearShiftingPanel?.SetActive(manual);
        VehicleSettings.Instance.useAutomaticGear = !manual;
        bool gradual = DATA.GetInt("Pedal") == 1;
        gasButton?.gameObject.SetActive(!gradual);
        gradualGas?.gameObject.SetActive(gradual);
        float sensor = DATA.GetFloat("Sensor");
        sensitivity = float.IsFinite(sensor) ? sensor : 2f;
        steerButtons?.SetActive(controlType == VehicleSettings.MobileController.TouchScreen);
        steeringWheel?.gameObject.SetActive(controlType == VehicleSettings.MobileController.SteeringWheel);
        NosLeft = DATA.GetFloat(NosKey);
        SetGauge();
    }

    /// <summary>"ControlWith": 1 tilt, 2 touch buttons, 3 steering wheel; anything else the buttons.</summary>
    public static VehicleSettings.MobileController StoredControlType() => DATA.GetInt("ControlWith") switch
    {
        1 => VehicleSettings.MobileController.Gyro,
        3 => VehicleSettings.MobileController.SteeringWheel,
        _ => VehicleSettings.MobileController.TouchScreen,
    };

    protected override void Update()
    {
        var car = VehicleSceneManager.Instance.activePlayerVehicle;
        ReadInputs();

        if (controlType != VehicleSettings.MobileController.Joystick)
        {
            NOSButton?.gameObject.SetActive(canUseNos);
            NosCharge?.gameObject.SetActive(canUseNos);
        }

        float nos = Math.Max(NOSButton != null && NOSButton.isActiveAndEnabled ? NOSButton.input : 0f, DrivingKeys.Nos);
        boostInput = 1f;
        if (nos > 0f && !IsDraging)
        {
            gasInput = 1f;
            boostInput = Math.Clamp(nos * MaxBoost, 1f, MaxBoost);
            if (NosLeft > 0f)
            {
                NosLeft -= NosDrain * Time.deltaTime;
                SetGauge();
            }
            else
            {
                ChargeNosPanel?.SetActive(true);
                if (car != null) car.canControl = false;
            }
        }
        bool keyNow = DrivingKeys.Nos > 0f;
        if (nosKeyHeld && !keyNow) SaveLastNos();
        nosKeyHeld = keyNow;

        if (car == null) return;
        canUseNos = car.useNOS || car.nosFromControls;
        if (!car.canControl || car.externalController) return;
        car.throttleInput = gasInput;
        car.brakeInput = brakeInput;
        car.steerInput = steerInput;
        car.handbrakeInput = handbrakeInput;
        if (!IsDraging) car.boostInput = boostInput;
    }

    /// <summary>Hidden controls (the driver got out, a special vehicle took over) leave the car with no pedal held.</summary>
    protected override void OnDisable()
    {
        gasInput = brakeInput = steerInput = handbrakeInput = 0f;
        boostInput = 1f;
        var car = VehicleSceneManager.Instance.activePlayerVehicle;
        if (car == null || car.externalController) return;
        car.throttleInput = car.brakeInput = car.steerInput = car.handbrakeInput = 0f;
        car.boostInput = 1f;
    }

    void ReadInputs()
    {
        float touchGas = Math.Max(Held(gasButton), gradualGas != null && gradualGas.isActiveAndEnabled ? gradualGas.input : 0f);
        gasInput = Math.Max(touchGas, DrivingKeys.Gas);
        brakeInput = Math.Max(Held(brakeButton), DrivingKeys.Brake);
        handbrakeInput = Math.Max(Held(handbrakeButton), DrivingKeys.Handbrake);
        float steer = controlType switch
        {
            VehicleSettings.MobileController.Gyro => DeviceTilt.Read() * sensitivity,
            VehicleSettings.MobileController.SteeringWheel => steeringWheel != null && steeringWheel.isActiveAndEnabled ? steeringWheel.input : 0f,
            _ => Held(rightButton) - Held(leftButton),
        };
        if (controlType != VehicleSettings.MobileController.Gyro && MathF.Abs(DrivingKeys.Steer) > MathF.Abs(steer)) steer = DrivingKeys.Steer;
        steerInput = Math.Clamp(steer, -1f, 1f);
    }

    static float Held(DrivingButton? b) => b != null && b.isActiveAndEnabled ? b.input : 0f;

    void SetGauge()
    {
        if (NosCharge != null) NosCharge.fillAmount = Math.Clamp(NosLeft, 0f, 1f);
    }

    /// <summary>Stores the charge (on releasing NOS).</summary>
    public void SaveLastNos() => DATA.SetFloat(NosKey, NosLeft);

    /// <summary>The refill panel's close button: the car is given back.</summary>
    public void CloseChargeNos()
    {
        var car = VehicleSceneManager.Instance.activePlayerVehicle;
        if (car != null) car.canControl = true;
        ChargeNosPanel?.SetActive(false);
    }

    /// <summary>The refill panel's buy button: a full charge for the price, or the not-enough-money notice.</summary>
    public void BuyNosRefill()
    {
        var price = Money.ParsePrice(PriceText?.text ?? "");
        if (price is not { } amount || amount < 0)
        {
            Log.Warning($"NOS refill: price text '{PriceText?.text}' is not a price; nothing bought");
            return;
        }
        if (!Money.TrySpend(amount))
        {
            NotEnoughMoneyDialog.Instance?.Show();
            return;
        }
        DATA.SetFloat(NosKey, 1f);
        NosLeft = 1f;
        SetGauge();
        CloseChargeNos();
    }

    /// <summary>The drag flag: while set, NOS gives neither gas nor boost and does not drain.</summary>
    public void onOrOffDragingNos(bool b) => IsDraging = b;
}

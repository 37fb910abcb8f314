/*
 * Moves the car's axle heights a fraction of the remaining way towards a limit each time a pad
 * method is called, which is meant to happen once a frame while a button is held. The heights are
 * kept here, seeded from the car after the lookup delay, and passed on to its Customizeation_V3.
 */
using Velmoran.Engine.UI;
using Velmoran.Game.Garage;
using Velmoran.Game.Platform;

namespace Velmoran.Game.City;

/// <summary>
/// The pneumatic pad: while a button is held the front, rear or both axle heights approach 1.5 (up) or 0.1 (down)
/// exponentially, through the car's own suspension operations. Nothing is stored.
/// </summary>
public class PenomaticHandler : Behaviour
{
    public const float Highest = 1.5f, Lowest = 0.1f;

    public VehicleController? PlayerCar;
    public Button? OpenAndClosePeno;
    public GameObject? PenoHandler;
    public Image? PenoLeftCharge;
    /// <summary>
    /// Holds the state the next press will apply: it starts true, so the first press shows the pad
    /// and flips it to false.
    /// </summary>
    public bool isOpened = true;
    /// <summary>Approach rate per second.</summary>
    public float speedpeno = 1f;
    public float FrontSuspenion, RearSuspenion;
    public float PenoLeft = 1f;

    protected override void Start()
    {
        PenoLeft = 1f;
        ChangeCharge();
        OpenAndClosePeno?.onClick.AddListener(OpenAndClose);
        isOpened = true;
        StartCoroutine(FindPlayer());
    }

    IEnumerator FindPlayer()
    {
        yield return PlayerCarLookup.Wait();
        PlayerCar = PlayerCarLookup.Active;
        if (PlayerCar == null) yield break;
        // Seeding from the car makes the first step start at its real height; steps made before
        // this never reached the car and are overwritten.
        FrontSuspenion = PlayerCar.frontSuspensionDistance;
        RearSuspenion = PlayerCar.rearSuspensionDistance;
    }

    public void OpenAndClose()
    {
        PenoHandler?.SetActive(isOpened);
        isOpened = !isOpened;
    }

    public void ChangeCharge()
    {
        if (PenoLeftCharge != null) PenoLeftCharge.fillAmount = PenoLeft;
    }

    /// <summary>
    /// At rate 1 and a 0.02 s frame this is 0.02, so 0.5 heading for 1.5 becomes 0.52. The upper
    /// clamp keeps a long frame from overshooting the target.
    /// </summary>
    float Step => Math.Clamp(speedpeno * Time.deltaTime, 0f, 1f);

    public void FrontUpPressed() => Front(Highest);
    public void FrontDownPressed() => Front(Lowest);
    public void RearUpPressed() => Rear(Highest);
    public void RearDownPressed() => Rear(Lowest);
    public void BothUpPressed() => Both(Highest);
    public void BothDownPressed() => Both(Lowest);

    void Front(float target)
    {
        ChangeCharge();
        FrontSuspenion += (target - FrontSuspenion) * Step;
        Custom?.ChangeFrontSuspension(FrontSuspenion);
    }

    void Rear(float target)
    {
        ChangeCharge();
        RearSuspenion += (target - RearSuspenion) * Step;
        Custom?.ChangeRearSuspension(RearSuspenion);
    }

    /// <summary>Both axles move from the rear height, so the front jumps to it first.</summary>
    void Both(float target)
    {
        ChangeCharge();
        // With rear 0.5, front 0.9 and a step of 0.02 upwards, both become 0.52.
        float v = RearSuspenion + (target - RearSuspenion) * Step;
        FrontSuspenion = v;
        RearSuspenion = v;
        var custom = Custom;
        custom?.ChangeRearSuspension(v);
        custom?.ChangeFrontSuspension(v);
    }

    Customizeation_V3? Custom => PlayerCar == null || PlayerCar.gameObject.IsDestroyed ? null : PlayerCar.GetComponent<Customizeation_V3>();
}

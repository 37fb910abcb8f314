using Velmoran.Engine.Audio;
using Velmoran.Game.Core;
using Velmoran.Game.Garage;
using Velmoran.Game.Platform;

namespace Velmoran.Game.City;

/// <summary>The police button of the driving screen: the siren and the flashing of the car's police light bar, in step.</summary>
public class PolicyLightManager : Behaviour
{
    public VehicleController? PlayerCar;
    /// <summary>The car's police light bar, 0 to 5; 0 = none.</summary>
    public int PolicyActived;
    public bool isOn;
    public GameObject? policyButton;
    public AudioSource? AudioSourcePolicey;
    /// <summary>Siren sounds, indexed like the shop's siren options (0 is the silent one).</summary>
    public AudioClip?[] PolicySiren = Array.Empty<AudioClip?>();

    protected override void Start()
    {
        StartCoroutine(FindPlayer());
        PolicyActived = SelectedCarOption.Int(DATA.Option_PolicyLight);
        if (AudioSourcePolicey != null)
        {
            AudioSourcePolicey.clip = SelectedCarOption.Pick(PolicySiren, SelectedCarOption.Int(DATA.Option_PolicySiren), "siren");
            AudioSourcePolicey.volume = SelectedCarOption.EffectVolume();
            AudioSourcePolicey.loop = true;
        }
        if (PolicyActived == 0) policyButton?.SetActive(false);
    }

    IEnumerator FindPlayer()
    {
        yield return PlayerCarLookup.Wait();
        PlayerCar = PlayerCarLookup.Active;
    }

    public void PolicyCall()
    {
        if (isOn)
        {
            isOn = false;
            AudioSourcePolicey?.Pause();
        }
        else
        {
            isOn = true;
            AudioSourcePolicey?.Play();
        }
        if (PolicyActived <= 0 || PlayerCar == null) return;
        var custom = PlayerCar.GetComponent<Customizeation_V3>();
        if (custom == null) return;
        if (PolicyActived == 5)
            for (int i = 1; i <= 3; i++) Toggle(custom, i);
        else Toggle(custom, PolicyActived);
    }

    static void Toggle(Customizeation_V3 custom, int bar)
        => custom.PolicyChild(bar)?.GetComponentInChildren<PolicyLight>(true)?.ActiveAndDeactiveLight();
}

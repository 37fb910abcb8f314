using Velmoran.Engine.Audio;
using Velmoran.Engine.UI;
using Velmoran.Game.Core;

namespace Velmoran.Game.Garage;

/// <summary>The siren category: sirens 0 (silent) to 7, stored as they are browsed, with a button that plays the one shown.</summary>
public class PolicySirenPurchase : OptionListPurchase
{
    public Button? PlayHorn;
    public AudioClip[] Horns = Array.Empty<AudioClip>();
    /// <summary>Shown only for the silent siren.</summary>
    public GameObject? SilentText;
    public AudioSource? Source;

    public override string Suffix => DATA.Option_PolicySiren;
    public override int LastOption => 7;

    protected override void Start()
    {
        Source ??= GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();
        Source.playOnAwake = false;
        PlayHorn?.onClick.AddListener(Play);
        base.Start();
    }

    /// <summary>A step silences the siren that was playing.</summary>
    protected override void Stepped()
    {
        if (Source != null)
        {
            Source.clip = null;
            Source.Play();
        }
        UpdateUI();
    }

    public override void UpdateUI()
    {
        base.UpdateUI();
        SilentText?.SetActive(index == 0);
    }

    public void Play()
    {
        if (Source == null) return;
        if (index < 0 || index >= Horns.Length) { Log.Warning($"siren shop: no clip for siren {index}"); return; }
        Source.clip = Horns[index];
        // at the garage's sound volume, as the settings left it
        if (Effects?.Source != null) Source.volume = Effects.Source.volume;
        Source.Play();
    }

    protected override void OnDisable() => Source?.Stop();
}

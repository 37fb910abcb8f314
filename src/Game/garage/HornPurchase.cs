using Velmoran.Engine.Audio;
using Velmoran.Engine.UI;
using Velmoran.Game.Core;

namespace Velmoran.Game.Garage;

/// <summary>The horn category: horns 0 to 16, stored as they are browsed, with a button that plays the one shown.</summary>
public class HornPurchase : OptionListPurchase
{
    public Button? PlayHorn;
    public AudioClip[] Horns = Array.Empty<AudioClip>();
    public AudioSource? Source;

    public override string Suffix => DATA.Option_Horn;
    public override int LastOption => 16;

    protected override void Start()
    {
        Source ??= GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();
        Source.playOnAwake = false;
        PlayHorn?.onClick.AddListener(Play);
        base.Start();
    }

    protected override void Stepped() => UpdateUI();

    public void Play()
    {
        if (Source == null) return;
        if (index < 0 || index >= Horns.Length) { Log.Warning($"horn shop: no clip for horn {index}"); return; }
        Source.clip = Horns[index];
        // at the garage's sound volume, as the settings left it
        if (Effects?.Source != null) Source.volume = Effects.Source.volume;
        Source.Play();
    }
}

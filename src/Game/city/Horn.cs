using Velmoran.Engine.Audio;
using Velmoran.Engine.UI;
using Velmoran.Game.Core;

namespace Velmoran.Game.City;

/// <summary>The horn button: a press plays the car's chosen horn from the start; it plays to its end.</summary>
public class Horn : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Horn sounds, indexed like the shop's horn options.</summary>
    public AudioClip?[] Horns = Array.Empty<AudioClip?>();
    public int index;
    AudioSource? source;

    protected override void Start()
    {
        index = SelectedCarOption.Int(DATA.Option_Horn);
        source = GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.volume = SelectedCarOption.EffectVolume();
    }

    public void OnPointerDown(PointerEventData eventData) => Honk();

    public void OnPointerUp(PointerEventData eventData) { }

    /// <summary>What a press does; the horn key calls it too.</summary>
    public void Honk()
    {
        if (source == null) return;
        var clip = SelectedCarOption.Pick(Horns, index, "horn");
        if (clip == null) return;
        source.clip = clip;
        source.Stop();
        source.Play();
    }

    public AudioSource? Source => source;
}

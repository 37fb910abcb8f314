namespace Velmoran.Engine.Audio;

/// <summary>
/// The ears of the scene, usually on the camera: spatial sources are heard from here.
/// The static members set the loudness of everything and pause the game's sounds.
/// </summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>The enabled listener that was switched on last.</summary>
    public static AudioListener? current { get; private set; }

    static AudioListener()
    {
        Runtime.ResetHooks += () => current = null;
    }

    /// <summary>Loudness of all sound, 0..1.</summary>
    public static float volume
    {
        get => Audio.masterVolume;
        set => Audio.masterVolume = value;
    }

    /// <summary>Holds every source except those that ignore the listener's pause.</summary>
    public static bool pause
    {
        get => Audio.paused;
        set => Audio.paused = value;
    }

    protected internal override void OnEnable() => current = this;

    protected internal override void OnDisable()
    {
        if (current == this) current = null;
    }
}

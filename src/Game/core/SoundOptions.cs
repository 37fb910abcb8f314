namespace Velmoran.Game.Core;

/// <summary>The volumes of the settings menu as sound sources read them when they start, each 0..1.</summary>
public static class SoundOptions
{
    /// <summary>"EffectVol": cars, horns, sirens, weapons and other effect sources.</summary>
    public static float EffectVolume() => Volume("EffectVol");
    /// <summary>"MusicVol": the music player.</summary>
    public static float MusicVolume() => Volume("MusicVol");
    /// <summary>"MenuVol": the garage sound player and the loader's music.</summary>
    public static float MenuVolume() => Volume("MenuVol");

    static float Volume(string key)
    {
        if (!DATA.Exist(key)) return 1f;
        float v = DATA.GetFloat(key);
        if (!float.IsFinite(v)) { Log.Warning($"settings: volume {key} is not a number; using 1"); return 1f; }
        return Mathf.Clamp01(v);
    }
}

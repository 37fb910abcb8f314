using Velmoran.Game.Core;

namespace Velmoran.Game.City;

/// <summary>Reads one stored option of the selected car ("CAR_" + "CAR_Selected" + suffix).</summary>
public static class SelectedCarOption
{
    public static int Int(string suffix) => DATA.GetInt(DATA.CarKey(DATA.Car_Selected(), suffix));
    public static bool Bool(string suffix) => DATA.GetBool(DATA.CarKey(DATA.Car_Selected(), suffix));

    /// <summary>The effect volume of the settings, 0 to 1.</summary>
    public static float EffectVolume() => Math.Clamp(DATA.GetFloat("EffectVol"), 0f, 1f);

    /// <summary>Entry <paramref name="index"/> of a clip list, or null (logged) when the stored index is outside it.</summary>
    public static T? Pick<T>(T?[] list, int index, string what) where T : class
    {
        if (index >= 0 && index < list.Length) return list[index];
        Log.Warning($"{what} {index} is not one of the {list.Length} there are");
        return null;
    }
}

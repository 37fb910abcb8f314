namespace Velmoran.Game.Scenes.Garage;

/// <summary>
/// Builds every catalogue car once and throws it away, a car a step, while the loading bar shows: the parts,
/// pictures and code the garage's own cars share are then ready, and the garage's first frame does not stall.
/// </summary>
public static class CarWarmUp
{
    static bool warm;

    /// <summary>Once a run: later garages find everything ready, and take no steps for it.</summary>
    public static IEnumerable<float> Steps(IReadOnlyList<Prefab?> cars)
    {
        if (warm) yield break;
        warm = true;
        for (int i = 0; i < cars.Count; i++)
        {
            var car = cars[i]?.Instantiate();
            if (car != null) GameObject.DestroyImmediate(car);
            yield return (i + 1f) / cars.Count;
        }
    }
}

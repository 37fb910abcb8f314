using Velmoran.Engine.Rendering;

namespace Velmoran.Game.Content.Cars;

/// <summary>
/// Gives a car's renderers their car-specific meshes the first time the car is shown, so the garage can create
/// every catalogue car at start-up and only build the bodies that are looked at.
/// </summary>
public class CarMeshLoader : Behaviour
{
    public CarCatalog.Entry? Car;
    List<(MeshRenderer renderer, CarMeshPart part, int index)> slots = new();
    public bool Loaded { get; private set; }

    public void Add(MeshRenderer renderer, CarMeshPart part, int index = 0) => slots.Add((renderer, part, index));

    protected override void Start() => Load();

    /// <summary>Builds (or takes from the cache) this car's meshes and hands them to its renderers.</summary>
    public void Load()
    {
        if (Loaded || Car == null) return;
        Loaded = true;
        var meshes = CarMeshes.For(Car.Number.ToString(), Car.Spec);
        foreach (var (r, part, i) in slots)
            if (r != null) r.mesh = meshes.Get(part, i);
    }

    protected override Component CloneComponent()
    {
        var copy = (CarMeshLoader)base.CloneComponent();
        copy.slots = new List<(MeshRenderer, CarMeshPart, int)>(slots);
        return copy;
    }

    protected override void RemapAfterClone(Func<GameObject, GameObject> map)
    {
        for (int i = 0; i < slots.Count; i++)
        {
            var (r, part, index) = slots[i];
            if (r != null) slots[i] = (map(r.gameObject).GetComponent<MeshRenderer>()!, part, index);
        }
    }
}

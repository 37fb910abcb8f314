using Velmoran.Engine.Rendering;
using Velmoran.Game.Content.Cars.Parts;
using Velmoran.Game.Content.Geometry;

namespace Velmoran.Game.Content.Cars;

/// <summary>
/// The meshes that belong to one catalogue car (body, cabin, lamps, driver, police bars), built on first
/// use and kept for the process, so the same car created again in another scene costs only its objects.
/// </summary>
public sealed class CarMeshes
{
    public readonly CarSpec Spec;
    public readonly CarProfile Profile;
    public readonly CarLayout Layout;
    public readonly Mesh Paint, Glass, Under, Interior, Trim, HeadLamp, TailLamp, Dashboard, Seats, Driver;
    public readonly PoliceBarBuilder.Bar[] PoliceBars;
    Mesh? taq;

    static readonly Dictionary<string, CarMeshes> cache = new();

    public static CarMeshes For(string key, CarSpec spec)
    {
        if (cache.TryGetValue(key, out var m) && ReferenceEquals(m.Spec, spec)) return m;
        m = new CarMeshes(spec);
        cache[key] = m;
        return m;
    }

    public static void Clear() => cache.Clear();

    CarMeshes(CarSpec spec)
    {
        Spec = spec;
        Profile = new CarProfile(spec);
        Layout = new CarLayout(Profile);
        var b = new CarBuilders();
        CarBodyBuilder.Build(Profile, b);
        CarDetailBuilder.Build(Profile, b);
        CarInteriorBuilder.Build(Layout, b);
        Paint = b.Paint.Build("Body");
        Glass = b.Glass.Build("Glass");
        Under = b.Under.Build("Underbody");
        Interior = b.Interior.Build("Interior");
        Trim = b.Trim.Build("Trim");
        HeadLamp = b.HeadLamp.Build("HeadLamps");
        TailLamp = b.TailLamp.Build("TailLamps");
        Dashboard = b.Dashboard.Build("Dashboard");
        Seats = b.Seats.Build("Seats");
        Driver = DriverBuilder.Build(Layout);
        PoliceBars = new PoliceBarBuilder.Bar[PoliceBarBuilder.Count];
        for (int i = 0; i < PoliceBars.Length; i++) PoliceBars[i] = PoliceBarBuilder.Build(Layout, i);
    }

    public Mesh Taq => taq ??= TaqBuilder.Build(Layout);

    public static Mesh SteeringWheel => MeshCache.Get("steeringwheel", CarInteriorBuilder.SteeringWheel);
}

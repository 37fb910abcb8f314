/*
 * Builds the meshes shaped to one car and keeps them in a static table, from which CarMeshLoader
 * hands them to renderers by part. For is the way in: it returns the cached set or runs the
 * private constructor, which lets the body, detail and interior builders fill one CarBuilders
 * before the meshes are made from it. Taq and the police bars are fetched on request instead, and
 * the steering wheel is shared through MeshCache.
 */
using Velmoran.Engine.Rendering;
using Velmoran.Game.Content.Cars.Parts;
using Velmoran.Game.Content.Geometry;

namespace Velmoran.Game.Content.Cars;

/// <summary>
/// The meshes that belong to one catalogue car (body, cabin, lamps, driver), built on first
/// use and kept for the process, so the same car created again in another scene costs only its objects.
/// </summary>
public sealed class CarMeshes
{
    public readonly CarSpec Spec;
    public readonly CarProfile Profile;
    public readonly CarLayout Layout;
    public readonly Mesh Paint, Glass, Under, Interior, Trim, HeadLamp, TailLamp, Dashboard, Seats, Driver;
    public readonly Mesh BrakeGlow, ReverseGlow, LeftIndicators, RightIndicators;
    Mesh? taq;

    static readonly Dictionary<string, CarMeshes> cache = new();

    public static CarMeshes For(string key, CarSpec spec)
    {
        // The key alone is not enough: if it arrives with another spec object, the old set may no
        // longer fit, so a new one is built and takes its place.
        if (cache.TryGetValue(key, out var m) && ReferenceEquals(m.Spec, spec)) return m;
        m = new CarMeshes(spec);
        cache[key] = m;
        return m;
    }

    /// <summary>
    /// Drops this table's references; a renderer that already holds a mesh keeps it.
    /// </summary>
    public static void Clear() => cache.Clear();

    CarMeshes(CarSpec spec)
    {
        Spec = spec;
        Layout = CarLayout.For(spec);
        Profile = Layout.Profile;
        var b = new CarBuilders();
        CarBodyBuilder.Build(Profile, b);
        CarDetailBuilder.Build(Profile, b);
        // The three builders write into the same b, so the Build calls below have to wait until
        // the last of them is done.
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
        BrakeGlow = b.BrakeGlow.Build("BrakeGlow");
        ReverseGlow = b.ReverseGlow.Build("ReverseGlow");
        LeftIndicators = b.LeftIndicators.Build("LeftIndicators");
        RightIndicators = b.RightIndicators.Build("RightIndicators");
        Driver = DriverBuilder.Build(Layout);
    }

    public Mesh Taq => taq ??= TaqBuilder.Build(Layout);

    /// <summary>
    /// The index matters for the police parts alone, where it picks the bar. The last arm serves
    /// PoliceBlue, and would also catch a new enum value that gets no arm of its own.
    /// </summary>
    public Mesh? Get(CarMeshPart part, int index) => part switch
    {
        CarMeshPart.Paint => Paint, CarMeshPart.Glass => Glass, CarMeshPart.Under => Under, CarMeshPart.Interior => Interior,
        CarMeshPart.Trim => Trim, CarMeshPart.HeadLamp => HeadLamp, CarMeshPart.TailLamp => TailLamp,
        CarMeshPart.Dashboard => Dashboard, CarMeshPart.Seats => Seats, CarMeshPart.Driver => Driver, CarMeshPart.Taq => Taq,
        CarMeshPart.BrakeGlow => BrakeGlow, CarMeshPart.ReverseGlow => ReverseGlow,
        CarMeshPart.LeftIndicators => LeftIndicators, CarMeshPart.RightIndicators => RightIndicators,
        CarMeshPart.PoliceBody => PoliceBarBuilder.For(Layout, index).Body, CarMeshPart.PoliceRed => PoliceBarBuilder.For(Layout, index).Red,
        _ => PoliceBarBuilder.For(Layout, index).Blue,
    };

    public static Mesh SteeringWheel => MeshCache.Get("steeringwheel", CarInteriorBuilder.SteeringWheel);
}

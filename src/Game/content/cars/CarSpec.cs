/*
 * Holds the measurements that CarProfile turns into body lines, plus trim choices such as lamps,
 * grille and exhausts. A preset getter builds a fresh record that overrides some property
 * defaults; a caller may adjust it with a copy and hand the result to a CarProfile, whose
 * constructor fixes the stations along z. The record is init-only, so a change means a new spec
 * and a new CarProfile. HatchRear and CenterOfMass are computed on each read and so follow
 * whatever a copy changes. Values are not checked against each other here, so lengths must be
 * chosen to fit together.
 */
namespace Velmoran.Game.Content.Cars;

/// <summary>
/// Proportions and trim of one catalogue car, in metres. The car's front is +Z, its length is centred on the
/// origin and the ground is y = 0. Presets give a family's look; the catalogue tweaks them with <c>with</c>.
/// </summary>
public sealed record CarSpec
{
    /// <summary>
    /// Shapes the geometry as well as the look: HatchRear tests it, and CarProfile picks its rear
    /// glass and roof layout from that. A new style with an upright rear must be added to the
    /// HatchRear list, or it gets a trunk layout.
    /// </summary>
    public BodyStyle Style { get; init; }
    /// <summary>
    /// CarProfile puts the ends at plus and minus half of this, and the hood, screen and roof are
    /// then measured back from the front. With the defaults the front is 2.225, the windscreen base
    /// 0.925 and the roof front edge 0.205.
    /// </summary>
    public float Length { get; init; } = 4.45f;
    public float Width { get; init; } = 1.78f;
    /// <summary>
    /// Split evenly about AxleShift, so 2.62 with no shift puts the axles at z = 1.31 and -1.31.
    /// </summary>
    public float WheelBase { get; init; } = 2.62f;
    /// <summary>Moves the axles toward the front (+) or the rear (−).</summary>
    public float AxleShift { get; init; }
    /// <summary>
    /// The wheel arch is 0.05 larger in radius and centred at this height, so its top at the axle
    /// is 0.335 + 0.385 = 0.72 by default. Larger wheels therefore need a higher shoulder above
    /// them.
    /// </summary>
    public float WheelRadius { get; init; } = 0.335f;
    /// <summary>
    /// Sets the track as well as the tyre: the wheel centre sits half of this plus 0.025 inside the
    /// body side, here 0.89 - 0.11 - 0.025 = 0.755. A wider tyre also moves the inner well wall
    /// toward the centre line.
    /// </summary>
    public float TyreWidth { get; init; } = 0.22f;
    /// <summary>
    /// Base for the underside and for the tub floors: the cabin floor is at least 0.12 above it and
    /// a load bed floor 0.32 above it.
    /// </summary>
    public float Clearance { get; init; } = 0.17f;
    /// <summary>Kerb weight, kg.</summary>
    public float Mass { get; init; } = 1350f;
    /// <summary>Moves the centre of mass from where the body's shape puts it.</summary>
    public Vector3 CenterOfMassOffset { get; init; }

    /// <summary>
    /// The hood curves down from CowlHeight to this, then EdgeRound lowers the very tip by 0.7 of
    /// its own value: 0.7 - 0.07 = 0.63 by default.
    /// </summary>
    public float NoseHeight { get; init; } = 0.7f;
    /// <summary>
    /// The underside leaves Clearance only ahead of the front arch and reaches this at the nose
    /// with the square of the distance, so halfway there it has made a quarter of the change.
    /// </summary>
    public float NoseBottom { get; init; } = 0.25f;
    /// <summary>Hood height at the windscreen base; the belt line starts here.</summary>
    public float CowlHeight { get; init; } = 0.9f;
    /// <summary>How far the belt line climbs from the windscreen base to the rear glass.</summary>
    public float BeltRise { get; init; } = 0.04f;
    /// <summary>
    /// Without a load bed, the shoulder blends from the belt height at the rear glass to this in
    /// about the first third of the tail. With a bed, this height applies right from the glass
    /// base.
    /// </summary>
    public float DeckHeight { get; init; } = 0.95f;
    public float TailBottom { get; init; } = 0.32f;
    /// <summary>
    /// The roof centre line rises 0.015 above this midway between its edges. It also lifts the
    /// centre of mass, by 0.22 of the height over Clearance.
    /// </summary>
    public float RoofHeight { get; init; } = 1.44f;

    /// <summary>Front end to the windscreen base.</summary>
    public float HoodLength { get; init; } = 1.3f;
    public float WindscreenRun { get; init; } = 0.72f;
    /// <summary>
    /// CarProfile uses this only when HatchRear is false. For hatch styles the roof runs back to
    /// meet the rear glass, so changing this does not move its rear edge.
    /// </summary>
    public float RoofLength { get; init; } = 1.1f;
    /// <summary>
    /// Measured back from the roof edge on trunk styles, with the glass base kept at least 0.25
    /// from the rear end. On hatch styles it is measured forward from a base fixed 0.07 from the
    /// rear.
    /// </summary>
    public float RearGlassRun { get; init; } = 0.5f;
    /// <summary>Roof half-width as a share of the half-width at the belt.</summary>
    public float RoofWidth { get; init; } = 0.8f;
    /// <summary>
    /// Share of the half-width lost by the top of the side, growing with the square of the height:
    /// 0.89 * 0.96 = 0.854 at the default shoulder.
    /// </summary>
    public float Tumblehome { get; init; } = 0.04f;
    /// <summary>
    /// Distance from the front over which the plan widens to full width. It is also the far limit
    /// of CarProfile's search for the nose surface.
    /// </summary>
    public float NoseRound { get; init; } = 0.45f;
    /// <summary>
    /// Share of the half-width left at the front end: 0.89 * 0.76 = 0.676 by default; 1 would leave
    /// the nose square.
    /// </summary>
    public float NoseTaper { get; init; } = 0.76f;
    public float TailRound { get; init; } = 0.35f;
    public float TailTaper { get; init; } = 0.82f;
    /// <summary>
    /// Capped at 0.3 of the side's height, which matters over the wheel arches: at the default
    /// front axle the side is about 0.15 high, so the radius drops to about 0.045.
    /// </summary>
    public float ShoulderRadius { get; init; } = 0.07f;
    /// <summary>
    /// Added in full on the centre line and fading to zero at the sides with the square of the
    /// offset, so three quarters remain halfway out.
    /// </summary>
    public float Crown { get; init; } = 0.03f;
    /// <summary>Rounding of the nose and tail edges seen from the side.</summary>
    public float EdgeRound { get; init; } = 0.1f;

    public int Doors { get; init; } = 4;
    public int SeatRows { get; init; } = 2;
    public LampStyle HeadLamps { get; init; } = LampStyle.Rect;
    public LampStyle TailLamps { get; init; } = LampStyle.Rect;
    public GrilleStyle Grille { get; init; } = GrilleStyle.Slats;
    public bool ChromeBumpers { get; init; }
    public bool SideSkirts { get; init; }
    public bool FenderFlares { get; init; }
    public bool SpareWheel { get; init; }
    public bool Diffuser { get; init; }
    /// <summary>Side windows stop here (vans with panel sides); NaN keeps the usual windows.</summary>
    public float PanelSidesFrom { get; init; } = float.NaN;
    /// <summary>Length of the open load bed (pickups); 0 for none.</summary>
    public float BedLength { get; init; }
    /// <summary>Stock wheel design, see the stock rim table.</summary>
    public int StockRim { get; init; }
    /// <summary>0 one pipe on the right, 1 one each side, 2 twin in the middle.</summary>
    public int ExhaustLayout { get; init; }

    public static CarSpec CityCar => new()
    {
        Mass = 1000f,
        Style = BodyStyle.CityCar, Length = 3.55f, Width = 1.64f, WheelBase = 2.36f, WheelRadius = 0.29f, TyreWidth = 0.18f,
        NoseHeight = 0.74f, CowlHeight = 0.93f, DeckHeight = 0.98f, RoofHeight = 1.52f, HoodLength = 0.75f, WindscreenRun = 0.7f,
        RoofLength = 1.35f, RearGlassRun = 0.25f, NoseRound = 0.35f, TailRound = 0.25f, TailTaper = 0.88f, Doors = 4,
        HeadLamps = LampStyle.Round, TailLamps = LampStyle.Vertical, Grille = GrilleStyle.Slats, RoofWidth = 0.86f,
    };

    public static CarSpec Hatchback => new()
    {
        Mass = 1150f,
        Style = BodyStyle.Hatchback, Length = 4.05f, Width = 1.76f, WheelBase = 2.55f, WheelRadius = 0.31f, TyreWidth = 0.2f,
        NoseHeight = 0.72f, CowlHeight = 0.92f, DeckHeight = 0.98f, RoofHeight = 1.46f, HoodLength = 0.95f, WindscreenRun = 0.75f,
        RoofLength = 1.35f, RearGlassRun = 0.42f, NoseRound = 0.42f, TailRound = 0.28f, TailTaper = 0.86f,
        HeadLamps = LampStyle.Slim, TailLamps = LampStyle.Rect, Grille = GrilleStyle.Mesh,
    };

    /// <summary>
    /// Takes its proportions and mass from the property defaults, so editing a default reshapes
    /// this car and also any preset that does not set that value.
    /// </summary>
    public static CarSpec Sedan => new()
    {
        Style = BodyStyle.Sedan, HeadLamps = LampStyle.Rect, TailLamps = LampStyle.Rect, Grille = GrilleStyle.Slats,
    };

    /// <summary>
    /// As a hatch style its roof runs from 0.33 to -1.98, about 2.31 long, whatever RoofLength
    /// says.
    /// </summary>
    public static CarSpec Wagon => new()
    {
        Mass = 1450f,
        Style = BodyStyle.Wagon, Length = 4.7f, WheelBase = 2.75f, RoofLength = 1.75f, RearGlassRun = 0.3f, DeckHeight = 1.0f,
        RoofHeight = 1.47f, TailRound = 0.25f, TailTaper = 0.88f, HeadLamps = LampStyle.Slim, TailLamps = LampStyle.Vertical,
    };

    public static CarSpec Coupe => new()
    {
        Mass = 1400f,
        Style = BodyStyle.Coupe, Length = 4.5f, Width = 1.8f, WheelBase = 2.66f, WheelRadius = 0.33f, TyreWidth = 0.24f,
        Clearance = 0.14f, NoseHeight = 0.64f, CowlHeight = 0.86f, DeckHeight = 0.92f, RoofHeight = 1.34f, HoodLength = 1.3f,
        WindscreenRun = 0.82f, RoofLength = 0.8f, RearGlassRun = 0.8f, RoofWidth = 0.76f, Doors = 2,
        HeadLamps = LampStyle.Slim, TailLamps = LampStyle.Slim, Grille = GrilleStyle.Mesh,
    };

    public static CarSpec Sports => new()
    {
        Mass = 1300f,
        Style = BodyStyle.Sports, Length = 4.35f, Width = 1.86f, WheelBase = 2.5f, WheelRadius = 0.34f, TyreWidth = 0.26f,
        Clearance = 0.12f, NoseHeight = 0.56f, NoseBottom = 0.18f, CowlHeight = 0.8f, BeltRise = 0.06f, DeckHeight = 0.88f,
        TailBottom = 0.28f, RoofHeight = 1.26f, HoodLength = 1.35f, WindscreenRun = 0.85f, RoofLength = 0.6f, RearGlassRun = 0.9f,
        RoofWidth = 0.72f, Tumblehome = 0.06f, Doors = 2, SeatRows = 1, SideSkirts = true, Diffuser = true, ExhaustLayout = 1,
        HeadLamps = LampStyle.Wedge, TailLamps = LampStyle.Slim, Grille = GrilleStyle.Mouth, StockRim = 2,
    };

    /// <summary>
    /// The negative shift puts the axles at 1.275 and -1.375 and moves the centre of mass back by
    /// the same 0.05.
    /// </summary>
    public static CarSpec Supercar => new()
    {
        Mass = 1450f,
        Style = BodyStyle.Supercar, Length = 4.55f, Width = 1.98f, WheelBase = 2.65f, AxleShift = -0.05f, WheelRadius = 0.35f,
        TyreWidth = 0.3f, Clearance = 0.1f, NoseHeight = 0.46f, NoseBottom = 0.14f, CowlHeight = 0.72f, BeltRise = 0.14f,
        DeckHeight = 0.92f, TailBottom = 0.3f, RoofHeight = 1.14f, HoodLength = 1.25f, WindscreenRun = 1.0f, RoofLength = 0.55f,
        RearGlassRun = 1.05f, RoofWidth = 0.66f, Tumblehome = 0.08f, NoseRound = 0.55f, NoseTaper = 0.7f, Crown = 0.05f,
        Doors = 2, SeatRows = 1, SideSkirts = true, Diffuser = true, ExhaustLayout = 2, HeadLamps = LampStyle.Wedge,
        TailLamps = LampStyle.Bar, Grille = GrilleStyle.Mouth, StockRim = 3,
    };

    public static CarSpec Muscle => new()
    {
        Mass = 1600f,
        Style = BodyStyle.Muscle, Length = 4.8f, Width = 1.9f, WheelBase = 2.8f, WheelRadius = 0.34f, TyreWidth = 0.27f,
        Clearance = 0.15f, NoseHeight = 0.76f, NoseBottom = 0.24f, CowlHeight = 0.9f, BeltRise = 0.03f, DeckHeight = 0.94f,
        RoofHeight = 1.33f, HoodLength = 1.55f, WindscreenRun = 0.7f, RoofLength = 0.85f, RearGlassRun = 0.7f, RoofWidth = 0.78f,
        NoseRound = 0.3f, NoseTaper = 0.86f, TailRound = 0.22f, TailTaper = 0.9f, EdgeRound = 0.06f, Doors = 2,
        ExhaustLayout = 1, HeadLamps = LampStyle.TwinRound, TailLamps = LampStyle.Bar, Grille = GrilleStyle.Mesh, StockRim = 4,
    };

    public static CarSpec Classic => new()
    {
        Mass = 1250f,
        Style = BodyStyle.Classic, Length = 4.3f, Width = 1.65f, WheelBase = 2.5f, WheelRadius = 0.31f, TyreWidth = 0.17f,
        Clearance = 0.19f, NoseHeight = 0.8f, NoseBottom = 0.32f, CowlHeight = 0.94f, BeltRise = 0.0f, DeckHeight = 0.95f,
        TailBottom = 0.36f, RoofHeight = 1.45f, HoodLength = 1.15f, WindscreenRun = 0.5f, RoofLength = 1.2f, RearGlassRun = 0.4f,
        RoofWidth = 0.84f, Tumblehome = 0.05f, NoseRound = 0.22f, NoseTaper = 0.9f, TailRound = 0.2f, TailTaper = 0.9f,
        ShoulderRadius = 0.05f, Crown = 0.02f, EdgeRound = 0.05f, ChromeBumpers = true, HeadLamps = LampStyle.Round,
        TailLamps = LampStyle.Vertical, Grille = GrilleStyle.ChromeBars, StockRim = 1,
    };

    public static CarSpec Suv => new()
    {
        Mass = 1900f,
        Style = BodyStyle.Suv, Length = 4.65f, Width = 1.88f, WheelBase = 2.75f, WheelRadius = 0.37f, TyreWidth = 0.25f,
        Clearance = 0.22f, NoseHeight = 0.95f, NoseBottom = 0.34f, CowlHeight = 1.12f, BeltRise = 0.05f, DeckHeight = 1.16f,
        TailBottom = 0.42f, RoofHeight = 1.72f, HoodLength = 1.1f, WindscreenRun = 0.7f, RoofLength = 1.65f, RearGlassRun = 0.3f,
        RoofWidth = 0.85f, NoseRound = 0.4f, TailRound = 0.28f, TailTaper = 0.88f, ShoulderRadius = 0.08f, Doors = 4,
        FenderFlares = true, HeadLamps = LampStyle.Slim, TailLamps = LampStyle.Vertical, Grille = GrilleStyle.Twin, StockRim = 5,
    };

    public static CarSpec OffRoad => new()
    {
        Mass = 2000f,
        Style = BodyStyle.OffRoad, Length = 4.3f, Width = 1.86f, WheelBase = 2.5f, WheelRadius = 0.4f, TyreWidth = 0.28f,
        Clearance = 0.27f, NoseHeight = 1.0f, NoseBottom = 0.42f, CowlHeight = 1.12f, BeltRise = 0.0f, DeckHeight = 1.14f,
        TailBottom = 0.45f, RoofHeight = 1.85f, HoodLength = 1.0f, WindscreenRun = 0.35f, RoofLength = 2.0f, RearGlassRun = 0.1f,
        RoofWidth = 0.9f, Tumblehome = 0.02f, NoseRound = 0.16f, NoseTaper = 0.92f, TailRound = 0.12f, TailTaper = 0.94f,
        ShoulderRadius = 0.04f, Crown = 0.01f, EdgeRound = 0.04f, FenderFlares = true, SpareWheel = true,
        HeadLamps = LampStyle.Round, TailLamps = LampStyle.Vertical, Grille = GrilleStyle.ChromeBars, StockRim = 6,
    };

    /// <summary>
    /// Needs a style outside HatchRear: a hatch would put the glass base 0.07 from the rear and
    /// leave no room for the bed. Here the glass base is at -0.46 and the bed runs from -2.49 to
    /// -0.74, so the full 1.75 fits.
    /// </summary>
    public static CarSpec Pickup => new()
    {
        Mass = 2100f,
        Style = BodyStyle.Pickup, Length = 5.1f, Width = 1.86f, WheelBase = 3.1f, AxleShift = -0.1f, WheelRadius = 0.38f,
        TyreWidth = 0.26f, Clearance = 0.25f, NoseHeight = 0.98f, NoseBottom = 0.4f, CowlHeight = 1.12f, BeltRise = 0.0f,
        DeckHeight = 1.12f, TailBottom = 0.5f, RoofHeight = 1.78f, HoodLength = 1.35f, WindscreenRun = 0.55f, RoofLength = 1.05f,
        RearGlassRun = 0.06f, RoofWidth = 0.86f, NoseRound = 0.25f, NoseTaper = 0.88f, TailRound = 0.08f, TailTaper = 0.96f,
        EdgeRound = 0.05f, BedLength = 1.75f, Doors = 2, SeatRows = 1, FenderFlares = true, HeadLamps = LampStyle.Rect,
        TailLamps = LampStyle.Vertical, Grille = GrilleStyle.ChromeBars, StockRim = 6,
    };

    /// <summary>
    /// PanelSidesFrom is a z position, not a length: 0.95 lies 0.1 behind the roof's front edge at
    /// 1.05, so it must be revisited if the length, hood or windscreen run changes.
    /// </summary>
    public static CarSpec Van => new()
    {
        Mass = 2200f,
        Style = BodyStyle.Van, Length = 4.9f, Width = 1.9f, WheelBase = 3.0f, AxleShift = 0.1f, WheelRadius = 0.33f,
        TyreWidth = 0.22f, Clearance = 0.2f, NoseHeight = 0.85f, NoseBottom = 0.32f, CowlHeight = 1.05f, BeltRise = 0.0f,
        DeckHeight = 1.1f, TailBottom = 0.38f, RoofHeight = 2.0f, HoodLength = 0.55f, WindscreenRun = 0.85f, RoofLength = 3.35f,
        RearGlassRun = 0.12f, RoofWidth = 0.92f, Tumblehome = 0.02f, NoseRound = 0.3f, NoseTaper = 0.85f, TailRound = 0.12f,
        TailTaper = 0.95f, ShoulderRadius = 0.05f, Crown = 0.02f, Doors = 4, SeatRows = 1, PanelSidesFrom = 0.95f,
        HeadLamps = LampStyle.Rect, TailLamps = LampStyle.Vertical, Grille = GrilleStyle.Slats, StockRim = 1,
    };

    public static CarSpec Minivan => new()
    {
        Mass = 1900f,
        Style = BodyStyle.Minivan, Length = 4.8f, Width = 1.86f, WheelBase = 2.9f, WheelRadius = 0.33f, TyreWidth = 0.22f,
        Clearance = 0.18f, NoseHeight = 0.82f, CowlHeight = 1.0f, DeckHeight = 1.05f, RoofHeight = 1.74f, HoodLength = 0.85f,
        WindscreenRun = 0.95f, RoofLength = 2.6f, RearGlassRun = 0.2f, RoofWidth = 0.88f, TailRound = 0.2f, TailTaper = 0.9f,
        Doors = 4, SeatRows = 3, HeadLamps = LampStyle.Slim, TailLamps = LampStyle.Vertical, Grille = GrilleStyle.Mesh, StockRim = 5,
    };

    /// <summary>Centre of mass in the car's frame: a quarter up the body, between the axles.</summary>
    public Vector3 CenterOfMass => new Vector3(0f, Clearance + (RoofHeight - Clearance) * 0.22f, AxleShift) + CenterOfMassOffset;

    /// <summary>A rear that ends in an upright glass (hatch, wagon, SUV, van) rather than a trunk.</summary>
    public bool HatchRear => Style is BodyStyle.CityCar or BodyStyle.Hatchback or BodyStyle.Wagon or BodyStyle.Suv
        or BodyStyle.OffRoad or BodyStyle.Van or BodyStyle.Minivan;
}

/*
 * Holds the fixed table of 32 cars, numbered 0 to 31, and hands it out whole, by number or as
 * separate arrays. The table is built on the first read of Cars, which every other lookup goes
 * through, and is then kept. Each Entry pairs a CarSpec, either a stock preset or a changed copy
 * of one, with a Prefab whose delegate builds the model from that same entry. A car's position in
 * the table must equal its Number, because lookups go by position while template names use the
 * number.
 */
using Velmoran.Engine.Rendering;
using Velmoran.Game.Content.Textures;

namespace Velmoran.Game.Content.Cars;

/// <summary>
/// The garage's car catalogue, in car-number order. Each car has its Persian display name, top speed, maker
/// logo and a template named by its car number ("0", "1", ...), so a created car is called "13(Clone)".
/// </summary>
public static class CarCatalog
{
    /// <summary>
    /// Indexed by an entry's maker number, 0 to 7. The same number selects the logo, so reordering
    /// the names alone would put them beside the wrong logos.
    /// </summary>
    public static readonly string[] MakerNames = { "رخش", "هما", "سپهر", "آذرخش", "شیردال", "سهند", "تیشتر", "پردیس" };

    /// <summary>One catalogue car.</summary>
    public sealed class Entry
    {
        /// <summary>
        /// Serves as table position, template name and the test for the roof rack, so renumbering a
        /// car affects all three.
        /// </summary>
        public int Number { get; }
        /// <summary>
        /// Index into MakerNames, also passed to LogoTextures.Maker; several cars share one.
        /// </summary>
        public int Maker { get; }
        /// <summary>Maker and model in Persian, logical order.</summary>
        public string Name { get; }
        /// <summary>Top speed in km/h.</summary>
        public float TopSpeed { get; }
        /// <summary>
        /// The full set of dimensions and styles for this car, after any changes made to its preset
        /// in Build.
        /// </summary>
        public CarSpec Spec { get; }
        /// <summary>Carries the roof cargo bar switched by the garage.</summary>
        public bool HasRoofRack => Number == 13;
        /// <summary>
        /// Created once with the entry, so every reader of this car gets the same template object.
        /// </summary>
        public Prefab Prefab { get; }

        /// <summary>
        /// A maker outside 0 to 7 throws while the name is put together. As entries are created
        /// inside Build, one bad number stops the whole catalogue from loading.
        /// </summary>
        internal Entry(int number, int maker, string model, float topSpeed, CarSpec spec)
        {
            Number = number; Maker = maker; TopSpeed = topSpeed; Spec = spec;
            Name = MakerNames[maker] + " " + model;
            // The delegate captures the entry itself rather than copied values, so the model
            // builder can read its number, maker and spec when it runs.
            Prefab = new Prefab(number.ToString(), () => CarModelBuilder.Build(this));
        }

        /// <summary>
        /// Asks LogoTextures on each read instead of storing the texture, so building the catalogue
        /// requests no logos.
        /// </summary>
        public Texture2D Logo => LogoTextures.Maker(Maker);
    }

    /// <summary>
    /// Null until Cars is first read. It is assigned only after Build returns, so a failed build
    /// leaves it null and the next read tries again.
    /// </summary>
    static Entry[]? cars;

    /// <summary>
    /// Returns the one stored array through a read-only interface, in the order Build lists it.
    /// </summary>
    public static IReadOnlyList<Entry> Cars => cars ??= Build();
    /// <summary>
    /// Reading this also builds the catalogue if nothing has done so yet.
    /// </summary>
    public static int Count => Cars.Count;

    /// <summary>The templates in car-number order (the garage's list of cars).</summary>
    public static Prefab[] Prefabs => Cars.Select(c => c.Prefab).ToArray();
    /// <summary>
    /// Like Prefabs, Logos and TopSpeeds, a new array on each read with the car number as its
    /// index. Keep the result when looping; changing it leaves the catalogue untouched.
    /// </summary>
    public static string[] Names => Cars.Select(c => c.Name).ToArray();
    /// <summary>
    /// Requests one logo per car, not per maker, so a read makes 32 calls to LogoTextures.
    /// </summary>
    public static Texture2D[] Logos => Cars.Select(c => c.Logo).ToArray();
    /// <summary>
    /// In km/h, at the same positions as Names and Prefabs, so one index selects matching values
    /// from all of them.
    /// </summary>
    public static float[] TopSpeeds => Cars.Select(c => c.TopSpeed).ToArray();

    /// <summary>The car with that number, or null (and a log line) when there is none.</summary>
    public static Entry? Get(int number)
    {
        // With 32 cars, 31 is the last valid number; 32 and -1 both reach the warning and return
        // null.
        if (number >= 0 && number < Count) return Cars[number];
        Log.Warning($"car catalogue: no car number {number}");
        return null;
    }

    /// <summary>
    /// Add new cars at the end, with the next number. Inserting one in the middle would shift later
    /// positions away from their numbers, and Get would then return the wrong car.
    /// </summary>
    static Entry[] Build()
    {
        // The sedan preset, shortened because four rows start from it: cars 1, 2, 10 and 31.
        var s = CarSpec.Sedan;
        // Each "with" copies a preset and replaces just the listed values, leaving the preset
        // itself unchanged. Everything unlisted still comes from the preset, so editing
        // CarSpec.Coupe alters cars 4, 15, 26 and 29, except where a row sets its own value. Car
        // 15, for example, keeps its own 4.85 m length whatever the preset says.
        return new[]
        {
            new Entry(0, 7, "گنجشک", 150, CarSpec.CityCar),
            new Entry(1, 2, "نگین", 175, s with { Length = 4.5f, Grille = GrilleStyle.Slats, HeadLamps = LampStyle.Rect }),
            new Entry(2, 1, "بهار", 165, s with { Length = 4.2f, WheelBase = 2.5f, HoodLength = 1.05f, RoofLength = 1.0f, RearGlassRun = 0.45f, WheelRadius = 0.3f, HeadLamps = LampStyle.Slim, Grille = GrilleStyle.Mesh, StockRim = 0 }),
            new Entry(3, 0, "تیزرو", 205, CarSpec.Hatchback with { Clearance = 0.14f, TyreWidth = 0.23f, WheelRadius = 0.32f, SideSkirts = true, Doors = 2, ExhaustLayout = 2, StockRim = 2, Grille = GrilleStyle.Mesh }),
            new Entry(4, 3, "شاهپر", 230, CarSpec.Coupe),
            new Entry(5, 5, "کوه‌نورد", 180, CarSpec.Suv with { Length = 4.35f, WheelBase = 2.62f, RoofHeight = 1.64f, CowlHeight = 1.05f, NoseHeight = 0.88f, FenderFlares = false, Grille = GrilleStyle.Mesh, HeadLamps = LampStyle.Slim }),
            new Entry(6, 3, "تندباد", 270, CarSpec.Sports),
            new Entry(7, 0, "غرش", 250, CarSpec.Muscle),
            new Entry(8, 4, "آتش", 290, CarSpec.Sports with { Length = 4.45f, Width = 1.92f, NoseHeight = 0.5f, CowlHeight = 0.76f, RoofHeight = 1.2f, BeltRise = 0.1f, HeadLamps = LampStyle.Slim, TailLamps = LampStyle.Round, StockRim = 3, ExhaustLayout = 2 }),
            new Entry(9, 6, "ستاره", 255, CarSpec.Sports with { Length = 4.2f, WheelBase = 2.4f, RoofHeight = 1.24f, RoofLength = 0.5f, RearGlassRun = 0.6f, HeadLamps = LampStyle.Round, Grille = GrilleStyle.Twin, TailLamps = LampStyle.Round }),
            new Entry(10, 2, "ارغوان", 240, s with { Length = 5.05f, Width = 1.9f, WheelBase = 3.05f, WheelRadius = 0.34f, HoodLength = 1.35f, RoofLength = 1.3f, RoofHeight = 1.48f, CowlHeight = 0.95f, DeckHeight = 1.0f, Grille = GrilleStyle.ChromeBars, StockRim = 5, ExhaustLayout = 1 }),
            new Entry(11, 4, "شب", 230, CarSpec.Suv with { Length = 5.0f, Width = 1.98f, WheelBase = 3.0f, WheelRadius = 0.39f, RoofHeight = 1.8f, FenderFlares = false, Grille = GrilleStyle.ChromeBars, HeadLamps = LampStyle.Rect, StockRim = 3 }),
            new Entry(12, 1, "چکاوک", 195, CarSpec.Wagon),
            new Entry(13, 5, "پلنگ", 175, CarSpec.Pickup),
            new Entry(14, 5, "سنگلاخ", 165, CarSpec.OffRoad),
            new Entry(15, 6, "مهتاب", 280, CarSpec.Coupe with { Length = 4.85f, Width = 1.92f, WheelBase = 2.85f, WheelRadius = 0.35f, TyreWidth = 0.27f, HoodLength = 1.6f, RoofHeight = 1.3f, NoseHeight = 0.6f, CowlHeight = 0.84f, RearGlassRun = 0.95f, RoofLength = 0.7f, ExhaustLayout = 1, Diffuser = true, StockRim = 3 }),
            new Entry(16, 7, "یادگار", 185, CarSpec.Classic with { Doors = 2, Length = 4.4f, RoofHeight = 1.38f, RoofLength = 0.95f, RearGlassRun = 0.55f, TailLamps = LampStyle.Round }),
            new Entry(17, 0, "طوفان", 265, CarSpec.Muscle with { Length = 4.75f, RoofLength = 0.65f, RearGlassRun = 1.05f, RoofHeight = 1.3f, HeadLamps = LampStyle.Rect, Grille = GrilleStyle.Slats, Diffuser = true, StockRim = 2 }),
            new Entry(18, 1, "عقاب", 220, CarSpec.Hatchback with { Length = 4.2f, Width = 1.82f, Clearance = 0.19f, WheelRadius = 0.33f, TyreWidth = 0.24f, FenderFlares = true, Doors = 4, HeadLamps = LampStyle.Round, StockRim = 6 }),
            new Entry(19, 3, "صاعقه", 330, CarSpec.Supercar),
            new Entry(20, 7, "نخودی", 140, CarSpec.CityCar with { Length = 3.1f, WheelBase = 2.05f, Width = 1.56f, RoofHeight = 1.55f, HoodLength = 0.6f, WindscreenRun = 0.65f, Doors = 2, HeadLamps = LampStyle.Round, TailLamps = LampStyle.Round, Grille = GrilleStyle.Closed, StockRim = 1 }),
            new Entry(21, 2, "کهن", 155, CarSpec.Classic),
            new Entry(22, 1, "کاشانه", 180, CarSpec.Minivan),
            new Entry(23, 7, "باربر", 140, CarSpec.Van with { Length = 4.6f, RoofHeight = 1.95f, Grille = GrilleStyle.Closed, HeadLamps = LampStyle.Slim }),
            new Entry(24, 5, "کاروان", 130, CarSpec.Van with { PanelSidesFrom = float.NaN, HoodLength = 0.3f, WindscreenRun = 0.6f, RoofLength = 3.7f, NoseHeight = 0.95f, CowlHeight = 1.05f, ChromeBumpers = true, HeadLamps = LampStyle.Round, Grille = GrilleStyle.ChromeBars, NoseRound = 0.4f, NoseTaper = 0.8f }),
            new Entry(25, 4, "اژدها", 350, CarSpec.Supercar with { Length = 4.75f, Width = 2.04f, RoofHeight = 1.1f, NoseHeight = 0.42f, WindscreenRun = 1.1f, RearGlassRun = 1.2f, HeadLamps = LampStyle.Slim, TailLamps = LampStyle.Slim, Grille = GrilleStyle.Mesh, StockRim = 2 }),
            new Entry(26, 0, "گردباد", 245, CarSpec.Coupe with { Length = 4.35f, WheelBase = 2.55f, Clearance = 0.12f, RoofHeight = 1.3f, HeadLamps = LampStyle.Wedge, TailLamps = LampStyle.Round, SideSkirts = true, ExhaustLayout = 2, StockRim = 4 }),
            new Entry(27, 6, "گلنار", 210, CarSpec.Classic with { Doors = 2, SeatRows = 1, Length = 4.15f, Clearance = 0.15f, NoseHeight = 0.7f, CowlHeight = 0.86f, DeckHeight = 0.88f, RoofHeight = 1.28f, HoodLength = 1.45f, WindscreenRun = 0.55f, RoofLength = 0.6f, RearGlassRun = 0.5f, TailLamps = LampStyle.Round, StockRim = 4 }),
            new Entry(28, 5, "فیل", 170, CarSpec.Pickup with { Length = 5.5f, Width = 2.0f, WheelBase = 3.4f, WheelRadius = 0.42f, RoofHeight = 1.92f, CowlHeight = 1.22f, NoseHeight = 1.1f, DeckHeight = 1.2f, Doors = 4, RoofLength = 1.6f, BedLength = 1.6f, Grille = GrilleStyle.Twin, StockRim = 5 }),
            new Entry(29, 2, "الماس", 250, CarSpec.Coupe with { Length = 4.75f, Width = 1.88f, WheelBase = 2.8f, RoofHeight = 1.38f, HeadLamps = LampStyle.Rect, Grille = GrilleStyle.ChromeBars, ExhaustLayout = 1, StockRim = 5 }),
            new Entry(30, 7, "پروانه", 170, CarSpec.Hatchback with { Length = 3.85f, Width = 1.68f, RoofHeight = 1.42f, RoofWidth = 0.85f, Tumblehome = 0.06f, NoseRound = 0.3f, NoseTaper = 0.85f, ShoulderRadius = 0.05f, HeadLamps = LampStyle.Round, TailLamps = LampStyle.Round, Grille = GrilleStyle.ChromeBars, ChromeBumpers = true, StockRim = 1 }),
            new Entry(31, 6, "برق", 235, s with { Length = 4.7f, Width = 1.86f, WheelBase = 2.9f, NoseHeight = 0.62f, CowlHeight = 0.88f, RoofHeight = 1.42f, WindscreenRun = 0.9f, RoofLength = 0.9f, RearGlassRun = 0.75f, RoofWidth = 0.78f, Grille = GrilleStyle.Closed, HeadLamps = LampStyle.Slim, TailLamps = LampStyle.Bar, StockRim = 3 }),
        };
    }
}

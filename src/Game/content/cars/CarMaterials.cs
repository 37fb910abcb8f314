using Velmoran.Engine.Rendering;
using Velmoran.Game.Content.Textures;

namespace Velmoran.Game.Content.Cars;

/// <summary>
/// The materials of one car. Those the customization applier paints (body, glass, dashboard, rims, spoiler,
/// headlamps, plates, emoji, beams, neon) are this car's own; the unpainted ones are shared by all cars.
/// </summary>
public sealed class CarMaterials
{
    public readonly Material Paint, Glass, Dashboard, Rim, Spoiler, HeadLamp, Plate, Emoji, Beam, Neon;

    public CarMaterials()
    {
        Paint = new Material("Standard") { name = "Paint" };
        Paint.SetColor("_BaseColor", Color.white);
        Paint.SetTexture("_DiffuseMap", DecalTextures.All[0]);
        Paint.SetColor("_DiffuseColor", Color.white);
        Paint.SetTexture("_ReflectionMap", ReflectionMaps.All[0]);
        Paint.SetFloat("_ReflectionStrength", 0.3f);
        Paint.SetFloat("_Glossiness", 0.85f);
        Glass = new Material("Transparent Glass") { name = "Glass" };
        Glass.SetColor("_BaseColor", new Color(0, 0, 0, 0.5f));
        Glass.SetFloat("_Glossiness", 0.95f);
        Dashboard = new Material("Standard") { name = "Dashboard" };
        Dashboard.SetColor("_BaseColor", new Color(0.5f, 0.5f, 0.5f));
        Dashboard.SetFloat("_Glossiness", 0.2f);
        Dashboard.SetFloat("_CabinLight", CabinLight);
        Rim = new Material("Standard") { name = "Rim" };
        Rim.SetColor("_BaseColor", Color.white);
        Rim.SetFloat("_Glossiness", 0.8f);
        Spoiler = new Material("Standard") { name = "Spoiler" };
        Spoiler.SetColor("_BaseColor", Color.white);
        Spoiler.SetFloat("_Glossiness", 0.8f);
        HeadLamp = new Material("Standard") { name = "HeadLamp" };
        HeadLamp.SetColor("_BaseColor", new Color(0.95f, 0.96f, 1f));
        HeadLamp.SetColor("_EmissionColor", new Color(0.85f, 0.85f, 0.82f));
        HeadLamp.SetFloat("_Glossiness", 0.95f);
        Plate = new Material("Standard") { name = "Plate" };
        Plate.SetColor("_BaseColor", Color.white);
        Plate.SetTexture("_DiffuseMap", PlateTextures.Frames[0]);
        Emoji = new Material("Unlit Transparent DoubleSided") { name = "Emoji" };
        Emoji.SetColor("_BaseColor", Color.white);
        Emoji.SetTexture("_DiffuseMap", EmojiTextures.All[0]);
        Beam = new Material("Unlit Additive") { name = "HeadLightBeam" };
        Beam.SetColor("_Color", Color.white);
        Beam.SetFloat("_IntenceVal", 1f);
        Neon = new Material("Unlit Additive") { name = "Neon" };
        Neon.SetColor("_Color", Color.black);
    }

    static Material? under, interior, trim, tailLamp, seats, tyre, flare, flame, lampGlow;

    public static Material Under => under ??= Make("Under", new Color(0.05f, 0.05f, 0.055f), 0.05f);
    /// <summary>The even light of the cabin under the roof, instead of the scene's lamps: cabin colours read as themselves.</summary>
    public const float CabinLight = 1f;

    public static Material Interior => interior ??= Cabin(Make("Interior", new Color(0.2f, 0.19f, 0.19f), 0.05f));
    public static Material Trim => trim ??= Make("Trim", Color.white, 0.55f);
    public static Material Seats => seats ??= Cabin(Make("Seats", Color.white, 0.15f));
    public static Material Tyre => tyre ??= Make("Tyre", Color.white, 0.1f);

    /// <summary>The tail lamps as built; a car driven outside the garage lights its own copy (<see cref="Platform.CarLamps"/>).</summary>
    public static Material TailLamp => tailLamp ??= MakeLamp();
    /// <summary>The lit look of brake, reversing and indicator lamps (vertex colours, added to the scene), shown only while lit.</summary>
    public static Material LampGlow => lampGlow ??= Glow("LampGlow");
    /// <summary>Glow of the police flares and the exhaust flame (vertex colours, added to the scene).</summary>
    public static Material Flare => flare ??= Glow("Flare");
    public static Material Flame => flame ??= Glow("Flame");

    static readonly Dictionary<int, Material> badges = new();

    /// <summary>The maker's emblem on the nose and the tail (shared by the maker's cars).</summary>
    public static Material Badge(int maker, Texture2D logo)
    {
        if (!badges.TryGetValue(maker, out var m))
        {
            m = new Material("Transparent") { name = "Badge" + maker };
            m.SetColor("_BaseColor", Color.white);
            m.SetTexture("_DiffuseMap", logo);
            m.SetFloat("_Glossiness", 0.7f);
            badges[maker] = m;
        }
        return m;
    }

    static Material Make(string name, Color c, float gloss)
    {
        var m = new Material("Standard") { name = name };
        m.SetColor("_BaseColor", c);
        m.SetFloat("_Glossiness", gloss);
        return m;
    }

    static Material Cabin(Material m)
    {
        m.SetFloat("_CabinLight", CabinLight);
        return m;
    }

    static Material MakeLamp()
    {
        var m = Make("TailLamp", new Color(0.75f, 0.05f, 0.04f), 0.9f);
        m.SetColor("_EmissionColor", new Color(0.45f, 0.02f, 0.02f));
        return m;
    }

    static Material Glow(string name)
    {
        var m = new Material("Unlit Additive") { name = name };
        m.SetColor("_BaseColor", Color.white);
        return m;
    }
}

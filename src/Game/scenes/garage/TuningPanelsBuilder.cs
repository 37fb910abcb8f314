/*
 * Creates the panel of each tuning category and connects it to the shop. Build asks the matching
 * panel builder for a controller, stores it in the TuningHandler, adds extras such as sound lists
 * and preview buttons, and finally takes the panel objects from the stored controllers.
 * WireConfirm then copies some of those controllers to the purchase question, so it has to run
 * after Build. The smoke kit has no builder of its own and is put together here by SmokeKit.
 */
using Velmoran.Engine.UI;
using Velmoran.Game.Content.Audio;
using Velmoran.Game.Garage;

namespace Velmoran.Game.Scenes.Garage;

/// <summary>The 28 category panels of the tuning shop with their item controllers, wired into the shop's fields.</summary>
public static class TuningPanelsBuilder
{
    public const string SilentText = "بی‌صدا";
    public const string InstalledText = "دودزا روی ماشین نصب شد";

    /// <summary>
    /// Expects ctx.Handler to have its BackToButtons set already, since the panels built here take
    /// their back-key action from it.
    /// </summary>
    public static void Build(Transform menu, ShopContext ctx)
    {
        var h = ctx.Handler;
        // The ! only quiets the null warning. The name has to exist in TuningCategories, otherwise
        // a null category reaches the builder.
        TuningCategory C(string button) => TuningCategories.Find(button)!;
        // Shorthands for panels that need nothing beyond the builder's defaults; those with an
        // extra argument call the builder directly. The type argument decides which controller
        // ends up on the panel.
        T List<T>(string button) where T : OptionListPurchase, new() => OptionPanelBuilder.Build<T>(menu, C(button), ctx);
        T Colour<T>(string button) where T : ColorPurchase, new() => ColorPanelBuilder.Build<T>(menu, C(button), ctx);

        h.RingPurchaseScript = List<RingPurchase>("Ring");
        h.SpoilerPurchaseScript = List<SpoilerPurchase>("Spoiler");
        h.PelakPurchaseScript = PlatePanelBuilder.Build(menu, C("Pelak"), ctx);
        // Called directly because List has no way to pass numbered: false.
        h.GhabPelakPurchaseScript = OptionPanelBuilder.Build<GhabPelakPurchase>(menu, C("GhabPelak"), ctx, numbered: false);
        // Extra works on a controller that is already built, so it has to follow the assignment
        // above; the same holds for the horn and siren buttons below.
        h.GhabPelakPurchaseScript.ActivePelak = OptionPanelBuilder.Extra(h.GhabPelakPurchaseScript, "ActivePelak", GarageIcons.Eye, GhabPelakPurchase.HideText, 440f);
        h.FarmoonCoverPurchaseScript = List<FarmoonCoverPurchase>("FarmoonCover");
        h.HornPurchaseScript = List<HornPurchase>("Horn");
        h.HornPurchaseScript.Horns = HornSounds.All;
        h.HornPurchaseScript.PlayHorn = OptionPanelBuilder.Extra(h.HornPurchaseScript, "PlayHorn", GarageIcons.Play, "پخش بوق");
        h.PolicySirenPurchaseScript = List<PolicySirenPurchase>("PolicySiren");
        // The siren controller keeps its sounds in a field called Horns too, but receives the
        // siren list.
        h.PolicySirenPurchaseScript.Horns = SirenSounds.All;
        h.PolicySirenPurchaseScript.PlayHorn = OptionPanelBuilder.Extra(h.PolicySirenPurchaseScript, "PlayHorn", GarageIcons.Play, "پخش آژیر");
        // Looks up a child named "Middle" in the option panel, so renaming that child in the panel
        // layout breaks this line. The controller gets the label's object, not its text component,
        // which lets it show or hide the whole label.
        h.PolicySirenPurchaseScript.SilentText = GarageUi.Label(h.PolicySirenPurchaseScript.transform.Find("Middle")!, "SilentText", SilentText, 32,
            new Vector2(0f, 0f), new Vector2(300, 60), new Vector2(0, 6), TextAnchor.MiddleCenter, GarageTheme.Accent, bold: true).gameObject;
        // The last argument asks for a body-specific control, which the Colour shorthand cannot
        // pass; WindowColor does the same with WindowFade.
        h.BodyColorPurchaseScript = ColorPanelBuilder.Build<BodyColorPurchase>(menu, C("BodyColor"), ctx, ColorPanelBuilder.Reflection);
        h.RimColorPurchaseScript = Colour<RimColorPurchase>("RimColor");
        h.SpoilerColorPurchaseScript = Colour<SpoilerColorPurchase>("SpoilerColor");
        h.InteriorColorPurchaseScript = Colour<InteriorColorPurchase>("InteriorColor");
        h.EmojiPurchaseScript = List<EmojiPurchase>("EmojiDashboard");
        h.AvizAynehPurchaseScript = List<AvizAynehPurchase>("AvizAyneh");
        h.WindowColorPurchaseScript = ColorPanelBuilder.Build<WindowColorPurchase>(menu, C("WindowColor"), ctx, ColorPanelBuilder.WindowFade);
        h.InstallDoodzaPurchaseScript = SmokeKit(menu, C("InstallDoodza"), ctx);
        h.DoodzaColorPurchaseScript = Colour<DoodzaColorPurchase>("DoodzaColor");
        h.NeonLightPurchaseScript = Colour<NeonLightColorPurchase>("NeonLight");
        h.SuspensionPurchaseScript = SuspensionPanelBuilder.Build(menu, C("Suspension"), ctx);
        h.DecalPurchaseScript = List<DecalPurchase>("Decal");
        h.DecalColorPurchaseScript = Colour<DecalColorPurchase>("DecalColor");
        h.EgzozPurchaseScript = List<EgzozPurchase>("Egzoz");
        h.PolicyLightPurchaseScript = List<PolicyLightPurchase>("PolicyLight");
        h.BehindWindowPurchaseScript = List<BehindWindowPurchase>("BehindWindow");
        h.BokselBandPurchaseScript = List<BokselBandPurchase>("BokselBand");
        h.HoodPurchaseScript = List<HoodPurchase>("Hood");
        h.RoofPurchaseScript = List<RoofPurchase>("Roof");
        h.HeadLightColorPurchaseScript = Colour<HeadLightColorPurchase>("HeadLightColor");
        h.HeadLightTimerPurchaseScript = HeadLightTimerPanelBuilder.Build(menu, C("HeadLightTimer"), ctx);

        // Each controller sits on its panel's root object, so its gameObject is the panel. This
        // block must stay below the assignments above, because a controller that is still null
        // would throw here. A new category needs a line in both blocks.
        h.RingPanel = h.RingPurchaseScript.gameObject;
        h.SpoilerPanel = h.SpoilerPurchaseScript.gameObject;
        h.PelakPanel = h.PelakPurchaseScript.gameObject;
        h.GhabPelakPanel = h.GhabPelakPurchaseScript.gameObject;
        h.FarmoonCoverPanel = h.FarmoonCoverPurchaseScript.gameObject;
        h.HornPanel = h.HornPurchaseScript.gameObject;
        h.PolicySirenPanel = h.PolicySirenPurchaseScript.gameObject;
        h.BodyColorPanel = h.BodyColorPurchaseScript.gameObject;
        h.RimColorPanel = h.RimColorPurchaseScript.gameObject;
        h.SpoilerColorPanel = h.SpoilerColorPurchaseScript.gameObject;
        h.InteriorColorPanel = h.InteriorColorPurchaseScript.gameObject;
        // The controller field is named EmojiPurchaseScript while the panel field and the category
        // say EmojiDashboard.
        h.EmojiDashboardPanel = h.EmojiPurchaseScript.gameObject;
        h.AvizAynehPanel = h.AvizAynehPurchaseScript.gameObject;
        h.WindowColorPanel = h.WindowColorPurchaseScript.gameObject;
        h.InstallDoodzaPanel = h.InstallDoodzaPurchaseScript.gameObject;
        h.DoodzaColorPanel = h.DoodzaColorPurchaseScript.gameObject;
        h.NeonLightPanel = h.NeonLightPurchaseScript.gameObject;
        h.SuspensionPanel = h.SuspensionPurchaseScript.gameObject;
        h.DecalPanel = h.DecalPurchaseScript.gameObject;
        h.DecalColorPanel = h.DecalColorPurchaseScript.gameObject;
        h.EgzozPanel = h.EgzozPurchaseScript.gameObject;
        h.PolicyLightPanel = h.PolicyLightPurchaseScript.gameObject;
        h.BehindWindowPanel = h.BehindWindowPurchaseScript.gameObject;
        h.BokselBandPanel = h.BokselBandPurchaseScript.gameObject;
        h.HoodPanel = h.HoodPurchaseScript.gameObject;
        h.RoofPanel = h.RoofPurchaseScript.gameObject;
        h.HeadLightColorPanel = h.HeadLightColorPurchaseScript.gameObject;
        h.HeadLightTimerPanel = h.HeadLightTimerPurchaseScript.gameObject;
    }

    /// <summary>The purchase question runs the colour, plate and suspension controllers' purchases.</summary>
    public static void WireConfirm(ConfirmPurchaseItem confirm, TuningHandler h)
    {
        // Copies references as they are now: called before Build, it would copy fields that Build
        // has not filled yet, and later replacements in the handler are not followed. Nine colour
        // controllers, the plate and the suspension are passed on; the option lists are not, so a
        // new colour category needs its own line here.
        confirm.BodyColorPurchaseScript = h.BodyColorPurchaseScript;
        confirm.RimColorPurchaseScript = h.RimColorPurchaseScript;
        confirm.SpoilerColorPurchaseScript = h.SpoilerColorPurchaseScript;
        confirm.InteriorColorPurchaseScript = h.InteriorColorPurchaseScript;
        confirm.WindowColorPurchaseScript = h.WindowColorPurchaseScript;
        confirm.DecalColorPurchaseScript = h.DecalColorPurchaseScript;
        confirm.DoodzaColorPurchaseScript = h.DoodzaColorPurchaseScript;
        confirm.HeadLightColorPurchaseScript = h.HeadLightColorPurchaseScript;
        confirm.NeonLightPurchaseScript = h.NeonLightPurchaseScript;
        confirm.PelakPurchaseScript = h.PelakPurchaseScript;
        confirm.SuspensionPurchaseScript = h.SuspensionPurchaseScript;
    }

    /// <summary>The smoke kit: one item, installed as the category opens.</summary>
    static InstallDoodzaPurchase SmokeKit(Transform menu, TuningCategory category, ShopContext ctx)
    {
        // A low dock is enough, as it holds only a picture and a message, with no list or buy
        // button.
        var panel = ShopUi.Dock(menu, category.Panel, new Vector2(900, 170));
        var t = panel.transform;
        var c = ShopUi.Wire(panel.AddComponent<InstallDoodzaPurchase>(), ctx);
        GarageUi.Icon(t, "TitleIcon", TuningIcons.For(category.Button), new Vector2(1f, 0.5f), new Vector2(84, 84), new Vector2(-40, 0), GarageTheme.Accent);
        // The picture covers 40 to 124 units from the right edge, so the text starts at 150 and
        // ends at 850 of the 900 available.
        var text = GarageUi.Label(t, "TextInstalled", InstalledText, 40, new Vector2(1f, 0.5f), new Vector2(700, 100), new Vector2(-150, 0), TextAnchor.MiddleRight, bold: true);
        // Passing the object lets the controller switch the message on and off as a whole.
        c.TextInstalled = text.gameObject;
        ShopUi.Back(panel, ctx.Handler);
        // Hidden only after the controller is wired and the back key marked, like the suspension
        // panel.
        panel.SetActive(false);
        return c;
    }
}

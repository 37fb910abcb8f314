/*
 * Builds the dock where the player edits a number plate, and returns its PelakPurchase with the
 * sprites, eight character buttons, eight images and buy button assigned. Build first fills the
 * component's sprite lists, because the images created in the loop take their starting sprite from
 * them. The panel is left inactive for other code to open.
 */
using Velmoran.Engine.UI;
using Velmoran.Game.Content.Textures;
using Velmoran.Game.Garage;

namespace Velmoran.Game.Scenes.Garage;

/// <summary>
/// The plate number panel: a plate with its eight characters as buttons, left to right as the plate reads
/// (two digits, the letter, three digits, and the two region digits in their own box), and the buy button.
/// </summary>
public static class PlatePanelBuilder
{
    public static readonly Vector2 Size = new(1260, 300);
    /// <summary>
    /// Filled by the first Build and reused by later ones, so the sprites are created once and
    /// every panel shares the same arrays.
    /// </summary>
    static Sprite[]? digits, letters;

    public static PelakPurchase Build(Transform menu, TuningCategory category, ShopContext ctx)
    {
        var panel = ShopUi.Dock(menu, category.Panel, Size);
        var t = panel.transform;
        ShopUi.Title(t, category, Size.X);
        GarageUi.Label(t, "Hint", "برای تغییر، روی هر نویسه بزنید", 28, new Vector2(0f, 0f), new Vector2(600, 56), new Vector2(40, 22), TextAnchor.MiddleLeft, GarageTheme.TextDim);
        var c = ShopUi.Wire(panel.AddComponent<PelakPurchase>(), ctx);
        c.PelakNumbers = digits ??= PlateTextures.Digits.Select(Sprite.Create).ToArray();
        c.PelakAlphabets = letters ??= PlateTextures.Letters.Select(Sprite.Create).ToArray();

        // The plate covers x 60 to 850 of the 1260 wide dock, and the buy button 900 to 1220, so
        // there is room for 50 between them.
        var plate = UiKit.Node(t, "Plate", new Vector2(0f, 1f), new Vector2(790, 170), new Vector2(60, -34));
        var face = UiKit.Fill(plate, Color.white, 16f);
        face.outlineColor = new Color(0.1f, 0.1f, 0.12f, 1f);
        face.outlineWidth = 5f;
        face.raycastTarget = false;
        var strip = UiKit.Node(plate.transform, "Strip", new Vector2(0f, 0.5f), new Vector2(70, 160), new Vector2(5, 0));
        UiKit.Fill(strip, new Color(0.1f, 0.3f, 0.75f, 1f), 10f).raycastTarget = false;
        var region = UiKit.Node(plate.transform, "RegionBox", new Vector2(1f, 0.5f), new Vector2(190, 160), new Vector2(-5, 0));
        var rb = UiKit.Fill(region, new Color(0, 0, 0, 0), 10f);
        rb.outlineColor = new Color(0.1f, 0.1f, 0.12f, 1f);
        rb.outlineWidth = 4f;
        rb.raycastTarget = false;

        // x of each character's centre from the plate's left edge
        float[] xs = { 120, 196, 290, 386, 462, 538, 651, 727 };
        var buttons = new Button[8];
        var images = new Image[8];
        for (int k = 0; k < 8; k++)
        {
            // Index 2 is the letter, which is wider than a digit. The node is placed by its left
            // edge, so half its width is taken off the centre: the first digit starts at 120 - 36
            // = 84, the letter at 290 - 48 = 242.
            var go = UiKit.Node(plate.transform, "Button" + (k + 1), new Vector2(0f, 0.5f), new Vector2(k == 2 ? 96 : 72, 130), new Vector2(xs[k] - (k == 2 ? 48 : 36), 0));
            var bg = UiKit.Fill(go, new Color(0, 0, 0, 0.05f), 10f);
            var b = go.AddComponent<Button>();
            b.targetGraphic = bg;
            buttons[k] = b;
            // All eight images, the letter's included, start with the first digit sprite, so
            // PelakNumbers must already be set and hold at least one entry.
            images[k] = GarageUi.Icon(go.transform, "img" + (k + 1), c.PelakNumbers[0], new Vector2(0.5f, 0.5f), new Vector2(k == 2 ? 90 : 66, 110), Vector2.Zero, Color.black);
        }
        // The arrays count from 0 and the component's members from 1, left to right on the plate,
        // so index 2, the letter, becomes Button3 and img3.
        c.Button1 = buttons[0]; c.Button2 = buttons[1]; c.Button3 = buttons[2]; c.Button4 = buttons[3];
        c.Button5 = buttons[4]; c.Button6 = buttons[5]; c.Button7 = buttons[6]; c.Button8 = buttons[7];
        c.img1 = images[0]; c.img2 = images[1]; c.img3 = images[2]; c.img4 = images[3];
        c.img5 = images[4]; c.img6 = images[5]; c.img7 = images[6]; c.img8 = images[7];

        c.BuyOption = ShopUi.Action(t, "BuyOption", TuningIcons.For("Pelak"), "ثبت پلاک", new Vector2(1f, 1f), new Vector2(320, 110), new Vector2(-40, -64));
        ShopUi.Back(panel, ctx.Handler);
        panel.SetActive(false);
        return c;
    }
}

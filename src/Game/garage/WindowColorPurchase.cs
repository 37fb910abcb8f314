using Velmoran.Engine.UI;
using Velmoran.Game.Core;

namespace Velmoran.Game.Garage;

/// <summary>The window colour category: the picker chooses the tint, the <see cref="WindowFade"/> slider its opacity.</summary>
public class WindowColorPurchase : ColorPurchase
{
    /// <summary>The window's opacity; it is the alpha shown and stored, whatever the swatch's.</summary>
    public Slider? WindowFade;

    static readonly Color Stock = new(0, 0, 0, 0.5f);

    public override string ItemType => "Buy_WindowColor";
    public override string ColorSuffix => DATA.Option_WindowColor;
    public override string FlagSuffix => DATA.Option_WindowColored;
    public override Color DefaultColor => Stock;
    protected override void Preview(Customizeation_V3 car, Color col) => car.ChangeWindowColor(col);
    protected override void PurchaseSound() => Effects?.SprayRimPlay();

    protected override Color Chosen => (Result?.color ?? Stock).WithAlpha(WindowFade?.value ?? Stock.a);

    public override void CurrentItemChosed()
    {
        Color col;
        if (DATA.GetBool(Key(FlagSuffix))) col = DATA.GetColor(Key(ColorSuffix));
        else
        {
            col = Stock;
            if (WindowFade != null) WindowFade.value = 0.5f;
        }
        if (Result != null) Result.color = col;
        if (WindowFade != null) WindowFade.value = col.a;
        ShowOnCar(col.WithAlpha(WindowFade?.value ?? col.a));
        if (CUI != null) CUI.Color = col;
    }
}

/*
 * Adds a reflection strength and a choice of two reflection maps to the colour handling of
 * ColorPurchase. CurrentItemChosed reads both from storage, Preview puts them on the car with the
 * colour, and StoreExtras writes them back. CubeInx is the shared state: a map button only sets
 * it, and the next Preview moves the ring and changes the car.
 */
using Velmoran.Engine.UI;
using Velmoran.Game.Core;

namespace Velmoran.Game.Garage;

/// <summary>The body paint category: the colour, the strength of the paint's reflection and which of two reflection maps it shows.</summary>
public class BodyColorPurchase : ColorPurchase
{
    public Slider? SliderReflect;
    public Button? Cube0, Cube1;
    /// <summary>The reflection map chosen.</summary>
    public int CubeInx;

    public override string ItemType => "Buy_BodyColor";
    public override string ColorSuffix => DATA.Option_BodyColor;
    public override string FlagSuffix => DATA.Option_BodyColored;
    public override Color DefaultColor => new(1, 1, 1, 1);
    protected override void PurchaseSound() => Effects?.SprayBodyPlay();

    static readonly Color Ring = new(0.99f, 0.62f, 0.13f, 1f), NoRing = new(1f, 1f, 1f, 0.28f);

    protected override void Preview(Customizeation_V3 car, Color col)
    {
        Mark(Cube0, CubeInx == 0);
        Mark(Cube1, CubeInx == 1);
        car.ChangeBodyColor(col);
        car.ChangeBodyReflect(CubeInx, SliderReflect?.value ?? 0.3f);
    }

    /// <summary>The reflection map chosen wears a ring.</summary>
    static void Mark(Button? cube, bool on)
    {
        // A null button, or one whose target graphic is not an Image, is passed over.
        if (cube?.targetGraphic is not Image face) return;
        face.outlineColor = on ? Ring : NoRing;
        face.outlineWidth = on ? 5f : 2f;
    }

    protected override void Start()
    {
        Cube0?.onClick.AddListener(() => CubeInx = 0);
        Cube1?.onClick.AddListener(() => CubeInx = 1);
        base.Start();
    }

    public override void CurrentItemChosed()
    {
        float reflect = DATA.GetFloat(Key(DATA.Option_BodyReflectValue));
        // A reading of 0 becomes 0.3, the value Preview and StoreExtras also use without a slider;
        // a reading of 0.5 stays 0.5.
        if (SliderReflect != null) SliderReflect.value = reflect == 0 ? 0.3f : reflect;
        CubeInx = DATA.GetInt(Key(DATA.Option_BodyCubeValue));
        base.CurrentItemChosed();
    }

    protected override void StoreExtras()
    {
        DATA.SetFloat(Key(DATA.Option_BodyReflectValue), SliderReflect?.value ?? 0.3f);
        DATA.SetInt(Key(DATA.Option_BodyCubeValue), CubeInx);
    }
}

using Velmoran.Engine.UI;

namespace Velmoran.Game.Character;

/// <summary>The hint line of the on-foot HUD: how to get in a vehicle, pick up a weapon, or that a reload is running.</summary>
public class OnFootHints : Behaviour
{
    public ThirdPersonController? Character;
    public Text? Label;
    public GameObject? Pill;
    public string EnterText = "F : سوار شدن", PickUpText = "E : برداشتن سلاح", ReloadText = "در حال پر کردن خشاب…";
    string shown = "\0";

    protected override void Update()
    {
        var c = Character;
        string text = c == null || c.IsDead ? ""
            : c.IsReloading ? ReloadText
            : c.ToEnterVehicle && !c.IsDriving ? EnterText
            : c.ToPickupWeapon ? PickUpText : "";
        if (text == shown) return;
        shown = text;
        if (Label != null) Label.text = text;
        Pill?.SetActive(text.Length > 0);
    }
}

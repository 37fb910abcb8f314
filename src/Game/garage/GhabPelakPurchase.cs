using Velmoran.Engine.UI;
using Velmoran.Game.Core;

namespace Velmoran.Game.Garage;

/// <summary>The plate frame category: frames 0 to 3, stored as they are browsed, and the switch that hides or shows both plates.</summary>
public class GhabPelakPurchase : OptionListPurchase
{
    public Button? ActivePelak;

    /// <summary>The switch's label: what a press does.</summary>
    public const string HideText = "پنهان کردن پلاک", ShowText = "نمایش پلاک";

    public override string Suffix => DATA.Option_GhabPelak;
    public override int LastOption => 3;
    protected override void Preview(Customizeation_V3 car, int inx) => car.ChangeGhabPelak(inx);
    protected override void StepSound() => Effects?.ChangeRingPlay();

    protected override void Start()
    {
        ActivePelak?.onClick.AddListener(SwitchPlates);
        base.Start();
    }

    /// <summary>1 hides both plates, 0 shows them; each press flips the stored value.</summary>
    public void SwitchPlates()
    {
        int now = DATA.GetInt(Key(DATA.Option_ActivePelak)) == 0 ? 1 : 0;
        DATA.SetInt(Key(DATA.Option_ActivePelak), now);
        Applier?.ActiveAndDecativePelak(now);
        LabelSwitch();
    }

    public override void UpdateUI()
    {
        base.UpdateUI();
        LabelSwitch();
    }

    void LabelSwitch()
    {
        var label = ActivePelak?.GetComponentInChildren<Text>(true);
        if (label != null) label.text = DATA.GetInt(Key(DATA.Option_ActivePelak)) == 0 ? HideText : ShowText;
    }
}

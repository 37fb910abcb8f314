/*
 * Browses light bars through the base class and makes the shown bar flash by finding the
 * PolicyLight below its object on the car.
 */
using Velmoran.Game.Core;
using Velmoran.Game.Platform;

namespace Velmoran.Game.Garage;

/// <summary>The police light bar category: bars 0 (none) to 5 (1, 2 and 3 together); the bar shown flashes.</summary>
public class PolicyLightPurchase : OptionListPurchase
{
    public override string Suffix => DATA.Option_PolicyLight;
    public override int LastOption => 5;
    protected override void Preview(Customizeation_V3 car, int inx) => car.ChangePolicyLight(inx);
    protected override void StepSound() => Effects?.ChangeRingPlay();

    public override void UpdateUI()
    {
        base.UpdateUI();
        if (index <= 0) return;
        // Options 1 to 4 name a single bar, while 5 flashes bars 1, 2 and 3.
        foreach (int bar in index >= 5 ? new[] { 1, 2, 3 } : new[] { index })
        {
            var light = Light(bar);
            if (light == null) continue;
            // IsActive is set to the opposite of the wanted state before the call: false here to
            // start the flashing, true in DeactiveAllFlaresWhenInGarageBackToCustomization to stop
            // it.
            light.IsActive = false;
            light.ActiveAndDeactiveLight();
        }
    }

    /// <summary>Switches the flashing of all four bars off.</summary>
    public void DeactiveAllFlaresWhenInGarageBackToCustomization()
    {
        if (index <= 0) return;
        for (int bar = 1; bar <= 4; bar++)
        {
            var light = Light(bar);
            if (light == null) continue;
            light.IsActive = true;
            light.ActiveAndDeactiveLight();
        }
    }

    PolicyLight? Light(int bar) => Applier?.PolicyChild(bar)?.GetComponentInChildren<PolicyLight>(true);
}

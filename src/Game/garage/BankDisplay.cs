/*
 * Rewrites the label on each enable and then about once per RefreshSeconds, counted in unscaled
 * time so that the balance keeps updating while the time scale is zero.
 */
using Velmoran.Engine.UI;
using Velmoran.Game.Core;

namespace Velmoran.Game.Garage;

/// <summary>Keeps a label showing the money balance, with "," thousands separators.</summary>
public class BankDisplay : Behaviour
{
    public Text? Amount;
    public float RefreshSeconds = 1f;
    float wait;

    protected override void OnEnable() => Refresh();

    protected override void Update()
    {
        wait -= Time.unscaledDeltaTime;
        if (wait <= 0f) Refresh();
    }

    public void Refresh()
    {
        wait = RefreshSeconds;
        if (Amount != null) Amount.text = Money.Format(Money.Balance);
    }
}

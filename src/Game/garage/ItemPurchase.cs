using Velmoran.Engine.UI;
using Velmoran.Game.Core;

namespace Velmoran.Game.Garage;

/// <summary>
/// What every item controller of the tuning shop has: the garage car list (the shown car and its applier), the
/// money hook, the not-enough panel, the buy button and the garage sounds. Keys are the selected car's.
/// </summary>
public abstract class ItemPurchase : Behaviour
{
    public CarSelectionV3? CarSelection;
    public Dollar? Dollars;
    /// <summary>Shown when the balance is short; without one the scene's not-enough-money notice shows.</summary>
    public GameObject? NotEnough;
    public Button? BuyOption;
    public EffectSounds? Effects;

    /// <summary>Loads the selected car's stored choice, previews it on the shown car and refreshes the panel.</summary>
    public abstract void CurrentItemChosed();

    /// <summary>Refreshes the panel.</summary>
    public virtual void UpdateUI() { }

    /// <summary>The purchase, run by the confirmation dialog.</summary>
    public virtual void BuyItem() { }

    /// <summary>The shown car's applier, or null while no car is shown.</summary>
    protected Customizeation_V3? Applier => CarSelection?.ShownCar?.GetComponent<Customizeation_V3>();

    /// <summary>The selected car's option key with that suffix.</summary>
    protected static string Key(string suffix) => DATA.CarKey(DATA.Car_Selected(), suffix);

    /// <summary>
    /// The money check at a price of 0: a balance below 0 shows the not-enough panel and fails; otherwise the
    /// balance is written back as it is and the money hook is told.
    /// </summary>
    protected bool PayNothing()
    {
        int balance = Money.Balance;
        if (balance < 0)
        {
            if (NotEnough != null) NotEnough.SetActive(true);
            else NotEnoughMoneyDialog.Instance?.Show();
            return false;
        }
        DATA.SetInt(Money.BankKey, balance);
        Dollars?.GetDollar();
        return true;
    }
}

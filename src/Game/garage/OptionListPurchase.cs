using System.Globalization;
using Velmoran.Engine.UI;
using Velmoran.Game.Core;

namespace Velmoran.Game.Garage;

/// <summary>
/// A category of numbered variants browsed with next and previous: every option shown is at once owned and
/// stored as the car's choice, so the last one shown when the panel closes stays on the car.
/// </summary>
public abstract class OptionListPurchase : ItemPurchase
{
    public Button? NextOption, PrevOption;
    /// <summary>The option shown, 0-based.</summary>
    public int index;
    /// <summary>The option number shown to the player (index + 1).</summary>
    public Text? IndexState;

    /// <summary>The option suffix of the per-car key.</summary>
    public abstract string Suffix { get; }
    /// <summary>The highest option number.</summary>
    public abstract int LastOption { get; }

    /// <summary>Shows option inx on the shown car.</summary>
    protected virtual void Preview(Customizeation_V3 car, int inx) { }
    /// <summary>The garage sound of a step, if the category has one.</summary>
    protected virtual void StepSound() { }

    protected override void Start()
    {
        NextOption?.onClick.AddListener(Next);
        PrevOption?.onClick.AddListener(Previous);
        CurrentItemChosed();
    }

    public override void CurrentItemChosed()
    {
        int stored = DATA.GetInt(Key(Suffix));
        if (stored < 0 || stored > LastOption)
        {
            Log.Warning($"{GetType().Name}: stored option {stored} is not one of 0 to {LastOption}; showing option 0");
            stored = 0;
        }
        if (stored != 0) index = stored;
        else
        {
            index = 0;
            DATA.SetBool(Key(Suffix) + 0, true);
        }
        ShowOnCar();
        UpdateUI();
    }

    public void Next()
    {
        index = index + 1 > LastOption ? 0 : index + 1;
        Stepped();
    }

    public void Previous()
    {
        index = index - 1 < 0 ? LastOption : index - 1;
        Stepped();
    }

    /// <summary>After a step: the option on the car, then the panel and the store.</summary>
    protected virtual void Stepped()
    {
        ShowOnCar();
        UpdateUI();
        StepSound();
    }

    protected void ShowOnCar()
    {
        var car = Applier;
        if (car != null) Preview(car, index);
    }

    public override void UpdateUI()
    {
        DATA.SetBool(Key(Suffix) + index.ToString(CultureInfo.InvariantCulture), true);
        if (IndexState != null) IndexState.text = (index + 1).ToString(CultureInfo.InvariantCulture);
        BuyOption?.gameObject.SetActive(false);
        DATA.SetInt(Key(Suffix), index);
    }
}

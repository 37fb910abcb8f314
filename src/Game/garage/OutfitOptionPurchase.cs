/*
 * Browses numbered outfit parts on the avatar, with subclasses supplying the storage key, the
 * highest option and the call that shows it. Start resolves the avatar, then loads the stored
 * option; each later step changes index, shows it and stores it at once.
 */
using System.Globalization;
using Velmoran.Engine.UI;
using Velmoran.Game.Core;

namespace Velmoran.Game.Garage;

/// <summary>An avatar outfit part browsed with next and previous and stored at every step (the hat, the mask).</summary>
public abstract class OutfitOptionPurchase : Behaviour
{
    public CameraSwitch? FindPlayerByCameraGarage;
    public Button? NextOption, PrevOption;
    public int index;
    public Text? IndexState;
    public Player_Customize? PlayerCustomScript;

    public abstract string Key { get; }
    public abstract int LastOption { get; }
    protected abstract void Show(Player_Customize avatar, int inx);

    protected override void Start()
    {
        // Must precede CurrentItemChosed, which dresses this avatar; the assigned one remains if
        // the camera switch yields none.
        PlayerCustomScript = FindPlayerByCameraGarage?.Player?.GetComponent<Player_Customize>() ?? PlayerCustomScript;
        NextOption?.onClick.AddListener(Next);
        PrevOption?.onClick.AddListener(Previous);
        CurrentItemChosed();
    }

    public void CurrentItemChosed()
    {
        index = DATA.GetInt(Key);
        // An out-of-range value becomes 0, and UpdateUI below writes that back to the store.
        if (index < 0 || index > LastOption)
        {
            Log.Warning($"{GetType().Name}: stored option {index} is not one of 0 to {LastOption}; showing option 0");
            index = 0;
        }
        if (PlayerCustomScript != null) Show(PlayerCustomScript, index);
        UpdateUI();
    }

    /// <summary>
    /// Wraps at both ends: with LastOption 6, Next from 6 gives 0 and Previous from 0 gives 6.
    /// </summary>
    public void Next() => Step(index + 1 > LastOption ? 0 : index + 1);
    public void Previous() => Step(index - 1 < 0 ? LastOption : index - 1);

    void Step(int inx)
    {
        index = inx;
        if (PlayerCustomScript != null) Show(PlayerCustomScript, index);
        UpdateUI();
    }

    public void UpdateUI()
    {
        DATA.SetInt(Key, index);
        if (IndexState != null) IndexState.text = (index + 1).ToString(CultureInfo.InvariantCulture);
    }
}

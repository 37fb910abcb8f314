using Velmoran.Game.Core;

namespace Velmoran.Game.Garage;

/// <summary>The exhaust-smoke kit: a single item, installed when the category is opened.</summary>
public class InstallDoodzaPurchase : ItemPurchase
{
    public GameObject? TextInstalled;
    public int index;

    static readonly Color White = new(1, 1, 1, 1);

    /// <summary>The smoke in its stored colour, then the kit recorded as installed.</summary>
    public override void CurrentItemChosed()
    {
        var col = DATA.GetBool(Key(DATA.Option_DoodzaColored)) ? DATA.GetColor(Key(DATA.Option_DoodzaColor)) : White;
        Applier?.ChangeDoodzaParticleColor(col);
        UpdateUI();
    }

    public override void UpdateUI()
    {
        bool first = !DATA.GetBool(Key(DATA.Option_InstallDoodza) + 0);
        DATA.SetBool(Key(DATA.Option_InstallDoodza) + 0, true);
        BuyOption?.gameObject.SetActive(false);
        TextInstalled?.SetActive(true);
        DATA.SetInt(Key(DATA.Option_InstallDoodza), 0);
        if (first) Effects?.ChangeRingPlay();
    }
}

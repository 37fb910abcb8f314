using Velmoran.Engine.UI;
using Velmoran.Game.Core;

namespace Velmoran.Game.Garage;

/// <summary>
/// The one question "shall this (item) be applied?" of the tuning shop: opened by the buy buttons of the colour
/// and special categories, it runs the item controller's purchase on confirmation.
/// </summary>
public class ConfirmPurchaseItem : Behaviour
{
    static ConfirmPurchaseItem? _instate;
    public static ConfirmPurchaseItem? Instance => _instate;

    public GameObject? Dialog;
    public Text? YouWant;
    public Button? ConfirmButton, CancelButton;
    /// <summary>Item type of the open question.</summary>
    public string SN = "";
    /// <summary>The question composed last; a type not in the table shows it again.</summary>
    public string output = "";

    public ItemPurchase? BodyColorPurchaseScript, RimColorPurchaseScript, SpoilerColorPurchaseScript, InteriorColorPurchaseScript,
        WindowColorPurchaseScript, DecalColorPurchaseScript, DoodzaColorPurchaseScript, HeadLightColorPurchaseScript,
        NeonLightPurchaseScript, PelakPurchaseScript, SuspensionPurchaseScript;

    /// <summary>Display names of the item types, pre-shaped in visual order.</summary>
    public static readonly IReadOnlyDictionary<string, string> ItemNames = new Dictionary<string, string>
    {
        ["Buy_BodyColor"] = "ﻪﻧﺪﺑ ﮓﻧﺭ",
        ["Buy_RimColor"] = "ﮓﻨﯾﺭ ﮓﻧﺭ",
        ["Buy_SpoilerColor"] = "ﻪﻟﺎﺑ ﮓﻧﺭ",
        ["Buy_InteriorColor"] = "ﯽﻠﺧﺍﺩ ﮓﻧﺭ",
        ["Buy_WindowColor"] = "ﻪﺸﯿﺷ ﮓﻧﺭ",
        ["Buy_DecalColor"] = "ﺐﺴﭼﺮﺑ ﮓﻧﺭ",
        ["Buy_DoodzaColor"] = "ﺍﺯﺩﻭﺩ ﮓﻧﺭ",
        ["Buy_HeadLightColor"] = "ﺖﯾﻻﺪﻫ ﮓﻧﺭ",
        ["Buy_NeonColor"] = "ﻥﻮﺌﻧ ﮓﻧﺭ",
        ["Buy_PelakNumber"] = "ﮎﻼﭘ ﻩﺭﺎﻤﺷ",
        ["Buy_Suspension"] = "ﻉﺎﻔﺗﺭﺍ",
    };

    protected override void Awake() => _instate = this;

    protected override void OnDestroy()
    {
        if (_instate == this) _instate = null;
    }

    protected override void Start()
    {
        ConfirmButton?.onClick.AddListener(Confirm);
        CancelButton?.onClick.AddListener(Cancel);
    }

    /// <summary>Opens the question for an item type.</summary>
    public void Show(string ScriptName)
    {
        SN = ScriptName;
        if (ItemNames.TryGetValue(ScriptName, out var item)) output = DATA.YouWantThis.Replace("(A)", item);
        if (YouWant != null) YouWant.text = output;
        Dialog?.SetActive(true);
    }

    public void Confirm()
    {
        var buyer = SN switch
        {
            "Buy_BodyColor" => BodyColorPurchaseScript,
            "Buy_RimColor" => RimColorPurchaseScript,
            "Buy_SpoilerColor" => SpoilerColorPurchaseScript,
            "Buy_InteriorColor" => InteriorColorPurchaseScript,
            "Buy_WindowColor" => WindowColorPurchaseScript,
            "Buy_DecalColor" => DecalColorPurchaseScript,
            "Buy_DoodzaColor" => DoodzaColorPurchaseScript,
            "Buy_HeadLightColor" => HeadLightColorPurchaseScript,
            "Buy_NeonColor" => NeonLightPurchaseScript,
            "Buy_PelakNumber" => PelakPurchaseScript,
            "Buy_Suspension" => SuspensionPurchaseScript,
            _ => null,
        };
        buyer?.BuyItem();
        Dialog?.SetActive(false);
    }

    public void Cancel() => Dialog?.SetActive(false);
}

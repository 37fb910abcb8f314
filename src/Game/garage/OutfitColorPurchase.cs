using Velmoran.Engine.UI;
using Velmoran.Game.Core;

namespace Velmoran.Game.Garage;

/// <summary>
/// An avatar clothing colour: the stored colour opens in the picker; while the panel is shown the avatar wears
/// the swatch's colour and it is stored every frame (four encrypted entries a frame; the benchmark of the
/// tuning shop shows the durable store keeps up with that inside the frame budget).
/// </summary>
public abstract class OutfitColorPurchase : Behaviour
{
    public CameraSwitch? FindPlayerByCameraGarage;
    public Image? Result;
    public CUIColorPicker? CUI;
    public Player_Customize? PlayerCustomScript;

    public abstract string Key { get; }
    protected abstract void Wear(Player_Customize avatar, Color col);

    protected override void Start()
    {
        PlayerCustomScript = FindPlayerByCameraGarage?.Player?.GetComponent<Player_Customize>() ?? PlayerCustomScript;
        CurrentItemChosed();
    }

    public void CurrentItemChosed()
    {
        var col = Player_Customize.StoredColor(Key);
        if (Result != null) Result.color = col;
        if (PlayerCustomScript != null) Wear(PlayerCustomScript, col);
        if (CUI != null) CUI.Color = col;
    }

    protected override void Update()
    {
        var col = Result?.color ?? new Color(1, 1, 1, 1);
        if (PlayerCustomScript != null) Wear(PlayerCustomScript, col);
        DATA.SetColor(Key, col);
    }
}

using Velmoran.Engine.UI;
using Velmoran.Game.Garage;

namespace Velmoran.Game.Scenes.Garage;

/// <summary>The money balance chip and the settings button at the top of the garage; the chip keeps left of the car card and clear of the open chat window.</summary>
public static class TopBarBuilder
{
    public static GameObject Build(Transform canvas)
    {
        var bar = UiKit.Stretched(canvas, "TopBar");
        var chip = GarageUi.Panel(bar.transform, "Bank", new Vector2(1f, 0f), new Vector2(320, 88), new Vector2(-640, GarageTheme.Margin), 44).transform;
        GarageUi.Icon(chip, "Coin", GarageIcons.Coin, new Vector2(1f, 0.5f), new Vector2(64, 64), new Vector2(-14, 0));
        var amount = GarageUi.Label(chip, "BankAmount", "", 40, new Vector2(0f, 0.5f), new Vector2(220, 70), new Vector2(22, 0), TextAnchor.MiddleLeft, bold: true);
        chip.gameObject.AddComponent<BankDisplay>().Amount = amount;
        var menu = SettingsMenuBuilder.Build(GameObject.FindObjectOfType<EffectSounds>());
        var settings = GarageUi.IconButton(bar.transform, "SettingsButton", SettingsMenuBuilder.Gear, new Vector2(1f, 0f), new Vector2(88, 88),
            new Vector2(-996, GarageTheme.Margin), GarageTheme.Neutral, GarageTheme.NeutralDark, 0.56f);
        settings.onClick.AddListener(() => menu.SetActive(true));
        return bar;
    }
}

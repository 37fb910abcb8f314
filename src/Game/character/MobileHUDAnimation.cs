/*
 * Copies the character's stamina and health into the two sliders each frame, finding the character
 * at start if none was assigned; a missing character or slider is skipped.
 */
using Velmoran.Engine.UI;

namespace Velmoran.Game.Character;

/// <summary>The stamina and health bars of the on-foot HUD.</summary>
public class MobileHUDAnimation : Behaviour
{
    public ThirdPersonController? ThirdPersonCharacter;
    public Slider? RuningStaminaSlider, HealthPlayer;

    protected override void Start() => ThirdPersonCharacter ??= FindObjectOfType<ThirdPersonController>();

    protected override void Update()
    {
        var pl = ThirdPersonCharacter;
        if (pl == null) return;
        if (RuningStaminaSlider != null) RuningStaminaSlider.value = pl.RuningStamina;
        if (HealthPlayer != null) HealthPlayer.value = pl.Health;
    }
}

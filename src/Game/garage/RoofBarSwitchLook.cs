using Velmoran.Engine.UI;

namespace Velmoran.Game.Garage;

/// <summary>Lights the roof-bar switch's lamp while the bar of car 13 is shown.</summary>
public class RoofBarSwitchLook : Behaviour
{
    public CarSelectionV3? Selection;
    public Graphic? Lamp;
    public Color On = new(0.99f, 0.62f, 0.13f, 1f), Off = new(1f, 1f, 1f, 0.25f);

    protected override void LateUpdate()
    {
        if (Selection == null || Lamp == null) return;
        var want = Selection.Taq ? On : Off;
        if (Lamp.color != want) Lamp.color = want;
    }
}

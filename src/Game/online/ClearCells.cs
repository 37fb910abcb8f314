namespace Velmoran.Game.Online;

/// <summary>Empties a news list on demand, for example when its panel closes.</summary>
public sealed class ClearCells : Behaviour
{
    public LoopScrollRect? RECT;

    public void CLEAR() => RECT?.ClearCells();
}

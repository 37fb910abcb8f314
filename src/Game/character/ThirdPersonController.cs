namespace Velmoran.Game.Character;

/// <summary>The on-foot character. Only its health and death state exist so far.</summary>
public class ThirdPersonController : Behaviour
{
    public float Health = 100f;
    public bool IsDead;
    public bool IsDriving;
    public bool IsReloading;
}

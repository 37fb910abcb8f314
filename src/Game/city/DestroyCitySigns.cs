namespace Velmoran.Game.City;

/// <summary>A road sign on a loose post: knocked over by the player's car, it is removed eight seconds after a hard hit.</summary>
public class DestroyCitySigns : Behaviour
{
    public const float RemoveAfter = 8f;

    public bool IsKnocked { get; private set; }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (IsKnocked || !DestroyCityObjects.HitByPlayer(collision, DestroyCityObjects.BreakSpeed)) return;
        IsKnocked = true;
        Destroy(gameObject, RemoveAfter);
    }
}

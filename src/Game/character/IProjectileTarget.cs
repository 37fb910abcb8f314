namespace Velmoran.Game.Character;

/// <summary>Something in the world that reacts when a projectile hits it (pedestrians, traffic cars, breakable objects).</summary>
public interface IProjectileTarget
{
    void OnProjectileHit(Bullet bullet);
}

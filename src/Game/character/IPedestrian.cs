namespace Velmoran.Game.Character;

/// <summary>A person walking the city that a punch or a shot can knock down.</summary>
public interface IPedestrian
{
    void DieAsShot();
}

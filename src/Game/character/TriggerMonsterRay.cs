using Velmoran.Game.Vehicles;

namespace Velmoran.Game.Character;

/// <summary>A zone beside tall vehicles: inside it the character looks for a car to board from 3 units up instead of 1.</summary>
public class TriggerMonsterRay : Behaviour
{
    protected override void OnTriggerEnter(Collider other) => Set(other, 3f);
    protected override void OnTriggerExit(Collider other) => Set(other, 1f);

    static void Set(Collider other, float height)
    {
        var tpc = other.GetComponentInParent<ThirdPersonController>();
        var boarding = tpc?.GetComponent<CharacterBoarding>();
        if (boarding != null) boarding.rayHeight = height;
    }
}

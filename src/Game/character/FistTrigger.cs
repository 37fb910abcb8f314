namespace Velmoran.Game.Character;

/// <summary>A trigger on the character's fist: a pedestrian it touches during a punch goes down.</summary>
public class FistTrigger : Behaviour
{
    public ThirdPersonController? Controller;

    protected override void OnTriggerEnter(Collider other)
    {
        if (Controller == null || !Controller.IsAttacking) return;
        other.GetComponentInParent<IPedestrian>()?.DieAsShot();
    }
}

namespace Velmoran.Game.Scenes;

/// <summary>Slowly circles a point, looking at it.</summary>
public class TurntableCamera : Behaviour
{
    public Vector3 target;
    public float degreesPerSecond = 6f;

    protected override void LateUpdate() => transform.RotateAround(target, Vector3.UnitY, degreesPerSecond * Time.deltaTime);
}

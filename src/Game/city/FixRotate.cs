namespace Velmoran.Game.City;

/// <summary>Spins a marker one turn a second about its forward axis.</summary>
public class FixRotate : Behaviour
{
    /// <summary>The angles in degrees the rotation is built from; z advances.</summary>
    public Vector3 rotateEular;

    protected override void Update()
    {
        rotateEular.Z = (rotateEular.Z + 360f * Time.deltaTime) % 360f;
        transform.rotation = Mathf.Euler(rotateEular);
    }
}

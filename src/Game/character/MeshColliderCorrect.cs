namespace Velmoran.Game.Character;

/// <summary>
/// The exact-shape collider of a character vehicle: it takes the vehicle mesh's pose every physics step, and
/// hands anything that was parented to it back to the vehicle mesh when something touches it.
/// </summary>
public class MeshColliderCorrect : Behaviour
{
    public GameObject? Mesh;

    public void Follow()
    {
        if (Mesh == null) return;
        transform.SetPositionAndRotation(Mesh.transform.position, Mesh.transform.rotation);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (Mesh == null || transform.childCount == 0) return;
        foreach (var child in transform.Children.ToArray()) child.SetParent(Mesh.transform, true);
    }
}

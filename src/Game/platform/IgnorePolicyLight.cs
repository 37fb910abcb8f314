namespace Velmoran.Game.Platform;

/// <summary>Keeps a police light object out of physics ray tests (layer 2), and its city copy too.</summary>
public class IgnorePolicyLight : Behaviour
{
    public const int IgnoreRaycastLayer = 2;

    protected override void Start()
    {
        gameObject.layer = IgnoreRaycastLayer;
        if (SceneManager.GetActiveScene().name == "Garage") return;
        var copy = GameObject.Find(gameObject.name + "(Clone)");
        if (copy != null) copy.layer = IgnoreRaycastLayer;
    }
}

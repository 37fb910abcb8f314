using Velmoran.Engine.Rendering;

namespace Velmoran.Game.City;

/// <summary>A billboard that turns about its vertical axis to face the main camera.</summary>
public class ObjLookAtCamera : Behaviour
{
    public Camera? cam;

    protected override void Start() => cam ??= Camera.main;

    protected override void Update()
    {
        if (cam == null || cam.gameObject.IsDestroyed) { cam = Camera.main; if (cam == null) return; }
        var c = cam.transform.position;
        var target = new Vector3(c.X, transform.position.Y, c.Z);
        if (Vector3.DistanceSquared(target, transform.position) > 1e-6f) transform.LookAt(target);
    }
}

using Velmoran.Engine.Rendering;

namespace Velmoran.Game.Scenes.City;

/// <summary>
/// Hides the small-detail scenery meshes (lamps, trees, roof plant, awnings) whose chunk lies farther from the
/// main camera than <see cref="Distance"/>: far away, in the fog, they cost triangles and show nothing.
/// </summary>
public class SceneryDetailCuller : Behaviour
{
    public const float Distance = 150f;
    public MeshRenderer[] renderers = Array.Empty<MeshRenderer>();

    protected override void LateUpdate()
    {
        var cam = Camera.main;
        if (cam == null) return;
        var eye = cam.transform.position;
        float limit = MathF.Min(Distance, cam.farClipPlane);
        foreach (var r in renderers)
            if (r != null && r.mesh != null)
                r.enabled = r.mesh.bounds.SqrDistance(eye) < limit * limit;
    }
}

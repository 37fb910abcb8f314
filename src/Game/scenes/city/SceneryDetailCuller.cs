using Velmoran.Engine.Rendering;

namespace Velmoran.Game.Scenes.City;

/// <summary>
/// Hides the small-detail scenery meshes (lamps, trees, roof plant, awnings) whose chunk lies farther from the
/// main camera than <see cref="Distance"/>: far away, in the fog, they cost triangles and show nothing.
/// The chunks never move, so their boxes are read once and a renderer is only touched when it is switched.
/// </summary>
public class SceneryDetailCuller : Behaviour
{
    public const float Distance = 150f;
    public MeshRenderer[] renderers = Array.Empty<MeshRenderer>();

    MeshRenderer[]? measured;
    Bounds[] boxes = Array.Empty<Bounds>();
    bool[] shown = Array.Empty<bool>();

    protected override void LateUpdate()
    {
        var cam = Camera.main;
        if (cam == null) return;
        if (measured != renderers) Measure();
        var eye = cam.transform.position;
        float limit = MathF.Min(Distance, cam.farClipPlane);
        for (int i = 0; i < boxes.Length; i++)
        {
            bool near = boxes[i].SqrDistance(eye) < limit * limit;
            if (near == shown[i]) continue;
            shown[i] = near;
            var r = renderers[i];
            if (r != null && r.mesh != null) r.enabled = near;
        }
    }

    void Measure()
    {
        measured = renderers;
        boxes = new Bounds[renderers.Length];
        shown = new bool[renderers.Length];
        for (int i = 0; i < renderers.Length; i++)
        {
            var r = renderers[i];
            if (r == null || r.mesh == null) continue;
            boxes[i] = r.mesh.bounds;
            shown[i] = r.enabled;
        }
    }
}

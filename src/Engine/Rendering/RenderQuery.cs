using System.Numerics;

namespace Velmoran.Engine.Rendering;

/// <summary>
/// Gathers what a camera sees: active enabled renderers inside its view volume and culling mask, static batches,
/// the sun and the nearest point/spot lights, particles, sprites, lines and projectors. The desktop renderer owns one.
/// </summary>
public sealed class RenderQuery
{
    public readonly StaticBatcher batcher = new();
    public bool staticBatching = true;
    public int maxLights = 8;
    /// <summary>Draws opaque meshes far away with their simplified versions (<see cref="MeshLod"/>).</summary>
    public bool levelOfDetail = true;
    /// <summary>Leaves out what the scene's occluders hide completely from a perspective camera.</summary>
    public bool occlusionCulling = true;
    readonly OcclusionBuffer occlusion = new();
    const float NearUnoccluded = 12f;
    bool occluding;

    readonly List<(float d, LightItem item)> lightPool = new();
    readonly Dictionary<Material, (int version, int pass, MaterialSurface surface)> surfaces = new();
    int pass;
    // pixels covered by one world unit at distance 1 (perspective) or at any distance (orthographic)
    float pixelsPerUnit;
    bool orthographic;

    public void Collect(Camera cam, int targetWidth, int targetHeight, RenderList into)
    {
        into.Clear();
        if (++pass % 600 == 0) surfaces.Clear();
        into.camera = cam;
        into.targetWidth = targetWidth;
        into.targetHeight = targetHeight;
        into.cameraPosition = cam.transform.position;
        into.view = cam.worldToCameraMatrix;
        into.projection = cam.GetProjectionMatrix((float)cam.PixelRect(targetWidth, targetHeight).width / Math.Max(1, cam.PixelRect(targetWidth, targetHeight).height));
        into.viewProjection = into.view * into.projection;
        into.frustum = Frustum.FromMatrix(into.viewProjection);
        var eye = into.cameraPosition;
        SetLodScale(cam, cam.PixelRect(targetWidth, targetHeight).height);
        int mask = cam.cullingMask;
        occluding = occlusionCulling && !cam.orthographic && DrawOccluders(into, targetWidth, targetHeight, mask);

        if (staticBatching)
        {
            batcher.Refresh();
            foreach (var b in batcher.Batches)
            {
                into.considered++;
                if ((mask & (1 << b.layer)) == 0 || !into.frustum.Intersects(b.bounds)) { into.culled++; continue; }
                if (Occluded(into, b.bounds)) continue;
                Add(into, b.mesh, b.material, Matrix4x4.Identity, b.bounds, 0, null, eye);
            }
        }

        // renderers on inactive objects are never drawable, so only those on active ones are looked at
        var renderers = RenderRegistry.OnActiveObjects();
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            // merged scenery is drawn by its batch; skip it before the dearer checks
            if (staticBatching && r is MeshRenderer { batch: not null }) continue;
            if (!r.isDrawable || (mask & (1 << r.gameObject.layer)) == 0) continue;
            switch (r)
            {
                case MeshRenderer mr:
                    if (mr.mesh == null || mr.mesh.triangles.Length == 0) continue;
                    if (mr.isShadowPatch && QualitySettings.shadows == LightShadows.None) continue;
                    into.considered++;
                    var world = mr.transform.localToWorldMatrix;
                    var bounds = mr.mesh.bounds.Transformed(world);
                    if (!into.frustum.Intersects(bounds)) { into.culled++; continue; }
                    if (Occluded(into, bounds)) continue;
                    Add(into, mr.mesh, mr.sharedMaterial ?? DefaultMaterial, world, bounds, mr.sortingOrder, mr, eye);
                    break;
                case SpriteRenderer sr:
                    into.considered++;
                    if (into.frustum.Intersects(sr.bounds)) into.sprites.Add(sr); else into.culled++;
                    break;
                case LineRenderer lr:
                    into.considered++;
                    if (lr.positionCount >= 2 && into.frustum.Intersects(lr.bounds)) into.lines.Add(lr); else into.culled++;
                    break;
            }
        }

        foreach (var ps in RenderRegistry.Particles)
            if (ps.isActiveAndEnabled && ps.particleCount > 0 && (mask & (1 << ps.gameObject.layer)) != 0 && !ps.gameObject.scene.building)
                into.particles.Add(ps);

        CollectLights(into, mask);

        into.opaque.Sort(static (a, b) => a.queue != b.queue ? a.queue.CompareTo(b.queue) : a.distanceSqr.CompareTo(b.distanceSqr));
        into.transparent.Sort(static (a, b) =>
            a.queue != b.queue ? a.queue.CompareTo(b.queue)
            : a.sortingOrder != b.sortingOrder ? a.sortingOrder.CompareTo(b.sortingOrder)
            : b.distanceSqr.CompareTo(a.distanceSqr));
    }

    /// <summary>The occluders of visible layers in view, drawn into the occlusion buffer; false when there are none.</summary>
    bool DrawOccluders(RenderList into, int targetWidth, int targetHeight, int mask)
    {
        var all = RenderRegistry.Occluders;
        if (all.Count == 0) return false;
        occlusion.Begin(into.viewProjection, into.cameraPosition, targetWidth, targetHeight);
        foreach (var o in all)
        {
            var go = o.gameObject;
            if ((mask & (1 << go.layer)) == 0 || !go.activeInHierarchy) continue;
            if (!into.frustum.Intersects(o.worldBounds)) continue;
            occlusion.AddBox(o.boxToWorld);
        }
        return occlusion.boxes > 0;
    }

    bool Occluded(RenderList into, Bounds bounds)
    {
        // what is round the camera (the car it follows, the kerb beside it) is never behind a building
        if (!occluding || bounds.SqrDistance(into.cameraPosition) < NearUnoccluded * NearUnoccluded || !occlusion.Hides(bounds)) return false;
        into.culled++;
        into.occluded++;
        return true;
    }

    static Material? defaultMaterial;
    static Material DefaultMaterial => defaultMaterial ??= new Material { name = "Default" };

    /// <summary>A material's surface, worked out once per pass and again only when the material changes.</summary>
    MaterialSurface Surface(Material m)
    {
        if (surfaces.TryGetValue(m, out var s) && s.version == m.version && s.pass == pass) return s.surface;
        var surface = MaterialSurface.From(m);
        surfaces[m] = (m.version, pass, surface);
        return surface;
    }

    void Add(RenderList into, Mesh mesh, Material material, Matrix4x4 world, Bounds bounds, int order, MeshRenderer? r, Vector3 eye)
    {
        var surface = Surface(material);
        if (levelOfDetail && !surface.transparent) mesh = ChooseLod(mesh, world, bounds, eye);
        var item = new DrawItem
        {
            mesh = mesh, material = material, surface = surface, world = world, bounds = bounds,
            distanceSqr = Vector3.DistanceSquared(bounds.center, eye), queue = surface.queue, sortingOrder = order, renderer = r,
        };
        (surface.transparent ? into.transparent : into.opaque).Add(item);
    }

    void SetLodScale(Camera cam, int pixelHeight)
    {
        orthographic = cam.orthographic;
        pixelsPerUnit = orthographic
            ? pixelHeight / (2f * MathF.Max(1e-4f, cam.orthographicSize))
            : pixelHeight / (2f * MathF.Tan(Math.Clamp(cam.fieldOfView, 1e-3f, 179f) * MathF.PI / 360f));
    }

    /// <summary>
    /// The coarsest level of the mesh whose error, seen from the eye at the nearest point of the bounds, stays within
    /// the quality level's pixel budget; the mesh itself when the eye is inside the bounds or no level is ready.
    /// </summary>
    Mesh ChooseLod(Mesh mesh, Matrix4x4 world, Bounds bounds, Vector3 eye)
    {
        var lod = MeshLod.For(mesh);
        if (lod == null) return mesh;
        float distance = orthographic ? 1f : MathF.Sqrt(bounds.SqrDistance(eye));
        if (distance <= 0f) return mesh;
        float scale = MathF.Max(new Vector3(world.M11, world.M12, world.M13).Length(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).Length(), new Vector3(world.M31, world.M32, world.M33).Length()));
        if (scale <= 0f) return mesh;
        float allowed = QualitySettings.lodPixelError * distance / (pixelsPerUnit * scale);
        return lod.Pick(allowed);
    }

    void CollectLights(RenderList into, int mask)
    {
        var sun = RenderSettings.ActiveSun();
        if (sun != null) into.sun = LightItem.From(sun);
        lightPool.Clear();
        foreach (var l in RenderRegistry.Lights)
        {
            if (l == sun || l.type == LightType.Directional || !l.isActiveAndEnabled || l.intensity <= 0) continue;
            var p = l.transform.position;
            if (!into.frustum.Intersects(p, l.range)) continue;
            lightPool.Add((Vector3.DistanceSquared(p, into.cameraPosition), LightItem.From(l)));
        }
        foreach (var pr in RenderRegistry.Projectors)
        {
            if (!pr.isActiveAndEnabled || (mask & (1 << pr.gameObject.layer)) == 0) continue;
            var p = pr.transform.position;
            if (!into.frustum.Intersects(p + pr.transform.forward * pr.range * 0.5f, pr.range)) continue;
            into.projectors.Add(pr);
            if (pr.intensity > 0) lightPool.Add((Vector3.DistanceSquared(p, into.cameraPosition), LightItem.From(pr)));
        }
        lightPool.Sort(static (a, b) => a.d.CompareTo(b.d));
        for (int i = 0; i < lightPool.Count && i < maxLights; i++) into.lights.Add(lightPool[i].item);
    }
}

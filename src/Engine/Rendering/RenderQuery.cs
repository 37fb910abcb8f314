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
        RendererGrid.Refresh();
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

        // renderers on inactive objects are never drawable, so only those on active ones are looked at; of those that
        // stand still only the ones in cells in view
        var moving = RendererGrid.Moving;
        for (int i = 0; i < moving.Count; i++) Consider(into, moving[i], mask, eye);
        var cells = RendererGrid.Cells;
        for (int i = 0; i < cells.Count; i++)
        {
            var cell = cells[i];
            int n = cell.entries.Count;
            if (n == 0) continue;
            var box = RendererGrid.BoundsOf(cell);
            bool outside = !into.frustum.Intersects(box);
            if (outside || Hidden(into, box))
            {
                into.considered += n;
                into.culled += n;
                if (!outside) into.occluded += n;
                continue;
            }
            for (int j = 0; j < n; j++) Consider(into, cell.entries[j], mask, eye);
        }
        var others = RendererGrid.Others;
        for (int i = 0; i < others.Count; i++)
        {
            var r = others[i];
            if (!r.isDrawable || (mask & (1 << r.gameObject.layer)) == 0) continue;
            switch (r)
            {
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

    void Consider(RenderList into, RendererGrid.Entry e, int mask, Vector3 eye)
    {
        var mr = e.renderer;
        // merged scenery is drawn by its batch
        if (staticBatching && mr.batch != null) return;
        if (!mr.isDrawable || (mask & (1 << mr.gameObject.layer)) == 0) return;
        var mesh = mr.mesh;
        if (mesh == null || mesh.triangles.Length == 0) return;
        if (mr.isShadowPatch && QualitySettings.shadows == LightShadows.None) return;
        into.considered++;
        if (!into.frustum.Intersects(e.bounds)) { into.culled++; return; }
        if (Occluded(into, e.bounds)) return;
        Add(into, mesh, mr.sharedMaterial ?? DefaultMaterial, e.world, e.bounds, mr.sortingOrder, mr, eye);
    }

    /// <summary>The occluders of visible layers in view, drawn into the occlusion buffer; false when there are none.</summary>
    bool DrawOccluders(RenderList into, int targetWidth, int targetHeight, int mask)
    {
        var cells = RendererGrid.OccluderCells;
        if (cells.Count == 0) return false;
        occlusion.Begin(into.viewProjection, into.cameraPosition, targetWidth, targetHeight);
        foreach (var cell in cells)
        {
            if (!into.frustum.Intersects(cell.bounds)) continue;
            foreach (var o in cell.occluders)
            {
                var go = o.gameObject;
                if ((mask & (1 << go.layer)) == 0 || !go.activeInHierarchy) continue;
                if (!into.frustum.Intersects(o.worldBounds)) continue;
                occlusion.AddBox(o.boxToWorld);
            }
        }
        return occlusion.boxes > 0;
    }

    bool Occluded(RenderList into, Bounds bounds)
    {
        if (!Hidden(into, bounds)) return false;
        into.culled++;
        into.occluded++;
        return true;
    }

    // what is round the camera (the car it follows, the kerb beside it) is never behind a building
    bool Hidden(RenderList into, Bounds bounds)
        => occluding && bounds.SqrDistance(into.cameraPosition) >= NearUnoccluded * NearUnoccluded && occlusion.Hides(bounds);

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

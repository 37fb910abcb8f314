namespace Velmoran.Engine.Rendering;

/// <summary>
/// Merges the mesh renderers of static objects (GameObject.isStatic) that share an equal material into a few
/// big world-space meshes, split by layer and into cells of <see cref="cellSize"/> so culling still works.
/// Built lazily on the first <see cref="Refresh"/>; rebuilt when a member is destroyed, switched off, changed,
/// moved, or a new static renderer appears, and when a baked light changes. Transparent materials are never merged.
/// </summary>
public sealed class StaticBatcher
{
    public float cellSize = 64f;
    /// <summary>Vertex limit of one merged mesh (16-bit indices on the GPU side).</summary>
    public int maxVertices = 65000;
    /// <summary>Bake the lights of static objects into the merged meshes (<see cref="StaticLightBaker"/>).</summary>
    public bool bakeLights = true;
    long lightStamp;

    readonly List<StaticBatch> batches = new();
    readonly List<MeshRenderer> members = new();
    readonly HashSet<MeshRenderer> memberSet = new();
    // what each member was built from, in the order of members
    readonly List<(Mesh mesh, int meshVersion, Material material, int materialVersion, int transformVersion)> built = new();
    Runtime? subscribed;
    bool dirty = true;
    int seenRegistry = -1;

    public IReadOnlyList<StaticBatch> Batches => batches;
    /// <summary>How many times the batches were built.</summary>
    public int buildCount { get; private set; }

    public void Invalidate() => dirty = true;

    /// <summary>Rebuilds if anything batched changed; true when it did.</summary>
    public bool Refresh()
    {
        var rt = Runtime.Current;
        if (subscribed != rt)
        {
            subscribed = rt;
            rt.ObjectDestroyed += OnDestroyed;
            Release();
            dirty = true;
        }
        if (!dirty && seenRegistry != RenderRegistry.RendererVersion && !SameMembership()) dirty = true;
        seenRegistry = RenderRegistry.RendererVersion;
        if (!dirty)
        {
            if (!MembersAsBuilt()) dirty = true;
            if (!dirty && bakeLights && StaticLightBaker.Stamp() != lightStamp) dirty = true;
        }
        if (!dirty) return false;
        Build();
        return true;
    }

    void OnDestroyed(GameObject go)
    {
        if (dirty) return;
        // Its components are already marked destroyed when this runs, so look through the members.
        foreach (var r in members) if (r.owner == go) { dirty = true; return; }
    }

    /// <summary>
    /// Every member still drawable and static with the same mesh, material and transform, each at the version it was
    /// built from (so still opaque with vertices). Cheaper than checking eligibility and the stamp of each member.
    /// </summary>
    bool MembersAsBuilt()
    {
        for (int i = 0; i < members.Count; i++)
        {
            var r = members[i];
            var b = built[i];
            if (!r.isDrawable || !r.gameObject.isStatic) return false;
            var mesh = r.mesh; var material = r.sharedMaterial;
            if (mesh != b.mesh || mesh.version != b.meshVersion || material != b.material || material.version != b.materialVersion
                || r.transform.Version != b.transformVersion) return false;
        }
        return true;
    }

    static bool Eligible(MeshRenderer r)
        => r.isDrawable && r.gameObject.isStatic && r.mesh != null && r.mesh.vertexCount > 0 && r.sharedMaterial != null && !r.sharedMaterial.IsTransparent;

    bool SameMembership()
    {
        int n = 0;
        foreach (var r in RenderRegistry.Renderers)
        {
            if (r is not MeshRenderer mr || !Eligible(mr)) continue;
            if (!memberSet.Contains(mr)) return false;
            n++;
        }
        return n == members.Count;
    }

    void Release()
    {
        foreach (var r in members) r.batch = null;
        members.Clear(); memberSet.Clear(); batches.Clear(); built.Clear();
    }

    void Build()
    {
        Release();
        dirty = false;
        buildCount++;
        var baked = bakeLights ? StaticLightBaker.Lights() : new List<LightItem>();
        lightStamp = StaticLightBaker.Stamp();
        var materials = new List<Material>();
        var groups = new Dictionary<(int material, int layer, int cx, int cy, int cz), List<MeshRenderer>>();
        foreach (var r in RenderRegistry.Renderers)
        {
            if (r is not MeshRenderer mr || !Eligible(mr)) continue;
            int mi = materials.FindIndex(m => m.ContentEquals(mr.sharedMaterial));
            if (mi < 0) { materials.Add(mr.sharedMaterial!); mi = materials.Count - 1; }
            var c = mr.bounds.center / MathF.Max(1f, cellSize);
            var key = (mi, mr.gameObject.layer, (int)MathF.Floor(c.X), (int)MathF.Floor(c.Y), (int)MathF.Floor(c.Z));
            if (!groups.TryGetValue(key, out var list)) groups[key] = list = new List<MeshRenderer>();
            list.Add(mr);
        }
        foreach (var (key, list) in groups)
        {
            int start = 0;
            while (start < list.Count)
            {
                int vertices = 0, end = start;
                while (end < list.Count && (end == start || vertices + list[end].mesh!.vertexCount <= maxVertices))
                    vertices += list[end++].mesh!.vertexCount;
                var part = list.GetRange(start, end - start);
                var mesh = Mesh.Combine(part.Select(r => (r.mesh!, r.transform.localToWorldMatrix)));
                mesh.name = $"static batch {batches.Count}";
                if (baked.Count > 0) StaticLightBaker.Bake(mesh, baked);
                var batch = new StaticBatch(mesh, materials[key.material], key.layer, part);
                foreach (var r in part)
                {
                    r.batch = batch; members.Add(r); memberSet.Add(r);
                    built.Add((r.mesh!, r.mesh!.version, r.sharedMaterial!, r.sharedMaterial!.version, r.transform.Version));
                }
                batches.Add(batch);
                start = end;
            }
        }
        seenRegistry = RenderRegistry.RendererVersion;
    }
}

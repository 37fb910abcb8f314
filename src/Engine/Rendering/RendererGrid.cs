using System.Numerics;

namespace Velmoran.Engine.Rendering;

/// <summary>
/// The renderers on active objects, each mesh renderer with its world matrix and box kept while it stands still.
/// One that has stood still a few passes is filed in a ground cell, so a camera looks only at the renderers of the
/// cells it sees; it goes back to the moving ones the moment its transform or a parent moves (<see cref="MoveWatch"/>),
/// its mesh is swapped or its mesh's bounds change. Occluders are filed by cell too, all again when one comes, goes or
/// moves (buildings stand still). Shared by every query: where things stand does not depend on the camera.
/// </summary>
internal static class RendererGrid
{
    public const float CellSize = 48f;
    // passes a renderer must stand still before it is filed; things that move every few frames stay moving
    const int StillPasses = 8;

    internal sealed class Entry
    {
        public readonly MeshRenderer renderer;
        public readonly Transform transform;
        public readonly int generation;
        public Cell? cell;
        // index in the cell's entries or in the moving list
        public int slot;
        public int allSlot;
        public int version = -1;
        public Mesh? mesh;
        public int meshVersion;
        public Matrix4x4 world;
        public Bounds bounds;
        public int still;
        public int seen;
        public bool swapped;

        public Entry(MeshRenderer renderer, int generation)
        {
            this.renderer = renderer;
            transform = renderer.transform;
            this.generation = generation;
        }

        /// <summary>Whether the kept matrix and box still hold for the mesh (the transform is checked apart).</summary>
        public bool MeshUnchanged => renderer.mesh == mesh && (mesh == null || mesh.version == meshVersion);

        public void Measure()
        {
            version = transform.Version;
            world = transform.localToWorldMatrix;
            mesh = renderer.mesh;
            meshVersion = mesh?.version ?? 0;
            bounds = mesh == null ? new Bounds(new Vector3(world.M41, world.M42, world.M43), default) : mesh.bounds.Transformed(world);
        }
    }

    internal sealed class Cell
    {
        public readonly List<Entry> entries = new();
        /// <summary>Around every entry's box; worked out again after one leaves.</summary>
        public Bounds bounds;
        public bool stale;
    }

    internal sealed class OccluderCell
    {
        public readonly List<Occluder> occluders = new();
        public Bounds bounds;
    }

    /// <summary>Every occluder, active or not, by the cell of its box's centre.</summary>
    public static readonly List<OccluderCell> OccluderCells = new();
    static bool occludersFiled;

    static readonly List<Entry> all = new();
    static readonly Dictionary<(int, int), Cell> cellAt = new();
    public static readonly List<Cell> Cells = new();
    /// <summary>Mesh renderers not filed in a cell: new, moving, or just moved.</summary>
    public static readonly List<Entry> Moving = new();
    /// <summary>Sprites and lines on active objects, looked at one by one.</summary>
    public static readonly List<Renderer> Others = new();
    static readonly List<Entry> changed = new();
    static readonly List<Mesh> edited = new();
    static int generation, syncedActive = -1, stamp;

    static RendererGrid() { Runtime.ResetHooks += Clear; }

    /// <summary>Brings the grid up to date with the active renderers and what moved since the last pass.</summary>
    public static void Refresh()
    {
        var active = RenderRegistry.OnActiveObjects();
        if (syncedActive != RenderRegistry.ActiveVersion) Sync(active);

        var moved = MoveWatch.Renderers.moved;
        for (int i = 0; i < moved.Count; i++)
            if (moved[i].owner is { } go)
                foreach (var c in go.components)
                    if (c is MeshRenderer { gridEntry: { } e } && e.generation == generation) Unfile(e);
                    else if (c is Occluder) occludersFiled = false;
        moved.Clear();
        if (!occludersFiled) FileOccluders();
        foreach (var e in changed)
        {
            e.swapped = false;
            if (e.renderer.gridEntry == e) Unfile(e);
        }
        changed.Clear();

        if (edited.Count > 0)
        {
            // rare: a mesh of a filed renderer changed its bounds; every filed renderer sharing it leaves its cell
            foreach (var e in all)
                if (e.cell != null && e.mesh != null && edited.Contains(e.mesh)) Unfile(e);
            edited.Clear();
        }

        for (int i = Moving.Count - 1; i >= 0; i--)
        {
            var e = Moving[i];
            if (e.transform.Version != e.version || !e.MeshUnchanged)
            {
                e.Measure();
                e.still = 0;
            }
            else if (++e.still >= StillPasses) File(e);
        }
    }

    /// <summary>An occluder came, went or was resized: they are all filed again at the next pass.</summary>
    public static void OccludersChanged() => occludersFiled = false;

    static void FileOccluders()
    {
        occludersFiled = true;
        OccluderCells.Clear();
        var byKey = new Dictionary<(int, int), OccluderCell>();
        foreach (var o in RenderRegistry.Occluders)
        {
            if (o.owner == null) continue;
            o.Measure();
            var b = o.worldBounds;
            var key = Key(b.center);
            if (!byKey.TryGetValue(key, out var cell))
            {
                cell = new OccluderCell { bounds = b };
                byKey[key] = cell;
                OccluderCells.Add(cell);
            }
            else cell.bounds.Encapsulate(b);
            cell.occluders.Add(o);
            MoveWatch.Renderers.Arm(o.transform);
        }
    }

    static (int, int) Key(Vector3 c) => ((int)MathF.Floor(c.X / CellSize), (int)MathF.Floor(c.Z / CellSize));

    /// <summary>A renderer whose mesh was swapped: back to the moving ones at the next pass if it was filed.</summary>
    public static void Changed(Entry e)
    {
        if (e.cell == null || e.swapped || e.generation != generation) return;
        e.swapped = true;
        changed.Add(e);
    }

    /// <summary>A mesh used by filed renderers changed its bounds: they go back to the moving ones at the next pass.</summary>
    public static void MeshEdited(Mesh m) => edited.Add(m);

    /// <summary>The cell's box, worked out again if an entry left it.</summary>
    public static Bounds BoundsOf(Cell cell)
    {
        if (!cell.stale) return cell.bounds;
        cell.stale = false;
        cell.bounds = cell.entries[0].bounds;
        for (int i = 1; i < cell.entries.Count; i++) cell.bounds.Encapsulate(cell.entries[i].bounds);
        return cell.bounds;
    }

    static void Sync(List<Renderer> active)
    {
        syncedActive = RenderRegistry.ActiveVersion;
        stamp++;
        Others.Clear();
        foreach (var r in active)
        {
            if (r is not MeshRenderer mr) { Others.Add(r); continue; }
            var e = mr.gridEntry;
            if (e == null || e.generation != generation)
            {
                e = new Entry(mr, generation);
                e.Measure();
                mr.gridEntry = e;
                e.allSlot = all.Count;
                all.Add(e);
                AddMoving(e);
            }
            e.seen = stamp;
        }
        for (int i = all.Count - 1; i >= 0; i--)
        {
            var e = all[i];
            if (e.seen == stamp) continue;
            if (e.cell != null) RemoveFromCell(e); else RemoveAt(Moving, e.slot);
            if (e.renderer.gridEntry == e) e.renderer.gridEntry = null;
            SwapRemoval.At(all, e.allSlot, static (x, i) => x.allSlot = i);
        }
    }

    static void File(Entry e)
    {
        RemoveAt(Moving, e.slot);
        var key = Key(e.bounds.center);
        if (!cellAt.TryGetValue(key, out var cell))
        {
            cell = new Cell();
            cellAt[key] = cell;
            Cells.Add(cell);
        }
        if (cell.entries.Count == 0) { cell.bounds = e.bounds; cell.stale = false; }
        else if (!cell.stale) cell.bounds.Encapsulate(e.bounds);
        e.cell = cell;
        e.slot = cell.entries.Count;
        cell.entries.Add(e);
        MoveWatch.Renderers.Arm(e.transform);
        if (e.mesh != null) e.mesh.boundsWatched = true;
    }

    static void Unfile(Entry e)
    {
        if (e.cell == null) return;
        RemoveFromCell(e);
        e.Measure();
        e.still = 0;
        AddMoving(e);
    }

    static void RemoveFromCell(Entry e)
    {
        var cell = e.cell!;
        RemoveAt(cell.entries, e.slot);
        cell.stale = cell.entries.Count > 0;
        e.cell = null;
    }

    static void AddMoving(Entry e)
    {
        e.slot = Moving.Count;
        Moving.Add(e);
    }

    static void RemoveAt(List<Entry> list, int slot) => SwapRemoval.At(list, slot, static (x, i) => x.slot = i);

    static void Clear()
    {
        generation++;
        all.Clear(); cellAt.Clear(); Cells.Clear(); Moving.Clear(); Others.Clear(); changed.Clear(); edited.Clear();
        OccluderCells.Clear();
        occludersFiled = false;
        syncedActive = -1;
    }
}

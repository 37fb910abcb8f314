namespace Velmoran.Engine.UI;

/// <summary>
/// Runs layout over UI trees: sizes are gathered children first and applied parents first,
/// the horizontal axis before the vertical one (so wrapped text knows its width before its height).
/// </summary>
public static class LayoutRebuilder
{
    /// <summary>Lays out every active root canvas.</summary>
    public static void RebuildAll()
    {
        foreach (var c in EventSystem.current.ActiveRootCanvases()) ForceRebuildLayoutImmediate(c.rectTransform);
    }

    public static void ForceRebuildLayoutImmediate(RectTransform root)
    {
        var tree = TreeOf(root);
        bool anyController = false;
        foreach (var c in tree.parts)
            if (c is ILayoutController && c is Behaviour { enabled: true }) { anyController = true; break; }
        if (!anyController) return;

        var nodes = tree.nodes;
        for (int i = nodes.Count - 1; i >= 0; i--) Each<ILayoutElement>(tree, i, e => e.CalculateLayoutInputHorizontal());
        for (int i = 0; i < nodes.Count; i++) Control(tree, i, c => c.SetLayoutHorizontal());
        for (int i = nodes.Count - 1; i >= 0; i--) Each<ILayoutElement>(tree, i, e => e.CalculateLayoutInputVertical());
        for (int i = 0; i < nodes.Count; i++) Control(tree, i, c => c.SetLayoutVertical());
    }

    /// <summary>
    /// The objects under a root that take part in layout (active, with a rect), in tree order, each with its layout
    /// components; kept until any object is switched, reparented, reordered or destroyed, or a component comes or goes.
    /// </summary>
    sealed class Tree
    {
        public readonly List<GameObject> nodes = new();
        // the layout components of node i are parts[first[i] .. first[i + 1])
        public readonly List<int> first = new();
        public readonly List<Component> parts = new();
        public int hierarchy = -1, components = -1;
    }

    static readonly Dictionary<RectTransform, Tree> trees = new();

    static LayoutRebuilder() { Runtime.ResetHooks += trees.Clear; }

    static Tree TreeOf(RectTransform root)
    {
        if (!trees.TryGetValue(root, out var tree))
        {
            // roots of unloaded scenes are let go of
            if (trees.Count >= 16)
                foreach (var gone in trees.Keys.Where(r => r.IsDestroyed || r.owner == null || r.owner.IsDestroyed).ToList()) trees.Remove(gone);
            trees[root] = tree = new Tree();
        }
        if (tree.hierarchy == GameObject.HierarchyVersion && tree.components == GameObject.ComponentVersion) return tree;
        tree.nodes.Clear(); tree.first.Clear(); tree.parts.Clear();
        Collect(root.gameObject, tree);
        tree.first.Add(tree.parts.Count);
        tree.hierarchy = GameObject.HierarchyVersion;
        tree.components = GameObject.ComponentVersion;
        return tree;
    }

    static void Collect(GameObject go, Tree tree)
    {
        tree.nodes.Add(go);
        tree.first.Add(tree.parts.Count);
        foreach (var c in go.AllComponents)
            if (c is ILayoutElement or ILayoutController) tree.parts.Add(c);
        foreach (var t in go.transform.Children)
        {
            var child = t.gameObject;
            if (!child.activeSelf || child.IsDestroyed || child.GetComponent<RectTransform>() == null) continue;
            Collect(child, tree);
        }
    }

    // An object's own size is settled before it places its children.
    static void Control(Tree tree, int node, Action<ILayoutController> call)
    {
        Each<ILayoutSelfController>(tree, node, c => call(c));
        Each<ILayoutController>(tree, node, c => { if (c is not ILayoutSelfController) call(c); });
    }

    static void Each<T>(Tree tree, int node, Action<T> call) where T : class
    {
        for (int k = tree.first[node]; k < tree.first[node + 1]; k++)
        {
            var c = tree.parts[k];
            if (c is not T t || c.IsDestroyed || (c is Behaviour b && !b.enabled)) continue;
            try { call(t); }
            catch (Exception e) { Log.Error($"layout of {c} failed: {e}"); }
        }
    }
}

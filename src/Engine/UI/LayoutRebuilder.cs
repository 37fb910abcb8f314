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
        var nodes = new List<GameObject>();
        bool anyController = Collect(root.gameObject, nodes);
        if (!anyController) return;

        for (int i = nodes.Count - 1; i >= 0; i--) Each<ILayoutElement>(nodes[i], e => e.CalculateLayoutInputHorizontal());
        for (int i = 0; i < nodes.Count; i++) Control(nodes[i], c => c.SetLayoutHorizontal());
        for (int i = nodes.Count - 1; i >= 0; i--) Each<ILayoutElement>(nodes[i], e => e.CalculateLayoutInputVertical());
        for (int i = 0; i < nodes.Count; i++) Control(nodes[i], c => c.SetLayoutVertical());
    }

    static bool Collect(GameObject go, List<GameObject> nodes)
    {
        nodes.Add(go);
        bool any = false;
        foreach (var c in go.AllComponents)
            if (c is ILayoutController && c is Behaviour { enabled: true }) any = true;
        foreach (var t in go.transform.Children)
        {
            var child = t.gameObject;
            if (!child.activeSelf || child.IsDestroyed || child.GetComponent<RectTransform>() == null) continue;
            any |= Collect(child, nodes);
        }
        return any;
    }

    // An object's own size is settled before it places its children.
    static void Control(GameObject go, Action<ILayoutController> call)
    {
        Each<ILayoutSelfController>(go, c => call(c));
        Each<ILayoutController>(go, c => { if (c is not ILayoutSelfController) call(c); });
    }

    static void Each<T>(GameObject go, Action<T> call) where T : class
    {
        foreach (var c in go.AllComponents)
        {
            if (c is not T t || c.IsDestroyed || (c is Behaviour b && !b.enabled)) continue;
            try { call(t); }
            catch (Exception e) { Log.Error($"layout of {c} failed: {e}"); }
        }
    }
}

/*
 * Copies an object tree in two passes. CopyTree builds the objects and components while recording
 * each source and its copy in a map; only when the map is complete does Clone let components swap
 * their references, since one may point to an object copied later. The root stays switched off
 * until both passes are done, which keeps the whole copy inactive meanwhile.
 */
namespace Velmoran.Engine;

/// <summary>Deep copy of an object tree with its components; references inside the tree point to the copies.</summary>
static class Cloner
{
    public static GameObject Clone(GameObject original)
    {
        var map = new Dictionary<GameObject, GameObject>();
        var root = CopyTree(original, null, map, true);
        foreach (var (_, copy) in map)
            foreach (var c in copy.AllComponents)
                c.RemapAfterClone(o => map.TryGetValue(o, out var m) ? m : o);
        if (original.activeSelf) root.SetActive(true);
        return root;
    }

    static GameObject CopyTree(GameObject src, Transform? parent, Dictionary<GameObject, GameObject> map, bool isRoot)
    {
        var copy = new GameObject(isRoot ? src.name + "(Clone)" : src.name);
        if (isRoot) copy.SetActive(false);
        else if (!src.activeSelf) copy.SetActive(false);
        copy.tag = src.tag;
        copy.layer = src.layer;
        copy.isStatic = src.isStatic;
        map[src] = copy;
        if (parent != null) copy.transform.SetParent(parent, false);
        copy.transform.localPosition = src.transform.localPosition;
        copy.transform.localRotation = src.transform.localRotation;
        copy.transform.localScale = src.transform.localScale;
        foreach (var c in src.AllComponents.ToArray())
        {
            // The new object's constructor has already made its Transform, so only the pose is
            // copied.
            if (c is Transform || c.destroyed) continue;
            var cc = c.CloneComponent();
            // The memberwise copy still names the source as owner, and AddComponent throws unless
            // this is null.
            cc.owner = null;
            if (cc is Behaviour b) b.ResetForClone();
            copy.AddComponent(cc);
        }
        foreach (var child in src.transform.children.ToArray())
            CopyTree(child.gameObject, copy.transform, map, false);
        return copy;
    }
}

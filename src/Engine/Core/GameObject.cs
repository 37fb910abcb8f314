/*
 * Joins a transform, a list of components and an active flag into one scene object, and reports
 * changes to the current Runtime. Whether an object is active depends on its parents, so that
 * answer and the root are cached per object and tagged with a shared version number. Any switch,
 * reparent or destroy must raise that number through HierarchyChanged, or stale answers remain.
 * Component changes have a counter of their own. Lookups read the component lists directly, while
 * Instantiate leaves the copying to Cloner and then places the copy.
 */
using Velmoran.Engine.Scenes;
using System.Numerics;

namespace Velmoran.Engine;

/// <summary>A scene object: name, tag, layer, active flag, a transform, children and components.</summary>
public sealed class GameObject
{
    public string name;
    public string tag = "Untagged";
    int layerValue;
    bool activeSelfValue = true;
    internal readonly List<Component> components = new();
    internal Scene? sceneValue;
    bool destroyedValue;
    // activeInHierarchy and the root are cached until any object is switched, reparented or destroyed
    static int hierarchyVersion;
    /// <summary>
    /// The two cached values below hold only while this equals hierarchyVersion.
    /// </summary>
    int cachedVersion = -1;
    bool cachedChainActive;
    GameObject? cachedRoot;
    internal readonly long serial;
    static long serialCounter;

    public Transform transform { get; }
    public bool activeSelf => activeSelfValue;
    public bool IsDestroyed => destroyed;
    /// <summary>Marks scenery that never moves; the renderer may merge it.</summary>
    public bool isStatic;

    public int layer
    {
        get => layerValue;
        set { if (value < 0 || value > 31) throw new ArgumentOutOfRangeException(nameof(value)); layerValue = value; }
    }

    /// <summary>
    /// Read from the root, so a child's own sceneValue is ignored and reparenting it changes its
    /// scene.
    /// </summary>
    public Scene scene => Cached().sceneValue ?? Scene.None;

    /// <summary>
    /// Only this object's destroyed flag counts here; a destroyed parent doesn't make its children
    /// inactive by itself.
    /// </summary>
    public bool activeInHierarchy => !destroyedValue && ChainActive();

    internal bool destroyed { get => destroyedValue; set { destroyedValue = value; HierarchyChanged(); } }

    /// <summary>Drops every cached activeInHierarchy and root; called on any switch, reparent or destroy.</summary>
    internal static void HierarchyChanged() => hierarchyVersion++;

    /// <summary>Goes up whenever any object is switched, reparented or destroyed.</summary>
    internal static int HierarchyVersion => hierarchyVersion;

    /// <summary>This object and every parent switched on (destroyed parents not looked at, as before).</summary>
    bool ChainActive()
    {
        if (cachedVersion != hierarchyVersion) Cached();
        return cachedChainActive;
    }

    /// <summary>The root object, refreshing the cached chain state if the hierarchy changed.</summary>
    GameObject Cached()
    {
        if (cachedVersion == hierarchyVersion) return cachedRoot!;
        var parent = transform.parent;
        if (parent == null) { cachedRoot = this; cachedChainActive = activeSelfValue; }
        else
        {
            var p = parent.gameObject;
            // Must come before the next line: this call refreshes the parent, and only then is its
            // cachedChainActive current. The recursion climbs until it meets an ancestor already
            // up to date, or the root.
            cachedRoot = p.Cached();
            cachedChainActive = activeSelfValue && p.cachedChainActive;
        }
        cachedVersion = hierarchyVersion;
        return cachedRoot;
    }

    public GameObject(string name = "GameObject")
    {
        this.name = name;
        serial = Interlocked.Increment(ref serialCounter);
        // One behind the current version, so the first query fills the cache.
        cachedVersion = hierarchyVersion - 1;
        transform = new Transform();
        // Attached directly, so the runtime gets no ComponentAdded for the transform; Register
        // follows once the object has one.
        Attach(transform);
        Runtime.Current.Register(this);
    }

    public GameObject(string name, params Type[] _) : this(name) { }

    public GameObject(string name, Transform? parent) : this(name)
    {
        if (parent != null) transform.SetParent(parent, false);
    }

    public bool CompareTag(string t) => tag == t;

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        // Told last, so the runtime sees a component that already has its owner and place in the
        // list.
        Runtime.Current.ComponentAdded(c);
        return c;
    }

    /// <summary>Attaches a component created elsewhere (for components that take constructor arguments).</summary>
    public T AddComponent<T>(T c) where T : Component
    {
        // A component belongs to one object at a time, since it has a single owner field.
        if (c.owner != null) throw new InvalidOperationException("component already attached");
        Attach(c);
        Runtime.Current.ComponentAdded(c);
        return c;
    }

    void Attach(Component c)
    {
        c.owner = this;
        components.Add(c);
        ComponentVersion++;
        c.OnAttached();
    }

    internal void Detach(Component c) { components.Remove(c); ComponentVersion++; c.OnDetached(); }

    /// <summary>Goes up whenever a component is attached to or detached from any object.</summary>
    internal static int ComponentVersion { get; private set; }

    public T? GetComponent<T>() where T : class
    {
        // Returns the first match in order of attachment. T may be an interface, and switched-off
        // behaviours are found too.
        foreach (var c in components) if (c is T t && !c.destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components) if (c is T t && !c.destroyed) list.Add(t);
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object hides its whole subtree. Otherwise the search goes depth first, so a
        // match deep under the first child comes before one directly on the second.
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in transform.children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list.ToArray();
    }

    static void Collect<T>(GameObject go, List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !go.activeInHierarchy) return;
        foreach (var c in go.components) if (c is T t && !c.destroyed) list.Add(t);
        // The same order as the single search: an object's own components, then each child's
        // subtree in turn.
        foreach (var child in go.transform.children) Collect(child.gameObject, list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts with this object itself and takes no account of active state on the way up.
        for (var t = transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public void SetActive(bool value)
    {
        if (activeSelfValue == value) return;
        // Compares the effective state before and after, not just the flag. Under a switched-off
        // parent it is false both times, so the flag changes but the runtime isn't told.
        bool wasActive = activeInHierarchy;
        activeSelfValue = value;
        // Must come between the flag change and the next read, which would otherwise return the
        // cached old state.
        HierarchyChanged();
        if (wasActive != activeInHierarchy) Runtime.Current.HierarchyActiveChanged(this);
    }

    /// <summary>Every object of the subtree, this one first.</summary>
    public IEnumerable<GameObject> SelfAndDescendants()
    {
        yield return this;
        // Works on a snapshot, so the caller may reparent or remove children while looping.
        foreach (var child in transform.children.ToArray())
            foreach (var d in child.gameObject.SelfAndDescendants()) yield return d;
    }

    internal List<Component> AllComponents => components;

    // ----- statics -----

    public static void Destroy(GameObject? obj, float delay = 0f) { if (obj != null) Runtime.Current.ScheduleDestroy(obj, delay); }
    public static void Destroy(Component? c, float delay = 0f) { if (c != null) Runtime.Current.ScheduleDestroy(c, delay); }
    public static void DestroyImmediate(GameObject? obj) { if (obj != null) Runtime.Current.DestroyNow(obj); }
    public static void DontDestroyOnLoad(GameObject obj) => Runtime.Current.Scenes.MakePersistent(obj);

    /// <summary>Finds an active object by name; a name with "/" is a path of names from a root.</summary>
    public static GameObject? Find(string name) => Runtime.Current.Find(name);

    /// <summary>
    /// Collects every match before taking the first; null when there is none.
    /// </summary>
    public static GameObject? FindWithTag(string tag) => FindGameObjectsWithTag(tag).FirstOrDefault();

    public static GameObject[] FindGameObjectsWithTag(string tag)
        => Runtime.Current.AllObjects().Where(o => o.tag == tag && o.activeInHierarchy).ToArray();

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var o in Runtime.Current.AllObjects())
        {
            if (!includeInactive && !o.activeInHierarchy) continue;
            // Unlike GetComponent, this passes over switched-off behaviours unless inactive ones
            // are wanted. Components that aren't behaviours have no such switch and always
            // qualify.
            foreach (var c in o.components)
                if (c is T t && !c.destroyed && (includeInactive || c is not Behaviour b || b.enabled)) return t;
        }
        return null;
    }

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var o in Runtime.Current.AllObjects())
        {
            if (!includeInactive && !o.activeInHierarchy) continue;
            foreach (var c in o.components)
                if (c is T t && !c.destroyed && (includeInactive || c is not Behaviour b || b.enabled)) list.Add(t);
        }
        return list.ToArray();
    }

    /// <summary>
    /// The copy becomes a sibling of the original, under the same parent.
    /// </summary>
    public static GameObject Instantiate(GameObject original) => Instantiate(original, original.transform.parent);

    public static GameObject Instantiate(GameObject original, Transform? parent)
    {
        var copy = Cloner.Clone(original);
        // Clone has already switched the copy on if the original was on, so that happens before it
        // gets this parent.
        if (parent != null) copy.transform.SetParent(parent, false);
        return copy;
    }

    public static GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = Cloner.Clone(original);
        if (parent != null) copy.transform.SetParent(parent, false);
        // Set after parenting, so that the parent's own pose doesn't shift the copy away from the
        // requested place.
        copy.transform.position = position;
        copy.transform.rotation = rotation;
        return copy;
    }

    public override string ToString() => name;
}

/*
 * Base for whatever is attached to a GameObject. It holds the link to its owner and passes names,
 * tags, lookups, creation and destruction on to GameObject, so subclasses can call them without a
 * prefix. Cloner copies a component through CloneComponent, which is shallow unless overridden,
 * and later calls RemapAfterClone, where a subclass must replace any GameObject it refers to,
 * since the base version does nothing.
 */
namespace Velmoran.Engine;

/// <summary>A piece of data or behaviour attached to a scene object.</summary>
public abstract class Component
{
    /// <summary>
    /// Set by GameObject's Attach and null before that; AddComponent refuses a component that
    /// already has one.
    /// </summary>
    internal GameObject? owner;
    /// <summary>
    /// Lookups skip a component with this flag even while it is still in its owner's list.
    /// </summary>
    internal bool destroyed;

    /// <summary>
    /// Throws before attachment, and so do the members below that go through it; a constructor
    /// can't use them.
    /// </summary>
    public GameObject gameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached");
    public Transform transform => gameObject.transform;
    public string name { get => gameObject.name; set => gameObject.name = value; }
    public string tag { get => gameObject.tag; set => gameObject.tag = value; }
    public bool IsDestroyed => destroyed;

    public bool CompareTag(string t) => gameObject.CompareTag(t);
    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Copy made when the owning object is instantiated; override to deep-copy owned data.</summary>
    protected internal virtual Component CloneComponent() => (Component)MemberwiseClone();

    /// <summary>Called on the copy after cloning, with a lookup from template objects to their copies.</summary>
    protected internal virtual void RemapAfterClone(Func<GameObject, GameObject> map) { }

    /// <summary>
    /// Runs when the owner is set and the component is in its list, but before the runtime is told
    /// of it.
    /// </summary>
    internal virtual void OnAttached() { }
    /// <summary>
    /// Runs after the component has left its owner's list.
    /// </summary>
    internal virtual void OnDetached() { }

    public static void Destroy(GameObject? obj, float delay = 0f) => GameObject.Destroy(obj, delay);
    public static void Destroy(Component? c, float delay = 0f) => GameObject.Destroy(c, delay);
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => GameObject.FindObjectOfType<T>(includeInactive);
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class => GameObject.FindObjectsOfType<T>(includeInactive);
    public static GameObject Instantiate(GameObject original) => GameObject.Instantiate(original);
    public static GameObject Instantiate(GameObject original, Transform? parent) => GameObject.Instantiate(original, parent);
    public static GameObject Instantiate(GameObject original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
        => GameObject.Instantiate(original, position, rotation, parent);
    public static void DontDestroyOnLoad(GameObject obj) => GameObject.DontDestroyOnLoad(obj);

    /// <summary>
    /// Reads the owner directly, so an unattached component can still be printed.
    /// </summary>
    public override string ToString() => owner == null ? GetType().Name : $"{owner.name} ({GetType().Name})";
}

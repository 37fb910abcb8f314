using System.Collections;
using Velmoran.Engine.Physics;

namespace Velmoran.Engine;

/// <summary>
/// A scripted component. The runtime calls Awake when its object first becomes active,
/// OnEnable/OnDisable as it is switched, Start before its first Update, and the per-frame hooks.
/// </summary>
public abstract class Behaviour : Component
{
    bool enabledSelf = true;
    internal bool awoken, started, enabledCalled;
    /// <summary>When it was added to the runtime; the frame calls behaviours in this order.</summary>
    internal long order;
    internal List<Coroutine> routines = new();

    public bool enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value) return;
            enabledSelf = value;
            if (owner != null) Runtime.Current.RefreshEnabled(this);
        }
    }

    internal void ResetForClone()
    {
        awoken = started = enabledCalled = false;
        routines = new List<Coroutine>();
    }

    public bool isActiveAndEnabled => enabledSelf && owner != null && !destroyed && owner.activeInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionStay(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }

    /// <summary>Runs the routine at once up to its first wait; it then resumes on the engine's schedule.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        var c = new Coroutine(this, routine);
        if (!isActiveAndEnabled) { c.finished = true; return c; }
        routines.Add(c);
        Runtime.Current.Routines.Start(c);
        return c;
    }

    public void StopCoroutine(Coroutine? c)
    {
        if (c == null) return;
        c.Stop();
        routines.Remove(c);
    }

    public void StopAllCoroutines()
    {
        foreach (var c in routines.ToArray()) c.Stop();
        routines.Clear();
    }

    /// <summary>Calls the action after delay seconds of scaled time, unless this behaviour is switched off first.</summary>
    public Coroutine Invoke(Action action, float delay) => StartCoroutine(InvokeRoutine(action, delay));

    static IEnumerator InvokeRoutine(Action action, float delay)
    {
        yield return new WaitForSeconds(delay);
        action();
    }
}

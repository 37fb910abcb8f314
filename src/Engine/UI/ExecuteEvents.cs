namespace Velmoran.Engine.UI;

/// <summary>Finds and calls event handlers on objects; a handler that throws is logged.</summary>
public static class ExecuteEvents
{
    static bool Accepts<T>(Component c, PointerEventData? data) where T : class
    {
        if (c is not T || c.IsDestroyed) return false;
        if (c is Behaviour b && !b.isActiveAndEnabled) return false;
        if (data != null && c is IPointerFilter f && !f.AcceptsPointer(data)) return false;
        return true;
    }

    /// <summary>True when the object has a live component handling T.</summary>
    public static bool CanHandle<T>(GameObject? go, PointerEventData? data = null) where T : class
    {
        if (go == null || go.IsDestroyed || !go.activeInHierarchy) return false;
        foreach (var c in go.AllComponents)
            if (Accepts<T>(c, data)) return true;
        return false;
    }

    /// <summary>The object itself or the nearest parent that handles T.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? go, PointerEventData? data = null) where T : class
    {
        for (var t = go?.transform; t != null; t = t.parent)
            if (CanHandle<T>(t.gameObject, data)) return t.gameObject;
        return null;
    }

    /// <summary>Calls every handler of T on the object; false when it has none.</summary>
    public static bool Execute<T>(GameObject? go, PointerEventData? data, Action<T> call) where T : class
    {
        if (go == null || go.IsDestroyed || !go.activeInHierarchy) return false;
        bool any = false;
        foreach (var c in go.AllComponents.ToArray())
        {
            if (!Accepts<T>(c, data)) continue;
            any = true;
            try { call((c as T)!); }
            catch (Exception e) { Log.Error($"{typeof(T).Name} on {c} failed: {e}"); }
        }
        return any;
    }

    /// <summary>Calls the nearest handler of T from the object up; returns the object that handled it.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? go, PointerEventData? data, Action<T> call) where T : class
    {
        var target = GetEventHandler<T>(go, data);
        if (target != null) Execute(target, data, call);
        return target;
    }
}

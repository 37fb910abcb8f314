namespace Velmoran.Engine.UI;

/// <summary>A list of callbacks. A failing listener is logged and the others still run.</summary>
public sealed class UiEvent
{
    readonly List<Action> listeners = new();

    public int listenerCount => listeners.Count;

    public void AddListener(Action listener) { if (listener != null) listeners.Add(listener); }
    public void RemoveListener(Action listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        foreach (var l in listeners.ToArray())
        {
            try { l(); }
            catch (Exception e) { Log.Error($"UI listener failed: {e}"); }
        }
    }

    /// <summary>A separate event with the same listeners, for copies of a template.</summary>
    public UiEvent Copy()
    {
        var c = new UiEvent();
        c.listeners.AddRange(listeners);
        return c;
    }
}

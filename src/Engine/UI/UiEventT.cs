namespace Velmoran.Engine.UI;

/// <summary>A list of callbacks taking one argument. A failing listener is logged and the others still run.</summary>
public sealed class UiEvent<T>
{
    readonly List<Action<T>> listeners = new();

    public int listenerCount => listeners.Count;

    public void AddListener(Action<T> listener) { if (listener != null) listeners.Add(listener); }
    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var l in listeners.ToArray())
        {
            try { l(value); }
            catch (Exception e) { Log.Error($"UI listener failed: {e}"); }
        }
    }

    public UiEvent<T> Copy()
    {
        var c = new UiEvent<T>();
        c.listeners.AddRange(listeners);
        return c;
    }
}

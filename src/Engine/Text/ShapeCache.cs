namespace Velmoran.Engine.Text;

/// <summary>
/// Remembers recent results in two generations: when the young one fills up it becomes the old one
/// and the previous old one is dropped, so the last <c>generationSize</c> to twice that many entries survive.
/// </summary>
internal sealed class ShapeCache
{
    private readonly int _generationSize;
    private readonly object _gate = new();
    private Dictionary<string, string> _young;
    private Dictionary<string, string> _old;

    public ShapeCache(int generationSize)
    {
        _generationSize = generationSize;
        _young = new Dictionary<string, string>(generationSize);
        _old = new Dictionary<string, string>();
    }

    public bool TryGet(string key, out string value)
    {
        lock (_gate)
        {
            if (_young.TryGetValue(key, out value!)) return true;
            if (!_old.TryGetValue(key, out value!)) return false;
            AddYoung(key, value);
            return true;
        }
    }

    public void Add(string key, string value)
    {
        lock (_gate) AddYoung(key, value);
    }

    private void AddYoung(string key, string value)
    {
        if (_young.Count >= _generationSize)
        {
            _old = _young;
            _young = new Dictionary<string, string>(_generationSize);
        }
        _young[key] = value;
    }
}

/*
 * Keeps named flags for subclasses, which react in BoolChanged when a flag flips or poll GetBool.
 */
namespace Velmoran.Game.Online;

/// <summary>Named boolean parameters that drive a small UI animation.</summary>
public abstract class UiAnimator : Behaviour
{
    Dictionary<string, bool> bools = new(StringComparer.Ordinal);

    public bool GetBool(string name) => bools.TryGetValue(name, out var v) && v;

    public void SetBool(string name, bool value)
    {
        bool old = GetBool(name);
        bools[name] = value;
        // Stored before the call, so handlers can read it through GetBool. An unset name counts as
        // false, so a first SetBool(false) notifies nobody.
        if (old != value) BoolChanged(name, value);
    }

    protected abstract void BoolChanged(string name, bool value);

    protected override Component CloneComponent()
    {
        var c = (UiAnimator)base.CloneComponent();
        c.bools = new Dictionary<string, bool>(bools, StringComparer.Ordinal);
        return c;
    }
}

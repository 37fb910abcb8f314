/*
 * Holds the members of a group and switches the others off when one turns on; each switch goes
 * back through the toggle's own setter. Toggles register themselves and stay listed while
 * inactive, but AnyTogglesOn counts only active ones.
 */
namespace Velmoran.Engine.UI;

/// <summary>Keeps at most one of its toggles on; with allowSwitchOff false, exactly one once any is on.</summary>
public sealed class ToggleGroup : Behaviour
{
    public bool allowSwitchOff;
    List<Toggle> toggles = new();

    public IReadOnlyList<Toggle> registered => toggles;

    public void RegisterToggle(Toggle t) { if (!toggles.Contains(t)) toggles.Add(t); }
    public void UnregisterToggle(Toggle t) => toggles.Remove(t);

    protected internal override void Start() => EnsureValidState();

    /// <summary>Turns the first toggle on when switching off is not allowed and none is on.</summary>
    public void EnsureValidState()
    {
        if (allowSwitchOff || AnyTogglesOn()) return;
        foreach (var t in toggles)
            if (t.isActiveAndEnabled) { t.isOn = true; return; }
    }

    public void NotifyToggleOn(Toggle on, bool sendCallback = true)
    {
        // Loops over a snapshot, since listeners run inside it may register or remove toggles. The
        // caller must already be on, or the last member's switch-off would be refused.
        foreach (var t in toggles.ToArray())
        {
            if (t == on) continue;
            if (sendCallback) t.isOn = false;
            else t.SetIsOnWithoutNotify(false);
        }
    }

    public bool AnyTogglesOn()
    {
        foreach (var t in toggles) if (t.isOn && t.isActiveAndEnabled) return true;
        return false;
    }

    public IEnumerable<Toggle> ActiveToggles() => toggles.Where(t => t.isOn && t.isActiveAndEnabled).ToArray();

    public Toggle? GetFirstActiveToggle() => ActiveToggles().FirstOrDefault();

    public void SetAllTogglesOff(bool sendCallback = true)
    {
        bool saved = allowSwitchOff;
        // Otherwise the last active toggle still on would refuse to go off.
        allowSwitchOff = true;
        foreach (var t in toggles.ToArray())
        {
            if (sendCallback) t.isOn = false;
            else t.SetIsOnWithoutNotify(false);
        }
        allowSwitchOff = saved;
    }

    protected internal override Component CloneComponent()
    {
        var c = (ToggleGroup)base.CloneComponent();
        // The clone starts empty, because cloned toggles register themselves in RemapAfterClone.
        c.toggles = new List<Toggle>();
        return c;
    }
}

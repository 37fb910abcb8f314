/*
 * Set is the one path for changing the on state after creation, reached from isOn,
 * SetIsOnWithoutNotify and clicks. It stores the value first, then lets an active group turn the
 * others off or refuse the change, and lastly updates the graphic and raises the event. Toggle and
 * ToggleGroup call each other: the group switches its other members through their own Set.
 */
namespace Velmoran.Engine.UI;

/// <summary>An on/off control; its graphic shows while on. In a group, turning one on turns the others off.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    bool isOnValue;
    ToggleGroup? groupValue;
    /// <summary>Shown while on (a check mark).</summary>
    public Graphic? graphic;
    public UiEvent<bool> onValueChanged = new();

    public bool isOn
    {
        get => isOnValue;
        set => Set(value, true);
    }

    public ToggleGroup? group
    {
        get => groupValue;
        set
        {
            if (groupValue == value) return;
            groupValue?.UnregisterToggle(this);
            groupValue = value;
            if (value != null)
            {
                value.RegisterToggle(this);
                // A toggle that joins while on wins, so members already on are turned off.
                if (isOnValue && isActiveAndEnabled) value.NotifyToggleOn(this);
            }
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    void Set(bool value, bool notify)
    {
        if (isOnValue == value) return;
        isOnValue = value;
        var g = groupValue;
        if (g != null && g.isActiveAndEnabled && isActiveAndEnabled)
        {
            // The new value is already stored, so AnyTogglesOn leaves this toggle out when it goes
            // off. Turning off the only lit toggle with allowSwitchOff false therefore restores
            // true.
            if (isOnValue || (!g.AnyTogglesOn() && !g.allowSwitchOff))
            {
                isOnValue = true;
                g.NotifyToggleOn(this, notify);
            }
        }
        ShowGraphic();
        // a refused switch-off leaves the value as it was and says nothing
        if (notify && isOnValue == value) onValueChanged.Invoke(isOnValue);
    }

    void ShowGraphic()
    {
        if (graphic != null && !graphic.IsDestroyed) graphic.enabled = isOnValue;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        groupValue?.RegisterToggle(this);
        ShowGraphic();
    }

    protected internal override void OnDestroy() => groupValue?.UnregisterToggle(this);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left || !isActiveAndEnabled || !IsInteractable()) return;
        isOn = !isOn;
    }

    protected internal override Component CloneComponent()
    {
        var c = (Toggle)base.CloneComponent();
        c.onValueChanged = onValueChanged.Copy();
        return c;
    }

    protected internal override void RemapAfterClone(Func<GameObject, GameObject> map)
    {
        base.RemapAfterClone(map);
        graphic = UiClone.Remap(graphic, map);
        var g = UiClone.Remap(groupValue, map);
        // Cleared so the setter sees a change even when the group lies outside the cloned tree;
        // otherwise it would return early and not register the clone.
        groupValue = null;
        group = g;
    }
}

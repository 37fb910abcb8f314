/*
 * Tracks pointer and selection flags and turns them, with interactability, into one state whose
 * colour is faded onto targetGraphic. The event handlers set a flag and call ApplyState, which
 * works the state out afresh through currentSelectionState, so no stored state can go stale.
 * Update calls it too, which lets a change in a CanvasGroup above show without an event reaching
 * this control. Subclasses overriding the lifecycle or pointer methods need the base calls to keep
 * flags and tint right.
 */
namespace Velmoran.Engine.UI;

/// <summary>Base of the controls: interactable flag (and the CanvasGroups above), hover/press state and the tint of targetGraphic.</summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    public enum Transition { None, ColorTint }

    bool interactableValue = true;
    public Graphic? targetGraphic;
    public Transition transition = Transition.ColorTint;
    public ColorBlock colors = ColorBlock.defaultColorBlock;

    protected bool isPointerInside, isPointerDown, hasSelection;

    public bool interactable
    {
        get => interactableValue;
        // Applied with zero fade time, and skipped when nothing changes, so repeated assignments
        // don't cut a running fade short.
        set { if (interactableValue == value) return; interactableValue = value; ApplyState(true); }
    }

    public RectTransform rectTransform => RectTransform.Of(gameObject);

    /// <summary>Interactable here and in every CanvasGroup above.</summary>
    public bool IsInteractable()
    {
        if (!interactableValue) return false;
        CanvasGroup.Resolve(gameObject, out _, out bool groupsAllow, out _);
        return groupsAllow;
    }

    public SelectionState currentSelectionState
    {
        get
        {
            // The order is the priority. A press counts only while the pointer is inside, so
            // dragging off a held control drops it to Selected where that shows, else to Normal.
            if (!IsInteractable()) return SelectionState.Disabled;
            if (isPointerDown && isPointerInside) return SelectionState.Pressed;
            if (hasSelection && ShowsSelection) return SelectionState.Selected;
            if (isPointerInside) return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    /// <summary>Whether being selected shows as its own state (input fields do; buttons go back to normal).</summary>
    protected virtual bool ShowsSelection => false;

    /// <summary>
    /// A graphic assigned before Awake is kept; only an unset one is looked up on this object.
    /// </summary>
    protected internal override void Awake() => targetGraphic ??= gameObject.GetComponent<Graphic>();
    protected internal override void OnEnable() => ApplyState(true);

    protected internal override void OnDisable()
    {
        // Flags go first, since ApplyState reads them; a control disabled in mid-press then
        // doesn't come back looking pressed.
        isPointerInside = isPointerDown = hasSelection = false;
        ApplyState(true);
    }

    protected internal override void Update() => ApplyState(false);

    protected void ApplyState(bool instant)
    {
        if (transition != Transition.ColorTint || targetGraphic == null || targetGraphic.IsDestroyed) return;
        var c = colors.For(currentSelectionState) * colors.colorMultiplier;
        targetGraphic.CrossFadeColor(c, instant ? 0f : colors.fadeDuration);
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left) return;
        isPointerDown = true;
        ApplyState(false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        isPointerDown = false;
        ApplyState(false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData) { isPointerInside = true; ApplyState(false); }
    public virtual void OnPointerExit(PointerEventData eventData) { isPointerInside = false; ApplyState(false); }
    public virtual void OnSelect() { hasSelection = true; ApplyState(false); }
    public virtual void OnDeselect() { hasSelection = false; ApplyState(false); }

    public void Select() => EventSystem.current.SetSelectedGameObject(gameObject);

    protected internal override void RemapAfterClone(Func<GameObject, GameObject> map)
    {
        targetGraphic = UiClone.Remap(targetGraphic, map);
        // The pointer and selection events behind these flags went to the source, so the clone
        // starts without them.
        isPointerInside = isPointerDown = hasSelection = false;
    }
}

namespace Velmoran.Engine.UI;

/// <summary>Raises onClick when pressed and released over it while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent onClick = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left) return;
        Press();
    }

    /// <summary>Clicks from code, with the same checks as a pointer click.</summary>
    public void Press()
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        onClick.Invoke();
    }

    protected internal override Component CloneComponent()
    {
        var c = (Button)base.CloneComponent();
        c.onClick = onClick.Copy();
        return c;
    }
}

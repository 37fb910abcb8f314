using Velmoran.Engine.UI;

namespace Velmoran.Game.Garage;

/// <summary>One pressable area of the colour picker (the hue strip or the saturation–value square): hands presses and drags to the picker and takes the keyboard focus.</summary>
public class ColorPickerArea : Behaviour, IPointerDownHandler, IDragHandler, ISelectHandler, IDeselectHandler
{
    public CUIColorPicker? Picker;
    /// <summary>Drawn around the area while it has the keyboard focus.</summary>
    public GameObject? FocusMark;
    public bool Focused { get; private set; }

    public void OnPointerDown(PointerEventData eventData)
    {
        eventData.useDragThreshold = false;
        Picker?.PointAt(this, eventData.position);
    }

    public void OnDrag(PointerEventData eventData) => Picker?.PointAt(this, eventData.position);

    public void OnSelect()
    {
        Focused = true;
        FocusMark?.SetActive(true);
    }

    public void OnDeselect()
    {
        Focused = false;
        FocusMark?.SetActive(false);
    }
}

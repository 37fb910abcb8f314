using Velmoran.Engine.UI;

namespace Velmoran.Game.Platform;

/// <summary>The gradual gas control: the finger's height on the pedal sets the gas, 0 at its foot, 1 at its top.</summary>
public class GradualPedal : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public float input;
    public bool pressing;
    /// <summary>The knob that shows the pedal's travel, moved within the pedal.</summary>
    public RectTransform? knob;

    public void OnPointerDown(PointerEventData eventData) { pressing = true; Follow(eventData.position); }
    public void OnDrag(PointerEventData eventData) => Follow(eventData.position);
    public void OnPointerUp(PointerEventData eventData) { pressing = false; SetInput(0f); }

    void Follow(Vector2 screen)
    {
        var r = RectTransform.Of(gameObject).GetScreenRect();
        SetInput(r.height > 0 ? Math.Clamp((r.yMax - screen.Y) / r.height, 0f, 1f) : 0f);
    }

    public void SetInput(float value)
    {
        input = Math.Clamp(value, 0f, 1f);
        if (knob == null) return;
        var own = RectTransform.Of(gameObject).rect;
        float travel = MathF.Max(0f, own.height - knob.sizeDelta.Y);
        knob.anchoredPosition = new Vector2(knob.anchoredPosition.X, -input * travel);
    }

    protected override void OnDisable() { pressing = false; SetInput(0f); }
}

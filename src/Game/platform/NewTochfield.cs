using Velmoran.Engine.UI;

namespace Velmoran.Game.Platform;

/// <summary>
/// A drag area that turns the camera: each drag event gives the finger's movement since the last one
/// (× <see cref="sensitivity"/> × 0.08), and between events the values fall back to 0 at <see cref="gravity"/>
/// per second. When the finger lifts both return to 0 at once.
/// </summary>
public class NewTochfield : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public float verticalInput, horizontal;
    public float sensitivity = 3f;
    public float gravity = 10f;
    public bool pressing = true;

    public void OnBeginDrag(PointerEventData eventData) => pressing = false;

    public void OnDrag(PointerEventData eventData)
    {
        // screen y grows downward; a drag upwards looks up
        verticalInput = -eventData.delta.Y * sensitivity * 0.08f;
        horizontal = eventData.delta.X * sensitivity * 0.08f;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        pressing = true;
        verticalInput = horizontal = 0f;
    }

    protected override void Update()
    {
        if (!pressing)
        {
            verticalInput = Mathf.MoveTowards(verticalInput, 0f, gravity * Time.deltaTime);
            horizontal = Mathf.MoveTowards(horizontal, 0f, gravity * Time.deltaTime);
        }
        verticalInput = Math.Clamp(verticalInput, -1f, 1f);
        horizontal = Math.Clamp(horizontal, -1f, 1f);
    }
}

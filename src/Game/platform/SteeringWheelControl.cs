using Velmoran.Engine.UI;

namespace Velmoran.Game.Platform;

/// <summary>
/// The on-screen steering wheel: turned by dragging around its centre up to <see cref="maximumSteerAngle"/> each
/// way, it springs back to the middle when let go. Steering input is the angle over the maximum.
/// </summary>
public class SteeringWheelControl : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public float maximumSteerAngle = 270f;
    /// <summary>Degrees per second the wheel turns back when let go.</summary>
    public float resetBackSpeed = 400f;
    /// <summary>The picture that turns.</summary>
    public Transform? wheel;
    public float angle;
    public bool pressing;
    Vector2 last;

    public float input => maximumSteerAngle > 0 ? Math.Clamp(angle / maximumSteerAngle, -1f, 1f) : 0f;

    public void OnPointerDown(PointerEventData eventData)
    {
        pressing = true;
        last = eventData.position;
    }

    public void OnDrag(PointerEventData eventData)
    {
        var c = RectTransform.Of(gameObject).GetScreenRect().center;
        var a = last - c;
        var b = eventData.position - c;
        last = eventData.position;
        if (a.LengthSquared() < 4f || b.LengthSquared() < 4f) return;
        // screen y grows downward, so this angle grows clockwise: turning right
        float turn = (MathF.Atan2(b.Y, b.X) - MathF.Atan2(a.Y, a.X)) * Mathf.Rad2Deg;
        if (turn > 180f) turn -= 360f;
        if (turn < -180f) turn += 360f;
        SetAngle(angle + turn);
    }

    public void OnPointerUp(PointerEventData eventData) => pressing = false;

    public void SetAngle(float degrees)
    {
        angle = Math.Clamp(degrees, -maximumSteerAngle, maximumSteerAngle);
        if (wheel != null) wheel.localRotation = Mathf.Euler(0, 0, -angle);
    }

    protected override void Update()
    {
        if (!pressing && angle != 0f) SetAngle(Mathf.MoveTowards(angle, 0f, resetBackSpeed * Time.deltaTime));
    }

    protected override void OnDisable() { pressing = false; SetAngle(0f); }
}

using Velmoran.Engine.UI;
using EngineInput = Velmoran.Engine.Input.Input;

namespace Velmoran.Game.Platform;

/// <summary>
/// The on-screen movement stick: the knob follows the finger within <see cref="JoystickMaxDistance"/> of the
/// background's size, giving a direction of length up to 1 (x right, z forward); it springs back when let go.
/// </summary>
public class JoystickVirtual : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public float JoystickMaxDistance = 0.45f;
    public Image? BackgroundImage, JoystickImage;
    public Vector3 _inputVector;
    public bool IsPressed;

    public void OnPointerDown(PointerEventData eventData)
    {
        IsPressed = true;
        OnDrag(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (BackgroundImage == null) return;
        var rt = RectTransform.Of(BackgroundImage.gameObject);
        var rect = rt.rect;
        if (rect.width <= 0f || rect.height <= 0f) return;
        var local = rt.ScreenToLocal(eventData.position) - rect.center;
        // screen y grows downward; pushing the stick up means forward
        var v = new Vector3(2f * local.X / rect.width, 0f, -2f * local.Y / rect.height);
        if (v.LengthSquared() > 1f) v = Vector3.Normalize(v);
        _inputVector = v;
        if (JoystickImage != null)
            RectTransform.Of(JoystickImage.gameObject).anchoredPosition = new Vector2(v.X * rect.width * JoystickMaxDistance, -v.Z * rect.height * JoystickMaxDistance);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        IsPressed = false;
        _inputVector = Vector3.Zero;
        if (JoystickImage != null) RectTransform.Of(JoystickImage.gameObject).anchoredPosition = Vector2.Zero;
    }

    /// <summary>The stick's sideways value, or the keyboard's when the stick is at rest.</summary>
    public float Horizontal() => _inputVector.X != 0f ? _inputVector.X : EngineInput.GetAxis("Horizontal");
    public float Vertical() => _inputVector.Z != 0f ? _inputVector.Z : EngineInput.GetAxis("Vertical");
}

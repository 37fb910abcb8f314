using Velmoran.Engine.Input;

namespace Velmoran.Game.Garage;

/// <summary>Look-around in the driver's seat: dragging turns the view, the pitch held within ±maxYAngle.</summary>
public class InteriorCameraRotate : Behaviour
{
    /// <summary>Degrees per pixel of drag.</summary>
    public float sensitivity = 10f;
    public float maxYAngle = 80f;
    /// <summary>x is the yaw, y the pitch, in degrees.</summary>
    public Vector2 currentRotation;

    // The held mouse is finger 0, so a mouse drag turns the view through the one-finger rule.
    protected override void Update()
    {
        if (Input.touchCount == 1)
        {
            var touch = Input.GetTouch(0);
            if (touch.phase == TouchPhase.Moved && !GaragePointer.OverInterface())
            {
                currentRotation.X += touch.deltaPosition.X * sensitivity;
                currentRotation.Y -= touch.deltaPosition.Y * sensitivity;
            }
        }
        currentRotation.X = Mathf.Repeat(currentRotation.X, 360f);
        currentRotation.Y = Mathf.Clamp(currentRotation.Y, -maxYAngle, maxYAngle);
        transform.rotation = Mathf.Euler(currentRotation.Y, currentRotation.X, 0);
    }
}

/*
 * Keeps the garage camera on an orbit around target. Init takes the starting distance and angles
 * from the camera's pose; LateUpdate then reads input, eases rotation and distance towards their
 * goals and places the camera back from target along its view direction. Drags and preset buttons
 * change only the goal angles xDeg and yDeg, so the camera glides to them. Zooming changes the
 * field of view, not the distance.
 */
using Velmoran.Engine.Input;
using Velmoran.Engine.Rendering;

namespace Velmoran.Game.Garage;

/// <summary>
/// Orbit control of the garage camera around the shown car: one-finger (or held mouse) drag orbits,
/// the mouse wheel or a two-finger pinch zooms the field of view, and four buttons jump to preset angles.
/// </summary>
public class RotateAroundCar : Behaviour
{
    public Camera ThisCam;
    /// <summary>The point orbited; made at start-up when missing.</summary>
    public Transform? target;
    public Vector3 targetOffset;
    public float distance = 5f;
    public float maxDistance = 20f;
    public float minDistance = 0.6f;
    public float xSpeed = 5f;
    public float ySpeed = 5f;
    public int yMinLimit = -80;
    public int yMaxLimit = 80;
    public float zoomDampening = 5f;
    public float MouseZoomSpeed = 15f;
    public float TouchZoomSpeed = 0.1f;
    public float ZoomMinBound = 0.1f;
    public float ZoomMaxBound = 179.9f;

    public float xDeg;
    public float yDeg;
    public float currentDistance;
    public float desiredDistance;
    public Quaternion currentRotation;
    public Quaternion desiredRotation;
    public Quaternion rotation;
    public Vector3 position;

    const float DragDegreesPerPixel = 0.002f;

    protected override void Start() => Init();

    protected override void OnEnable() => Init();

    public void Init()
    {
        ThisCam ??= GetComponent<Camera>()!;
        var cam = transform;
        if (target == null)
        {
            var go = new GameObject("Cam Target");
            // Lies on the view axis, so a target made here starts in the middle of the picture.
            go.transform.position = cam.position + cam.forward * distance;
            target = go.transform;
        }
        // Replaces the configured distance with the measured one; LateUpdate later brings it
        // within minDistance and maxDistance.
        distance = Vector3.Distance(cam.position, target.position);
        currentDistance = distance;
        desiredDistance = distance;
        position = cam.position;
        rotation = cam.rotation;
        currentRotation = cam.rotation;
        desiredRotation = cam.rotation;
        xDeg = Mathf.Angle(Vector3.UnitX, cam.right);
        yDeg = Mathf.Angle(Vector3.UnitY, cam.up);
    }

    protected override void LateUpdate()
    {
        if (target == null || ThisCam == null) return;
        ReadZoom();
        // Zoom clamps its own results, so this catches a field of view set elsewhere and returns
        // it to a usable 30 or 60 instead of the extreme bound.
        if (ThisCam.fieldOfView < ZoomMinBound) ThisCam.fieldOfView = 30f;
        else if (ThisCam.fieldOfView > ZoomMaxBound) ThisCam.fieldOfView = 60f;
        ReadOrbit();

        float dt = Time.deltaTime;
        // yDeg is the pitch and xDeg the yaw; zero roll keeps the horizon level.
        desiredRotation = Mathf.Euler(yDeg, xDeg, 0);
        currentRotation = transform.rotation;
        // Covers a share of the remaining turn: 0.02 s at a dampening of 5 gives a tenth. The
        // clamp keeps a long frame from overshooting.
        rotation = Quaternion.Slerp(currentRotation, desiredRotation, Mathf.Clamp01(dt * zoomDampening));
        transform.rotation = rotation;

        desiredDistance = Mathf.Clamp(desiredDistance, minDistance, maxDistance);
        currentDistance = Mathf.Lerp(currentDistance, desiredDistance, Mathf.Clamp01(dt * zoomDampening));
        // Uses the eased rotation, not the goal, so the camera keeps facing target during a glide
        // when targetOffset is zero.
        position = target.position - Vector3.Transform(Vector3.UnitZ, rotation) * currentDistance - targetOffset;
        transform.position = position;
    }

    void ReadZoom()
    {
        if (Input.touchCount == 2)
        {
            var a = Input.GetTouch(0);
            var b = Input.GetTouch(1);
            if (GaragePointer.OverInterface()) return;
            // Subtracting the deltas gives last frame's finger positions. Fingers spreading from
            // 200 to 260 pixels give −60, which at speed 0.1 narrows the view by 6 degrees.
            float before = Vector2.Distance(a.position - a.deltaPosition, b.position - b.deltaPosition);
            float now = Vector2.Distance(a.position, b.position);
            Zoom(before - now, TouchZoomSpeed);
        }
        else if (Input.touchCount == 0)
        {
            float wheel = Input.GetAxis("Mouse ScrollWheel");
            if (wheel != 0f) Zoom(-wheel, MouseZoomSpeed);
        }
    }

    // The held mouse is finger 0, so a mouse drag orbits through the one-finger rule.
    void ReadOrbit()
    {
        if (Input.touchCount != 1) return;
        var touch = Input.GetTouch(0);
        if (touch.phase != TouchPhase.Moved || GaragePointer.OverInterface()) return;
        // At xSpeed 5, a drag of 100 pixels turns the goal by 1 degree.
        xDeg += touch.deltaPosition.X * xSpeed * DragDegreesPerPixel;
        yDeg -= touch.deltaPosition.Y * ySpeed * DragDegreesPerPixel;
        yDeg = Mathf.Clamp(ClampAngle(yDeg, -360f, 360f), yMinLimit, yMaxLimit);
    }

    /// <summary>Adds deltaMagnitudeDiff × speed to the field of view, kept within the zoom bounds.</summary>
    public void Zoom(float deltaMagnitudeDiff, float speed)
    {
        // A NaN would pass the bounds checks in LateUpdate, since its comparisons are false, and
        // would stay in the field of view.
        if (ThisCam == null || !float.IsFinite(deltaMagnitudeDiff) || !float.IsFinite(speed)) return;
        ThisCam.fieldOfView = Mathf.Clamp(ThisCam.fieldOfView + deltaMagnitudeDiff * speed, ZoomMinBound, ZoomMaxBound);
    }

    /// <summary>Wraps the angle once into −360..360, then clamps it.</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        // One turn only: 370 becomes 10, but 800 becomes 440 and is then cut to max.
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return Mathf.Clamp(angle, min, max);
    }

    /// <summary>
    /// These are world angles, so the preset names hold for a car facing +Z: at yaw 0 the camera
    /// stands on its −Z side.
    /// </summary>
    public void GoToBehindCar() => Aim(0f, 8f);
    public void GoToSideCar() => Aim(90f, 3f);
    public void GoToFrontCar() => Aim(180f, 3f);
    public void GoToSideFrontCar() => Aim(140f, 20f);

    void Aim(float x, float y)
    {
        xDeg = x;
        yDeg = y;
    }
}

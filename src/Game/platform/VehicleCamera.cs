using Velmoran.Engine.Rendering;
using Velmoran.Game.Core;

namespace Velmoran.Game.Platform;

/// <summary>
/// The driving camera of the vehicle layer: a chase view behind and above the active player vehicle, or the
/// hood view from the driver's eye point. The chase view turns after the car with damping and is never put
/// inside a wall: a sphere is swept from the car to the wanted point and the camera stops short of the first
/// thing in the way, snapping in at once and easing back out. The far clip comes from "CameraFar" at start-up.
/// </summary>
public class VehicleCamera : Behaviour
{
    public enum CameraMode { TPS, FPS }

    public const float DefaultFar = 250f;

    public VehicleController? playerCar;
    public CameraMode cameraMode = CameraMode.TPS;

    public float TPSDistance = 6.5f;
    public float TPSHeight = 2.2f;
    /// <summary>How quickly the chase view turns after the car, per second.</summary>
    public float TPSRotationDamping = 3.5f;
    public float TPSHeightDamping = 6f;
    /// <summary>Where the camera looks, above the car's origin.</summary>
    public float TPSPivotHeight = 1.1f;
    public float TPSMinimumFOV = 58f, TPSMaximumFOV = 70f;
    /// <summary>Radius of the swept sphere: the least room the camera keeps from a wall.</summary>
    public float wallClearance = 0.35f;
    /// <summary>Distance regained per second after a wall let the camera go.</summary>
    public float pullOutSpeed = 6f;

    Camera? cam;
    float yaw, height, reach = 1f;
    bool placed;

    public Camera? Camera => cam;

    protected override void Start()
    {
        cam = GetComponent<Camera>();
        if (cam != null) cam.farClipPlane = StoredFar();
    }

    /// <summary>"CameraFar", or the default (logged) when the stored value is not a usable distance.</summary>
    public static float StoredFar()
    {
        float far = DATA.GetFloat("CameraFar");
        if (float.IsFinite(far) && far >= 10f && far <= 5000f) return far;
        if (DATA.Exist("CameraFar")) Log.Warning($"camera far clip {far} is not a usable distance; using {DefaultFar}");
        return DefaultFar;
    }

    /// <summary>Chase view to hood view and back.</summary>
    public void ChangeCamera()
    {
        cameraMode = cameraMode == CameraMode.TPS ? CameraMode.FPS : CameraMode.TPS;
        placed = false;
    }

    protected override void LateUpdate()
    {
        var car = VehicleSceneManager.Instance.activePlayerVehicle ?? playerCar;
        if (car != playerCar) { playerCar = car; placed = false; }
        if (car == null || car.gameObject.IsDestroyed || !car.gameObject.activeInHierarchy) return;
        if (cameraMode == CameraMode.FPS && car.hoodCamera != null) Hood(car);
        else Chase(car, Time.deltaTime);
    }

    void Hood(VehicleController car)
    {
        transform.SetPositionAndRotation(car.hoodCamera!.position, car.transform.rotation);
        if (cam != null) cam.fieldOfView = TPSMaximumFOV;
    }

    void Chase(VehicleController car, float dt)
    {
        var t = car.transform;
        var fwd = t.forward;
        float carYaw = MathF.Atan2(fwd.X, fwd.Z) * Mathf.Rad2Deg;
        var pivot = t.position + Vector3.UnitY * TPSPivotHeight;
        if (!placed)
        {
            yaw = carYaw;
            height = pivot.Y + TPSHeight - TPSPivotHeight;
            reach = 1f;
            placed = true;
        }
        else
        {
            yaw = Mathf.LerpAngle(yaw, carYaw, 1f - MathF.Exp(-TPSRotationDamping * dt));
            height = Mathf.Lerp(height, pivot.Y + TPSHeight - TPSPivotHeight, 1f - MathF.Exp(-TPSHeightDamping * dt));
        }
        float rad = yaw * Mathf.Deg2Rad;
        var back = new Vector3(-MathF.Sin(rad), 0f, -MathF.Cos(rad));
        var wanted = new Vector3(pivot.X, height, pivot.Z) + back * TPSDistance;

        // in at once when something is in the way, out again gently; any point short of the free reach is clear too
        float free = FreeReach(car, pivot, wanted);
        reach = free < reach ? free : MathF.Min(free, reach + pullOutSpeed / TPSDistance * dt);
        transform.position = pivot + (wanted - pivot) * reach;
        transform.LookAt(pivot + fwd * 1.5f);
        if (cam != null)
        {
            float k = Math.Clamp(car.speed / 180f, 0f, 1f);
            cam.fieldOfView = Mathf.Lerp(TPSMinimumFOV, TPSMaximumFOV, k);
        }
    }

    /// <summary>
    /// How far along the line from the pivot to the wanted point the camera may go (0 to 1) without its sphere
    /// touching anything but the car itself and triggers.
    /// </summary>
    float FreeReach(VehicleController car, Vector3 pivot, Vector3 wanted)
    {
        var d = wanted - pivot;
        float len = d.Length();
        if (len < 1e-4f) return 1f;
        d /= len;
        float free = len;
        var root = car.transform.root;
        foreach (var hit in Physics.SphereCastAll(pivot, wallClearance, d, len, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore))
            if (hit.collider != null && hit.collider.transform.root != root && hit.distance < free) free = hit.distance;
        // the sweep misses what the sphere already touches at the pivot; a plain ray still sees it
        foreach (var hit in Physics.RaycastAll(pivot, d, len, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore))
            if (hit.collider != null && hit.collider.transform.root != root && hit.distance - wallClearance < free)
                free = MathF.Max(0f, hit.distance - wallClearance);
        return free / len;
    }
}

using Velmoran.Engine.Audio;
using Velmoran.Engine.Rendering;
using Velmoran.Game.Garage;

namespace Velmoran.Game.Scenes.Garage;

/// <summary>The garage camera with its pose switcher, orbit and driver's-seat controls, and the fixed poses it glides to.</summary>
public static class GarageCameraRig
{
    /// <summary>The orbited point: the middle of a car on the spot.</summary>
    public static readonly Vector3 OrbitTarget = new(0, 0.75f, 0);
    public const float OrbitDistance = 7.4f, OrbitAzimuth = 140f, OrbitElevation = 20f;

    public static readonly Vector3 OverviewAt = new(3.2f, 1.62f, 5.3f);
    public static readonly Vector3 OverviewLook = new(-0.95f, 0.66f, 0.15f);

    public static CameraSwitch Build(Transform avatar)
    {
        var go = new GameObject("ThisCam") { tag = "MainCamera" };
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = 60f;
        cam.nearClipPlane = 0.05f;
        cam.farClipPlane = 80f;
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = new Color(0.08f, 0.09f, 0.11f);
        go.AddComponent<AudioListener>();

        var poses = new GameObject("CameraPoses").transform;
        var overview = Pose(poses, "GarageCameraPos", OverviewAt, OverviewLook);
        var orbitRotation = Mathf.Euler(OrbitElevation, OrbitAzimuth, 0);
        var orbitAt = OrbitTarget - Vector3.Transform(Vector3.UnitZ, orbitRotation) * OrbitDistance;
        var around = Pose(poses, "RotateAroundPos", orbitAt, OrbitTarget);
        // in front of the avatar once it has turned to face the car, between the two
        var custom = Pose(poses, "PlayerCustomPos", avatar.position + new Vector3(2.05f, 1.42f, 0.45f), avatar.position + new Vector3(0, 1.02f, 0));

        // start a little further out so the garage opens with a short glide in
        go.transform.position = OverviewAt + new Vector3(2.2f, 1.1f, 3.2f);
        go.transform.LookAt(OverviewLook);

        var target = new GameObject("target");
        target.transform.position = OrbitTarget;

        var orbit = go.AddComponent<RotateAroundCar>();
        orbit.ThisCam = cam;
        orbit.target = target.transform;
        // the defaults turn 0.01° per pixel; a thumb's sweep across the screen should go most of the way round
        orbit.xSpeed = 150f;
        orbit.ySpeed = 120f;
        orbit.yMinLimit = -2;
        orbit.yMaxLimit = 70;
        var interior = go.AddComponent<InteriorCameraRotate>();
        interior.sensitivity = 0.22f;
        interior.maxYAngle = 60f;

        var sw = go.AddComponent<CameraSwitch>();
        sw.ThisCam = cam;
        sw.Player = avatar;
        sw.GarageCameraPos = overview;
        sw.RotateAroundPos = around;
        sw.PlayerCustomPos = custom;
        sw.AroundCar = orbit;
        sw.interior = interior;
        return sw;
    }

    static Transform Pose(Transform parent, string name, Vector3 at, Vector3 look)
    {
        var go = new GameObject(name, parent);
        go.transform.position = at;
        go.transform.LookAt(look);
        return go.transform;
    }
}

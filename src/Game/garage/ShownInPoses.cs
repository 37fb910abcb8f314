namespace Velmoran.Game.Garage;

/// <summary>Shows an object only while the garage camera is in one of the given poses (the avatar steps out of the car views).</summary>
public class ShownInPoses : Behaviour
{
    public CameraSwitch? Cameras;
    public GameObject? Target;
    public CameraState[] Poses = { CameraState.Garage, CameraState.PlayerCustom };

    protected override void LateUpdate()
    {
        if (Cameras == null || Target == null) return;
        bool on = Array.IndexOf(Poses, Cameras.cameraState) >= 0;
        if (Target.activeSelf != on) Target.SetActive(on);
    }
}

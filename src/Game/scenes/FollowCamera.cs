/*
 * Moves the camera in LateUpdate, after the Update pass in which ArcadeDrive moves its car, so it
 * follows this frame's position.
 */
namespace Velmoran.Game.Scenes;

/// <summary>Chase camera that trails a target smoothly from behind and above.</summary>
public class FollowCamera : Behaviour
{
    public Transform? target;
    public float distance = 7.5f;
    public float height = 2.8f;
    public float smooth = 4f;

    protected override void LateUpdate()
    {
        if (target == null || target.gameObject.IsDestroyed || !target.gameObject.activeInHierarchy) return;
        var want = target.position - target.forward * distance + Vector3.UnitY * height;
        // Keeps the catch-up independent of frame rate: at 60 fps, 1 - e^(-4/60) closes about 6.4%
        // of the gap.
        transform.position = Vector3.Lerp(transform.position, want, 1f - MathF.Exp(-smooth * Time.deltaTime));
        transform.LookAt(target.position + Vector3.UnitY * 1.1f);
    }
}

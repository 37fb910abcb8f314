namespace Velmoran.Game.Character;

/// <summary>
/// Under the weapon pivot: one transform per weapon position id where the right hand holds that weapon, with
/// its rest pose (recoil pushes it away, the weapon's procedural animation brings it back).
/// </summary>
public class WeaponAimRig : Behaviour
{
    public Transform[] WeaponPositionTransform = Array.Empty<Transform>();
    public Vector3[] _storedLocalPositions = Array.Empty<Vector3>();
    public Quaternion[] _storedLocalRotations = Array.Empty<Quaternion>();

    protected override void Awake() => StoreRestPoses();

    public void StoreRestPoses()
    {
        _storedLocalPositions = WeaponPositionTransform.Select(t => t.localPosition).ToArray();
        _storedLocalRotations = WeaponPositionTransform.Select(t => t.localRotation).ToArray();
    }

    public Transform? At(int id) => id >= 0 && id < WeaponPositionTransform.Length ? WeaponPositionTransform[id] : null;

    protected override void RemapAfterClone(Func<GameObject, GameObject> map)
        => WeaponPositionTransform = WeaponPositionTransform.Select(t => map(t.gameObject).transform).ToArray();
}

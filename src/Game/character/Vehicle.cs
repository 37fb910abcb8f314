namespace Velmoran.Game.Character;

/// <summary>
/// The character's own small vehicle, a car or a motorcycle, entered through its "VehicleArea" trigger. The
/// driver sits at <see cref="PlayerLocation"/> with hands and feet on the IK points; <see cref="IsOn"/> is set
/// every frame while a driver sits in it.
/// </summary>
public class Vehicle : Behaviour
{
    public VehicleType TypeOfVehicle = VehicleType.Car;
    public ThirdPersonController? pl;
    public float _horizontal, _vertical;
    public bool _break;
    public Rigidbody? rb;
    public Transform? PlayerLocation;
    public Transform? LeftHandPositionIK, RightHandPositionIK, LeftFootPositionIK, RightFootPositionIK;
    public bool IsOn;

    protected override void Start()
    {
        pl ??= FindObjectOfType<ThirdPersonController>();
        rb ??= GetComponent<Rigidbody>();
    }

    protected override void RemapAfterClone(Func<GameObject, GameObject> map)
    {
        Transform? T(Transform? t) => t == null ? null : map(t.gameObject).transform;
        PlayerLocation = T(PlayerLocation);
        LeftHandPositionIK = T(LeftHandPositionIK); RightHandPositionIK = T(RightHandPositionIK);
        LeftFootPositionIK = T(LeftFootPositionIK); RightFootPositionIK = T(RightFootPositionIK);
    }
}

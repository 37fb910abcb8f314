using Velmoran.Game.Platform;

namespace Velmoran.Game.Vehicles;

/// <summary>
/// Makes a car boardable on foot: its speed for the get-out limit, its current driver, its camera, an optional
/// get-out point and the pose targets for the seated driver's hands, spine and feet.
/// </summary>
public class CarBoarding : Behaviour
{
    public Rigidbody? rigid;
    /// <summary>km/h, refreshed every physics step.</summary>
    public float speed;
    public CharacterBoarding? driver;
    public VehicleCamera? correspondingCamera;
    public Transform? getOutPosition;
    public Transform? RH, LH, SPINE, RF, LF;

    protected override void Start() => rigid ??= GetComponent<Rigidbody>();

    protected override void FixedUpdate()
    {
        if (SceneManager.GetActiveScene().name == "Garage" || rigid == null) return;
        speed = rigid.velocity.Length() * 3.6f;
    }

    protected override void RemapAfterClone(Func<GameObject, GameObject> map)
    {
        Transform? T(Transform? t) => t == null ? null : map(t.gameObject).transform;
        getOutPosition = T(getOutPosition); RH = T(RH); LH = T(LH); SPINE = T(SPINE); RF = T(RF); LF = T(LF);
    }
}

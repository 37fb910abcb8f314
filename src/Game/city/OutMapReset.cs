using Velmoran.Game.Character;
using Velmoran.Game.Garage;
using Velmoran.Game.Platform;

namespace Velmoran.Game.City;

/// <summary>
/// A trigger volume outside the playable area: whatever falls into it (the player's car, another drivable
/// car, the on-foot character) is put back at <see cref="StartPos"/>, at rest.
/// </summary>
public class OutMapReset : Behaviour
{
    public Transform? StartPos;
    public VehicleController? PlayerCar;

    protected override void Start() => StartCoroutine(FindPlayer());

    IEnumerator FindPlayer()
    {
        yield return new WaitForSeconds(2f);
        PlayerCar = VehicleSceneManager.Instance.activePlayerVehicle;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (StartPos == null || other == null) return;
        var root = other.transform.root.gameObject;
        if (other.CompareTag("BodyCollider") && root.GetComponent<VehicleController>() is { } vehicle)
        {
            if (root.GetComponent<Customizeation_V3>() != null)
                // the player's car; before the lookup has found it, the car that fell is the one to bring back
                Place((PlayerCar ?? vehicle).gameObject, StartPos.rotation);
            if (root.GetComponent<Drivable_Customs>() != null) Place(root, StartPos.rotation);
        }
        if (other.GetComponent<ThirdPersonController>() != null)
            Place(other.gameObject, Mathf.Euler(0, StartPos.eulerAngles.Y, 0));
    }

    void Place(GameObject target, Quaternion rotation)
    {
        target.transform.SetPositionAndRotation(StartPos!.position, rotation);
        var body = target.GetComponent<Rigidbody>();
        if (body == null) return;
        body.position = StartPos.position;
        body.rotation = rotation;
        body.velocity = Vector3.Zero;
        body.angularVelocity = Vector3.Zero;
    }
}

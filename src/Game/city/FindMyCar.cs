using Velmoran.Engine.UI;

namespace Velmoran.Game.City;

/// <summary>
/// The find-my-car button on foot: beyond 150 m the car is brought to just in front of the character;
/// nearer, a line tells how many metres away it is.
/// </summary>
public class FindMyCar : Behaviour
{
    public Transform? Player;
    public GameObject? WhereIsMyCarPanel;
    public Text? WhereIS;
    public string Pish = "ماشین شما", Pas = "متر دورتر است";

    public void FindMyCarPlease()
    {
        var car = GetComponent<PolicyLightManager>()?.PlayerCar;
        if (car == null || Player == null) return;
        float d = Vector3.Distance(Player.position, car.transform.position);
        if (d > 150f)
        {
            var place = Player.position + Player.forward * 10f + Vector3.UnitY * 3f;
            var rb = car.GetComponent<Rigidbody>();
            if (rb != null) { rb.position = place; rb.rotation = Quaternion.Identity; rb.velocity = Vector3.Zero; rb.angularVelocity = Vector3.Zero; }
            car.transform.position = place;
            car.transform.localRotation = Quaternion.Identity;
            return;
        }
        WhereIsMyCarPanel?.SetActive(true);
        if (WhereIS != null) WhereIS.text = Pish + " " + (int)d + " " + Pas;
    }
}

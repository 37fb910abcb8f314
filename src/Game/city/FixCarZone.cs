namespace Velmoran.Game.City;

/// <summary>The repair point's zone: the repair button of the driving screen shows while the player's car is inside.</summary>
public class FixCarZone : Behaviour
{
    public GameObject? FixButton;
    int insideStep = -1;

    protected override void Start() => FixButton?.SetActive(false);

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.CompareTag(PompBenzin.BodyColliderTag)) return;
        insideStep = Time.frameCount;
        if (FixButton != null && !FixButton.activeSelf) FixButton.SetActive(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(PompBenzin.BodyColliderTag)) FixButton?.SetActive(false);
    }

    protected override void Update()
    {
        // a car taken away without an exit (reset, destroyed) hides the button too
        if (insideStep >= 0 && Time.frameCount - insideStep > 30) { FixButton?.SetActive(false); insideStep = -1; }
    }
}

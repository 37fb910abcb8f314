namespace Velmoran.Game.Garage;

/// <summary>Shows an object exactly while a behaviour is enabled (the orbit presets while the orbit control runs).</summary>
public class ShownWhileEnabled : Behaviour
{
    public Behaviour? Source;
    public GameObject? Target;

    protected override void LateUpdate()
    {
        if (Target == null) return;
        bool on = Source != null && Source.enabled;
        if (Target.activeSelf != on) Target.SetActive(on);
    }
}

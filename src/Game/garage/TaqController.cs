using Velmoran.Game.Core;

namespace Velmoran.Game.Garage;

/// <summary>Shows or hides the roof cargo bar of the one car model that has it; it follows "NissanBar" at start-up.</summary>
public class TaqController : Behaviour
{
    public GameObject? Taq;

    protected override void Start()
    {
        bool shown;
        try { shown = DATA.GetBool("NissanBar"); }
        catch (Exception e) { Log.Warning($"roof cargo bar: stored NissanBar unreadable ({e.Message})"); return; }
        Bar(shown);
    }

    public void Bar(bool Bar) => Taq?.SetActive(Bar);

    protected override void RemapAfterClone(Func<GameObject, GameObject> map)
    {
        if (Taq != null) Taq = map(Taq);
    }
}

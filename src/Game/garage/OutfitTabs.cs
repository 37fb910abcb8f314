/*
 * Start wires each tab button to Show, which activates one panel, hides the others and recolours
 * the tabs; Tabs[i] and Panels[i] belong together by index.
 */
using Velmoran.Engine.UI;

namespace Velmoran.Game.Garage;

/// <summary>Switches the outfit menu between its panels: one tab button per panel, the chosen tab lit.</summary>
public class OutfitTabs : Behaviour
{
    public Button[] Tabs = Array.Empty<Button>();
    public GameObject[] Panels = Array.Empty<GameObject>();
    public int Shown;

    static readonly Color Lit = new(0.99f, 0.62f, 0.13f, 1f), Unlit = new(1f, 1f, 1f, 0.1f);

    protected override void Start()
    {
        for (int i = 0; i < Tabs.Length; i++)
        {
            // Copied because the lambdas would otherwise share i and all pass Tabs.Length once the
            // loop has ended.
            int k = i;
            Tabs[i]?.onClick.AddListener(() => Show(k));
        }
        Show(Shown);
    }

    public void Show(int k)
    {
        if (k < 0 || k >= Panels.Length) return;
        Shown = k;
        for (int i = 0; i < Panels.Length; i++) Panels[i]?.SetActive(i == k);
        for (int i = 0; i < Tabs.Length; i++)
            if (Tabs[i]?.targetGraphic is Image face) face.color = i == k ? Lit : Unlit;
    }
}

namespace Velmoran.Engine.UI;

/// <summary>Fades and gates a whole subtree: alpha multiplies down the tree, interactable and blocksRaycasts are and-ed.</summary>
public sealed class CanvasGroup : Behaviour
{
    public float alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;
    /// <summary>Starts a fresh chain here instead of inheriting from groups above.</summary>
    public bool ignoreParentGroups;

    /// <summary>Combined state of the groups from this object up, for an object anywhere in the tree.</summary>
    public static void Resolve(GameObject go, out float alpha, out bool interactable, out bool blocksRaycasts)
    {
        alpha = 1f; interactable = true; blocksRaycasts = true;
        for (var t = go.transform; t != null; t = t.parent)
        {
            var g = t.gameObject.GetComponent<CanvasGroup>();
            if (g == null || !g.enabled) continue;
            alpha *= Mathf.Clamp01(g.alpha);
            interactable &= g.interactable;
            blocksRaycasts &= g.blocksRaycasts;
            if (g.ignoreParentGroups) break;
        }
    }
}

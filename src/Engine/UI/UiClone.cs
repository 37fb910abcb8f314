/*
 * Matches a component by its exact type and its position among components of that type on the same
 * object.
 */
namespace Velmoran.Engine.UI;

/// <summary>Points a copied component's reference at the matching component of the copied tree.</summary>
static class UiClone
{
    public static T? Remap<T>(T? c, Func<GameObject, GameObject> map) where T : Component
    {
        if (c == null || c.owner == null) return c;
        var target = map(c.owner);
        if (target == c.owner) return c;
        var type = c.GetType();
        // Counts same-type components ahead of c: for the second of two, ordinal is 1, so the scan
        // below skips one match first.
        int ordinal = 0;
        foreach (var other in c.owner.AllComponents)
        {
            if (other == c) break;
            if (other.GetType() == type) ordinal++;
        }
        foreach (var other in target.AllComponents)
            if (other.GetType() == type && ordinal-- == 0) return (T)other;
        return c;
    }

    public static GameObject? Remap(GameObject? go, Func<GameObject, GameObject> map) => go == null ? null : map(go);
}

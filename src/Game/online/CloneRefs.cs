namespace Velmoran.Game.Online;

/// <summary>Points a copied row's references at the matching parts of the copy.</summary>
public static class CloneRefs
{
    public static T? Remap<T>(T? c, Func<GameObject, GameObject> map) where T : Component
    {
        if (c == null || c.IsDestroyed) return c;
        var copy = map(c.gameObject);
        if (copy == c.gameObject) return c;
        return copy.GetComponent<T>() ?? c;
    }

    public static GameObject? Remap(GameObject? go, Func<GameObject, GameObject> map) => go == null ? null : map(go);
}

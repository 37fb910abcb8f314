namespace Velmoran.Engine.Physics;

/// <summary>Which colliders may touch or trigger each other: triggers, layers, ignored pairs and jointed bodies.</summary>
internal sealed class PairRules
{
    readonly HashSet<long> ignoredPairs = new();
    readonly Dictionary<long, int> jointedPairs = new();

    /// <summary>Order-free key of two ids.</summary>
    public static long Key(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    public void IgnorePair(Collider a, Collider b, bool ignore)
    {
        long key = Key(a.id, b.id);
        if (ignore) ignoredPairs.Add(key); else ignoredPairs.Remove(key);
        a.attachedRigidbody?.WakeUp();
        b.attachedRigidbody?.WakeUp();
    }

    public bool IsPairIgnored(Collider a, Collider b) => ignoredPairs.Count > 0 && ignoredPairs.Contains(Key(a.id, b.id));

    /// <summary>Counts joints between two bodies that keep them from colliding.</summary>
    public void SetJointed(Rigidbody a, Rigidbody? b, bool add)
    {
        if (b == null) return;
        long key = Key(a.id, b.id);
        jointedPairs.TryGetValue(key, out int n);
        n += add ? 1 : -1;
        if (n <= 0) jointedPairs.Remove(key); else jointedPairs[key] = n;
    }

    /// <summary>Whether two solid colliders may touch.</summary>
    public bool ShouldCollide(Collider a, Collider b)
    {
        if (a.isTrigger || b.isTrigger) return false;
        var ra = a.builtOwner; var rb = b.builtOwner;
        if (ra != null && !ra.detectCollisions) return false;
        if (rb != null && !rb.detectCollisions) return false;
        if (LayerRules.Ignores(a.owner!.layer, b.owner!.layer)) return false;
        if (IsPairIgnored(a, b)) return false;
        if (ra != null && rb != null && jointedPairs.Count > 0 && jointedPairs.ContainsKey(Key(ra.id, rb.id))) return false;
        return true;
    }

    /// <summary>Whether a trigger reports another collider: one of the two must move with a rigidbody.</summary>
    public bool ShouldTrigger(Collider trigger, Collider other)
    {
        if (trigger == other) return false;
        var ra = trigger.builtOwner; var rb = other.builtOwner;
        if (ra == null && rb == null) return false;
        if (ra == rb) return false;
        if (ra != null && !ra.detectCollisions) return false;
        if (rb != null && !rb.detectCollisions) return false;
        if (LayerRules.Ignores(trigger.owner!.layer, other.owner!.layer)) return false;
        return !IsPairIgnored(trigger, other);
    }
}

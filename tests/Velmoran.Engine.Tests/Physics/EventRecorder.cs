/*
 * Lets physics tests read afterwards which contact messages an object received and in what order.
 * Each handler appends one text entry to events, collision enters also keep their Collision object
 * for detailed checks, and Folded shortens the log for comparison.
 */
using Velmoran.Engine.Physics;

namespace Velmoran.Engine.Tests.Physics;

/// <summary>Records the trigger and collision messages its object receives, as "Kind:other".</summary>
sealed class EventRecorder : Behaviour
{
    public readonly List<string> events = new();
    public readonly List<Collision> collisions = new();
    /// <summary>
    /// Affects only the two enter handlers. They record before throwing, so the entry remains even
    /// when the handler fails.
    /// </summary>
    public bool throwOnEnter { get; set; }

    void Add(string kind, Collider other) => events.Add($"{kind}:{other.name}");

    protected internal override void OnTriggerEnter(Collider other) { Add("TriggerEnter", other); if (throwOnEnter) throw new InvalidOperationException("boom"); }
    protected internal override void OnTriggerStay(Collider other) => Add("TriggerStay", other);
    protected internal override void OnTriggerExit(Collider other) => Add("TriggerExit", other);

    protected internal override void OnCollisionEnter(Collision c)
    {
        Add("CollisionEnter", c.collider);
        collisions.Add(c);
        if (throwOnEnter) throw new InvalidOperationException("boom");
    }

    protected internal override void OnCollisionStay(Collision c) => Add("CollisionStay", c.collider);
    protected internal override void OnCollisionExit(Collision c) => Add("CollisionExit", c.collider);

    /// <summary>The events with runs of the same event folded into "event xN".</summary>
    public List<string> Folded()
    {
        var list = new List<string>();
        int i = 0;
        while (i < events.Count)
        {
            // Here j runs to the end of the equal entries starting at i, so A, B, B, B becomes
            // "A", "B x3". Equal entries that are not neighbours stay apart, which keeps the order
            // visible.
            int j = i;
            while (j < events.Count && events[j] == events[i]) j++;
            list.Add(j - i == 1 ? events[i] : $"{events[i]} x{j - i}");
            i = j;
        }
        return list;
    }
}

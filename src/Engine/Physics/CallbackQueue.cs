namespace Velmoran.Engine.Physics;

/// <summary>
/// Trigger and collision messages gathered during a step, delivered afterwards to the active behaviours on
/// the receiving collider's object and on its rigidbody's object. A failing behaviour is logged.
/// </summary>
internal sealed class CallbackQueue
{
    internal enum Kind { TriggerEnter, TriggerStay, TriggerExit, CollisionEnter, CollisionStay, CollisionExit }

    struct Item
    {
        public Kind kind;
        public Collider receiver;
        public Rigidbody? receiverBody;
        public Collider other;
        public Collision? collision;
    }

    readonly List<Item> items = new();
    readonly List<Behaviour> targets = new();

    public void Trigger(Kind kind, Collider receiver, Rigidbody? receiverBody, Collider other)
    {
        if (!HasListeners(receiver, receiverBody)) return;
        items.Add(new Item { kind = kind, receiver = receiver, receiverBody = receiverBody, other = other });
    }

    public void Collide(Kind kind, Collider receiver, Rigidbody? receiverBody, Collision collision)
        => items.Add(new Item { kind = kind, receiver = receiver, receiverBody = receiverBody, other = collision.collider, collision = collision });

    /// <summary>Whether any behaviour could receive a message for this side (saves building it).</summary>
    public static bool HasListeners(Collider receiver, Rigidbody? body)
    {
        if (HasBehaviour(receiver.owner)) return true;
        return body != null && body.owner != receiver.owner && HasBehaviour(body.owner);
    }

    static bool HasBehaviour(GameObject? go)
    {
        if (go == null || go.IsDestroyed) return false;
        var list = go.AllComponents;
        for (int i = 0; i < list.Count; i++) if (list[i] is Behaviour) return true;
        return false;
    }

    public void Dispatch()
    {
        // messages may queue more (a behaviour that destroys a collider makes its exits): take them in order
        for (int i = 0; i < items.Count; i++) Deliver(items[i]);
        items.Clear();
    }

    void Deliver(in Item item)
    {
        targets.Clear();
        Collect(item.receiver.owner);
        if (item.receiverBody != null && item.receiverBody.owner != item.receiver.owner) Collect(item.receiverBody.owner);
        foreach (var b in targets)
        {
            if (!b.isActiveAndEnabled) continue;
            try
            {
                switch (item.kind)
                {
                    case Kind.TriggerEnter: b.OnTriggerEnter(item.other); break;
                    case Kind.TriggerStay: b.OnTriggerStay(item.other); break;
                    case Kind.TriggerExit: b.OnTriggerExit(item.other); break;
                    case Kind.CollisionEnter: b.OnCollisionEnter(item.collision!); break;
                    case Kind.CollisionStay: b.OnCollisionStay(item.collision!); break;
                    case Kind.CollisionExit: b.OnCollisionExit(item.collision!); break;
                }
            }
            catch (Exception e)
            {
                Log.Error($"On{item.kind} of {b} failed: {e}");
            }
        }
    }

    void Collect(GameObject? go)
    {
        if (go == null || go.IsDestroyed) return;
        var list = go.AllComponents;
        for (int i = 0; i < list.Count; i++) if (list[i] is Behaviour b) targets.Add(b);
    }
}

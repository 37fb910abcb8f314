using Velmoran.Engine.Rendering;

namespace Velmoran.Game.City;

/// <summary>
/// Street furniture that breaks when the player's car hits it faster than 5 units per second (or a tank shell
/// hits it): its own mesh and collider go, its broken pieces (the objects below it) drop under physics, and
/// three seconds later all of it is removed.
/// </summary>
public class DestroyCityObjects : Behaviour
{
    public const float BreakSpeed = 5f, RemoveAfter = 3f;

    public bool IsBroken { get; private set; }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (IsBroken || !HitByPlayer(collision, BreakSpeed)) return;
        Break(collision.rigidbody!.velocity);
    }

    /// <summary>A contact with an object tagged "Player" whose body moves faster than the given speed.</summary>
    public static bool HitByPlayer(Collision c, float speed)
    {
        var body = c.rigidbody;
        if (body == null) return false;
        bool player = c.gameObject.CompareTag("Player") || body.gameObject.CompareTag("Player");
        return player && body.velocity.Length() > speed;
    }

    public void DestroyWithBulletTank() { if (!IsBroken) Break(Vector3.Zero); }

    void Break(Vector3 hitterVelocity)
    {
        IsBroken = true;
        var own = GetComponent<MeshRenderer>();
        if (own != null) own.enabled = false;
        foreach (var c in GetComponents<Collider>()) c.enabled = false;
        var body = GetComponent<Rigidbody>();
        if (body != null) body.isKinematic = true;
        var pieces = new List<Transform>();
        pieces.AddRange(transform.Children);
        foreach (var piece in pieces)
        {
            // pieces fly free of the (now still) parent, and go with it
            piece.SetParent(null, true);
            piece.gameObject.SetActive(true);
            var rb = piece.GetComponent<Rigidbody>();
            if (rb != null) rb.velocity = hitterVelocity * 0.6f + new Vector3(0, 1.5f, 0);
            Destroy(piece.gameObject, RemoveAfter);
        }
        Destroy(gameObject, RemoveAfter);
    }
}

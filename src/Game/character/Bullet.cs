/*
 * Moves a projectile in fixed steps and resolves its first valid hit. Start prepares the rigidbody
 * for the MovementType, FixedUpdate advances the modes that are not left to physics, and both the
 * collision and trigger callbacks lead to Hit. Hit sets done, which stops movement and further
 * hits, then applies rocket damage, notifies targets, spawns effects and destroys the object. A
 * FinalPoint of zero means that no target point was given.
 */
namespace Velmoran.Game.Character;

/// <summary>
/// A fired projectile: flies to the weapon's target point (or straight on), leaves an impact effect and a
/// hole, tells what it hit (<see cref="IProjectileTarget"/>), and a rocket ("RPGBullet" in its name) hurts
/// the character when it explodes within 5 units of it.
/// </summary>
public class Bullet : Behaviour
{
    public Rigidbody? rb;
    public float BulletVelocity = 120f;
    public Prefab? DestroyBulletParticle;
    public Prefab? BulletHole;
    public Vector3 DestroyBulletRotation;
    public BulletMovementType MovementType = BulletMovementType.Calculated;
    public Vector3 FinalPoint;
    /// <summary>The character that fired it (for the rocket's blast).</summary>
    public ThirdPersonController? Shooter;
    bool arrived, done;

    protected override void Start()
    {
        rb ??= GetComponent<Rigidbody>();
        if (rb == null) return;
        rb.collisionDetectionMode = CollisionDetectionMode.ContinuousDynamic;
        if (MovementType == BulletMovementType.Physics)
        {
            rb.useGravity = true;
            rb.velocity = transform.forward * BulletVelocity;
        }
        else
        {
            rb.useGravity = false;
            if (MovementType == BulletMovementType.Teleport && FinalPoint != Vector3.Zero) transform.position = FinalPoint;
        }
    }

    protected override void FixedUpdate()
    {
        if (done || rb == null) return;
        // At a velocity of 120 and a fixed step of 0.02 seconds this is 2.4 units.
        float step = BulletVelocity * Time.fixedDeltaTime;
        if (MovementType == BulletMovementType.Calculated && FinalPoint != Vector3.Zero)
            transform.position = Mathf.MoveTowards(transform.position, FinalPoint, step);
        else if (MovementType != BulletMovementType.Physics)
            transform.position += transform.forward * step;
        // At the target point the bullet gets a forward velocity and 0.2 seconds in which it can
        // still touch a collider before it is removed.
        if (!arrived && transform.position == FinalPoint)
        {
            arrived = true;
            rb.velocity = transform.forward * BulletVelocity;
            Destroy(gameObject, 0.2f);
        }
    }

    protected override void OnCollisionEnter(Collision collision) => Hit(collision.collider, collision.contacts.Length > 0 ? collision.contacts[0].normal : -transform.forward);

    protected override void OnTriggerEnter(Collider other)
    {
        // Trigger volumes such as pickup zones do not stop a bullet.
        if (!other.isTrigger) Hit(other, -transform.forward);
    }

    void Hit(Collider? other, Vector3 normal)
    {
        if (done || other == null) return;
        // The shooter's own colliders are passed through, and since done is still false the bullet
        // can hit something else afterwards.
        if (Shooter != null && other.GetComponentInParent<ThirdPersonController>() == Shooter) return;
        // Set before the effects, because several contacts can be reported before the object is
        // gone.
        done = true;
        if (gameObject.name.Contains("RPGBullet"))
        {
            // The blast checks one character: the shooter, or the first one found when no shooter
            // is set. It loses 50 health within 5 units.
            var character = Shooter ?? FindObjectOfType<ThirdPersonController>();
            if (character != null && Vector3.Distance(character.transform.position, transform.position) < 5f) character.Health -= 50f;
        }
        // Walks up from the collider to the root, so a target script on a parent hears of a hit on
        // a child part.
        for (var t = other.transform; t != null; t = t.parent)
            foreach (var target in t.gameObject.GetComponents<IProjectileTarget>()) target.OnProjectileHit(this);
        // Two bullets meeting leave no particle or hole, though targets have been told already.
        if (other.gameObject.tag == "Bullet") { DestroyBullet(); return; }
        // Without a target point or preset direction, the effects use the bullet's position and
        // the surface normal.
        if (FinalPoint == Vector3.Zero) FinalPoint = transform.position;
        if (DestroyBulletRotation == Vector3.Zero) DestroyBulletRotation = normal;
        var turn = Velmoran.Engine.Animation.TwoBoneIK.FromTo(transform.forward, DestroyBulletRotation);
        if (DestroyBulletParticle != null) Destroy(DestroyBulletParticle.Instantiate(FinalPoint, turn * transform.rotation), 2f);
        if (BulletHole != null && MovementType != BulletMovementType.Physics)
        {
            var holeTurn = Velmoran.Engine.Animation.TwoBoneIK.FromTo(transform.up, DestroyBulletRotation);
            var rot = holeTurn * transform.rotation;
            var hole = BulletHole.Instantiate(FinalPoint, rot);
            // Lifted slightly along its own up axis so the hole does not lie in the same plane as
            // the surface and flicker.
            hole.transform.position += Vector3.Transform(Vector3.UnitY, rot) * 0.001f;
            // Attached to what was hit, so the hole follows a moving object until it is removed
            // after 4 seconds.
            hole.transform.SetParent(other.transform, true);
            Destroy(hole, 4f);
        }
        DestroyBullet();
    }

    public void DestroyBullet() => Destroy(gameObject);
}

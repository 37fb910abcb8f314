/*
 * Breaks an object into a prefab copy when something strikes it. Trigger touches, collisions and
 * direct projectile hits lead to one coroutine, which spawns the copy, schedules the removal of
 * both objects and may ask the camera for slow motion. IsFractured is the shared guard: contacts
 * can arrive repeatedly, and once it is set they change nothing.
 */
namespace Velmoran.Game.Character;

/// <summary>
/// Swaps itself for a fractured copy when a projectile (tag "Bullet") touches it or a body hits it faster
/// than 5 units per second; the copy goes away after <see cref="TimeToDestroy"/> seconds.
/// </summary>
public class DestructibleObject : Behaviour, IProjectileTarget
{
    public Prefab? FracturedObject;
    public Vector3 PositionOffset;
    public float TimeToDestroy = 15f;
    public bool IsFractured;
    public bool DoSlowmotionWhenDestroy, DoSlowmotionWhenPlayerIsJumping;

    /// <summary>The fractured copy, once made.</summary>
    public GameObject? Fractured { get; private set; }
    bool warned;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.tag == "Bullet") StartCoroutine(_DestroyObject());
    }

    protected override void OnCollisionEnter(Collision collision) => OnContact(collision);
    protected override void OnCollisionStay(Collision collision) => OnContact(collision);

    void OnContact(Collision collision)
    {
        if (collision.collider.gameObject.tag == "Bullet" || collision.relativeVelocity.Length() > 5f) StartCoroutine(_DestroyObject());
    }

    public void OnProjectileHit(Bullet bullet) => StartCoroutine(_DestroyObject());

    public IEnumerator _DestroyObject()
    {
        if (!IsFractured)
        {
            if (FracturedObject == null)
            {
                if (!warned) Log.Warning("There is no 'Fractured Object' linked in " + gameObject.name);
                warned = true;
            }
            else
            {
                Fractured = FracturedObject.Instantiate(transform.position + PositionOffset, transform.rotation);
                // The object lives on for 0.01 seconds, so further contacts may still start the
                // coroutine; IsFractured, set just below, keeps them from making a second copy.
                Destroy(gameObject, 0.01f);
                Destroy(Fractured, TimeToDestroy);
                IsFractured = true;
            }
            var character = FindObjectOfType<ThirdPersonController>();
            // && binds before ||: DoSlowmotionWhenDestroy is enough alone, the other flag needs a
            // character in a jump.
            if (DoSlowmotionWhenDestroy || DoSlowmotionWhenPlayerIsJumping && character != null && character.IsJumping)
                FindObjectOfType<CamPivotController>()?.DoSlowMotion(0.1f, 5f);
        }
        yield break;
    }
}

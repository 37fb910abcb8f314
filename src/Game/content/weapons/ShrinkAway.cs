namespace Velmoran.Game.Content.Weapons;

/// <summary>Scales a short-lived effect down to nothing over its lifetime, then hides it.</summary>
public class ShrinkAway : Behaviour
{
    public float lifetime = 0.1f;
    float age;
    Vector3 start;

    protected override void Start() => start = transform.localScale;

    protected override void Update()
    {
        age += Time.deltaTime;
        float k = 1f - age / MathF.Max(1e-3f, lifetime);
        if (k <= 0f) { gameObject.SetActive(false); return; }
        transform.localScale = start * k;
    }
}

namespace Velmoran.Game.City;

/// <summary>The start-up object: what a map shows for its first two seconds, then removes with everything under it.</summary>
public class FirstInitCity : Behaviour
{
    public const float Seconds = 2f;

    protected override void Start() => StartCoroutine(Init());

    IEnumerator Init()
    {
        yield return new WaitForSeconds(Seconds);
        Destroy(gameObject);
    }
}

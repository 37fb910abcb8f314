namespace Velmoran.Game.Character;

/// <summary>Hides its object a few seconds after it was shown (a notice line).</summary>
public class HideAfter : Behaviour
{
    public float Seconds = 4f;
    float shownAt;

    protected override void OnEnable() => shownAt = Time.time;

    protected override void Update()
    {
        if (Time.time - shownAt >= Seconds) gameObject.SetActive(false);
    }
}

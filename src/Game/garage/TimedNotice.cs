namespace Velmoran.Game.Garage;

/// <summary>A brief notice: shown by <see cref="Show"/>, hidden by name one second later.</summary>
public abstract class TimedNotice : Behaviour
{
    public GameObject? Dialog;
    public const float ShownSeconds = 1f;

    /// <summary>The name of the scene object the notice hides.</summary>
    protected abstract string NoticeName { get; }

    public void Show()
    {
        Dialog?.SetActive(true);
        if (isActiveAndEnabled) StartCoroutine(HideLater());
    }

    IEnumerator HideLater()
    {
        yield return new WaitForSeconds(ShownSeconds);
        GameObject.Find(NoticeName)?.SetActive(false);
    }
}

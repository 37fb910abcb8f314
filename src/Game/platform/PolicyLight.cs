namespace Velmoran.Game.Platform;

/// <summary>
/// Flashing of one police light bar: both lamps for the first 0.1 seconds, then red and blue in turn every
/// 0.1 seconds until it is switched off, which hides both lamps at once.
/// </summary>
public class PolicyLight : Behaviour
{
    public GameObject? RedFlare, BlueFlare;
    public bool IsActive;

    public void ActiveAndDeactiveLight()
    {
        if (IsActive)
        {
            IsActive = false;
            Show(false, false);
            return;
        }
        IsActive = true;
        Show(true, true);
        if (isActiveAndEnabled) StartCoroutine(RedStep());
    }

    IEnumerator RedStep()
    {
        yield return new WaitForSeconds(0.1f);
        if (!IsActive) yield break;
        Show(true, false);
        StartCoroutine(BlueStep());
    }

    IEnumerator BlueStep()
    {
        yield return new WaitForSeconds(0.1f);
        if (!IsActive) yield break;
        Show(false, true);
        StartCoroutine(RedStep());
    }

    void Show(bool red, bool blue)
    {
        RedFlare?.SetActive(red);
        BlueFlare?.SetActive(blue);
    }

    protected override void RemapAfterClone(Func<GameObject, GameObject> map)
    {
        if (RedFlare != null) RedFlare = map(RedFlare);
        if (BlueFlare != null) BlueFlare = map(BlueFlare);
    }
}

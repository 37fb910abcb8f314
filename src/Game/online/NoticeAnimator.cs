namespace Velmoran.Game.Online;

/// <summary>
/// A notice with a busy face and a done face: while the parameter is on the busy face shows; once it turns
/// off the done face shows for a while and the notice closes itself.
/// </summary>
public sealed class NoticeAnimator : UiAnimator
{
    public string Parameter = "OK";
    public GameObject? Busy;
    public GameObject? Done;
    public float CloseAfterSeconds = 2f;

    float closeAt = -1f;

    protected override void OnEnable() => Apply();

    protected override void BoolChanged(string name, bool value)
    {
        if (name != Parameter) return;
        closeAt = value ? -1f : Time.unscaledTime + CloseAfterSeconds;
        Apply();
    }

    void Apply()
    {
        bool busy = GetBool(Parameter);
        Busy?.SetActive(busy);
        Done?.SetActive(!busy);
    }

    protected override void Update()
    {
        if (closeAt >= 0f && Time.unscaledTime >= closeAt)
        {
            closeAt = -1f;
            gameObject.SetActive(false);
        }
    }
}

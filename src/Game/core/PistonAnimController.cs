namespace Velmoran.Game.Core;

/// <summary>The splash: waits 4 seconds with the animated logo, then opens the loading scene.</summary>
public class PistonAnimController : Behaviour
{
    /// <summary>The logo animation, switched off at the end.</summary>
    public Behaviour? animation;

    protected override void Start() => StartCoroutine(StopAnim());

    public IEnumerator StopAnim()
    {
        yield return new WaitForSeconds(4f);
        if (animation != null) animation.enabled = false;
        SceneManager.LoadScene("Loading");
    }
}

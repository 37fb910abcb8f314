namespace Velmoran.Game.Core;

/// <summary>A trigger zone that loads a named scene when the player enters it.</summary>
public class SimpleLevelTransition : Behaviour
{
    public string DesiredLevelName = "Hub";

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        if (!SceneManager.CanLoad(DesiredLevelName)) { Log.Warning($"scene '{DesiredLevelName}' does not exist"); return; }
        SceneManager.LoadScene(DesiredLevelName);
    }
}

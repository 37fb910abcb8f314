using Velmoran.Engine.Input;
using Velmoran.Game.Character;

namespace Velmoran.Game.Core;

/// <summary>
/// Quit on the back key with nothing open (through <see cref="BackKeyHandler"/>), reload on P, and reload some
/// seconds after the on-foot character died.
/// </summary>
public class SceneController : Behaviour
{
    public ThirdPersonController? pl;
    public bool ResetLevelWhenPlayerDie;
    public float SecondsToReset = 4f;
    public bool ExitGameWhenPressEsc;
    public bool ResetLevelWhenPressP;

    bool resetScheduled;
    public bool ResetScheduled => resetScheduled;

    protected override void Start()
    {
        pl ??= FindObjectOfType<ThirdPersonController>();
        BackKeyHandler.Install();
    }

    protected override void Update()
    {
        if (ResetLevelWhenPressP && Input.GetKeyDown(KeyCode.P)) ResetLevel();
        if (pl != null && pl.IsDead && ResetLevelWhenPlayerDie && !resetScheduled)
        {
            resetScheduled = true;
            Invoke(ResetLevel, SecondsToReset);
        }
    }

    /// <summary>Reloads the active scene directly, without the loader.</summary>
    public void ResetLevel() => SceneManager.LoadScene(SceneManager.GetActiveScene().name);
}

/*
 * Tests that SceneController reloads the scene once after its character dies. A small scene named
 * "Arena" is registered whose builder counts its runs, so the number of builds tells how often the
 * scene was loaded. Time is then stepped by hand past the reset delay.
 */
using Velmoran.Engine;
using Velmoran.Game.Character;
using Velmoran.Game.Core;

namespace Velmoran.Game.Tests.Core;

public class SceneControllerTests
{
    [Fact]
    public void A_dead_character_schedules_exactly_one_reset()
    {
        var rt = Runtime.Reset();
        int builds = 0;
        SceneManager.Register("Arena", s =>
        {
            builds++;
            var pl = new GameObject("Hero").AddComponent<ThirdPersonController>();
            var sc = new GameObject("SceneController").AddComponent<SceneController>();
            sc.pl = pl;
            // The delay is 1 second: at 0.5 the reset is scheduled but not done, and at 1.2 the
            // second build has happened.
            sc.ResetLevelWhenPlayerDie = true;
            sc.SecondsToReset = 1f;
        });
        SceneManager.LoadScene("Arena");
        rt.Step();
        Component.FindObjectOfType<ThirdPersonController>()!.IsDead = true;
        rt.StepSeconds(0.5f);
        Assert.True(Component.FindObjectOfType<SceneController>()!.ResetScheduled);
        Assert.Equal(1, builds);
        rt.StepSeconds(0.7f);
        Assert.Equal(2, builds); // reloaded once; the new character is alive
        // Two more seconds exceed the delay again, so a reset that repeated or was scheduled twice
        // would show as a third build.
        rt.StepSeconds(2f);
        Assert.Equal(2, builds);
    }
}

using Velmoran.Engine.Device;
using Velmoran.Engine.Input;

namespace Velmoran.Game.Core;

/// <summary>
/// The back key: Escape on the keyboard, B or Back on the pad (the "Cancel" button). Each press closes the topmost
/// open <see cref="BackKeyPanel"/>: the one on the canvas with the highest sorting order, and among those the one
/// opened last. With nothing open, a map's pause menu opens; otherwise a <see cref="SceneController"/> with
/// <c>ExitGameWhenPressEsc</c> quits the game.
/// <para>
/// It reads the key once a frame, before the behaviours update, from the moment a panel, a pause menu or a scene
/// controller first wakes up in the running world; nothing needs to be placed in a scene for it.
/// </para>
/// </summary>
public static class BackKeyHandler
{
    static Runtime? installedOn;

    /// <summary>Starts reading the back key in the running world; calling it again does nothing.</summary>
    public static void Install()
    {
        var rt = Runtime.Current;
        if (installedOn == rt) return;
        installedOn = rt;
        rt.BeforeUpdate += Poll;
    }

    static void Poll()
    {
        if (Input.GetButtonDown("Cancel")) Back();
    }

    /// <summary>The panel the back key closes now, or null.</summary>
    public static BackKeyPanel? Topmost()
    {
        BackKeyPanel? top = null;
        int topOrder = 0;
        foreach (var p in Component.FindObjectsOfType<BackKeyPanel>())
        {
            if (!p.Open) continue;
            int order = p.CanvasOrder;
            if (top == null || order > topOrder || (order == topOrder && p.OpenedAt > top.OpenedAt)) { top = p; topOrder = order; }
        }
        return top;
    }

    /// <summary>One press of the back key; false when it had nothing to do.</summary>
    public static bool Back()
    {
        var top = Topmost();
        if (top != null) return top.RunClose();
        var pause = Component.FindObjectOfType<StopGame>();
        if (pause != null && pause.StopGamePanel != null) { pause.PauseGame(); return true; }
        foreach (var sc in Component.FindObjectsOfType<SceneController>())
        {
            if (!sc.ExitGameWhenPressEsc) continue;
            Application.Quit();
            return true;
        }
        return false;
    }
}

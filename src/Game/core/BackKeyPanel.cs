using Velmoran.Engine.UI;

namespace Velmoran.Game.Core;

/// <summary>
/// Marks something the back key closes: a panel, a dialog, or a view with a way back. It counts as open while
/// its object is active in the hierarchy; when the back key is pressed the topmost open one runs its close action
/// (see <see cref="BackKeyHandler"/> for what "topmost" means).
/// <para>
/// Put it on the root of the panel and give it the close action, usually what the panel's own close button does:
/// <code>
/// BackKeyPanel.Mark(panelRoot, () => panelRoot.SetActive(false));   // an action
/// BackKeyPanel.Mark(panelRoot, closeButton);                        // press the panel's close button
/// </code>
/// When both are set, <see cref="Close"/> runs. A close action that leaves the object active is allowed (for
/// example a view that glides back before it hides); the next press then runs it again.
/// </para>
/// </summary>
public class BackKeyPanel : Behaviour
{
    /// <summary>What the back key does to close this panel.</summary>
    public Action? Close;
    /// <summary>Pressed by the back key when no <see cref="Close"/> action is set.</summary>
    public Button? CloseButton;
    /// <summary>When set, the panel counts as open only while this says so (a window that slides out stays active meanwhile).</summary>
    public Func<bool>? IsOpen;

    static long sequence;

    /// <summary>When it was opened last: among panels on the same canvas order, the later one is on top.</summary>
    public long OpenedAt { get; private set; }

    public static BackKeyPanel Mark(GameObject root, Action close)
    {
        var p = root.GetComponent<BackKeyPanel>() ?? root.AddComponent<BackKeyPanel>();
        p.Close = close;
        return p;
    }

    public static BackKeyPanel Mark(GameObject root, Button closeButton)
    {
        var p = root.GetComponent<BackKeyPanel>() ?? root.AddComponent<BackKeyPanel>();
        p.CloseButton = closeButton;
        return p;
    }

    protected override void OnEnable()
    {
        OpenedAt = ++sequence;
        BackKeyHandler.Install();
    }

    /// <summary>Active, with a way to close it, and open by its own account.</summary>
    public bool Open => isActiveAndEnabled && (Close != null || CloseButton != null) && (IsOpen == null || IsOpen());

    /// <summary>Runs the close action; false when there is none to run.</summary>
    public bool RunClose()
    {
        if (Close != null) { Close(); return true; }
        if (CloseButton != null && CloseButton.isActiveAndEnabled && CloseButton.IsInteractable())
        {
            CloseButton.onClick.Invoke();
            return true;
        }
        return false;
    }

    /// <summary>The sorting order of the canvas it is drawn on (0 outside any canvas).</summary>
    public int CanvasOrder => GetComponentInParent<Canvas>()?.rootCanvas?.sortingOrder ?? 0;
}

/*
 * Turns a pointer position and a pressed flag into UI events, once per frame through Process or
 * directly through ProcessPointer. Each update raycasts once, then runs press or drag, release,
 * hover and scroll in that order, all sharing one PointerEventData. Press picks the click and drag
 * targets, Drag may cancel the click, and Release finishes both and clears them. Canvases register
 * themselves when enabled, and ActiveRootCanvases sorts the usable roots on request.
 */
using System.Numerics;

namespace Velmoran.Engine.UI;

/// <summary>
/// One per Runtime, made on first use. Before Update each frame it lays out the canvases, reads the pointer
/// source, raycasts and sends enter/exit, down/up/click, drag and scroll events, and hands typed text to the
/// focused input field.
/// </summary>
public sealed class EventSystem
{
    static EventSystem? instance;

    /// <summary>Where the pointer comes from; null leaves the UI to scripted input.</summary>
    public static IPointerSource? pointerSource = new InputPointerSource();

    /// <summary>
    /// The static source outlives any single Runtime, so the reset hook replaces whatever was set
    /// with a fresh default.
    /// </summary>
    static EventSystem() => Runtime.ResetHooks += () => pointerSource = new InputPointerSource();

    public static EventSystem current
    {
        get
        {
            var rt = Runtime.Current;
            // A different current Runtime gets a new system, with no canvases, selection or hover
            // state carried over from the old one.
            if (instance == null || instance.runtime != rt) instance = new EventSystem(rt);
            return instance;
        }
    }

    readonly Runtime runtime;
    readonly List<Canvas> canvases = new();
    readonly List<Canvas> activeRoots = new();
    /// <summary>
    /// The object last hit and all its parents, innermost first; Hover compares the next chain
    /// against it.
    /// </summary>
    readonly List<GameObject> hovered = new();
    /// <summary>
    /// One instance is reused for all events, so a handler that keeps the reference will see its
    /// values change later.
    /// </summary>
    readonly PointerEventData pointer = new();
    bool wasPressed;
    GameObject? lastClickObject;

    /// <summary>Pixels a press must move before it becomes a drag.</summary>
    public int pixelDragThreshold = 10;
    /// <summary>Seconds between clicks that count as a double click.</summary>
    public float multiClickTime = 0.3f;
    public bool sendPointerEvents = true;

    public GameObject? currentSelectedGameObject { get; private set; }
    public PointerEventData pointerData => pointer;

    EventSystem(Runtime rt)
    {
        runtime = rt;
        rt.BeforeUpdate += Process;
    }

    internal void RegisterCanvas(Canvas c) { if (!canvases.Contains(c)) canvases.Add(c); }
    internal void UnregisterCanvas(Canvas c) => canvases.Remove(c);

    /// <summary>Enabled root canvases on active objects, lowest sortingOrder first (ties keep the order they were enabled in).</summary>
    public IReadOnlyList<Canvas> ActiveRootCanvases()
    {
        activeRoots.Clear();
        foreach (var c in canvases)
            if (c.isActiveAndEnabled && c.isRootCanvas) activeRoots.Add(c);
        // insertion sort: stable and the list is short
        for (int i = 1; i < activeRoots.Count; i++)
        {
            var x = activeRoots[i];
            int j = i - 1;
            // The strict comparison stops at an equal order, which is what keeps ties in
            // registration order.
            while (j >= 0 && activeRoots[j].sortingOrder > x.sortingOrder) { activeRoots[j + 1] = activeRoots[j]; j--; }
            activeRoots[j + 1] = x;
        }
        // Returns a copy because activeRoots is a buffer that the next call clears.
        return activeRoots.ToArray();
    }

    /// <summary>True when the pointer was over a UI graphic that catches rays at the last processing.</summary>
    public bool IsPointerOverGameObject() => pointer.pointerCurrentRaycast != null;

    /// <summary>
    /// Null clears the selection, and selecting the same object again sends nothing. The property
    /// changes before the callbacks, so both OnDeselect and OnSelect already see the new selection.
    /// </summary>
    public void SetSelectedGameObject(GameObject? go)
    {
        if (go == currentSelectedGameObject) return;
        var old = currentSelectedGameObject;
        currentSelectedGameObject = go;
        ExecuteEvents.Execute<IDeselectHandler>(old, null, h => h.OnDeselect());
        ExecuteEvents.Execute<ISelectHandler>(go, null, h => h.OnSelect());
    }

    void Process()
    {
        // Layout comes first so the raycast below tests this frame's rects. It also runs when
        // pointer input is switched off.
        LayoutRebuilder.RebuildAll();
        var src = pointerSource;
        if (src == null || !sendPointerEvents) return;
        Vector2 pos = src.position, scroll = src.scrollDelta;
        bool pressed = src.pressed;
        string typed = src.typedText;
        ProcessPointer(pos, pressed, scroll);
        // Text goes out after the pointer events, so it reaches the field that is focused once
        // they have run.
        if (!string.IsNullOrEmpty(typed)) InputField.focused?.ProcessTyped(typed);
        (src as ManualPointerSource)?.EndFrame();
    }

    /// <summary>Runs one pointer update: the same path for the real pointer and for scripted input.</summary>
    public void ProcessPointer(Vector2 position, bool pressed, Vector2 scrollDelta)
    {
        pointer.delta = position - pointer.position;
        pointer.position = position;
        pointer.scrollDelta = scrollDelta;
        var hit = UiRaycaster.RaycastTop(position);
        pointer.pointerCurrentRaycast = hit;

        // Down and up are changes against the previous call, so scripted input needs one call with
        // pressed true and a later one with false to make a click.
        bool down = pressed && !wasPressed, up = !pressed && wasPressed;
        wasPressed = pressed;
        // The releasing update still runs Drag before Release, so the last movement reaches the
        // drag target. Hover comes after both, so an object gets its up and click before any exit.
        if (down) Press(hit);
        else if (pressed || up) Drag();
        if (up) Release(hit);
        Hover(hit);
        if (scrollDelta != Vector2.Zero && hit != null)
            ExecuteEvents.ExecuteHierarchy<IScrollHandler>(hit, pointer, h => h.OnScroll(pointer));
    }

    /// <summary>
    /// Resets the shared state before any handler runs, so OnPointerDown may change it, for example
    /// by clearing useDragThreshold. The delta is zeroed so that the jump to the press position
    /// does not count as movement.
    /// </summary>
    void Press(GameObject? hit)
    {
        pointer.eligibleForClick = true;
        pointer.delta = Vector2.Zero;
        pointer.dragging = false;
        pointer.useDragThreshold = true;
        pointer.pressPosition = pointer.position;
        pointer.rawPointerPress = hit;

        // Selects the nearest selectable object from the hit upwards; pressing where there is none
        // clears the selection.
        SetSelectedGameObject(ExecuteEvents.GetEventHandler<ISelectHandler>(hit, pointer));

        var pressTarget = ExecuteEvents.ExecuteHierarchy<IPointerDownHandler>(hit, pointer, h => h.OnPointerDown(pointer));
        // Without a down handler, the nearest click handler becomes the press target, so that
        // Release can still match it and click.
        pressTarget ??= ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit, pointer);

        float now = Time.unscaledTime;
        // With a limit of 0.3 s, presses on one target at 1.0 and 1.2 s count 1 and 2; a third at
        // 1.6 s comes 0.4 s later and starts again at 1.
        if (pressTarget != null && pressTarget == lastClickObject && now - pointer.clickTime < multiClickTime) pointer.clickCount++;
        else pointer.clickCount = 1;
        pointer.clickTime = now;
        lastClickObject = pressTarget;

        pointer.pointerPress = pressTarget;
        // The drag target is chosen once here and kept until release, even when the pointer leaves
        // it.
        pointer.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(hit, pointer);
    }

    void Drag()
    {
        var target = pointer.pointerDrag;
        if (target == null) return;
        if (!pointer.dragging)
        {
            float moved = Vector2.Distance(pointer.position, pointer.pressPosition);
            // With a threshold of 10, a pointer 9 pixels from the press point sends nothing, and
            // one 10 pixels away begins the drag. Distance is taken from the press point, so slow
            // movement adds up over frames.
            if (pointer.useDragThreshold && moved < pixelDragThreshold) return;
            ExecuteEvents.Execute<IBeginDragHandler>(target, pointer, h => h.OnBeginDrag(pointer));
            pointer.dragging = true;
        }
        // A drag taken by another object (a list under a button) cancels the press.
        if (pointer.pointerPress != null && pointer.pointerPress != target)
        {
            // The pressed object gets its up event now. Clearing pointerPress then keeps Release
            // from sending a second one or a click.
            ExecuteEvents.Execute<IPointerUpHandler>(pointer.pointerPress, pointer, h => h.OnPointerUp(pointer));
            pointer.eligibleForClick = false;
            pointer.pointerPress = null;
            pointer.rawPointerPress = null;
        }
        if (pointer.delta != Vector2.Zero)
            ExecuteEvents.Execute<IDragHandler>(target, pointer, h => h.OnDrag(pointer));
    }

    void Release(GameObject? hit)
    {
        var press = pointer.pointerPress;
        if (press != null)
        {
            ExecuteEvents.Execute<IPointerUpHandler>(press, pointer, h => h.OnPointerUp(pointer));
            var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit, pointer);
            // A click needs the release to resolve to the same object that was pressed; letting go
            // elsewhere sends only the up event.
            if (pointer.eligibleForClick && clickHandler == press)
                ExecuteEvents.Execute<IPointerClickHandler>(press, pointer, h => h.OnPointerClick(pointer));
        }
        // The end event is sent only if the drag really began, which pairs it with OnBeginDrag.
        if (pointer.pointerDrag != null && pointer.dragging)
            ExecuteEvents.Execute<IEndDragHandler>(pointer.pointerDrag, pointer, h => h.OnEndDrag(pointer));
        pointer.eligibleForClick = false;
        pointer.pointerPress = null;
        pointer.rawPointerPress = null;
        pointer.pointerDrag = null;
        pointer.dragging = false;
    }

    /// <summary>
    /// Exits go from the innermost object outwards and enters from the outermost inwards. Moving
    /// between two siblings leaves their shared parents in both chains, so those get neither event.
    /// A null hit gives an empty chain and exits everything.
    /// </summary>
    void Hover(GameObject? hit)
    {
        var chain = new List<GameObject>();
        for (var t = hit?.transform; t != null; t = t.parent) chain.Add(t.gameObject);
        for (int i = 0; i < hovered.Count; i++)
        {
            var old = hovered[i];
            if (!chain.Contains(old)) ExecuteEvents.Execute<IPointerExitHandler>(old, pointer, h => h.OnPointerExit(pointer));
        }
        for (int i = chain.Count - 1; i >= 0; i--)
        {
            if (!hovered.Contains(chain[i])) ExecuteEvents.Execute<IPointerEnterHandler>(chain[i], pointer, h => h.OnPointerEnter(pointer));
        }
        hovered.Clear();
        hovered.AddRange(chain);
        pointer.pointerEnter = hit;
    }
}

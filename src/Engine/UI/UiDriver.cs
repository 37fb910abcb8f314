using System.Numerics;

namespace Velmoran.Engine.UI;

/// <summary>
/// Scripted input: presses at the centre of an object's screen rect through the event system, the same path a real
/// pointer takes. Refuses, with a reason, objects that are inactive, not interactable or covered by another graphic.
/// </summary>
public static class UiDriver
{
    public static bool Click(GameObject go) => Click(go, out _);

    public static bool Click(GameObject go, out string reason)
    {
        if (!Reach(go, out var centre, out reason)) return false;
        var es = EventSystem.current;
        es.ProcessPointer(centre, true, Vector2.Zero);
        es.ProcessPointer(centre, false, Vector2.Zero);
        return true;
    }

    public static bool PointerDown(GameObject go) => PointerDown(go, out _);

    public static bool PointerDown(GameObject go, out string reason)
    {
        if (!Reach(go, out var centre, out reason)) return false;
        EventSystem.current.ProcessPointer(centre, true, Vector2.Zero);
        return true;
    }

    public static bool PointerUp(GameObject go) => PointerUp(go, out _);

    /// <summary>Releases the pointer over the object's centre (a press started elsewhere ends here).</summary>
    public static bool PointerUp(GameObject go, out string reason)
    {
        if (go == null || go.IsDestroyed) { reason = "the object is destroyed"; return false; }
        if (!go.activeInHierarchy) { reason = $"{go.name} is inactive"; return false; }
        LayoutRebuilder.RebuildAll();
        reason = string.Empty;
        EventSystem.current.ProcessPointer(RectTransform.Of(go).GetScreenRect().center, false, Vector2.Zero);
        return true;
    }

    public static bool Type(string text) => Type(text, out _);

    /// <summary>Types into the focused input field ('\b' deletes, '\n' ends the edit).</summary>
    public static bool Type(string text, out string reason)
    {
        var field = InputField.focused;
        if (field == null) { reason = "no input field is focused"; return false; }
        reason = string.Empty;
        field.ProcessTyped(text ?? string.Empty);
        return true;
    }

    /// <summary>Checks the pointer can reach the object and gives its centre.</summary>
    public static bool Reach(GameObject go, out Vector2 centre, out string reason)
    {
        centre = default;
        if (go == null || go.IsDestroyed) { reason = "the object is destroyed"; return false; }
        if (!go.activeInHierarchy) { reason = $"{go.name} is inactive"; return false; }
        var selectable = go.GetComponent<Selectable>();
        if (selectable != null && (!selectable.enabled || !selectable.IsInteractable())) { reason = $"{go.name} is not interactable"; return false; }
        var canvas = go.GetComponentInParent<Canvas>()?.rootCanvas;
        if (canvas == null || !canvas.isActiveAndEnabled) { reason = $"{go.name} is not on an active canvas"; return false; }
        LayoutRebuilder.RebuildAll();
        centre = RectTransform.Of(go).GetScreenRect().center;
        var hit = UiRaycaster.RaycastTop(centre);
        if (hit == null) { reason = $"nothing under the centre of {go.name} takes the pointer"; return false; }
        if (hit != go && !hit.transform.IsChildOf(go.transform)) { reason = $"{go.name} is covered by {hit.name}"; return false; }
        reason = string.Empty;
        return true;
    }
}

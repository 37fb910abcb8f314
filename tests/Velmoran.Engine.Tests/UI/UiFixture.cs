using System.Numerics;
using Velmoran.Engine.UI;
using UiText = Velmoran.Engine.UI.Text;

namespace Velmoran.Engine.Tests.UI;

/// <summary>Builds small UI trees on a fresh runtime and drives a scripted pointer through real frames.</summary>
sealed class UiFixture
{
    public readonly ManualPointerSource pointer = new();
    public readonly Canvas canvas;
    public readonly List<string> log = new();

    public UiFixture(int screenW = 1920, int screenH = 1080)
    {
        Runtime.Reset();
        UiScreen.Set(screenW, screenH);
        UiText.measurer = new EstimatedTextMeasurer();
        EventSystem.pointerSource = pointer;
        Log.Sink = log.Add;
        canvas = NewCanvas("Canvas", 0);
    }

    public static Canvas NewCanvas(string name, int sortingOrder)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        var c = go.AddComponent<Canvas>();
        c.sortingOrder = sortingOrder;
        return c;
    }

    /// <summary>An object pinned by its top-left corner at (x, y) canvas units of the parent, sized w × h.</summary>
    public static GameObject Box(string name, Transform parent, float x, float y, float w, float h)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(w, h), new Vector2(x, y));
        return go;
    }

    public static Image Panel(string name, Transform parent, float x, float y, float w, float h)
        => Box(name, parent, x, y, w, h).AddComponent<Image>();

    public static Button NewButton(string name, Transform parent, float x, float y, float w = 200, float h = 80)
    {
        var go = Box(name, parent, x, y, w, h);
        go.AddComponent<Image>();
        return go.AddComponent<Button>();
    }

    /// <summary>One frame with the pointer at p (screen pixels), pressed or not.</summary>
    public void Frame(Vector2 p, bool pressed)
    {
        pointer.position = p;
        pointer.pressed = pressed;
        Runtime.Current.Step();
    }

    /// <summary>Press at a, move to b in steps, release at b.</summary>
    public void Swipe(Vector2 a, Vector2 b, int steps = 6)
    {
        Frame(a, true);
        for (int i = 1; i <= steps; i++) Frame(Vector2.Lerp(a, b, i / (float)steps), true);
        Frame(b, false);
    }

    public static Vector2 Centre(Component c) => RectTransform.Of(c.gameObject).GetScreenRect().center;
}

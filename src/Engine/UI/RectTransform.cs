using System.Numerics;

namespace Velmoran.Engine.UI;

/// <summary>
/// Placement of a UI object inside its parent's rect, in canvas units with y down.
/// Anchors and pivot are fractions of the parent rect and of this rect: (0,0) is the top-left corner.
/// The object's Transform adds its localScale (about the pivot) and, for drawing images, localEulerAngles.z.
/// </summary>
public sealed class RectTransform : Component
{
    public enum Axis { Horizontal = 0, Vertical = 1 }
    public enum Edge { Left, Right, Top, Bottom }

    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    /// <summary>Position of the pivot relative to the anchor reference point.</summary>
    public Vector2 anchoredPosition;
    /// <summary>Size minus the span of the anchors.</summary>
    public Vector2 sizeDelta = new(100f, 100f);

    /// <summary>Top-left corner relative to anchorMin.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var d = value - offsetMin;
            sizeDelta -= d;
            anchoredPosition += d * (Vector2.One - pivot);
        }
    }

    /// <summary>Bottom-right corner relative to anchorMax.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var d = value - offsetMax;
            sizeDelta += d;
            anchoredPosition += d * pivot;
        }
    }

    public RectTransform? parentRectTransform => transform.parent?.gameObject.GetComponent<RectTransform>();

    /// <summary>Own rect in local canvas units, relative to the pivot.</summary>
    public Rect rect { get { GetSpace(out var r, out _); return r; } }

    /// <summary>Rect on screen in pixels, through the parents up to the canvas.</summary>
    public Rect GetScreenRect()
    {
        GetSpace(out var r, out var space);
        return space.ToScreen(r);
    }

    /// <summary>Local rect and the mapping from local units to screen pixels.</summary>
    public void GetSpace(out Rect localRect, out UiSpace space)
    {
        var canvas = gameObject.GetComponent<Canvas>();
        if (canvas != null && canvas.isRootCanvas)
        {
            canvas.GetRootSpace(out localRect, out space);
            return;
        }
        var parent = parentRectTransform;
        Rect parentRect;
        UiSpace parentSpace;
        if (parent == null)
        {
            parentRect = new Rect(0, 0, UiScreen.width, UiScreen.height);
            parentSpace = UiSpace.Identity;
        }
        else parent.GetSpace(out parentRect, out parentSpace);
        PlaceIn(parentRect, parentSpace, out localRect, out space);
    }

    /// <summary>Places this rect in a parent whose local rect and screen mapping are known.</summary>
    public void PlaceIn(Rect parentRect, UiSpace parentSpace, out Rect localRect, out UiSpace space)
    {
        var aMin = parentRect.min + anchorMin * parentRect.size;
        var aMax = parentRect.min + anchorMax * parentRect.size;
        var size = aMax - aMin + sizeDelta;
        var pivotPos = aMin + (aMax - aMin) * pivot + anchoredPosition;
        localRect = new Rect(-pivot * size, size);
        var s = transform.localScale;
        space = parentSpace.Child(pivotPos, new Vector2(s.X, s.Y));
    }

    /// <summary>Size of the parent rect in its local units (the screen in pixels when there is no parent rect).</summary>
    public Vector2 parentSize
    {
        get
        {
            var p = parentRectTransform;
            return p == null ? new Vector2(UiScreen.width, UiScreen.height) : p.rect.size;
        }
    }

    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        int i = (int)axis;
        var ps = parentSize;
        float span = i == 0 ? (anchorMax.X - anchorMin.X) * ps.X : (anchorMax.Y - anchorMin.Y) * ps.Y;
        if (i == 0) sizeDelta.X = size - span; else sizeDelta.Y = size - span;
    }

    /// <summary>Pins this rect to one edge of its parent, inset from it, with a fixed size along that axis.</summary>
    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float size)
    {
        bool horizontal = edge is Edge.Left or Edge.Right;
        bool far = edge is Edge.Right or Edge.Bottom;
        float a = far ? 1f : 0f;
        if (horizontal)
        {
            anchorMin.X = anchorMax.X = a;
            sizeDelta.X = size;
            anchoredPosition.X = far ? -inset - size * (1f - pivot.X) : inset + size * pivot.X;
        }
        else
        {
            anchorMin.Y = anchorMax.Y = a;
            sizeDelta.Y = size;
            anchoredPosition.Y = far ? -inset - size * (1f - pivot.Y) : inset + size * pivot.Y;
        }
    }

    public void SetAnchors(Vector2 min, Vector2 max) { anchorMin = min; anchorMax = max; }
    public void SetAnchors(float minX, float minY, float maxX, float maxY) => SetAnchors(new Vector2(minX, minY), new Vector2(maxX, maxY));

    /// <summary>Fills the parent rect, inset by the given margins.</summary>
    public void Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        offsetMin = new Vector2(left, top);
        offsetMax = new Vector2(-right, -bottom);
    }

    /// <summary>Fixed size at a point of the parent given by anchor (also used as pivot), moved by offset.</summary>
    public void Place(Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        anchorMin = anchorMax = pivot = anchor;
        sizeDelta = size;
        anchoredPosition = offset;
    }

    public bool ContainsScreenPoint(Vector2 screenPoint) => GetScreenRect().Contains(screenPoint);

    /// <summary>Screen point in local units relative to the pivot.</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint)
    {
        GetSpace(out _, out var space);
        return space.ToLocal(screenPoint);
    }

    /// <summary>Gets the RectTransform of an object, adding one when it has none.</summary>
    public static RectTransform Of(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
}

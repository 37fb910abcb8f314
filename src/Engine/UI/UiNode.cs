namespace Velmoran.Engine.UI;

/// <summary>One visible UI object as a frame sees it: its rect on screen, inherited alpha, gates and clip.</summary>
public struct UiNode
{
    public GameObject gameObject;
    public RectTransform rectTransform;
    public Canvas canvas;
    /// <summary>First enabled graphic on the object, if any.</summary>
    public Graphic? graphic;
    public Rect localRect;
    public UiSpace space;
    public Rect screenRect;
    public float alpha;
    public bool blocksRaycasts;
    public bool interactable;
    public bool clipped;
    /// <summary>Screen rect the node is clipped to when <see cref="clipped"/>.</summary>
    public Rect clip;
    public int depth;
}

/*
 * Keeps a chosen index into options, mirrors its text in the caption, and builds the popup list
 * from scratch at each opening. Show puts a full-canvas blocker under the root canvas and the list
 * inside it, so a click on the blocker closes the list and destroying the blocker removes
 * everything at once. An item click goes through value, which notifies listeners, and then through
 * Hide. The blocker field is the open state: isExpanded, Show and Hide all go by it.
 */
using System.Numerics;

namespace Velmoran.Engine.UI;

/// <summary>Shows the chosen option; a click opens a list of the options under it, drawn on top of its canvas.</summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    int valueField;
    GameObject? blocker;

    public List<DropdownOption> options = new();
    public Text? captionText;
    public UiEvent<int> onValueChanged = new();
    public float itemHeight = 72f;
    public int maxVisibleItems = 6;
    public int itemFontSize = 30;
    public Color listColor = new(0.12f, 0.13f, 0.17f, 0.98f);
    public Color itemColor = new(0.2f, 0.22f, 0.28f, 1f);
    public Color selectedItemColor = new(0.95f, 0.62f, 0.16f, 1f);
    public Color itemTextColor = Color.white;

    /// <summary>
    /// The destroyed check matters because the blocker is a child of the canvas and can be
    /// destroyed along with it, without Hide having run.
    /// </summary>
    public bool isExpanded => blocker != null && !blocker.IsDestroyed;

    /// <summary>The list object while open, for tests and styling.</summary>
    public GameObject? listObject { get; private set; }

    public int value
    {
        get => valueField;
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(int v) => Set(v, false);

    /// <summary>
    /// Clamps to the option range, or to 0 when there are no options: with 3 options, 7 becomes 2.
    /// An unchanged index only refreshes the caption and raises no event. Otherwise the index is
    /// stored before listeners run, so they already read the new value.
    /// </summary>
    void Set(int v, bool notify)
    {
        v = options.Count == 0 ? 0 : Math.Clamp(v, 0, options.Count - 1);
        if (v == valueField) { RefreshShownValue(); return; }
        valueField = v;
        RefreshShownValue();
        if (notify) onValueChanged.Invoke(v);
    }

    public void AddOptions(IEnumerable<string> texts)
    {
        foreach (var t in texts) options.Add(new DropdownOption(t));
        RefreshShownValue();
    }

    /// <summary>
    /// Resets the index directly instead of through Set, so onValueChanged is not raised.
    /// </summary>
    public void ClearOptions()
    {
        options.Clear();
        valueField = 0;
        RefreshShownValue();
    }

    public void RefreshShownValue()
    {
        if (captionText == null || captionText.IsDestroyed) return;
        // The index is checked again here because options is a public list that can shrink without
        // going through Set.
        captionText.text = valueField >= 0 && valueField < options.Count ? options[valueField].text : string.Empty;
    }

    protected internal override void OnEnable() { base.OnEnable(); RefreshShownValue(); }
    /// <summary>
    /// The list lives under the canvas and not under this object, so disabling the dropdown would
    /// leave it on screen without this Hide.
    /// </summary>
    protected internal override void OnDisable() { Hide(); base.OnDisable(); }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left || !IsInteractable()) return;
        if (isExpanded) Hide(); else Show();
    }

    /// <summary>
    /// Does nothing when already open, inactive or without options. The interactable check is made
    /// in OnPointerClick, so a call from code opens the list regardless of it.
    /// </summary>
    public void Show()
    {
        if (isExpanded || !isActiveAndEnabled || options.Count == 0) return;
        var canvas = gameObject.GetComponentInParent<Canvas>()?.rootCanvas;
        if (canvas == null) { Log.Warning($"dropdown {name} is not on a canvas; cannot open"); return; }

        // Parented to the root canvas and stretched over it, so the list is not confined to the
        // dropdown's own parents.
        blocker = new GameObject("Dropdown Blocker", canvas.transform);
        var brt = blocker.AddComponent<RectTransform>();
        brt.Stretch();
        blocker.AddComponent<Image>().color = new Color(0, 0, 0, 0.25f);
        blocker.AddComponent<Button>().onClick.AddListener(Hide);

        canvas.GetRootSpace(out var canvasRect, out var canvasSpace);
        var own = rectTransform.GetScreenRect();
        // Screen y grows downwards here, so yMax is the dropdown's lower edge. Subtracting
        // canvasRect.min turns the point into an offset from the canvas corner, which is what
        // Place gets below.
        var topLeft = canvasSpace.ToLocal(new Vector2(own.xMin, own.yMax)) - canvasRect.min;
        // Pixels to canvas units: a dropdown 600 pixels wide at scale 2 gives a list 300 units
        // wide.
        float width = own.width / canvasSpace.scale.X;
        int shown = Math.Min(options.Count, Math.Max(1, maxVisibleItems));
        float height = shown * itemHeight;
        // Flips the list above the dropdown when it would pass the canvas bottom. With a canvas
        // 1080 high, a dropdown from 700 to 780 and 6 items of 72, 780 + 432 = 1212 does not fit,
        // so the list starts at 700 - 432 = 268. Max keeps it from starting above the canvas.
        if (topLeft.Y + height > canvasRect.height) topLeft.Y = MathF.Max(0, canvasSpace.ToLocal(new Vector2(0, own.yMin)).Y - canvasRect.min.Y - height);

        var list = new GameObject("Dropdown List", blocker.transform);
        listObject = list;
        var lrt = list.AddComponent<RectTransform>();
        lrt.Place(Vector2.Zero, new Vector2(width, height), topLeft);
        var bg = list.AddComponent<Image>();
        bg.color = listColor;
        bg.cornerRadius = 12f;
        list.AddComponent<RectMask2D>();
        var sr = list.AddComponent<ScrollRect>();
        sr.horizontal = false;
        sr.movementType = ScrollRect.MovementType.Clamped;

        var content = new GameObject("Content", list.transform);
        var crt = content.AddComponent<RectTransform>();
        crt.anchorMin = Vector2.Zero; crt.anchorMax = new Vector2(1, 0); crt.pivot = Vector2.Zero;
        // Full height of all the options, which may exceed the list's height; the ScrollRect moves
        // this content behind the mask.
        crt.sizeDelta = new Vector2(0, options.Count * itemHeight);
        sr.content = crt;

        for (int i = 0; i < options.Count; i++) AddItem(crt, i);
    }

    void AddItem(RectTransform content, int index)
    {
        var item = new GameObject("Item " + index, content.transform);
        var rt = item.AddComponent<RectTransform>();
        rt.anchorMin = Vector2.Zero; rt.anchorMax = new Vector2(1, 0); rt.pivot = Vector2.Zero;
        // The anchors span the content's width, so -8 here and the x offset of 4 leave 4 units on
        // each side. With itemHeight 72, item 2 starts at 147 and is 66 high, which leaves 6 units
        // between neighbours.
        rt.sizeDelta = new Vector2(-8, itemHeight - 6);
        rt.anchoredPosition = new Vector2(4, index * itemHeight + 3);
        var img = item.AddComponent<Image>();
        img.color = index == valueField ? selectedItemColor : itemColor;
        img.cornerRadius = 8f;
        var button = item.AddComponent<Button>();
        // Listeners of onValueChanged run while the list is still open; Hide follows. Picking the
        // current option closes the list without an event.
        button.onClick.AddListener(() => { value = index; Hide(); });

        var label = new GameObject("Label", item.transform);
        label.AddComponent<RectTransform>().Stretch(16, 0, 16, 0);
        var text = label.AddComponent<Text>();
        text.text = options[index].text;
        text.fontSize = itemFontSize;
        text.color = itemTextColor;
        text.raycastTarget = false;
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        var rtl = text.isRightToLeft;
        text.alignment = rtl ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft;
    }

    /// <summary>
    /// Can be called when nothing is open. Destroying the blocker takes the list and its items with
    /// it, as they are its descendants.
    /// </summary>
    public void Hide()
    {
        if (blocker != null && !blocker.IsDestroyed) GameObject.DestroyImmediate(blocker);
        blocker = null;
        listObject = null;
    }

    protected internal override Component CloneComponent()
    {
        var c = (Dropdown)base.CloneComponent();
        // New option objects keep later edits to one dropdown's choices out of the other; the
        // image reference is shared.
        c.options = options.Select(o => new DropdownOption(o.text, o.image)).ToList();
        c.onValueChanged = onValueChanged.Copy();
        // A clone starts closed. If it kept these references, its Hide would destroy the list of
        // the dropdown it was copied from.
        c.blocker = null;
        c.listObject = null;
        return c;
    }

    protected internal override void RemapAfterClone(Func<GameObject, GameObject> map)
    {
        base.RemapAfterClone(map);
        captionText = UiClone.Remap(captionText, map);
    }
}

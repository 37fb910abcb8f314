using System.Numerics;

namespace Velmoran.Engine.UI;

/// <summary>
/// A long scrolling list that keeps only the rows in view: rows leaving the viewport are reused for rows coming in,
/// and onBindItem fills a row for its index. Sits beside a ScrollRect (vertical, or horizontal when only that is on);
/// it sizes the content itself.
/// </summary>
public sealed class RecyclingList : Behaviour
{
    public ScrollRect? scrollRect;
    /// <summary>Row to copy; usually an inactive child kept out of the content.</summary>
    public GameObject? itemTemplate;
    public int totalCount;
    /// <summary>Row height (or width for a horizontal list) in canvas units.</summary>
    public float itemSize = 100f;
    public float spacing;
    public float paddingStart;
    public float paddingEnd;
    /// <summary>Fills a row for its index each time the row is shown.</summary>
    public Action<GameObject, int>? onBindItem;

    Dictionary<int, GameObject> cells = new();
    Stack<GameObject> pool = new();

    public IReadOnlyDictionary<int, GameObject> visibleCells => cells;
    public int firstVisibleIndex { get; private set; } = -1;
    public int lastVisibleIndex { get; private set; } = -1;

    ScrollRect? scroll => scrollRect ??= gameObject.GetComponent<ScrollRect>();
    bool isVertical => scroll == null || scroll.vertical || !scroll.horizontal;
    float stride => MathF.Max(1f, itemSize + spacing);

    public float contentLength => totalCount <= 0 ? paddingStart + paddingEnd
        : paddingStart + paddingEnd + totalCount * itemSize + (totalCount - 1) * spacing;

    protected internal override void Start() => UpdateCells();
    protected internal override void LateUpdate() => UpdateCells();

    /// <summary>Drops every row, then shows rows again from startIndex at the top, binding each afresh.</summary>
    public void RefillCells(int startIndex = 0)
    {
        foreach (var kv in cells) Release(kv.Value);
        cells.Clear();
        ScrollToCell(startIndex);
    }

    /// <summary>Binds the rows in view again (after the data under them changed).</summary>
    public void RefreshCells()
    {
        foreach (var kv in cells) Bind(kv.Value, kv.Key);
        UpdateCells();
    }

    /// <summary>Scrolls so the row starts at the top (left) of the viewport, as far as the list allows.</summary>
    public void ScrollToCell(int index)
    {
        var content = scroll?.content;
        if (content == null) return;
        LayoutContent(content);
        float view = ViewLength(out _);
        float max = MathF.Max(0f, contentLength - view);
        float s = Mathf.Clamp(paddingStart + Math.Clamp(index, 0, Math.Max(0, totalCount - 1)) * stride, 0f, max);
        var p = content.anchoredPosition;
        if (isVertical) p.Y = -s; else p.X = -s;
        content.anchoredPosition = p;
        scroll!.StopMovement();
        UpdateCells();
    }

    float ViewLength(out float scrolled)
    {
        scrolled = 0f;
        var sr = scroll!;
        var content = sr.content!;
        var view = (sr.viewport ?? RectTransform.Of(sr.gameObject)).GetScreenRect();
        var c = content.GetScreenRect();
        var p = content.parentRectTransform;
        var s = Vector2.One;
        if (p != null) { p.GetSpace(out _, out var sp); s = sp.scale; }
        if (isVertical) { scrolled = s.Y != 0 ? (view.yMin - c.yMin) / s.Y : 0f; return s.Y != 0 ? view.height / s.Y : 0f; }
        scrolled = s.X != 0 ? (view.xMin - c.xMin) / s.X : 0f;
        return s.X != 0 ? view.width / s.X : 0f;
    }

    void LayoutContent(RectTransform content)
    {
        if (isVertical)
        {
            content.anchorMin = new Vector2(0, 0); content.anchorMax = new Vector2(1, 0);
            content.pivot = new Vector2(0.5f, 0f);
            content.sizeDelta = new Vector2(0, contentLength);
            content.anchoredPosition = new Vector2(0, content.anchoredPosition.Y);
        }
        else
        {
            content.anchorMin = new Vector2(0, 0); content.anchorMax = new Vector2(0, 1);
            content.pivot = new Vector2(0f, 0.5f);
            content.sizeDelta = new Vector2(contentLength, 0);
            content.anchoredPosition = new Vector2(content.anchoredPosition.X, 0);
        }
    }

    /// <summary>Brings the set of rows in line with the scroll position.</summary>
    public void UpdateCells()
    {
        var content = scroll?.content;
        if (content == null || itemTemplate == null) return;
        LayoutContent(content);
        float view = ViewLength(out float scrolled);
        int first = -1, last = -1;
        if (totalCount > 0 && view > 0)
        {
            first = Math.Clamp((int)MathF.Floor((scrolled - paddingStart) / stride), 0, totalCount - 1);
            last = Math.Clamp((int)MathF.Ceiling((scrolled + view - paddingStart) / stride) - 1, first, totalCount - 1);
        }

        var gone = new List<int>();
        foreach (var kv in cells) if (kv.Key < first || kv.Key > last || kv.Value.IsDestroyed) gone.Add(kv.Key);
        foreach (int i in gone) { Release(cells[i]); cells.Remove(i); }

        if (first >= 0)
            for (int i = first; i <= last; i++)
            {
                if (cells.ContainsKey(i)) continue;
                var cell = Take(content);
                if (cell == null) break;
                Place(cell, i);
                cells[i] = cell;
                Bind(cell, i);
            }
        firstVisibleIndex = first;
        lastVisibleIndex = last;
    }

    GameObject? Take(RectTransform content)
    {
        while (pool.Count > 0)
        {
            var go = pool.Pop();
            if (go.IsDestroyed) continue;
            go.SetActive(true);
            return go;
        }
        var copy = Instantiate(itemTemplate!, content.transform);
        RectTransform.Of(copy);
        copy.SetActive(true);
        return copy;
    }

    void Release(GameObject go)
    {
        if (go.IsDestroyed) return;
        go.SetActive(false);
        pool.Push(go);
    }

    void Place(GameObject cell, int index)
    {
        var rt = RectTransform.Of(cell);
        float start = paddingStart + index * stride;
        if (isVertical)
        {
            rt.anchorMin = new Vector2(0, 0); rt.anchorMax = new Vector2(1, 0);
            rt.pivot = new Vector2(0.5f, 0f);
            rt.sizeDelta = new Vector2(0, itemSize);
            rt.anchoredPosition = new Vector2(0, start);
        }
        else
        {
            rt.anchorMin = new Vector2(0, 0); rt.anchorMax = new Vector2(0, 1);
            rt.pivot = new Vector2(0f, 0.5f);
            rt.sizeDelta = new Vector2(itemSize, 0);
            rt.anchoredPosition = new Vector2(start, 0);
        }
    }

    void Bind(GameObject cell, int index)
    {
        if (onBindItem == null) return;
        try { onBindItem(cell, index); }
        catch (Exception e) { Log.Error($"binding row {index} of {name} failed: {e}"); }
    }

    protected internal override Component CloneComponent()
    {
        var c = (RecyclingList)base.CloneComponent();
        c.cells = new Dictionary<int, GameObject>();
        c.pool = new Stack<GameObject>();
        return c;
    }

    protected internal override void RemapAfterClone(Func<GameObject, GameObject> map)
    {
        scrollRect = UiClone.Remap(scrollRect, map);
        itemTemplate = UiClone.Remap(itemTemplate, map);
    }
}

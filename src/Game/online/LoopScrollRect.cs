using System.Numerics;
using Velmoran.Engine.UI;

namespace Velmoran.Game.Online;

/// <summary>
/// A horizontal list over a ScrollRect that keeps only the rows in view. Rows may differ in width: each row's
/// LayoutElement preferred width, read after the row is filled, is its width; a row with a preferred height keeps
/// it, else it takes the list's height. With rightToLeft item 0 sits at the right end, as Persian reads.
/// </summary>
public sealed class LoopScrollRect : Behaviour
{
    public ScrollRect? scrollRect;
    public ILoopItemSource? prefabSource;
    public ILoopDataSource? dataSource;
    public int totalCount;
    public float spacing = 24f;
    public float padding = 24f;
    /// <summary>Width assumed for a row until it has been filled once.</summary>
    public float estimatedItemWidth = 620f;
    public bool rightToLeft = true;

    readonly List<float> widths = new();
    readonly Dictionary<int, Transform> cells = new();
    float scrolled;
    float? target;
    float speed;

    public IReadOnlyDictionary<int, Transform> visibleCells => cells;
    RectTransform? content => scrollRect?.content;
    float ViewWidth => scrollRect == null ? 0f : (scrollRect.viewport ?? RectTransform.Of(scrollRect.gameObject)).rect.width;

    public float contentLength
    {
        get
        {
            float sum = 2 * padding;
            for (int i = 0; i < widths.Count; i++) sum += widths[i] + (i > 0 ? spacing : 0);
            return sum;
        }
    }

    /// <summary>Where item i starts, measured from the start edge of the content.</summary>
    public float StartOf(int index)
    {
        float s = padding;
        for (int i = 0; i < index && i < widths.Count; i++) s += widths[i] + spacing;
        return s;
    }

    /// <summary>Returns every row to the item source and empties the list.</summary>
    public void ClearCells()
    {
        ReleaseAll();
        totalCount = 0;
        widths.Clear();
        scrolled = 0f;
        target = null;
        ApplyContent();
    }

    /// <summary>Shows the rows again from startItem, placed offset units from the start edge.</summary>
    public void RefillCells(int startItem = 0, float contentOffset = 0f)
    {
        ReleaseAll();
        SyncWidths();
        target = null;
        scrolled = Math.Max(0f, StartOf(Math.Clamp(startItem, 0, Math.Max(0, totalCount - 1))) - padding + contentOffset);
        scrollRect?.StopMovement();
        UpdateCells();
    }

    /// <summary>Scrolls until item index starts at the start edge of the view, moving speed units per second.</summary>
    public void ScrollToCell(int index, float speed)
    {
        if (totalCount <= 0) return;
        target = StartOf(Math.Clamp(index, 0, totalCount - 1)) - padding;
        this.speed = speed > 0 ? speed : float.MaxValue;
        scrollRect?.StopMovement();
    }

    public bool isScrolling => target.HasValue;

    /// <summary>How far the view has moved from the start edge, in canvas units.</summary>
    public float scrollPosition => scrolled;

    protected override void LateUpdate()
    {
        if (content == null) return;
        ReadScroll();
        if (target.HasValue)
        {
            float goal = Math.Clamp(target.Value, 0f, MaxScroll());
            float step = speed * Time.unscaledDeltaTime;
            if (MathF.Abs(goal - scrolled) <= step) { scrolled = goal; target = null; }
            else scrolled += MathF.Sign(goal - scrolled) * step;
            scrollRect?.StopMovement();
        }
        UpdateCells();
    }

    float MaxScroll() => MathF.Max(0f, contentLength - ViewWidth);

    /// <summary>Picks up the scroll position the ScrollRect left (drags, wheel).</summary>
    void ReadScroll()
    {
        var c = content!;
        float x = c.anchoredPosition.X;
        scrolled = rightToLeft ? x + c.sizeDelta.X - ViewWidth : -x;
    }

    void SyncWidths()
    {
        if (widths.Count > totalCount) widths.RemoveRange(totalCount, widths.Count - totalCount);
        while (widths.Count < totalCount) widths.Add(estimatedItemWidth);
    }

    /// <summary>Brings the set of rows in line with the scroll position.</summary>
    public void UpdateCells()
    {
        if (content == null) return;
        SyncWidths();
        // Filling a row can change its width, which moves the rows after it; settle in a few passes.
        for (int pass = 0; pass < 4; pass++)
        {
            ApplyContent();
            if (!FillView()) break;
        }
        ApplyContent();
    }

    /// <summary>Releases rows out of view and fills the ones coming in; true when a width changed.</summary>
    bool FillView()
    {
        float view = ViewWidth;
        float from = scrolled, to = scrolled + view;
        var gone = new List<int>();
        foreach (var (i, row) in cells)
        {
            float s = StartOf(i);
            if (i >= totalCount || row.gameObject.IsDestroyed || s + widths[i] < from || s > to) gone.Add(i);
        }
        foreach (var i in gone) Release(i);

        bool changed = false;
        float start = padding;
        for (int i = 0; i < totalCount; i++)
        {
            float end = start + widths[i];
            if (end >= from && start <= to && !cells.ContainsKey(i) && prefabSource != null)
            {
                var row = prefabSource.GetObject(i).transform;
                row.SetParent(content!.transform, false);
                cells[i] = row;
                dataSource?.ProvideData(row, i);
                float w = row.gameObject.GetComponent<LayoutElement>()?.preferredWidth ?? -1f;
                if (w > 0 && MathF.Abs(w - widths[i]) > 0.5f) { widths[i] = w; changed = true; }
            }
            start = end + spacing;
            if (start > to && !changed) break;
        }
        return changed;
    }

    void ApplyContent()
    {
        var c = content;
        if (c == null) return;
        float length = contentLength, view = ViewWidth;
        scrolled = Math.Clamp(scrolled, 0f, MathF.Max(0f, length - view));
        c.anchorMin = new Vector2(0, 0);
        c.anchorMax = new Vector2(0, 1);
        c.pivot = new Vector2(0, 0.5f);
        c.sizeDelta = new Vector2(length, 0);
        c.anchoredPosition = new Vector2(rightToLeft ? scrolled - length + view : -scrolled, 0);
        foreach (var (i, row) in cells)
        {
            var rt = RectTransform.Of(row.gameObject);
            float s = StartOf(i);
            // A row with a preferred height keeps it at the top of the list; others take the list's height.
            float height = row.gameObject.GetComponent<LayoutElement>()?.preferredHeight ?? -1f;
            bool fixedHeight = height > 0;
            rt.anchorMin = new Vector2(0, 0);
            rt.anchorMax = new Vector2(0, fixedHeight ? 0 : 1);
            rt.pivot = new Vector2(0, fixedHeight ? 0 : 0.5f);
            rt.sizeDelta = new Vector2(widths[i], fixedHeight ? height : 0);
            rt.anchoredPosition = new Vector2(rightToLeft ? length - s - widths[i] : s, 0);
        }
    }

    void Release(int index)
    {
        if (!cells.Remove(index, out var row)) return;
        if (!row.gameObject.IsDestroyed) prefabSource?.ReturnObject(row);
    }

    void ReleaseAll()
    {
        foreach (var i in cells.Keys.ToArray()) Release(i);
    }
}

/*
 * Keeps one thin Image per link rectangle as a child of the target text. LateUpdate compares the
 * current rectangles with those last drawn and, only when they differ, destroys the lines and
 * builds them anew. A clone starts with empty lists and a remapped Target, so it tracks its own
 * lines.
 */
using System.Numerics;
using Velmoran.Engine.UI;

namespace Velmoran.Game.Online;

/// <summary>Draws a line under each link of a text, so tappable words stand out from the rest.</summary>
public sealed class LinkUnderlines : Behaviour
{
    public Text? Target;
    public Color LineColor = new(0.35f, 0.65f, 1f, 1f);
    /// <summary>
    /// A new value shows only when the link rectangles next change, since nothing else triggers a
    /// redraw.
    /// </summary>
    public float Thickness = 3f;

    List<GameObject> lines = new();
    List<Rect> shown = new();

    protected override void LateUpdate()
    {
        if (Target == null || Target.IsDestroyed) return;
        // Without links the layout is not asked for, and the empty list still clears lines left
        // from an earlier text.
        var regions = Target.links.Count == 0 ? [] : Target.GetLayout().links.Select(l => l.rect).ToList();
        if (regions.SequenceEqual(shown)) return;
        shown.Clear();
        shown.AddRange(regions);
        foreach (var line in lines) GameObject.DestroyImmediate(line);
        lines.Clear();
        var pivot = Target.rectTransform.pivot;
        foreach (var r in regions)
        {
            var line = new GameObject("LinkLine", Target.transform);
            var rt = RectTransform.Of(line);
            // Text layout rects are relative to the text's pivot, which is where this anchor sits.
            rt.anchorMin = rt.anchorMax = pivot;
            rt.pivot = Vector2.Zero;
            rt.sizeDelta = new Vector2(r.width, Thickness);
            // With y 10, height 20 and Thickness 3 the line starts at 27 and ends at 30, the
            // rectangle's far edge.
            rt.anchoredPosition = new Vector2(r.x, r.y + r.height - Thickness);
            var img = line.AddComponent<Image>();
            img.color = LineColor;
            img.cornerRadius = Thickness / 2;
            img.raycastTarget = false;
            lines.Add(line);
        }
    }

    protected override Component CloneComponent()
    {
        var c = (LinkUnderlines)base.CloneComponent();
        c.lines = new List<GameObject>();
        c.shown = new List<Rect>();
        return c;
    }

    protected override void RemapAfterClone(Func<GameObject, GameObject> map) => Target = CloneRefs.Remap(Target, map);
}

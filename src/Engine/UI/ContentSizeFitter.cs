/*
 * Turns reported layout sizes into the rect's own size, one axis per call: each SetLayout method
 * passes its axis and mode to Fit, which asks LayoutUtility and resizes.
 */
namespace Velmoran.Engine.UI;

/// <summary>Sizes its own rect to the min or preferred size its layout components report.</summary>
public sealed class ContentSizeFitter : Behaviour, ILayoutSelfController
{
    public enum FitMode { Unconstrained, MinSize, PreferredSize }

    public FitMode horizontalFit = FitMode.Unconstrained;
    public FitMode verticalFit = FitMode.Unconstrained;

    public void SetLayoutHorizontal() => Fit(RectTransform.Axis.Horizontal, horizontalFit);
    public void SetLayoutVertical() => Fit(RectTransform.Axis.Vertical, verticalFit);

    void Fit(RectTransform.Axis axis, FitMode mode)
    {
        // An unconstrained axis is left untouched, so its size stays under the control of anchors
        // or code.
        if (mode == FitMode.Unconstrained) return;
        var rt = RectTransform.Of(gameObject);
        int a = (int)axis;
        float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, a) : LayoutUtility.GetPreferredSize(rt, a);
        rt.SetSizeWithCurrentAnchors(axis, size);
    }
}

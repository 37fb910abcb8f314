using System.Numerics;
using Velmoran.Engine.UI;

namespace Velmoran.Game.Online;

/// <summary>Slides a panel between a hidden and a shown place as one parameter turns on and off.</summary>
public sealed class SlideAnimator : UiAnimator
{
    public string Parameter = "Open";
    public RectTransform? Target;
    public Vector2 HiddenPosition;
    public Vector2 ShownPosition;
    /// <summary>Fraction of the remaining way covered per second, roughly.</summary>
    public float Speed = 12f;
    /// <summary>Deactivated once fully hidden so it takes no clicks, and activated when it starts to show.</summary>
    public GameObject? HideWhenClosed;

    bool Shown => GetBool(Parameter);

    /// <summary>Jumps to where the parameter says, without sliding.</summary>
    public void Snap()
    {
        if (Target != null) Target.anchoredPosition = Shown ? ShownPosition : HiddenPosition;
        HideWhenClosed?.SetActive(Shown);
    }

    protected override void BoolChanged(string name, bool value)
    {
        if (name != Parameter) return;
        if (value) HideWhenClosed?.SetActive(true);
    }

    protected override void Update()
    {
        if (Target == null) return;
        var goal = Shown ? ShownPosition : HiddenPosition;
        var pos = Target.anchoredPosition;
        float k = 1f - MathF.Exp(-Speed * Time.unscaledDeltaTime);
        pos = Vector2.Distance(pos, goal) < 1f ? goal : Vector2.Lerp(pos, goal, k);
        Target.anchoredPosition = pos;
        if (!Shown && pos == goal && HideWhenClosed != null && HideWhenClosed.activeSelf) HideWhenClosed.SetActive(false);
    }
}

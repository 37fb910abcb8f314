using Velmoran.Engine.UI;

namespace Velmoran.Game.Garage;

/// <summary>
/// Page buttons at the ends of a scrolling row: each press moves the row most of a view along, for players
/// without a finger to drag it or a wheel to turn. A button shows only while there is more row on its side.
/// </summary>
public class RowPager : Behaviour
{
    public ScrollRect? Scroll;
    /// <summary>Shows the categories further on (to the left, right to left).</summary>
    public Button? NextPage;
    /// <summary>Shows the categories back towards the first.</summary>
    public Button? PrevPage;
    public float PageShare = 0.8f;

    protected override void Start()
    {
        NextPage?.onClick.AddListener(() => Page(-1));
        PrevPage?.onClick.AddListener(() => Page(1));
    }

    public void Page(int direction)
    {
        if (Scroll?.content == null) return;
        var view = (Scroll.viewport ?? RectTransform.Of(Scroll.gameObject)).rect.width;
        float extra = Scroll.content.rect.width - view;
        if (extra <= 0) return;
        Scroll.StopMovement();
        Scroll.horizontalNormalizedPosition = Mathf.Clamp01(Scroll.horizontalNormalizedPosition + direction * view * PageShare / extra);
    }

    protected override void LateUpdate()
    {
        if (Scroll?.content == null) return;
        float n = Scroll.horizontalNormalizedPosition;
        bool scrolls = Scroll.content.rect.width > (Scroll.viewport ?? RectTransform.Of(Scroll.gameObject)).rect.width + 1f;
        Show(NextPage, scrolls && n > 0.001f);
        Show(PrevPage, scrolls && n < 0.999f);
    }

    static void Show(Button? b, bool on)
    {
        if (b != null && b.gameObject.activeSelf != on) b.gameObject.SetActive(on);
    }
}

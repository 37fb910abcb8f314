using Velmoran.Engine.UI;
using Velmoran.Game.Garage;

namespace Velmoran.Game.Scenes.Garage;

/// <summary>
/// The car list across the bottom of the garage: one card per car in car-number order, laid right to left,
/// in a strip that scrolls sideways, with a close button and a button to look at the car in the orbit view.
/// </summary>
public static class CarListBuilder
{
    public static readonly Vector2 CardSize = new(236, 196);
    public const float Gap = 18f;

    public static GameObject Build(Transform canvas, CarSelectionV3 selection, CameraSwitch cameras, IReadOnlyList<Sprite> logos)
    {
        // across the bottom edge, 20 units in from each side, at any window width
        var panel = GarageUi.Panel(canvas, "CarBuyHandlingPanel", new Vector2(0.5f, 1f), new Vector2(-40, 330), new Vector2(0, -16), 30);
        panel.rectTransform.SetAnchors(0f, 1f, 1f, 1f);
        var t = panel.transform;
        GarageUi.Label(t, "CarListTitle", "انتخاب ماشین", 40, new Vector2(1f, 0f), new Vector2(420, 70), new Vector2(-44, 12), TextAnchor.MiddleRight, bold: true);
        selection.BackToMainMenu = GarageUi.IconButton(t, "BackToMainMenu", GarageIcons.Close, new Vector2(0f, 0f), new Vector2(80, 80), new Vector2(36, 8),
            GarageTheme.Neutral, GarageTheme.NeutralDark, 0.46f);
        GarageUi.Wide(t, "GoToAroundCarPosFromBoongah", GarageIcons.Eye, "دیدن از نزدیک", new Vector2(1f, 0f), new Vector2(300, 72), new Vector2(-480, 12),
            GarageTheme.Blue, GarageTheme.BlueDark, 30).onClick.AddListener(cameras.GoToAroundCarPosFromBoongah);

        var viewport = UiKit.Stretched(t, "CarListViewport", 24, 98, 24, 22);
        viewport.AddComponent<RectMask2D>();
        // an almost clear backing so a drag anywhere in the strip scrolls it
        UiKit.Fill(viewport, new Color(1, 1, 1, 0.01f), 18f);
        var scroll = viewport.AddComponent<ScrollRect>();
        scroll.horizontal = true;
        scroll.vertical = false;
        scroll.movementType = ScrollRect.MovementType.Elastic;

        int count = logos.Count;
        float width = count * (CardSize.X + Gap) - Gap;
        var content = UiKit.Node(viewport.transform, "CarListContiner", new Vector2(1f, 0.5f), new Vector2(width, CardSize.Y), Vector2.Zero);
        scroll.content = RectTransform.Of(content);
        scroll.viewport = RectTransform.Of(viewport);
        for (int i = 0; i < count; i++) Card(content.transform, i, logos[i]);

        var ensure = viewport.AddComponent<ScrollRectEnsureVisible>();
        ensure.scrollRect = scroll;
        selection.ScrolRect = ensure;
        selection.CarListContiner = content;
        selection.CarBuyHandlingPanel = panel.gameObject;
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    /// <summary>Card i: its picture is what the selection colours; one label for the car's name.</summary>
    static void Card(Transform content, int i, Sprite logo)
    {
        var go = UiKit.Node(content, "Car_" + i, new Vector2(1f, 0.5f), CardSize, new Vector2(-i * (CardSize.X + Gap), 0));
        var img = UiKit.Fill(go, new Color(0, 0, 0, 1), 22f);
        UiKit.Gradient(img, new Color(1, 1, 1, 0.95f), new Color(0.72f, 0.74f, 0.8f, 0.95f));
        img.outlineColor = new Color(1, 1, 1, 0.16f);
        img.outlineWidth = 2f;
        var b = go.AddComponent<Button>();
        b.targetGraphic = img;
        GarageUi.Icon(go.transform, "Logo", logo, new Vector2(0.5f, 0f), new Vector2(112, 112), new Vector2(0, 20));
        var label = GarageUi.Label(go.transform, "Label", "", 28, new Vector2(0.5f, 1f), new Vector2(CardSize.X - 16, 44), new Vector2(0, -12), bold: true);
        label.gameObject.AddComponent<Shadow>().effectDistance = new Vector2(0, 2);
    }
}

using System.Numerics;
using Velmoran.Engine.UI;
using Velmoran.Game.Online;

namespace Velmoran.Game.Scenes.Online;

/// <summary>The column of online buttons down the top-left corner of the garage.</summary>
public static class OnlineButtonsBuilder
{
    public static readonly Vector2 Origin = new(24, 24);
    public static readonly Vector2 ButtonSize = new(228, 88);
    public const float Gap = 16f;

    /// <summary>Top of the next free slot below the buttons.</summary>
    public static float Bottom(int buttons) => Origin.Y + buttons * (ButtonSize.Y + Gap);

    public static Button Add(Transform parent, int slot, string name, string label, Color color, Action onClick)
    {
        var b = OnlineUi.Button(parent, name, label, color, onClick, 32);
        OnlineUi.Place(b.gameObject, Vector2.Zero, ButtonSize, new Vector2(Origin.X, Origin.Y + slot * (ButtonSize.Y + Gap)));
        return b;
    }

    /// <summary>The red "new" badge on the news button, owned by the component that decides to show it.</summary>
    public static CheckNewsNotif Badge(Button newsButton)
    {
        var owner = newsButton.gameObject.AddComponent<CheckNewsNotif>();
        var badge = OnlineUi.Place(OnlineUi.Node("NotifNews", newsButton.transform), Vector2.Zero, new Vector2(84, 40), new Vector2(-14, -12));
        var img = OnlineUi.Flat(badge, OnlineTheme.Danger, 20f);
        img.outlineColor = Color.white;
        img.outlineWidth = 2f;
        img.raycastTarget = false;
        var text = OnlineUi.Label(badge.transform, "Label", "جدید", 22, TextAnchor.MiddleCenter, Color.white, bold: true);
        OnlineUi.Fill(text.gameObject);
        badge.SetActive(false);
        owner.NotifNews = badge;
        return owner;
    }
}

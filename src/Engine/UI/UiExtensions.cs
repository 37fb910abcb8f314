namespace Velmoran.Engine.UI;

/// <summary>Shortcuts to an object's RectTransform, added on first use.</summary>
public static class UiExtensions
{
    extension(GameObject go)
    {
        public RectTransform rectTransform => RectTransform.Of(go);
    }

    extension(Component c)
    {
        public RectTransform rectTransform => RectTransform.Of(c.gameObject);
    }
}

using System.Numerics;
using Velmoran.Engine.UI;

namespace Velmoran.Game.Online;

/// <summary>Serves the links of a post text: "GO:n" scrolls the news list to post n, anything else opens in the browser.</summary>
public sealed class TextmeshLinkOpener : Behaviour
{
    public const string GoPrefix = "GO:";

    public Text? _TEXT;

    protected override void Start() => _TEXT?.onLinkClicked.AddListener(OpenLinkId);

    /// <summary>A tap on the text at a screen position.</summary>
    public void OnTap(Vector2 screenPosition)
    {
        var id = _TEXT?.FindLinkAt(screenPosition);
        if (id != null) OpenLinkId(id);
    }

    public void OpenLinkId(string id)
    {
        if (id.StartsWith(GoPrefix, StringComparison.Ordinal))
        {
            var news = FindObjectOfType<NewsGame>();
            if (news == null)
            {
                Log.Warning("news: a GO: link was tapped with no news list open");
                return;
            }
            news.GoToPos(id.Replace(GoPrefix, "", StringComparison.Ordinal));
            return;
        }
        ExternalLink.Open(id);
    }

    protected override void RemapAfterClone(Func<GameObject, GameObject> map) => _TEXT = CloneRefs.Remap(_TEXT, map);
}

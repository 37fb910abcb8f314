using Velmoran.Engine.Prefs;

namespace Velmoran.Game.Online;

/// <summary>The panel about the player picked in the chat list; shows the picked name each time it opens.</summary>
public sealed class UserInformationChat : Behaviour
{
    public Velmoran.Engine.UI.Text? UserName;

    protected override void OnEnable()
    {
        if (UserName != null) UserName.text = PlayerPrefs.GetString("ChoseUserNameFromChat");
    }
}

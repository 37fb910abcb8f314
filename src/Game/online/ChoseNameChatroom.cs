/*
 * Opens each first-use panel at start until its own PlayerPrefs flag is 1, which that panel's OK
 * method sets; the chosen name goes under "ChatMyName", where Chatroom reads it.
 */
using System.Globalization;
using Velmoran.Engine.Prefs;
using Velmoran.Engine.UI;

namespace Velmoran.Game.Online;

/// <summary>First-use panels of the chat window: choosing a chat name and the hint.</summary>
public sealed class ChoseNameChatroom : Behaviour
{
    public const int MinNameLength = 3;

    public GameObject? ChoseNamePanel;
    public GameObject? HintPanel;
    public InputField? InputMsg;

    protected override void Start()
    {
        if (PlayerPrefs.GetInt("ChatMyNameFirst") != 1) ChoseNamePanel?.SetActive(true);
        if (PlayerPrefs.GetInt("HintFirst") != 1) HintPanel?.SetActive(true);
    }

    public void OK_My_Name()
    {
        var name = InputMsg?.text ?? "";
        // Counts characters as the reader sees them, so a letter with a combining accent is one; a
        // shorter name leaves the panel open and stores nothing.
        if (new StringInfo(name).LengthInTextElements < MinNameLength) return;
        PlayerPrefs.SetString("ChatMyName", name);
        PlayerPrefs.SetInt("ChatMyNameFirst", 1);
        ChoseNamePanel?.SetActive(false);
    }

    public void OK_HINT()
    {
        PlayerPrefs.SetInt("HintFirst", 1);
        HintPanel?.SetActive(false);
    }
}

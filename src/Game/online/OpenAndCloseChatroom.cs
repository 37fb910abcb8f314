namespace Velmoran.Game.Online;

/// <summary>Opens a closed chat window and closes an open one; the chat room polls only while open.</summary>
public sealed class OpenAndCloseChatroom : Behaviour
{
    public bool Opened;

    public void Open()
    {
        var chatroom = gameObject.GetComponent<Chatroom>();
        var animator = gameObject.GetComponent<UiAnimator>();
        if (Opened)
        {
            animator?.SetBool("Open", false);
            Opened = false;
            if (chatroom != null) chatroom.enabled = false;
        }
        else
        {
            animator?.SetBool("Open", true);
            Opened = true;
            if (chatroom != null) chatroom.enabled = true;
        }
    }
}

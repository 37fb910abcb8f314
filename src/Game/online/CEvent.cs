namespace Velmoran.Game.Online;

/// <summary>One admin notice as the backend sends it; every field is text.</summary>
public sealed class CEvent
{
    public string MSG = "";
    public string Line1 = "";
    public string Line2 = "";
    public string Line3 = "";
    public string Line4 = "";
    public string Version = "";
    public string KEY = "";
    public string ON = "";
}

namespace Velmoran.Backend.News;

/// <summary>A stored news post; PicturePath is relative to the files folder, empty for none.</summary>
public sealed record NewsPost(string Token, string DateText, string Title, string Body, string PicturePath, long Views)
{
    /// <summary>The text the game shows: the title in bold on its own line, then the body.</summary>
    public string ShownText => Title.Length == 0 ? Body : $"<b>{Title}</b>\n{Body}";
}

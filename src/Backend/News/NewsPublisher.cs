using Velmoran.Backend.Files;
using Velmoran.Backend.Text;

namespace Velmoran.Backend.News;

/// <summary>Publishes a post: copies its picture into the files folder and stores the record.</summary>
public sealed class NewsPublisher
{
    private readonly NewsStore _news;
    private readonly FileStore _files;

    public NewsPublisher(NewsStore news, FileStore files)
    {
        _news = news;
        _files = files;
    }

    public NewsPost Publish(string? title, string text, string? picturePath, string? link, string? linkLabel)
    {
        var token = Tokens.New("post_");
        var body = FieldText.Clean(text, Limits.NewsTextLength);
        if (!string.IsNullOrWhiteSpace(link))
        {
            var label = string.IsNullOrWhiteSpace(linkLabel) ? "مشاهده" : FieldText.Clean(linkLabel, Limits.TitleLength);
            var target = FieldText.Clean(link, 500).Replace("\"", "%22");
            body += $"\n<link=\"{target}\"><u>{label}</u></link>";
        }
        var picture = "";
        if (!string.IsNullOrEmpty(picturePath))
            picture = _files.Import(picturePath, "news", token + PictureExtension(picturePath));
        var now = DateTimeOffset.UtcNow;
        var post = new NewsPost(token, DateText.Date(now), FieldText.Clean(title, Limits.TitleLength), body, picture, 0);
        _news.Add(post, now);
        return post;
    }

    public static string PictureExtension(string path)
    {
        var ext = Path.GetExtension(path).ToLowerInvariant();
        return ext is ".png" or ".jpg" or ".jpeg" ? ext : ".png";
    }
}

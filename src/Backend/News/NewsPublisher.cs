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
        var post = Prepare(title, text, picturePath, link, linkLabel, _news.PictureNames());
        _news.Add(post, DateTimeOffset.UtcNow);
        return post;
    }

    /// <summary>
    /// The post to store, its picture already copied in under a name whose letters no other picture
    /// has (<paramref name="takenLetters"/>), so no two picture addresses share their letters.
    /// </summary>
    public NewsPost Prepare(string? title, string text, string? picturePath, string? link, string? linkLabel,
        ISet<string> takenLetters)
    {
        var token = Tokens.New("post_");
        var body = FieldText.Clean(text, Limits.NewsTextLength);
        if (!string.IsNullOrWhiteSpace(link))
        {
            var label = string.IsNullOrWhiteSpace(linkLabel) ? "مشاهده" : FieldText.Clean(linkLabel, Limits.TitleLength);
            body += $"\n<link=\"{LinkTarget(link)}\"><u>{label}</u></link>";
        }
        var picture = "";
        if (!string.IsNullOrEmpty(picturePath))
        {
            string name;
            do name = "pic" + Tokens.Letters(16);
            while (!takenLetters.Add(name));
            picture = _files.Import(picturePath, "news", name + PictureExtension(picturePath));
        }
        var now = DateTimeOffset.UtcNow;
        return new NewsPost(token, DateText.Date(now), FieldText.Clean(title, Limits.TitleLength), body, picture, 0);
    }

    /// <summary>A link for the list text: its list marks and quotes percent-encoded, so it still opens the same address.</summary>
    public static string LinkTarget(string link) =>
        FieldText.Clean(link.Replace(",", "%2C").Replace("*", "%2A").Replace("\"", "%22"), 500);

    public static string PictureExtension(string path)
    {
        var ext = Path.GetExtension(path).ToLowerInvariant();
        return ext is ".png" or ".jpg" or ".jpeg" ? ext : ".png";
    }

    /// <summary>The letters of a picture's file stem, the part of its address that tells pictures apart.</summary>
    public static string Letters(string picturePath) =>
        new(Path.GetFileNameWithoutExtension(picturePath).Where(char.IsAsciiLetter).Select(char.ToLowerInvariant).ToArray());
}

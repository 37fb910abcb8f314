/*
 * Checks that ImageDownloader fetches a picture once, stores it in the Images folder and serves it
 * from there afterwards. The cache file is found by name and format, not by address. Load runs one
 * download as a coroutine and waits for its callback, and the tests then compare the number of
 * backend requests with the files on disk to tell a cache hit from a download. Failed, broken and
 * oversized pictures must leave no file behind that a later load could pick up.
 */
using Velmoran.Engine.Rendering;
using Velmoran.Game.Online;

namespace Velmoran.Game.Tests.Online;

public class ImageDownloaderTests : IDisposable
{
    readonly CannedBackend backend = new();
    readonly OnlineScene scene;

    public ImageDownloaderTests()
    {
        // Paths that begin with /pic get a small picture of 6 by 4 pixels; the rest get 404.
        backend.Handler = r => r.Path.StartsWith("/pic") ? TestPictures.Reply() : CannedBackend.Reply.Text("no", 404);
        scene = new OnlineScene(backend.BaseAddress, build: false);
    }

    public void Dispose()
    {
        scene.Dispose();
        backend.Dispose();
    }

    int PictureRequests => backend.Requests.Count(r => r.Path.StartsWith("/pic"));

    (bool done, Texture2D? texture) Load(string url, string name, string format)
    {
        var host = RoutineHost.Make();
        // A separate flag is needed because the callback also runs after a failure, with a null
        // texture.
        bool done = false;
        Texture2D? texture = null;
        host.StartCoroutine(ImageDownloader.DownloadImage(url, name, format, t => { texture = t; done = true; }));
        Assert.True(scene.Pump(() => done), "the picture never came back");
        return (done, texture);
    }

    [Fact]
    public void A_picture_is_downloaded_once_and_then_served_from_its_file_whatever_the_address()
    {
        var (_, first) = Load(backend.BaseAddress + "/pic/1.png", "post", "PNG");
        Assert.Equal((6, 4), (first!.width, first.height));
        var file = Path.Combine(scene.DataDir, "Images", "post.png");
        Assert.True(File.Exists(file));
        Assert.Equal((6, 4), (ImageDownloader.LoadPNG(file)!.width, ImageDownloader.LoadPNG(file)!.height));

        // This address would answer 404, so getting a picture at all proves that it came from the
        // file stored under "post".
        var (_, again) = Load(backend.BaseAddress + "/elsewhere/2.png", "post", "PNG");
        Assert.Equal(6, again!.width);
        Assert.Equal(1, PictureRequests);
        Assert.Empty(backend.Requests.Where(r => r.Path.StartsWith("/elsewhere")));
    }

    [Fact]
    public void The_same_name_as_JPG_and_as_PNG_gives_two_files()
    {
        Load(backend.BaseAddress + "/pic/a", "same", "PNG");
        Load(backend.BaseAddress + "/pic/a", "same", "JPG");
        Assert.True(File.Exists(Path.Combine(scene.DataDir, "Images", "same.png")));
        var jpg = File.ReadAllBytes(Path.Combine(scene.DataDir, "Images", "same.jpg"));
        // Looks at the content as well, since the file must really hold JPEG data and not just
        // carry the extension.
        Assert.Equal("jpg", ImageCodec.Sniff(jpg));
        Assert.Equal(2, PictureRequests);
    }

    [Fact]
    public void An_unreachable_address_logs_the_error_gives_nothing_and_writes_no_file()
    {
        var (_, texture) = Load(backend.BaseAddress + "/missing.png", "gone", "PNG");
        Assert.Null(texture);
        Assert.True(scene.Logged("Error in downloading image : "));
        Assert.False(File.Exists(Path.Combine(scene.DataDir, "Images", "gone.png")));
    }

    [Fact]
    public void A_deleted_or_broken_cache_file_is_downloaded_again()
    {
        var url = backend.BaseAddress + "/pic/x.png";
        Load(url, "p", "PNG");
        var file = Path.Combine(scene.DataDir, "Images", "p.png");
        // Without the file the next load must go back to the backend, so nothing kept in memory
        // may stand in for it.
        File.Delete(file);
        Load(url, "p", "PNG");
        Assert.Equal(2, PictureRequests);

        // The file exists but does not decode, so a check for existence alone would not be enough.
        // The load has to download again and replace these three bytes with a real picture.
        File.WriteAllBytes(file, [1, 2, 3]);
        var (_, texture) = Load(url, "p", "PNG");
        Assert.Equal(6, texture!.width);
        Assert.Equal(3, PictureRequests);
        Assert.Equal("png", ImageCodec.Sniff(File.ReadAllBytes(file)));
    }

    [Fact]
    public void No_part_files_are_left_behind()
    {
        Load(backend.BaseAddress + "/pic/1", "a", "PNG");
        Load(backend.BaseAddress + "/pic/2", "b", "JPG");
        // The full listing is compared, so one leftover temporary file fails the test. It is
        // sorted because the file system promises no order.
        Assert.Equal(["a.png", "b.jpg"], Directory.GetFiles(Path.Combine(scene.DataDir, "Images")).Select(Path.GetFileName).Order());
    }

    [Theory]
    [InlineData("jpeg")]
    [InlineData("png")]
    public void A_news_picture_in_any_format_is_decoded_headless_and_cached_as_png(string format)
    {
        var picture = new Texture2D(40, 30, new Color(0.1f, 0.5f, 0.9f, 1f));
        var body = format == "jpeg" ? picture.EncodeToJPG(90) : picture.EncodeToPNG();
        backend.Handler = _ => new CannedBackend.Reply(200, body, "image/" + format);

        var (_, texture) = Load(backend.BaseAddress + "/news/shot", "shot", "PNG");

        Assert.NotNull(texture);
        Assert.Equal((40, 30), (texture!.width, texture.height));
        var centre = texture.GetPixel32(20, 15);
        // A blue of 0.9 is about 230 out of 255; the range leaves room for JPEG loss.
        Assert.InRange(centre.b, 220, 240);
        var cached = File.ReadAllBytes(Path.Combine(scene.DataDir, "Images", "shot.png"));
        // The format argument decides the stored type, so a picture that arrives as JPEG is
        // encoded again as PNG.
        Assert.Equal("png", ImageCodec.Sniff(cached));
        Assert.Equal(40, ImageDownloader.LoadPNG(Path.Combine(scene.DataDir, "Images", "shot.png"))!.width);
    }

    [Fact]
    public void A_picture_bomb_is_refused_with_the_download_error_line_and_nothing_is_kept()
    {
        // About 67 million pixels packed into less than a million bytes, so a limit on the
        // download's length alone would let it through.
        var bomb = TestPictures.GreyPng(8192, 8192);
        Assert.True(bomb.Length < 1_000_000, $"{bomb.Length} bytes");
        backend.Handler = _ => new CannedBackend.Reply(200, bomb, "image/png");

        var (_, texture) = Load(backend.BaseAddress + "/news/bomb.png", "bomb", "PNG");

        Assert.Null(texture);
        Assert.True(scene.Logged("Error in downloading image : "), string.Join("\n", scene.Logs));
        // The logged dimensions show that the picture was refused for its pixel size and not for
        // some other download error.
        Assert.True(scene.Logged("8192x8192"));
        Assert.False(File.Exists(Path.Combine(scene.DataDir, "Images", "bomb.png")));
    }
}

/*
 * Checks that DownloadImageController loads its three pictures in a fixed order, carries on after
 * a failure and leaves the good ones in the image cache. The backend refuses the first picture and
 * serves the other two in different sizes, so each result can be traced to its request.
 */
using Velmoran.Engine.UI;
using Velmoran.Game.Online;

namespace Velmoran.Game.Tests.Online;

public class DownloadImageControllerTests : IDisposable
{
    readonly CannedBackend backend = new();
    readonly OnlineScene scene;

    public DownloadImageControllerTests()
    {
        backend.Handler = r => r.Path switch
        {
            "/files/placeholders/first.jpg" => CannedBackend.Reply.Text("gone", 404),
            "/files/placeholders/second.jpg" => TestPictures.Reply(3, 2),
            "/files/placeholders/sprite.png" => TestPictures.Reply(5, 5),
            _ => CannedBackend.Reply.Text("no", 404),
        };
        scene = new OnlineScene(backend.BaseAddress, build: false);
    }

    public void Dispose()
    {
        scene.Dispose();
        backend.Dispose();
    }

    [Fact]
    public void The_three_pictures_load_one_after_the_other_and_a_failed_one_does_not_stop_the_rest()
    {
        var go = new GameObject("Placeholders");
        // Kept inactive while the three targets are assigned, because activation starts the
        // loading and the component would otherwise begin without them.
        go.SetActive(false);
        var c = go.AddComponent<DownloadImageController>();
        c.image1 = new GameObject("image1").AddComponent<RawImage>();
        c.image2 = new GameObject("image2").AddComponent<RawImage>();
        c.image3 = new GameObject("image3").AddComponent<Image>();
        go.SetActive(true);
        // The sprite is requested last, so its arrival means that the two earlier pictures are
        // finished as well.
        Assert.True(scene.Pump(() => c.image3.sprite != null));
        Assert.Null(c.image1.texture);
        Assert.Equal(3, c.image2.texture!.width);
        Assert.Equal(new Vector2(0.5f, 0.5f), c.image3.sprite!.pivot);
        Assert.Equal(["/files/placeholders/first.jpg", "/files/placeholders/second.jpg", "/files/placeholders/sprite.png"],
            backend.Requests.Select(r => r.Path));
        // The second picture is cached under the file name from its address, the sprite under the
        // fixed SpriteCacheName.
        Assert.True(File.Exists(Path.Combine(scene.DataDir, "Images", "second.jpg")));
        Assert.True(File.Exists(Path.Combine(scene.DataDir, "Images", DownloadImageController.SpriteCacheName + ".png")));
    }
}

/*
 * Tests the photo button from press to saved PNG, using an in-memory device backend that records
 * saved pictures and toasts. The constructor points that backend at a temporary folder and loads a
 * scene whose Build makes the canvas, the brand overlay, three controls and a TakeShot with a
 * fixed clock. A capture spans several frames: Take starts it, and stepping the runtime until
 * IsCapturing turns false finishes it. Tests look at the controls during and after the capture and
 * read the picture back from disk. Dispose puts the static sinks and the backend back.
 */
using Velmoran.Engine.Device;
using Velmoran.Engine.Prefs;
using Velmoran.Engine.Rendering;
using Velmoran.Engine.UI;
using Velmoran.Game.City;

namespace Velmoran.Game.Tests.Garage;

/// <summary>The garage's photo button on a rig: a canvas with the brand overlay and the three controls it hides.</summary>
public class TakeShotTests : IDisposable
{
    readonly Runtime rt;
    readonly List<string> log = new(), toasts = new();
    readonly Action<string> oldSink;
    readonly HeadlessDevice device = new();
    /// <summary>
    /// A fresh name per test keeps shots from one test out of the file numbering of another. The
    /// folder is not created here, which lets one test put a plain file in its place.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "velmoran-shots-" + Guid.NewGuid().ToString("N"));
    TakeShot shot = null!;
    GameObject overlay = null!;
    GameObject[] controls = null!;
    static readonly Color Brand = new(1f, 0.5f, 0f, 1f);
    /// <summary>
    /// Its centre is (200, 620) and its right edge is at 360. The pixel checks use both.
    /// </summary>
    static readonly Rect OverlayRect = new(40, 560, 320, 120);

    public TakeShotTests()
    {
        rt = Runtime.Reset();
        PlayerPrefs.UseMemory();
        // The UI and the picture must have the same size, or positions taken from OverlayRect
        // would miss their pixels.
        UiScreen.Set(Screen.width, Screen.height);
        oldSink = Log.Sink;
        Log.Sink = log.Add;
        device.picturesFolder = folder;
        DeviceServices.Backend = device;
        DeviceServices.ToastSink = toasts.Add;
        SceneManager.Register("Garage", _ => Build());
        SceneManager.LoadScene("Garage");
        rt.Step();
    }

    public void Dispose()
    {
        Log.Sink = oldSink;
        DeviceServices.Backend = new HeadlessDevice();
        DeviceServices.ToastSink = t => Log.Info("toast: " + t);
        PlayerPrefs.UseMemory();
        // Tests that save nothing leave no folder, and deleting a missing one throws
        // DirectoryNotFoundException, which is an IOException. Cleanup must not fail a test that
        // has passed.
        try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    void Build()
    {
        new GameObject("ThisCam") { tag = "MainCamera" }.AddComponent<Camera>();
        var canvas = new GameObject("GarageUI");
        // One canvas unit is one pixel, so OverlayRect can be used directly as picture
        // coordinates.
        canvas.AddComponent<Canvas>().scaleMode = CanvasScaleMode.ConstantPixelSize;
        RectTransform.Of(canvas).Stretch();
        overlay = new GameObject("TopSpeedBrandShot", canvas.transform);
        RectTransform.Of(overlay).Place(Vector2.Zero, OverlayRect.size, OverlayRect.min);
        var img = overlay.AddComponent<Image>();
        img.sprite = Sprite.Create(new Texture2D(8, 8, Brand));
        overlay.SetActive(false);
        controls = new[] { "LockDashboard", "BackToGaragePosButton", "TakeScreenShot" }.Select(n => new GameObject(n, canvas.transform)).ToArray();
        shot = new GameObject("TakeShot").AddComponent<TakeShot>();
        shot.TopSpeedBrandShot = overlay;
        shot.LookDashboard = controls[0];
        shot.BackBtn = controls[1];
        shot.TakeShotIcon = controls[2];
        shot.Matn = "ذخیره شد";
        // File names carry the second of this clock, so 9:30:07 gives Velmoran_7.png.
        shot.Clock = () => new DateTime(2026, 3, 21, 9, 30, 7);
    }

    void Capture()
    {
        shot.Take();
        // Five frames is the limit, so a capture that never ends fails at the next line and does
        // not hang the run.
        for (int i = 0; i < 5 && shot.IsCapturing; i++) rt.Step();
        Assert.False(shot.IsCapturing);
    }

    [Fact]
    public void A_shot_hides_the_controls_shows_the_brand_and_keeps_a_png_of_the_screen_with_the_brand_on_it()
    {
        shot.Take();
        // Checked before any frame has run: Take switches the overlay and the controls at once,
        // while the picture is saved only in a later frame.
        Assert.True(overlay.activeSelf);
        Assert.All(controls, c => Assert.False(c.activeSelf));
        Assert.Empty(device.savedPictures);
        for (int i = 0; i < 5 && shot.IsCapturing; i++) rt.Step();

        var path = Assert.Single(device.savedPictures);
        Assert.Equal(Path.Combine(folder, "Velmoran_7.png"), path);
        var picture = new Texture2D(1, 1);
        Assert.True(picture.LoadImage(File.ReadAllBytes(path)));
        Assert.Equal((Screen.width, Screen.height), (picture.width, picture.height));
        Assert.Equal((Color32)Brand, picture.GetPixel32((int)OverlayRect.center.X, (int)OverlayRect.center.Y));
        // The point (380, 620) lies 20 pixels to the right of the overlay. It is black, so the
        // brand colour is confined to its own rectangle.
        Assert.Equal((Color32)Color.black, picture.GetPixel32((int)OverlayRect.xMax + 20, (int)OverlayRect.center.Y));
        Assert.Contains(log, l => l.Contains("draws nothing"));

        Assert.False(overlay.activeSelf);
        Assert.All(controls, c => Assert.True(c.activeSelf));
        Assert.Equal(new[] { "ذخیره شد" }, toasts);
    }

    [Fact]
    public void Two_shots_in_the_same_second_share_the_title_and_both_are_kept()
    {
        Capture();
        Capture();
        // The second shot gets " (2)" added to its file name and does not overwrite the first.
        Assert.Equal(new[] { "Velmoran_7.png", "Velmoran_7 (2).png" }, device.savedPictures.Select(Path.GetFileName));
        shot.Clock = () => new DateTime(2026, 3, 21, 9, 31, 42);
        Capture();
        Assert.Equal("Velmoran_42.png", Path.GetFileName(device.savedPictures[^1]));
    }

    [Fact]
    public void A_shot_that_cannot_be_saved_gives_the_controls_back_and_says_so()
    {
        // With a file at this path the folder cannot be made, so saving has to fail.
        File.WriteAllText(folder, "a file where the folder should be");
        // Hidden before the shot, and it must still be hidden afterwards. The capture restores the
        // earlier state of each control and does not simply switch all three on.
        controls[0].SetActive(false);
        Capture();
        Assert.Empty(device.savedPictures);
        Assert.Equal(new[] { TakeShot.SaveFailed }, toasts);
        Assert.False(overlay.activeSelf);
        Assert.False(controls[0].activeSelf);
        Assert.True(controls[1].activeSelf && controls[2].activeSelf);
        // Dispose deletes a directory and swallows the error a plain file causes, so the file has
        // to be removed here.
        File.Delete(folder);
    }

    [Fact]
    public void A_press_while_a_shot_is_being_taken_takes_no_second_shot()
    {
        shot.Take();
        // No frame runs between the two presses, so the first capture is certain to be under way.
        shot.Take();
        for (int i = 0; i < 5; i++) rt.Step();
        Assert.Single(device.savedPictures);
        Assert.Single(toasts);
    }
}

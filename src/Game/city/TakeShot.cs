using Velmoran.Engine.Device;
using Velmoran.Engine.Rendering;

namespace Velmoran.Game.City;

/// <summary>
/// The garage's camera button: saves a picture of the car with the brand overlay on it and without the
/// garage controls, then tells the player where it went.
/// </summary>
public class TakeShot : Behaviour
{
    public GameObject TopSpeedBrandShot;
    public GameObject LookDashboard;
    public GameObject BackBtn;
    public GameObject TakeShotIcon;
    /// <summary>Toast shown once the picture is saved.</summary>
    public string Matn = "";

    /// <summary>The local time the title is taken from.</summary>
    public Func<DateTime> Clock = () => DateTime.Now;

    /// <summary>Shown when the picture cannot be saved.</summary>
    public const string SaveFailed = "ذخیره عکس انجام نشد";

    bool capturing;
    GameObject[] hidden = Array.Empty<GameObject>();

    public bool IsCapturing => capturing;

    public void Take()
    {
        if (capturing) return;
        StartCoroutine(Capture());
    }

    IEnumerator Capture()
    {
        capturing = true;
        Show(TopSpeedBrandShot, true);
        hidden = new[] { LookDashboard, BackBtn, TakeShotIcon }.Where(go => go != null && go.activeSelf).ToArray();
        foreach (var go in hidden) go.SetActive(false);
        yield return new WaitForEndOfFrame();

        var picture = ScreenGrab.Capture(Camera.main, Screen.width, Screen.height, TopSpeedBrandShot);
        yield return null;

        string title = "Velmoran_" + Clock().Second;
        var saved = GalleryPictures.SaveImageToGallery(picture, title, "");
        Restore();
        DeviceServices.ShowToast(saved != null ? Matn : SaveFailed);
    }

    void Restore()
    {
        Show(TopSpeedBrandShot, false);
        foreach (var go in hidden) go.SetActive(true);
        hidden = Array.Empty<GameObject>();
        capturing = false;
    }

    // A capture cut short (scene left, button hidden) still gives the controls back.
    protected override void OnDisable()
    {
        if (capturing) Restore();
    }

    static void Show(GameObject? go, bool on)
    {
        if (go != null) go.SetActive(on);
    }
}

using Velmoran.Engine.UI;
using Velmoran.Game.City;

namespace Velmoran.Game.Scenes.Garage;

/// <summary>The brand plate put on garage photos, at the bottom left while a photo is taken.</summary>
public static class BrandShotBuilder
{
    public const string SavedToast = "عکس در پوشهٔ تصاویر ذخیره شد";

    public static void Build(Transform canvas, TakeShot shot)
    {
        var plate = GarageUi.Icon(canvas, "TopSpeedBrandShot", Sprite.Create(BrandArt.Plate), new Vector2(0f, 1f), new Vector2(560, 140), new Vector2(36, -40));
        shot.TopSpeedBrandShot = plate.gameObject;
        shot.Matn = SavedToast;
        plate.gameObject.SetActive(false);
    }
}

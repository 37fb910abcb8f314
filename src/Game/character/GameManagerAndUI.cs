using Velmoran.Engine.UI;

namespace Velmoran.Game.Character;

/// <summary>
/// The on-foot HUD: the crosshair that widens with the weapon's spread, the fist or bullet icon, the name and
/// picture of the weapon in hand (or the bare fist), and all of the on-foot interface hidden on death.
/// </summary>
public class GameManagerAndUI : Behaviour
{
    public ThirdPersonController? PlayerCharacter;
    /// <summary>Touch layout (the on-screen stick and buttons) instead of keyboard and mouse.</summary>
    public bool IsMobile;
    public bool HiddenAllUiWhenDie = true;
    public GameObject? All_UI;
    public Image? FistOrBulletImage;
    public Sprite? FistIcon, BulletIcon;
    public bool ScaleCrosshairWithPrecision = true;
    public Image? Crosshair;
    public float CrosshairSensibility = 0.15f;
    public float CrosshairStartSize = 1f, CurrentSize = 1f;
    public bool DisplayWeaponInformation = true;
    public Text? WeaponName;
    public Image? SelectedWeaponImage;
    public string Fist = "مشت";
    public List<Sprite?> WeaponsIcon = new();
    public int weaponIndex;

    protected override void Start()
    {
        if (Crosshair != null) CrosshairStartSize = CurrentSize = Crosshair.transform.localScale.X;
        PlayerCharacter ??= FindObjectOfType<ThirdPersonController>();
    }

    protected override void Update()
    {
        var pl = PlayerCharacter;
        if (pl == null) return;
        var weapon = pl.WeaponInUse;
        if (ScaleCrosshairWithPrecision && Crosshair != null)
        {
            CurrentSize = Mathf.Lerp(CurrentSize, CrosshairStartSize, 5f * Time.deltaTime);
            Crosshair.transform.localScale = new Vector3(CurrentSize, CurrentSize, 1f);
            if (pl.IsArmed && weapon != null) CurrentSize += weapon.ShotErrorProbability * 3f * CrosshairSensibility;
        }
        if (Crosshair != null) Crosshair.gameObject.SetActive(weapon != null);
        if (FistOrBulletImage != null) FistOrBulletImage.sprite = weapon == null ? FistIcon : BulletIcon;

        if (DisplayWeaponInformation)
        {
            if (weapon == null)
            {
                if (WeaponName != null && WeaponName.text != Fist) WeaponName.text = Fist;
                weaponIndex = 0;
            }
            else
            {
                if (WeaponName != null && WeaponName.text != weapon.WeaponName) WeaponName.text = weapon.WeaponName;
                weaponIndex = weapon.WeaponSwitchID;
            }
            if (SelectedWeaponImage != null && weaponIndex >= 0 && weaponIndex < WeaponsIcon.Count) SelectedWeaponImage.sprite = WeaponsIcon[weaponIndex];
        }
        if (pl.IsDead && HiddenAllUiWhenDie) All_UI?.SetActive(false);
    }
}

/*
 * Fires and animates a hand weapon in two linked paths. Each Update, WeaponControl counts the
 * cooldown and shrinks the spread, then ProceduralAnimation draws the kicked weapon and slide back
 * to rest. PullTrigger passes only when CanShoot is set and calls Shot, which aims with AimRay,
 * spawns projectiles through Fire, uses a round and schedules WeaponRecoil. Shot clears CanShoot
 * and zeroes the timer; WeaponControl sets it again while rounds remain. Start has to run first,
 * since it finds the camera, audio source and pose rig.
 */
using Velmoran.Engine.Audio;
using Velmoran.Engine.Rendering;
using Velmoran.Game.Core;

namespace Velmoran.Game.Character;

/// <summary>
/// A hand weapon under the character's weapon pivot. It aims through the centre of the camera, turns its
/// muzzle to what that ray hits and fires a visible projectile there; it keeps a magazine and a reserve,
/// spreads its shots as it keeps firing, kicks back and runs its slide.
/// </summary>
public class Weapon : Behaviour
{
    public string WeaponName = "";
    public int WeaponSwitchID;
    public int WeaponPositionID;
    public bool Unlocked = true;
    public int BulletsPerMagazine = 10;
    public int TotalBullets = 150;
    public int BulletsAmounts = 10;
    public float Fire_Rate = 0.3f;
    public float CurrentFireRateToShoot;
    public float Precision = 0.5f;
    public float LossOfAccuracyPerShot = 1f;
    /// <summary>
    /// An amount of spread, not a chance: it grows with each shot, fades in WeaponControl and has
    /// no cap here. At 3, a single shot's ray may deviate by up to 0.015 per axis (3 * 0.5 * 0.01).
    /// </summary>
    public float ShotErrorProbability;
    public GameObject? BulletGoneWhenReload;
    public Prefab? BulletPrefab, MuzzleFlashPrefab, BulletCasingPrefab;
    public Transform? Shoot_Position;
    public WeaponFireMode FireMode = WeaponFireMode.Auto;
    public WeaponAimMode AimMode = WeaponAimMode.CameraApproach;
    public Vector3 CameraAimingPosition = new(0f, 0.1f, -0.2f);
    public Texture2D? ScopeTexture;
    public float CameraFOV = 30f;
    public bool CanShoot, IsShooted;
    public bool GenerateProceduralAnimation = true;
    public float RecoilForce = 0.1f, RecoilForceRotation = 20f;
    public Transform? GunSlider;
    public float SliderMovementOffset = 0.05f;
    public Vector3 SliderStartLocalPosition;
    public Transform? IK_Position_LeftHand;
    public AudioClip? ShootAudio, ReloadAudio;

    public int CrosshairMask = CharacterLayers.WeaponRayMask();
    public WeaponAimRig? WeaponPositions;
    public CamPivotController? CameraRig;
    public Camera? MyCamera;
    public AudioSource? AudioS;

    /// <summary>Dice for spread and pellets; tests replace it for repeatable shots.</summary>
    public static Random Rng = new();

    /// <summary>The projectile fired last (for effects and checks).</summary>
    public GameObject? LastProjectile { get; private set; }

    protected override void Start()
    {
        AudioS ??= GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();
        AudioS.playOnAwake = false;
        AudioS.volume = EffectVolume();
        CameraRig ??= FindObjectOfType<CamPivotController>();
        MyCamera ??= CameraRig?.mCamera ?? Camera.main;
        var owner = GetComponentInParent<ThirdPersonController>();
        WeaponPositions ??= owner?.WeaponPositions;
        if (owner != null) CrosshairMask = owner.WeaponLayer;
        // Becomes the rest position that ProceduralAnimation returns the slide to, so the slide
        // must be at rest when Start runs.
        if (GunSlider != null) SliderStartLocalPosition = GunSlider.localPosition;
        CurrentFireRateToShoot = Fire_Rate;
    }

    static float EffectVolume() => Math.Clamp(DATA.GetFloat("EffectVol"), 0f, 1f);

    protected override void Update()
    {
        WeaponControl();
        if (GenerateProceduralAnimation) ProceduralAnimation();
    }

    void WeaponControl()
    {
        if (!CanShoot)
        {
            CurrentFireRateToShoot += Time.deltaTime;
            if (CurrentFireRateToShoot >= Fire_Rate)
            {
                CurrentFireRateToShoot = 0f;
                CanShoot = true;
                IsShooted = false;
            }
        }
        // Comes after the cooldown block so that an empty magazine cancels readiness granted in
        // the same frame. Holding the timer at zero also makes a reload wait a full Fire_Rate
        // before the next shot.
        if (BulletsAmounts <= 0)
        {
            CanShoot = false;
            CurrentFireRateToShoot = 0f;
        }
        // Precision is the recovery rate: 0.5 at 60 frames per second removes about 0.8 percent of
        // the remaining spread per frame.
        ShotErrorProbability = Mathf.Lerp(ShotErrorProbability, 0f, Precision * Time.deltaTime);
    }

    /// <summary>Fires if the weapon is ready.</summary>
    public void PullTrigger()
    {
        if (!CanShoot) return;
        Shot();
        IsShooted = true;
    }

    /// <summary>
    /// Does not test CanShoot or the magazine itself; that gate is in PullTrigger, and a direct
    /// call fires at once.
    /// </summary>
    public void Shot()
    {
        var cam = MyCamera ?? Camera.main;
        var muzzle = Shoot_Position ?? transform;
        var camRot = cam?.transform.rotation ?? transform.rotation;
        if (FireMode == WeaponFireMode.Shotgun)
        {
            // Six pellets cost one round. Each gets its own ray with a spread of
            // LossOfAccuracyPerShot, independent of the accumulated ShotErrorProbability, which
            // still rises by 30 times that value per shot.
            for (int i = 0; i < 6; i++)
            {
                var dev = Deviation(LossOfAccuracyPerShot);
                ShotErrorProbability += LossOfAccuracyPerShot * 5f;
                if (cam != null && AimRay(cam, dev, out var hit))
                {
                    muzzle.rotation = Mathf.LookRotation(hit.point - muzzle.position);
                    Fire(muzzle, muzzle.rotation, hit.point, hit.normal);
                }
                else
                {
                    float r = LossOfAccuracyPerShot;
                    var q = Quaternion.Normalize(new Quaternion(camRot.X + Rand(r), camRot.Y + Rand(r), camRot.Z + Rand(r), camRot.W + Rand(r)));
                    Fire(muzzle, q, Vector3.Zero, Vector3.Zero);
                }
            }
        }
        else
        {
            var dev = Deviation(ShotErrorProbability * 0.5f);
            Vector3 point = Vector3.Zero, normal = Vector3.Zero;
            if (cam != null && AimRay(cam, dev, out var hit))
            {
                muzzle.rotation = Mathf.LookRotation(hit.point - muzzle.position);
                point = hit.point;
                normal = hit.normal;
            }
            else muzzle.rotation = camRot;
            // Raised after the deviation was drawn, so this shot keeps the earlier spread and a
            // fully rested weapon's first shot goes dead centre.
            ShotErrorProbability += LossOfAccuracyPerShot;
            BulletGoneWhenReload?.SetActive(false);
            Fire(muzzle, muzzle.rotation, point, normal);
            if (FireMode is WeaponFireMode.Auto or WeaponFireMode.SemiAuto) EmitBulletCasing();
        }

        IsShooted = true;
        // The muzzle was turned towards the hit for the projectile; it goes back to the camera's
        // rotation before the flash copies it.
        muzzle.rotation = camRot;
        if (MuzzleFlashPrefab != null) Destroy(MuzzleFlashPrefab.Instantiate(muzzle.position, muzzle.rotation, transform), 2f);
        CurrentFireRateToShoot = 0f;
        CanShoot = false;
        BulletsAmounts = Math.Max(0, BulletsAmounts - 1);

        if (GenerateProceduralAnimation)
        {
            if (GunSlider != null) GunSlider.localPosition -= Vector3.UnitZ * SliderMovementOffset;
            Invoke(WeaponRecoil, 0.06f);
        }
        if (ShootAudio != null && AudioS != null)
        {
            AudioS.pitch = 0.9f + (float)Rng.NextDouble() * 0.2f;
            AudioS.PlayOneShot(ShootAudio);
        }
    }

    static float Rand(float range) => ((float)Rng.NextDouble() * 2f - 1f) * range;
    static Vector3 Deviation(float range) => new(Rand(range), Rand(range), Rand(range));

    /// <summary>From just in front of the camera along its view (plus a deviation), 500 long.</summary>
    bool AimRay(Camera cam, Vector3 deviation, out RaycastHit hit)
    {
        // Starts half the rig's distance ahead of the camera, 1.5 units with the fallback of 3, so
        // colliders lying wholly before that point cannot stop the aim.
        float ahead = (CameraRig?.Distance ?? 3f) * 0.5f;
        var origin = cam.transform.position + cam.transform.forward * ahead;
        var dir = cam.transform.forward + deviation * 0.01f;
        return Physics.Raycast(origin, dir, out hit, 500f, CrosshairMask, QueryTriggerInteraction.Ignore);
    }

    /// <summary>
    /// Shot passes zero vectors for point and normal when its ray hit nothing. Without a
    /// BulletPrefab nothing is spawned and LastProjectile keeps its earlier value.
    /// </summary>
    void Fire(Transform muzzle, Quaternion rotation, Vector3 point, Vector3 normal)
    {
        if (BulletPrefab == null) return;
        var go = BulletPrefab.Instantiate(muzzle.position, rotation);
        var bullet = go.GetComponent<Bullet>();
        if (bullet != null)
        {
            bullet.FinalPoint = point;
            bullet.DestroyBulletRotation = normal;
            bullet.Shooter = GetComponentInParent<ThirdPersonController>();
        }
        LastProjectile = go;
        Destroy(go, 10f);
    }

    /// <summary>Refills the magazine from the reserve; what was left in the magazine is dropped.</summary>
    public void Reload()
    {
        if (BulletsAmounts >= BulletsPerMagazine) return;
        if (TotalBullets >= BulletsPerMagazine)
        {
            // A whole magazine leaves the reserve however many rounds were left: 4 of 10 with a
            // reserve of 30 becomes 10 and 20.
            TotalBullets -= BulletsPerMagazine;
            BulletsAmounts = BulletsPerMagazine;
            BulletGoneWhenReload?.SetActive(true);
        }
        else
        {
            BulletsAmounts = TotalBullets;
            TotalBullets = 0;
        }
        if (ReloadAudio != null && AudioS != null) AudioS.PlayOneShot(ReloadAudio);
    }

    public void EmitBulletCasing()
    {
        if (BulletCasingPrefab == null) return;
        var at = GunSlider != null ? GunSlider.position : transform.position;
        Destroy(BulletCasingPrefab.Instantiate(at, transform.rotation), 5f);
    }

    /// <summary>
    /// Adds to the current pose, so shots that come faster than ProceduralAnimation can settle push
    /// the weapon further back. With the default RecoilForce the camera's rotX gains 2 times
    /// CameraShakeSensibility.
    /// </summary>
    public void WeaponRecoil()
    {
        var t = WeaponPositions?.At(WeaponPositionID);
        if (t != null)
        {
            t.localPosition -= Vector3.UnitZ * RecoilForce;
            t.localRotation *= Mathf.Euler(0f, -RecoilForceRotation, 0f);
        }
        if (CameraRig != null && CameraRig.CameraShakeWhenShooting) CameraRig.rotX += RecoilForce * 20f * CameraRig.CameraShakeSensibility;
    }

    void ProceduralAnimation()
    {
        var rig = WeaponPositions;
        if (rig != null && WeaponPositionID >= 0 && WeaponPositionID < rig._storedLocalPositions.Length)
        {
            var t = rig.WeaponPositionTransform[WeaponPositionID];
            // At 60 frames per second a third of the remaining offset goes each frame; the clamp
            // makes a frame of 0.05 seconds or longer land on the rest pose instead of beyond it.
            float k = Math.Clamp(20f * Time.deltaTime, 0f, 1f);
            t.localPosition = Vector3.Lerp(t.localPosition, rig._storedLocalPositions[WeaponPositionID], k);
            t.localRotation = Quaternion.Slerp(t.localRotation, rig._storedLocalRotations[WeaponPositionID], k);
        }
        // At 0.35 units per second the default offset of 0.05 closes in about 0.14 seconds. The
        // slide stays back after the last round until rounds are loaded, and a bolt action is not
        // closed here.
        if (GunSlider != null && BulletsAmounts >= 1 && FireMode != WeaponFireMode.BoltAction)
            GunSlider.localPosition = Mathf.MoveTowards(GunSlider.localPosition, SliderStartLocalPosition, 0.35f * Time.deltaTime);
    }

    /// <summary>
    /// Points the clone's references at its own parts; otherwise it would move the source weapon's
    /// muzzle and slide. A new field that refers to a part of the weapon needs mapping here too.
    /// </summary>
    protected override void RemapAfterClone(Func<GameObject, GameObject> map)
    {
        Transform? T(Transform? t) => t == null ? null : map(t.gameObject).transform;
        Shoot_Position = T(Shoot_Position); GunSlider = T(GunSlider); IK_Position_LeftHand = T(IK_Position_LeftHand);
        BulletGoneWhenReload = BulletGoneWhenReload == null ? null : map(BulletGoneWhenReload);
    }
}

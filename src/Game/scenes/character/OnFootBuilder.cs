using Velmoran.Engine.Animation;
using Velmoran.Engine.Audio;
using Velmoran.Engine.Rendering;
using Velmoran.Game.Character;
using Velmoran.Game.Content.Audio;
using Velmoran.Game.Content.Character;
using Velmoran.Game.Content.Weapons;

namespace Velmoran.Game.Scenes.Character;

/// <summary>
/// Builds the on-foot character of a map: the rigged, dressed figure with its physics body, animator,
/// ragdoll and feet, the five hand weapons on the weapon pivot, its camera rig with its own camera, and the
/// on-foot HUD. Everything is named after the fields it fills ("Player", "PivotWeapons", "CamPivot"...).
/// </summary>
public static class OnFootBuilder
{
    public sealed record OnFoot(ThirdPersonController character, CamPivotController cameraRig, GameManagerAndUI hud);

    /// <summary>The character's scale on foot; seated in a car it is 1.1.</summary>
    public const float OnFootScale = 1.2f, SeatedScale = 1.1f;

    /// <summary>Weapon kinds in switching order (index = weapon id, switch id = index + 1), their Persian names and settings.</summary>
    static readonly (string kind, string name, WeaponFireMode mode, WeaponAimMode aim, int mag, int reserve, float rate, float spread, bool unlocked)[] Arsenal =
    {
        ("pistol", "کلت", WeaponFireMode.SemiAuto, WeaponAimMode.CameraApproach, 12, 96, 0.25f, 0.8f, true),
        ("rifle", "کلاشینکف", WeaponFireMode.Auto, WeaponAimMode.CameraApproach, 30, 180, 0.1f, 0.6f, true),
        ("shotgun", "شاتگان", WeaponFireMode.Shotgun, WeaponAimMode.None, 8, 40, 0.8f, 0.5f, true),
        ("sniper", "تک‌تیرانداز", WeaponFireMode.BoltAction, WeaponAimMode.Scope, 5, 30, 1.2f, 0.2f, false),
        ("rocket", "آرپی‌جی", WeaponFireMode.SemiAuto, WeaponAimMode.CameraApproach, 1, 6, 1.5f, 0.5f, false),
    };

    /// <summary>The hold of each weapon relative to the weapon pivot (at the upper chest), by position id.</summary>
    static readonly (Vector3 at, Vector3 euler)[] Holds =
    {
        (new(0.16f, -0.02f, 0.42f), new(0, 0, 0)),      // pistol, arms out
        (new(0.14f, -0.08f, 0.28f), new(0, 0, 0)),      // long guns at the shoulder
        (new(0.12f, 0.08f, 0.05f), new(0, 0, 0)),       // the launcher on the shoulder
    };

    /// <summary>
    /// Where the camera sits while aiming, from the weapon (right, up) and the view (back): over the right
    /// shoulder, clear of the gun and the arms; the scope looks out just in front of its lens.
    /// </summary>
    static Vector3 AimOffset(string kind) => kind switch
    {
        "pistol" => new Vector3(0.22f, 0.2f, -0.75f),
        "sniper" => new Vector3(0f, 0.1f, 0.3f),
        "rocket" => new Vector3(0.3f, 0.28f, -0.85f),
        _ => new Vector3(0.28f, 0.22f, -0.8f),
    };

    public static OnFoot Build(Vector3 position, Quaternion rotation, bool active = true, bool touchControls = false)
    {
        CharacterLayers.Register();
        // The character stands at scale 1.2 on foot and 1.1 seated (boarding sets them); the figure inside is
        // built at 1/1.2, so on foot it is 1.8 m tall.
        var go = new GameObject("Player") { tag = "Player", layer = CharacterLayers.Player };
        go.transform.SetPositionAndRotation(position, rotation);
        go.transform.localScale = Vector3.One * OnFootScale;
        var materials = CharacterFigure.NewMaterials();
        var rig = CharacterFigure.Build("Model", materials);
        // dressed like the garage avatar: stored hat, mask and clothing colours
        var head = rig.GetBoneTransform(Velmoran.Engine.Animation.HumanBodyBones.Head)!;
        Velmoran.Game.Garage.Player_Customize.Dress(rig.gameObject, head.Find("HATs")!.gameObject, head.Find("MASKs")!.gameObject,
            new Vector3(0f, 0.09f, 0.005f), materials.top, materials.pants, materials.shoes);
        rig.transform.SetParent(go.transform, false);
        rig.transform.localScale = Vector3.One / OnFootScale;

        var body = go.AddComponent<CharacterBody>();
        body.slideOnSteepSlopes = false;
        body.mass = 100f;
        body.radius = 0.3f / OnFootScale;
        body.height = 1.8f / OnFootScale;
        body.groundMask = CharacterLayers.GroundMask();
        var anim = go.AddComponent<Animator>();
        anim.runtimeAnimatorController = CharacterAnimatorController.Build();
        anim.rig = rig;
        go.AddComponent<AudioSource>().playOnAwake = false;
        var ragdoll = go.AddComponent<Ragdoll>();
        ragdoll.rig = rig;
        ragdoll.layer = 2;
        go.AddComponent<AdvancedRagdollController>();
        go.AddComponent<FootPlacer>();

        var tpc = go.AddComponent<ThirdPersonController>();
        tpc.anim = anim;
        tpc.GroundCheckRadious = 0.18f;
        tpc.GroundCheckSize = 0.12f;
        tpc.GroundCheckHeighOfsset = 0.02f;
        tpc.PunchCollisionParticle = WeaponEffects.PunchHit;
        tpc.FootstepAudioClips.Add(new FootstepAudios { SurfaceTag = "Untagged", AudioClips = { WeaponSounds.Footstep(0), WeaponSounds.Footstep(1), WeaponSounds.Footstep(2) } });

        Weapons(go, tpc);
        Extras(go, rig, tpc);
        go.AddComponent<Velmoran.Game.Vehicles.CharacterBoarding>();

        var rigObj = new GameObject("CamPivot");
        rigObj.transform.SetPositionAndRotation(position + Vector3.UnitY * 1.5f, rotation);
        var camGo = new GameObject("PlayerCamera", rigObj.transform);
        var cam = camGo.AddComponent<Camera>();
        cam.fieldOfView = 60f;
        cam.nearClipPlane = 0.05f;
        Velmoran.Game.Core.GraphicsOptions.ApplyCameraFar(cam);
        var pivot = rigObj.AddComponent<CamPivotController>();
        pivot.PlayerTarget = tpc;
        pivot.mCamera = cam;
        pivot.SpineTarget = rig.GetBoneTransform(HumanBodyBones.Chest);
        tpc.MyCamera = cam;
        tpc.MyPivotCamera = pivot;
        // the weapons aim through this camera, not whichever camera is the main one when they first wake
        foreach (var w in tpc.Weapons)
        {
            w.CameraRig = pivot;
            w.MyCamera = cam;
        }

        var hud = OnFootHudBuilder.Build(tpc, touchControls);
        tpc.Game = hud;
        go.SetActive(active);
        rigObj.SetActive(active);
        hud.gameObject.SetActive(active);
        return new OnFoot(tpc, pivot, hud);
    }

    static void Weapons(GameObject character, ThirdPersonController tpc)
    {
        var pivot = new GameObject("PivotWeapons", character.transform);
        pivot.transform.localPosition = new Vector3(0f, 1.4f / OnFootScale, 0f);
        pivot.transform.localScale = Vector3.One / OnFootScale;
        var aim = pivot.AddComponent<WeaponAimRig>();
        aim.WeaponPositionTransform = Holds.Select((h, i) =>
        {
            var t = new GameObject("WeaponPosition" + i, pivot.transform).transform;
            t.localPosition = h.at;
            t.localRotation = Mathf.Euler(h.euler);
            return t;
        }).ToArray();
        aim.StoreRestPoses();
        tpc.PivotWeapons = pivot;
        tpc.WeaponPositions = aim;

        for (int i = 0; i < Arsenal.Length; i++)
        {
            var a = Arsenal[i];
            int hold = a.kind == "pistol" ? 0 : a.kind == "rocket" ? 2 : 1;
            var model = WeaponModel.Build(a.kind);
            model.transform.SetParent(aim.WeaponPositionTransform[hold], false);
            var w = model.AddComponent<Weapon>();
            w.WeaponName = a.name;
            w.WeaponSwitchID = i + 1; // 0 is the bare fist's icon
            w.WeaponPositionID = hold;
            w.Unlocked = a.unlocked;
            w.FireMode = a.mode;
            w.AimMode = a.aim;
            w.BulletsPerMagazine = w.BulletsAmounts = a.mag;
            w.TotalBullets = a.reserve;
            w.Fire_Rate = a.rate;
            w.LossOfAccuracyPerShot = a.spread;
            w.CameraFOV = a.aim == WeaponAimMode.Scope ? 15f : 40f;
            w.CameraAimingPosition = AimOffset(a.kind);
            w.BulletPrefab = WeaponEffects.Projectile(a.kind == "rocket");
            w.MuzzleFlashPrefab = WeaponEffects.MuzzleFlash;
            w.BulletCasingPrefab = a.kind == "rocket" ? null : WeaponEffects.Casing;
            w.Shoot_Position = model.transform.Find("Shoot_Position");
            w.GunSlider = model.transform.Find("GunSlider");
            w.IK_Position_LeftHand = model.transform.Find("IK_Position_LeftHand");
            w.BulletGoneWhenReload = model.transform.Find("Rocket")?.gameObject;
            w.ShootAudio = WeaponSounds.Shot(a.kind);
            w.ReloadAudio = WeaponSounds.Reload(a.kind);
            w.WeaponPositions = aim;
            var src = model.AddComponent<AudioSource>();
            src.playOnAwake = false;
            w.AudioS = src;
            tpc.Weapons.Add(w);
            // put away until chosen (the controller does the same when it starts, but a map seats the character first)
            model.SetActive(false);
        }
    }

    /// <summary>Seated pose, blob shadow and the punching fist.</summary>
    static void Extras(GameObject character, HumanoidRig rig, ThirdPersonController tpc)
    {
        var drive = character.AddComponent<PlayerInDriveIK>();
        drive.ThirdPersonAnimatorController = tpc.anim!.runtimeAnimatorController;
        drive.DrivingAnimator = CharacterAnimatorController.BuildSeated();
        drive.enabled = false;

        var shadow = new GameObject("BlobShadow", character.transform);
        shadow.transform.localPosition = new Vector3(0f, 0.02f, 0f);
        var sr = shadow.AddComponent<MeshRenderer>();
        sr.mesh = Mesh.Cylinder(0.45f, 0.005f, 20);
        sr.sharedMaterial = new Material("Transparent") { name = "BlobShadow", color = new Color(0f, 0f, 0f, 0.35f) };
        character.AddComponent<PlayerBlobShadow>().BlobShadow = shadow;

        var hand = rig.GetBoneTransform(HumanBodyBones.RightHand)!;
        var fist = new GameObject("Fist", hand) { layer = CharacterLayers.Player };
        fist.transform.localPosition = new Vector3(0f, -0.06f, 0f);
        var fc = fist.AddComponent<SphereCollider>();
        fc.radius = 0.09f;
        fc.isTrigger = true;
        fist.AddComponent<FistTrigger>().Controller = tpc;
    }
}

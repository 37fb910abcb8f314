using Velmoran.Engine.Rendering;
using Velmoran.Game.Content.Geometry;
using Velmoran.Game.Character;
using Velmoran.Game.Content.City;
using Velmoran.Game.Content.Weapons;

namespace Velmoran.Game.Scenes.City;

/// <summary>
/// The on-foot playground on the workshop's block, west of the spawn point and clear of the repair bay: in the
/// yard south of the workshop, ammunition boxes (one for each weapon and some for any), crates and barrels that
/// break into pieces, and the sniper rifle and the rocket launcher lying on tables to be picked up; on the lawn
/// behind, a tower with a railed ramp up to its roof (a fall from it hurts) and a flooded construction pit
/// (its water is a "DeadZone").
/// </summary>
public static class OnFootProps
{
    public const float TowerHeight = 10f, TowerSide = 6f, RampWidth = 3f, RampLength = 22.5f;

    static readonly Material Concrete = ModelKit.Mat("TowerConcrete", new Color(0.7f, 0.69f, 0.66f), 0.1f);
    static readonly Material ConcreteDark = ModelKit.Mat("TowerBand", new Color(0.45f, 0.45f, 0.44f), 0.1f);
    static readonly Material Steel = ModelKit.Mat("RampSteel", new Color(0.36f, 0.38f, 0.41f), 0.6f);
    static readonly Material Hazard = ModelKit.Mat("Hazard", new Color(0.95f, 0.72f, 0.1f), 0.4f);
    static readonly Material Water = ModelKit.Mat("PitWater", new Color(0.12f, 0.26f, 0.33f), 0.95f);
    static readonly Material Barrier = ModelKit.Mat("Barrier", new Color(0.92f, 0.35f, 0.1f), 0.4f);

    /// <summary>Weapon kinds by switch id (1 = the pistol … 5 = the rocket launcher), as the character carries them.</summary>
    static readonly string[] Kinds = WeaponModel.Kinds;

    public static Transform Build(CityPlan plan)
    {
        var root = new GameObject("OnFootProps").transform;
        var block = plan.WorkshopBlock;
        var inner = block.Inner(CitySizes.PavementWidth);
        float k = CitySizes.KerbHeight;
        // the workshop's own measures: its yard along the avenue, the shell behind it, 30 m wide round the middle
        float east = inner.Z, front = east - 22f, cz = (inner.Y + inner.W) * 0.5f;
        float south = inner.Y, yardEnd = cz - 18f;

        Yard(root, east, south, yardEnd, k);
        Tower(root, new Vector3(front - 34f, k, south + 4.5f), k);
        Pit(root, new Vector3(front - 30f, k, south + 19f), new Vector2(14f, 10f), k);
        // one box for any weapon up on the roof, one by the pit
        Ammo(root, "AmmoBox_AnyRoof", new Vector3(front - 34f, k + TowerHeight, south + 4.5f), -1, 60);
        Ammo(root, "AmmoBox_AnyPit", new Vector3(front - 20f, k, south + 28f), -1, 60);
        OnFootPropModels.Crate(root, "Crate", new Vector3(front - 18f, k, south + 12f), 15f).AddComponent<DestructibleObject>().FracturedObject = OnFootPropModels.CrateBroken;
        OnFootPropModels.Barrel(root, "Barrel", new Vector3(front - 19.5f, k, south + 14f)).AddComponent<DestructibleObject>().FracturedObject = OnFootPropModels.BarrelBroken;
        return root;
    }

    /// <summary>The yard: a row of ammunition boxes by the pavement, then the weapon tables, crates and barrels, clear of the drive in from the avenue.</summary>
    static void Yard(Transform root, float east, float south, float end, float k)
    {
        Ground("GroundSniper", "sniper", 4, 10, OnFootPropModels.Table(root, "SniperTable", new Vector3(east - 9f, k, end - 8f), 90f));
        Ground("GroundRocket", "rocket", 5, 3, OnFootPropModels.Table(root, "RocketTable", new Vector3(east - 9f, k, end - 12f), 90f));
        for (int id = 1; id <= Kinds.Length; id++)
            Ammo(root, "AmmoBox_" + id, new Vector3(east - 5f, k, end - 3f - id * 1.8f), id, 32);
        Ammo(root, "AmmoBox_Any", new Vector3(east - 5f, k, end - 15f), -1, 60);

        var crates = new[] { (east - 13f, end - 4f, 0f), (east - 14.4f, end - 4.6f, 25f), (east - 13.5f, end - 14f, -10f), (east - 17f, end - 21f, 40f) };
        foreach (var (x, z, yaw) in crates)
            OnFootPropModels.Crate(root, "Crate", new Vector3(x, k, z), yaw).AddComponent<DestructibleObject>().FracturedObject = OnFootPropModels.CrateBroken;
        var barrels = new[] { (east - 17f, end - 7f), (east - 17.9f, end - 7.6f), (east - 16.8f, end - 8.4f), (east - 12f, end - 22f) };
        foreach (var (x, z) in barrels)
            OnFootPropModels.Barrel(root, "Barrel", new Vector3(x, k, z)).AddComponent<DestructibleObject>().FracturedObject = OnFootPropModels.BarrelBroken;
    }

    /// <summary>
    /// A weapon lying on a table, on the weapon layer and locked in the character's hands until picked up:
    /// picking it up adds its <paramref name="rounds"/> to the carried weapon's reserve.
    /// </summary>
    static void Ground(string name, string kind, int switchId, int rounds, GameObject table)
    {
        var model = WeaponModel.Build(kind);
        model.name = name;
        model.layer = CharacterLayers.Weapon;
        // on its side, barrel along the table, and carried along if the table is knocked about
        model.transform.SetParent(table.transform, false);
        model.transform.position = table.transform.position + new Vector3(0f, 0.97f, -0.2f);
        model.transform.rotation = Mathf.Euler(0f, 0f, 90f);
        var w = model.AddComponent<Weapon>();
        w.WeaponSwitchID = switchId;
        w.WeaponName = kind;
        w.BulletsPerMagazine = w.BulletsAmounts = rounds;
        w.GenerateProceduralAnimation = false;
        var box = model.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(0.5f, 0.5f, 1.5f);
        box.center = new Vector3(0f, 0f, 0.2f);
    }

    static void Ammo(Transform root, string name, Vector3 p, int switchId, int count)
    {
        bool any = switchId < 0;
        var go = OnFootPropModels.AmmoBoxModel(root, name, p, 90f, any);
        go.layer = 2; // out of the weapon and pick-up rays
        var trigger = go.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.center = new Vector3(0f, 0.6f, 0f);
        trigger.size = new Vector3(1.2f, 1.2f, 1.2f);
        var box = go.AddComponent<AmmoBox>();
        box.WeaponSwitchID = switchId;
        box.AmmoCount = count;
        if (any) return;
        // the weapon it fits lies on the lid
        var model = WeaponModel.Build(Kinds[switchId - 1]);
        model.transform.SetParent(go.transform, false);
        model.transform.localPosition = new Vector3(0f, 0.46f, 0f);
        model.transform.localRotation = Mathf.Euler(0f, 90f, 90f);
        model.transform.localScale = Vector3.One * 0.6f;
    }

    /// <summary>A concrete tower with its roof at <see cref="TowerHeight"/>, reached by a railed ramp that rises toward it from the east.</summary>
    static void Tower(Transform root, Vector3 foot, float k)
    {
        var tower = new GameObject("PlaygroundTower", root);
        tower.transform.localPosition = foot + new Vector3(0f, TowerHeight * 0.5f, 0f);
        Render(tower, Mesh.Box(new Vector3(TowerSide, TowerHeight, TowerSide)), Concrete);
        tower.AddComponent<BoxCollider>().size = new Vector3(TowerSide, TowerHeight, TowerSide);
        for (float y = 3f; y < TowerHeight; y += 3f)
            Child(tower, "Band", new Vector3(0f, y - TowerHeight * 0.5f, 0f), Mesh.Box(new Vector3(TowerSide + 0.06f, 0.35f, TowerSide + 0.06f)), ConcreteDark);
        Child(tower, "Edge", new Vector3(0f, TowerHeight * 0.5f + 0.02f, 0f), Mesh.Box(new Vector3(TowerSide + 0.1f, 0.06f, TowerSide + 0.1f)), Hazard);
        var roof = new GameObject("TowerRoof", root);
        roof.transform.localPosition = foot + new Vector3(0f, TowerHeight, 0f);

        // the ramp: low end to the east, top end on the roof's east edge
        var top = foot + new Vector3(TowerSide * 0.5f - 0.3f, TowerHeight, 0f);
        var low = top + new Vector3(RampLength, -TowerHeight, 0f);
        float len = Vector3.Distance(top, low), pitch = MathF.Atan2(TowerHeight, RampLength) * Mathf.Rad2Deg;
        const float thick = 0.3f;
        var rot = Mathf.Euler(-pitch, -90f, 0f); // forward points from the low end up to the roof
        var slabUp = Vector3.Transform(Vector3.UnitY, rot);
        var ramp = new GameObject("TowerRamp", root);
        ramp.transform.localPosition = (top + low) * 0.5f - slabUp * (thick * 0.5f);
        ramp.transform.localRotation = rot;
        Render(ramp, Mesh.Box(new Vector3(RampWidth, thick, len)), Steel);
        ramp.AddComponent<BoxCollider>().size = new Vector3(RampWidth, thick, len);
        foreach (float side in new[] { -1f, 1f })
        {
            var rail = Child(ramp, "Rail", new Vector3(side * (RampWidth * 0.5f + 0.05f), 0.55f, 0f), Mesh.Box(new Vector3(0.08f, 0.08f, len)), Hazard);
            rail.AddComponent<BoxCollider>().size = new Vector3(0.1f, 1.1f, len);
            rail.GetComponent<BoxCollider>()!.center = new Vector3(0f, -0.4f, 0f);
        }
        // posts under the ramp
        for (float t = 0.25f; t < 1f; t += 0.25f)
        {
            var at = Vector3.Lerp(low, top, t);
            var post = new GameObject("RampPost", root);
            post.transform.localPosition = new Vector3(at.X, (at.Y + k) * 0.5f, at.Z);
            Render(post, Mesh.Box(new Vector3(0.25f, at.Y - k, 0.25f)), Steel);
        }
    }

    /// <summary>A flooded pit behind a low kerb, with barrier posts; touching its water kills.</summary>
    static void Pit(Transform root, Vector3 centre, Vector2 size, float k)
    {
        var pit = new GameObject("FloodedPit", root) { tag = "DeadZone", layer = 2 };
        pit.transform.localPosition = centre;
        var zone = pit.AddComponent<BoxCollider>();
        zone.isTrigger = true;
        zone.center = new Vector3(0f, 0.3f, 0f);
        zone.size = new Vector3(size.X, 1.4f, size.Y);
        Child(pit, "Water", new Vector3(0f, 0.03f, 0f), Mesh.Box(new Vector3(size.X, 0.02f, size.Y)), Water);
        const float rim = 0.3f;
        foreach (var (at, s) in new[]
        {
            (new Vector3(0f, rim * 0.5f, size.Y * 0.5f + 0.15f), new Vector3(size.X + 0.6f, rim, 0.3f)),
            (new Vector3(0f, rim * 0.5f, -size.Y * 0.5f - 0.15f), new Vector3(size.X + 0.6f, rim, 0.3f)),
            (new Vector3(size.X * 0.5f + 0.15f, rim * 0.5f, 0f), new Vector3(0.3f, rim, size.Y)),
            (new Vector3(-size.X * 0.5f - 0.15f, rim * 0.5f, 0f), new Vector3(0.3f, rim, size.Y)),
        })
        {
            var kerb = new GameObject("PitKerb", root);
            kerb.transform.localPosition = centre + at;
            Render(kerb, Mesh.Box(s), ConcreteDark);
            kerb.AddComponent<BoxCollider>().size = s;
        }
        var postMesh = Mesh.Box(new Vector3(0.12f, 1f, 0.12f));
        for (int i = 0; i < 4; i++)
        {
            float sx = i % 2 == 0 ? -1f : 1f, sz = i < 2 ? -1f : 1f;
            var post = new GameObject("BarrierPost", root);
            post.transform.localPosition = centre + new Vector3(sx * (size.X * 0.5f + 0.5f), 0.5f, sz * (size.Y * 0.5f + 0.5f));
            Render(post, postMesh, Barrier);
        }
    }

    static GameObject Child(GameObject parent, string name, Vector3 at, Mesh mesh, Material mat)
    {
        var go = new GameObject(name, parent.transform);
        go.transform.localPosition = at;
        Render(go, mesh, mat);
        return go;
    }

    static void Render(GameObject go, Mesh mesh, Material mat)
    {
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.sharedMaterial = mat;
    }
}

/*
 * Checks weapons carried on foot: firing, reloading, projectiles, ammo pickups and breaking
 * targets. Most tests build an OnFootWorld, put a weapon in the character's hands with Arm, then
 * press mouse buttons or keys and step simulated time, reading results from the weapon or by
 * looking objects up by name. The reload arithmetic is tested apart, on a bare Weapon with no
 * character. Input only acts when the world is stepped, so each press needs a Step before its
 * release.
 */
using Velmoran.Engine.Input;
using Velmoran.Engine.Physics;
using Velmoran.Game.Character;

namespace Velmoran.Game.Tests.Character;

public class WeaponTests
{
    /// <summary>A wall 8 m in front of the character, so every shot lands.</summary>
    static OnFootWorld WithWall() => new(_ =>
    {
        var wall = new GameObject("Wall");
        wall.transform.position = new Vector3(0, 2, 8);
        wall.AddComponent<BoxCollider>().size = new Vector3(20, 4, 1);
    });

    static Weapon Arm(OnFootWorld w, int id)
    {
        w.Character.Weapons[id].Unlocked = true;
        w.Character.SelectWeapon(id);
        w.Step(1f); // the hands come up onto the weapon
        return w.Character.WeaponInUse!;
    }

    [Fact]
    public void Holding_the_trigger_empties_the_magazine_at_the_fire_rate_and_reload_refills_it_from_the_reserve()
    {
        var w = WithWall();
        var rifle = Arm(w, 1);
        Assert.Equal(30, rifle.BulletsAmounts);
        w.Keys.MouseDown(0);
        w.Step(1f);
        int afterOneSecond = rifle.BulletsAmounts;
        w.Step(3f);
        w.Keys.MouseUp(0);
        // At 0.1 s a shot, one second allows about ten rounds; 7 to 11 leaves room for where the
        // first shot falls. Four seconds in all is time for about forty, so the 30 in the magazine
        // must run out.
        Assert.InRange(30 - afterOneSecond, 7, 11); // 0.1 s between shots
        Assert.Equal(0, rifle.BulletsAmounts);
        Assert.NotNull(rifle.LastProjectile);

        // an empty trigger asks for the reload itself; the reload clip's event finishes it
        w.Keys.MouseDown(0);
        w.Step(0.1f);
        w.Keys.MouseUp(0);
        Assert.True(w.Character.IsReloading);
        w.Step(2f);
        Assert.False(w.Character.IsReloading);
        Assert.Equal(30, rifle.BulletsAmounts);
        Assert.Equal(150, rifle.TotalBullets);
    }

    /// <summary>
    /// The columns are rounds left, magazine size, reserve, then the expected magazine and reserve.
    /// With 3 left and 150 in reserve, the 3 are lost and 150 - 10 = 140 remain, not 143. A reserve
    /// of 6 gives a part-filled magazine, and a full magazine costs nothing.
    /// </summary>
    [Theory]
    [InlineData(3, 10, 150, 10, 140)]
    [InlineData(3, 10, 6, 6, 0)]
    [InlineData(10, 10, 50, 10, 50)]
    public void Reload_drops_what_is_left_and_takes_a_magazine_or_the_rest(int left, int size, int reserve, int mag, int after)
    {
        var go = new GameObject("gun");
        var weapon = go.AddComponent<Weapon>();
        weapon.BulletsPerMagazine = size;
        weapon.BulletsAmounts = left;
        weapon.TotalBullets = reserve;
        weapon.Reload();
        Assert.Equal(mag, weapon.BulletsAmounts);
        Assert.Equal(after, weapon.TotalBullets);
    }

    [Fact]
    public void A_shot_flies_a_visible_projectile_to_the_wall_and_leaves_a_hole()
    {
        var w = WithWall();
        var pistol = Arm(w, 0);
        w.Keys.MouseDown(0);
        // The button is down for one frame, so a single round goes and 11 are left.
        w.Step(OnFootWorld.Frame);
        w.Keys.MouseUp(0);
        var bullet = pistol.LastProjectile;
        Assert.NotNull(bullet);
        Assert.Equal(11, pistol.BulletsAmounts);
        // Two frames on, the projectile must still be in flight, past z = 1 and short of the
        // wall's centre at z = 8.
        w.Step(OnFootWorld.Frame * 2);
        Assert.True(bullet!.activeInHierarchy && bullet.transform.position.Z > 1f && bullet.transform.position.Z < 8f, $"bullet at {bullet.transform.position}");
        w.Step(0.3f);
        Assert.NotNull(GameObject.Find("BulletHole(Clone)"));
    }

    [Fact]
    public void Ammo_boxes_refill_the_weapon_in_hand_one_for_its_weapon_goes_away_one_for_any_stays()
    {
        var w = WithWall();
        var rifle = Arm(w, 1);
        int reserve = rifle.TotalBullets;
        // A WeaponSwitchID is one higher than the index in Weapons: the rifle armed as 1 matches
        // box 2, while box 1 belongs to the pistol. The value -1 fits any weapon. Two boxes
        // therefore give 32 rounds each, and the pistol box adds nothing.
        Box(w, "AnyAmmo", -1, new Vector3(0, 0.5f, 1.5f));
        Box(w, "PistolAmmo", 1, new Vector3(0, 0.5f, 3f));
        Box(w, "RifleAmmo", 2, new Vector3(0, 0.5f, 4.5f));
        w.Hold(KeyCode.W, 4f);
        Assert.Equal(reserve + 32 + 32, rifle.TotalBullets);
        Assert.NotNull(GameObject.Find("AnyAmmo"));
        Assert.NotNull(GameObject.Find("PistolAmmo"));
        Assert.Null(GameObject.Find("RifleAmmo"));
    }

    static void Box(OnFootWorld w, string name, int id, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        var c = go.AddComponent<BoxCollider>();
        c.size = new Vector3(1.5f, 1, 0.5f);
        // As a trigger the box does not block the walk, so the character can reach the boxes
        // behind it.
        c.isTrigger = true;
        go.AddComponent<AmmoBox>().WeaponSwitchID = id;
    }

    [Fact]
    public void A_destructible_shot_is_replaced_by_its_fractured_copy()
    {
        GameObject? target = null;
        var w = new OnFootWorld(_ =>
        {
            target = new GameObject("Crate");
            target.transform.position = new Vector3(0, 1.5f, 6);
            target.AddComponent<BoxCollider>().size = new Vector3(2, 2, 2);
            var d = target.AddComponent<DestructibleObject>();
            // The prefab builds its object through the factory, and the instance is found under
            // the prefab name with "(Clone)" added.
            d.FracturedObject = new Prefab("CrateBroken", () => new GameObject("CrateBroken"));
        });
        Arm(w, 0);
        w.Keys.MouseDown(0);
        w.Step(OnFootWorld.Frame);
        w.Keys.MouseUp(0);
        w.Step(0.5f);
        Assert.NotNull(GameObject.Find("CrateBroken(Clone)"));
        Assert.Null(GameObject.Find("Crate"));
    }
}

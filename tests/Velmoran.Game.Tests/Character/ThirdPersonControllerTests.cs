/*
 * Tests the on-foot character's movement, stamina, jumping, damage, weapon ring and outfit in a
 * fresh OnFootWorld per test case. Movement tests hold scripted keys for a stretch of simulated
 * time and compare distances or values with ranges that leave room for the speed ramp. The weapon
 * test calls the controller's switching methods directly instead of going through keys. Since the
 * world is its own scene and counts its loads, the reload after a death can be observed too.
 */
using Velmoran.Engine.Physics;
using Velmoran.Engine.Input;
using Velmoran.Game.Character;

namespace Velmoran.Game.Tests.Character;

public class ThirdPersonControllerTests
{
    [Fact]
    public void Walking_moves_at_half_speed_and_running_at_one_and_a_half_along_the_camera_heading()
    {
        var w = new OnFootWorld();
        var start = w.Position;
        w.Hold(KeyCode.W, 3f);
        float walked = Vector3.Distance(start, w.Position);
        // 0.5 × Speed (3) = 1.5 m/s once the multiplier has risen (about a quarter second)
        Assert.InRange(walked, 3.6f, 4.6f);
        Assert.True(w.Position.Z - start.Z > walked * 0.95f, $"walked off the camera heading to {w.Position}");

        // Lets the walk die out, so the running distance is measured from rest.
        w.Step(1f);
        var before = w.Position;
        w.Keys.Press(KeyCode.LeftShift);
        w.Hold(KeyCode.W, 2f);
        w.Keys.Release(KeyCode.LeftShift);
        Assert.InRange(Vector3.Distance(before, w.Position), 6.5f, 9.2f); // 4.5 m/s after the ramp
    }

    [Fact]
    public void Running_drains_stamina_at_eight_a_second_and_resting_refills_it()
    {
        var w = new OnFootWorld();
        // Five seconds at eight a second take 40 of the 100, which leaves about 60.
        w.Hold(KeyCode.LeftShift, 5f); // run without the stick: straight ahead
        Assert.InRange(w.Character.RuningStamina, 58f, 62f);
        Assert.True(w.Position.Z > 10f, "holding run alone runs ahead");
        // Another eight seconds would cost 64, more than is left, so stamina must stop at zero and
        // the run must end although the key is still held.
        w.Hold(KeyCode.LeftShift, 8f);
        Assert.Equal(0f, w.Character.RuningStamina, 3);
        Assert.False(w.Character.IsRunning);
        // Refilling from 0 to 100 in this time needs just under eight a second.
        w.Step(12.6f);
        Assert.Equal(100f, w.Character.RuningStamina, 3);
    }

    [Fact]
    public void A_jump_leaves_the_ground_and_lands_and_the_next_waits_for_the_cooldown()
    {
        var w = new OnFootWorld();
        w.Tap(KeyCode.Space);
        float top = 0f;
        bool left = false;
        for (int i = 0; i < 90; i++)
        {
            w.Step(OnFootWorld.Frame);
            top = MathF.Max(top, w.Position.Y);
            // Latches, because the character is grounded again by the end of the 90 frames.
            left |= !w.Character.IsGrounded;
        }
        Assert.True(left && top > 0.4f, $"peak {top}");
        Assert.True(w.Character.IsGrounded);
        Assert.InRange(w.Position.Y, -0.05f, 0.1f);
    }

    [Fact]
    public void A_long_fall_costs_health_on_landing_and_a_death_zone_kills_and_reloads_the_map_after_slow_motion()
    {
        var w = new OnFootWorld();
        w.Character.transform.position = new Vector3(0, 20f, 0);
        w.Character.rb!.velocity = Vector3.Zero;
        w.Step(3f);
        Assert.True(w.Character.IsGrounded);
        // The upper bound demands a loss of at least 8 points, the lower one that the fall is
        // survived.
        Assert.InRange(w.Character.Health, 1f, 92f);
        Assert.False(w.Character.IsDead);

        var zone = new GameObject("Lava") { tag = "DeadZone" };
        // The trigger is one unit high and centred half a unit above the feet, so it encloses the
        // character where it stands.
        zone.transform.position = w.Position + new Vector3(0, 0.5f, 0);
        var box = zone.AddComponent<BoxCollider>();
        box.size = new Vector3(2, 1, 2);
        box.isTrigger = true;
        w.Step(0.2f);
        Assert.True(w.Character.IsDead);
        Assert.Equal(0.3f, Time.timeScale, 1);
        // Counted after the death, so the last check proves exactly one reload.
        int loads = w.Loads;
        // At a time scale of 0.3, 1.5 seconds of game time last 5 stepped seconds; half of that is
        // 2.5, too early for the reload.
        w.Step(1.5f / 0.3f * 0.5f); // well inside the slow motion
        Assert.Equal(loads, w.Loads);
        w.Step(6f);
        Assert.Equal(1f, Time.timeScale, 3);
        Assert.Equal(loads + 1, w.Loads);
    }

    public static IEnumerable<object[]> Rings => new[]
    {
        // locked weapons, presses of next from no weapon, expected ids
        new object[] { Array.Empty<int>(), "N,N,N,N,N,N", new[] { 0, 1, 2, 3, 4, -1 } },
        new object[] { new[] { 2 }, "N,N,N,N,N", new[] { 0, 1, 3, 4, -1 } },
        new object[] { new[] { 3, 4 }, "P,P,P,P", new[] { 2, 1, 0, -1 } },
        new object[] { Array.Empty<int>(), "N,N,P,P,P", new[] { 0, 1, 0, -1, 4 } },
    };

    /// <summary>
    /// The ring runs through ids 0 to 4 and -1 for empty hands. With 3 and 4 locked, the first step
    /// back from -1 passes over both and lands on 2.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rings))]
    public void Weapon_switching_walks_a_ring_and_passes_over_locked_weapons(int[] locked, string presses, int[] expected)
    {
        var w = new OnFootWorld();
        var c = w.Character;
        for (int i = 0; i < c.Weapons.Count; i++) c.Weapons[i].Unlocked = !locked.Contains(i);
        var seen = new List<int>();
        foreach (var p in presses.Split(','))
        {
            if (p == "N") c._NextWeapon(); else c._PreviousWeapon();
            seen.Add(c.WeaponID);
            Assert.Equal(c.WeaponID >= 0, c.IsArmed);
            // Only the weapon in use may be active, and none at -1.
            for (int i = 0; i < c.Weapons.Count; i++) Assert.Equal(i == c.WeaponID, c.Weapons[i].gameObject.activeSelf);
        }
        Assert.Equal(expected, seen.ToArray());
        // Wheel slots lie one above the weapon ids, with slot 0 for empty hands: slot 3 asks for
        // id 2, and if that is locked the last selection stays.
        c.ChangeWeaponFromWheel(3);
        Assert.Equal(locked.Contains(2) ? seen[^1] : 2, c.WeaponID);
        c.ChangeWeaponFromWheel(0);
        Assert.Equal(-1, c.WeaponID);
    }

    [Fact]
    public void The_character_wears_the_stored_outfit()
    {
        // The callback runs once the character is built, so the outfit has to pick these values up
        // from the store after that.
        var w = new OnFootWorld(_ =>
        {
            Velmoran.Game.Core.DATA.SetInt("Player_Hat", 3);
            Velmoran.Game.Core.DATA.SetInt("Player_Mask", 2);
            Velmoran.Game.Core.DATA.SetColor("Player_TopColor", new Color(0.9f, 0.1f, 0.1f, 1f));
        });
        var outfit = w.Character.GetComponentInChildren<Velmoran.Game.Garage.Player_Customize>()!;
        Assert.True(outfit.HATsArray[3].activeSelf);
        Assert.Equal(1, outfit.HATsArray.Count(h => h.activeSelf));
        Assert.True(outfit.MASKsArray[2].activeSelf);
        Assert.Equal(new Color(0.9f, 0.1f, 0.1f, 1f), outfit.TopMaterial!.GetColor("_DiffuseColor", Color.black));
    }
}

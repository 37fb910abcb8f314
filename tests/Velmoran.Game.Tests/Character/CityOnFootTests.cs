using Velmoran.Engine.Input;
using Velmoran.Engine.Physics;
using Velmoran.Game.Character;
using Velmoran.Game.Scenes;
using Velmoran.Game.Scenes.City;
using Velmoran.Game.Vehicles;

namespace Velmoran.Game.Tests.Character;

/// <summary>On foot in the real city: getting out on the avenue, the kerbs, and the playground on the workshop's block.</summary>
public sealed class CityOnFootTests : IDisposable
{
    readonly CityOnFoot city = new();
    readonly CityPlan plan;
    ThirdPersonController C => city.Character;

    public CityOnFootTests() => plan = CityLayout.Plan!;

    public void Dispose() => city.Dispose();

    static GameObject Find(string name) => GameObject.Find(name) ?? throw new InvalidOperationException($"no '{name}' in the city");

    [Fact]
    public void Out_of_the_car_on_the_avenue_the_character_walks_its_speed_and_climbs_the_kerb_into_the_yard()
    {
        var car = city.Car;
        // above the speed limit the F key does nothing
        for (int i = 0; i < 5; i++) { car.Rigid!.velocity = car.transform.forward * (25f / 3.6f); city.Step(); }
        city.Keys.Press(KeyCode.F);
        car.Rigid!.velocity = car.transform.forward * (25f / 3.6f);
        city.Step();
        city.Keys.Release(KeyCode.F);
        city.Step();
        Assert.NotNull(C.GetComponent<CharacterBoarding>()!.inVehicle);

        city.GetOut();
        var offset = C.transform.position - car.transform.position;
        Assert.Equal(-1.5f, Vector3.Dot(offset, car.transform.right), 1);
        Assert.Equal(Mathf.ToEuler(car.transform.rotation).Y, Mathf.ToEuler(C.transform.rotation).Y, 0);
        Assert.False(car.engineRunning);
        Assert.True(C.IsGrounded, "the character stands on the avenue");
        Assert.InRange(C.transform.position.Y, -0.05f, 0.1f);

        // 3 s forward along the car's heading: half of Speed once the walk has built up
        var start = C.transform.position;
        city.Look(Mathf.ToEuler(car.transform.rotation).Y, 0f);
        city.Hold(KeyCode.W, 3f);
        float walked = Vector3.Distance(start, C.transform.position);
        Assert.InRange(walked, 3.6f, 4.6f);

        // west across the lane, up the 15 cm kerb and the pavement into the workshop's yard
        // (south of the buggy parked by the spawn)
        city.Look(250f, 0f);
        city.Hold(KeyCode.W, 11f);
        var p = C.transform.position;
        var yard = plan.WorkshopBlock.MaxX - Content.City.CitySizes.PavementWidth;
        Assert.True(p.X < yard - 1.5f, $"stopped at {p}, the yard begins at x = {yard}");
        Assert.InRange(p.Y, 0.12f, 0.2f);
        Assert.True(C.IsGrounded);
    }

    [Fact]
    public void The_playground_has_ammo_for_each_weapon_a_pick_up_breakables_a_tower_that_hurts_and_water_that_kills()
    {
        city.GetOut();
        var boxes = Component.FindObjectsOfType<AmmoBox>();
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, boxes.Select(b => b.WeaponSwitchID).Where(id => id > 0).OrderBy(i => i).ToArray());
        Assert.True(boxes.Count(b => b.WeaponSwitchID == -1) >= 3);

        // an ammo box of another weapon is left alone, the rifle's own is used up, one for any weapon serves and stays
        C.SelectWeapon(1);
        var rifle = C.WeaponInUse!;
        int reserve = rifle.TotalBullets;
        foreach (var (name, gain, stays) in new[] { ("AmmoBox_3", 0, true), ("AmmoBox_2", 32, false), ("AmmoBox_Any", 60, true) })
        {
            var box = Find(name);
            city.Place(box.transform.position + new Vector3(0f, 0.02f, 0f), 90f);
            Assert.Equal(reserve + gain, rifle.TotalBullets);
            reserve = rifle.TotalBullets;
            Assert.Equal(stays, !box.IsDestroyed);
            city.Place(box.transform.position + new Vector3(3f, 0.02f, 0f), 90f);
        }

        // the sniper rifle lies on its table, locked in the hands until it is picked up
        C.SetNullWeapon();
        var sniper = C.Weapons.First(w => w.WeaponSwitchID == 4);
        Assert.False(sniper.Unlocked);
        var ground = Find("GroundSniper");
        Assert.Equal(CharacterLayers.Weapon, ground.layer);
        int sniperReserve = sniper.TotalBullets;
        var table = Find("SniperTable").transform.position;
        city.Place(new Vector3(table.X + 1.0f, table.Y + 0.02f, table.Z), 270f);
        city.LookAt(ground.transform.position);
        Assert.True(C.ToPickupWeapon, "looking at the sniper rifle from beside its table");
        city.Tap(KeyCode.E);
        Assert.True(sniper.Unlocked);
        Assert.Equal(sniperReserve + 10, sniper.TotalBullets);
        Assert.True(ground.IsDestroyed);

        // a crate shot with the pistol is swapped for its planks, which fly and fall
        var crate = Component.FindObjectsOfType<DestructibleObject>().Where(d => d.name == "Crate")
            .OrderBy(d => Vector3.Distance(d.transform.position, table)).First();
        var centre = crate.transform.position;
        C.SelectWeapon(0);
        city.Place(new Vector3(centre.X + 6f, table.Y + 0.02f, centre.Z), 270f);
        city.Seconds(1f); // hands up onto the pistol
        city.LookAt(centre);
        city.Keys.MouseDown(0);
        city.Step();
        city.Keys.MouseUp(0);
        Assert.True(city.Until(() => crate.IsFractured, 1f), "the shot crate did not break");
        city.Step();
        Assert.True(crate.gameObject.IsDestroyed);
        var planks = crate.Fractured!.transform.Children.Select(t => (t, from: t.position)).ToList();
        Assert.Equal(6, planks.Count);
        city.Seconds(1.5f);
        Assert.All(planks, p => Assert.True(p.t.position.Y < 1.2f, $"a plank hangs at {p.t.position}"));
        Assert.True(planks.Count(p => Vector3.Distance(p.from, p.t.position) > 0.3f) >= 4, "the planks hardly moved");

        // up the ramp to the tower's roof, then off its edge: ten metres cost health but not the life
        var roof = Find("TowerRoof").transform.position;
        city.Place(roof + new Vector3(OnFootProps.TowerSide * 0.5f + OnFootProps.RampLength + 1f, -OnFootProps.TowerHeight + 0.02f, 0f), 270f);
        city.Keys.Press(KeyCode.LeftShift);
        city.Keys.Press(KeyCode.W);
        Assert.True(city.Until(() => C.transform.position.X < roof.X + 1f, 20f), $"the ramp stopped the character at {C.transform.position}");
        city.Keys.Release(KeyCode.W);
        city.Keys.Release(KeyCode.LeftShift);
        Assert.InRange(C.transform.position.Y, roof.Y - 0.1f, roof.Y + 0.2f);
        city.Place(roof + new Vector3(0f, 0.05f, 0f), 0f);
        city.Seconds(0.5f);
        Assert.Equal(100f, C.Health);
        Assert.True(C.IsGrounded, "the character stands on the roof");
        city.Keys.Press(KeyCode.W);
        Assert.True(city.Until(() => C.transform.position.Y < roof.Y - 5f, 6f), "never walked off the roof");
        city.Keys.Release(KeyCode.W);
        Assert.True(city.Until(() => C.IsGrounded && C.rb!.velocity.Y > -1f, 4f));
        city.Seconds(0.2f);
        Assert.InRange(C.Health, 40f, 90f);
        Assert.False(C.IsDead);

        // into the flooded pit: dead, ragdolled, and after the slow motion the city is loaded again
        int loads = city.Game.ActiveScenes.Count(s => s == CityScene.Name);
        var pit = Find("FloodedPit");
        Assert.Equal("DeadZone", pit.tag);
        city.Place(pit.transform.position + new Vector3(0f, 0.05f, 0f), 0f);
        Assert.True(C.IsDead);
        Assert.Equal(RagdollState.Ragdolled, C.advancedRagdollController!.State);
        Assert.True(Time.timeScale < 0.5f, $"time scale {Time.timeScale}");
        Assert.True(city.Until(() => city.Game.ActiveScenes.Count(s => s == CityScene.Name) > loads, 12f), "the city was not loaded again");
        Assert.Equal(1f, Time.timeScale, 3);
    }

    [Fact]
    public void Back_into_the_car_it_drives_and_the_motorcycle_rides_until_it_hits_a_wall_hard()
    {
        var car = city.Car;
        city.GetOut();
        var manager = Component.FindObjectOfType<BoardingManager>()!;
        // facing the car's side from a metre away targets it; F boards it and the gas drives it
        var right = car.transform.right;
        var side = car.transform.position - right * 2f;
        city.Place(new Vector3(side.X, C.transform.position.Y + 0.02f, side.Z), Mathf.ToEuler(Mathf.LookRotation(right)).Y);
        Assert.True(city.Until(() => manager._VehicleEnterButton!.activeSelf, 1f), "the enter button did not show beside the car");
        city.Tap(KeyCode.F);
        Assert.NotNull(C.GetComponent<CharacterBoarding>()!.inVehicle);
        Assert.True(car.engineRunning);
        var from = car.transform.position;
        city.Hold(KeyCode.W, 2f);
        Assert.True(Vector3.Distance(from, car.transform.position) > 4f, $"the car moved only to {car.transform.position}");
        Assert.True(C.transform.IsChildOf(car.transform));

        city.GetOut();
        var bike = Component.FindObjectsOfType<Vehicle>().First(v => v.TypeOfVehicle == VehicleType.Motorcycle);
        var at = bike.transform.position - bike.transform.right * 1f;
        city.Place(new Vector3(at.X, 0.02f, at.Z), Mathf.ToEuler(bike.transform.rotation).Y);
        Assert.True(C.ToEnterVehicle, "beside the motorcycle its area is entered");
        city.Tap(KeyCode.F);
        Assert.True(C.IsDriving);
        var start = bike.transform.position;
        city.Hold(KeyCode.W, 3f);
        Assert.True(Vector3.Distance(start, bike.transform.position) > 8f, $"the motorcycle moved only to {bike.transform.position}");
        Assert.True(Vector3.Distance(bike.PlayerLocation!.position, C.transform.position) < 0.3f, "the rider rides along");

        // flat out into the workshop's side wall
        var inner = plan.WorkshopBlock.Inner(Content.City.CitySizes.PavementWidth);
        float wallZ = (inner.Y + inner.W) * 0.5f - 15f;
        var runUp = new Vector3(inner.Z - 30f, 0.2f, wallZ - 14f);
        bike.rb!.position = runUp;
        bike.rb.rotation = Quaternion.Identity;
        bike.transform.SetPositionAndRotation(runUp, Quaternion.Identity);
        bike.rb.velocity = new Vector3(0f, 0f, 35f);
        city.Keys.Press(KeyCode.W);
        Assert.True(city.Until(() => C.IsDead, 3f), $"the rider lived, the motorcycle at {bike.transform.position}");
        city.Keys.Release(KeyCode.W);
    }
}

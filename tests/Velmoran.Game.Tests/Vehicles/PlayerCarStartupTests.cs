/*
 * Checks which stored values and scene rules shape a car tagged "Player", and how that car appears
 * in the state dump. A test first builds TestGround, which resets the runtime and the settings,
 * then writes to DATA, and only then creates the car or component, because these read the stored
 * values as they start. The driving-model tests use no car: they add the component that sets the
 * preset and read it back from the settings.
 */
using System.Text.Json.Nodes;
using Velmoran.Game.Core;
using Velmoran.Game.Garage;
using Velmoran.Game.Modes;
using Velmoran.Game.Platform;

namespace Velmoran.Game.Tests.Vehicles;

/// <summary>What the player's car takes from the store when it starts, the driving model by scene, and the car in the state dump.</summary>
public class PlayerCarStartupTests
{
    [Fact]
    public void A_player_car_starts_with_stronger_brakes_and_no_rev_limiter_fuel_use_or_own_NOS_other_cars_keep_theirs()
    {
        using var g = new TestGround();
        // An untagged car of the same model supplies the baseline, so the brake check is a ratio
        // and survives a change of catalogue figures.
        var other = g.Car(0, new Vector3(-5, 0, 0));
        var player = g.Car(0, new Vector3(5, 0, 0), tag: "Player");
        Assert.Equal(other.brakeTorque * 3f, player.brakeTorque);
        Assert.Equal((true, true, true, false), (other.useRevLimiter, other.useFuelConsumption, other.useNOS, other.useExhaustFlame));
        Assert.Equal((false, false, false, true), (player.useRevLimiter, player.useFuelConsumption, player.useNOS, player.useExhaustFlame));
    }

    /// <summary>
    /// The four stored numbers come first, then the expected results. DamageState 0 turns
    /// deformation on and 1 turns it off. For the other three, 0, 1 and 2 select 0.4, 0.9 and 1.2:
    /// the second row stores 1, 2, 1 and expects 0.9, 1.2, 0.9.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, true, 0.4f, 0.4f, 0.4f)]
    [InlineData(1, 1, 2, 1, false, 0.9f, 1.2f, 0.9f)]
    [InlineData(0, 2, 1, 2, true, 1.2f, 0.9f, 1.2f)]
    // values outside the menu's leave the car's own settings
    [InlineData(5, 7, -1, 3, true, 0.9f, 0.9f, 0.9f)]
    public void The_stored_damage_settings_reach_the_player_car(int state, int power, int proxy, int interplate,
        bool deforms, float randomize, float radius, float max)
    {
        using var g = new TestGround();
        DATA.SetInt("DamageState", state);
        DATA.SetInt("DamagePower", power);
        DATA.SetInt("DamageProxy", proxy);
        DATA.SetInt("DamageInterplate", interplate);
        var car = g.Car(0, tag: "Player");
        // DamagePower sets randomizeVertices, DamageProxy sets damageRadius and DamageInterplate
        // sets maxDamage; the rows mix their values so that swapped keys would show.
        Assert.Equal((deforms, randomize, radius, max), (car.useDamage, car.randomizeVertices, car.damageRadius, car.maxDamage));
    }

    [Fact]
    public void A_drivable_vehicle_gets_neither_deformation_nor_exhaust_flame()
    {
        using var g = new TestGround();
        // This value turns deformation on for an ordinary player car, so a false result must come
        // from the Drivable_Customs component.
        DATA.SetInt("DamageState", 0);
        var entry = Content.Cars.CarCatalog.Get(0)!;
        // Built by hand because g.Car steps the runtime before it returns; here the component and
        // the tag must be in place before that first step.
        var go = entry.Prefab.Instantiate(Vector3.Zero, Quaternion.Identity);
        go.AddComponent<Drivable_Customs>();
        go.tag = "Player";
        g.Rt.Step();
        var car = go.GetComponent<VehicleController>()!;
        Assert.False(car.useDamage || car.useExhaustFlame);
        Assert.False(car.useFuelConsumption);
    }

    /// <summary>
    /// GearCar 0 means automatic and 1 manual; ControlWith 1, 2 and 3 mean gyro, touch screen and
    /// steering wheel. The row with 9s expects the values set at the top of the test to survive.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, false, true, VehicleSettings.MobileController.Gyro)]
    [InlineData(0, 0, 2, true, false, VehicleSettings.MobileController.TouchScreen)]
    [InlineData(0, 1, 3, true, true, VehicleSettings.MobileController.SteeringWheel)]
    [InlineData(9, 1, 9, false, true, VehicleSettings.MobileController.Joystick)]
    public void The_stored_gearbox_skid_marks_and_control_type_reach_the_vehicle_settings(int gearCar, int skid, int controlWith,
        bool automatic, bool skidMarks, VehicleSettings.MobileController control)
    {
        using var g = new TestGround();
        g.Settings.useAutomaticGear = false;
        g.Settings.mobileController = VehicleSettings.MobileController.Joystick;
        DATA.SetInt("GearCar", gearCar);
        DATA.SetBool("SkidMark", skid == 1);
        DATA.SetInt("ControlWith", controlWith);
        g.Car(0, tag: "Player");
        Assert.Equal((automatic, skidMarks, control), (g.Settings.useAutomaticGear, g.Settings.useSkidMarks, g.Settings.mobileController));
    }

    /// <summary>
    /// RaceMode matters in "City", where 1 gives the simulator and 0 or 2 gives drift. "Airport"
    /// drifts even with 1, while "City_v2" and "Parking" use the simulator even with 0.
    /// </summary>
    [Theory]
    [InlineData("City", 1, VehicleSettings.BehaviorType.Simulator)]
    [InlineData("City", 0, VehicleSettings.BehaviorType.Drift)]
    [InlineData("City", 2, VehicleSettings.BehaviorType.Drift)]
    [InlineData("Airport", 1, VehicleSettings.BehaviorType.Drift)]
    [InlineData("City_v2", 0, VehicleSettings.BehaviorType.Simulator)]
    [InlineData("Parking", 0, VehicleSettings.BehaviorType.Simulator)]
    public void The_driving_model_follows_the_scene(string scene, int raceMode, VehicleSettings.BehaviorType expected)
    {
        // Starts from the opposite preset, so the test can pass only if the component really
        // changes it.
        using var g = new TestGround(VehicleSettings.BehaviorType.Drift == expected ? VehicleSettings.BehaviorType.Simulator : VehicleSettings.BehaviorType.Drift);
        DATA.SetInt("RaceMode", raceMode);
        SceneManager.Register(scene, _ => new GameObject("ChangeRacingMod").AddComponent<ChangeRacingMod>());
        SceneManager.LoadScene(scene);
        g.Rt.Step();
        g.Rt.Step();
        Assert.Equal(expected, g.Settings.behaviorType);
    }

    [Theory]
    [InlineData(0, VehicleSettings.BehaviorType.Simulator)]
    [InlineData(1, VehicleSettings.BehaviorType.Drift)]
    public void The_road_race_map_drifts_only_when_its_key_says_so(int stored, VehicleSettings.BehaviorType expected)
    {
        using var g = new TestGround(VehicleSettings.BehaviorType.Drift == expected ? VehicleSettings.BehaviorType.Simulator : VehicleSettings.BehaviorType.Drift);
        // For 0 the key is not written at all, so that row covers a missing key.
        if (stored != 0) DATA.SetInt("ChalosRaceMode", stored);
        new GameObject("ChalosChangeRacingMod").AddComponent<ChalosChangeRacingMod>();
        g.Rt.Step();
        Assert.Equal(expected, g.Settings.behaviorType);
    }

    [Fact]
    public void The_state_dump_shows_the_player_car_while_it_drives()
    {
        using var g = new TestGround();
        var car = g.Car(0, tag: "Player");
        // Makes this car the one the dump reports as playerVehicle.
        VehicleSceneManager.Instance.RegisterPlayerVehicle(car);
        car.throttleInput = 1f;
        g.Seconds(4f);
        var v = JsonNode.Parse(GameStateDump.State())!["playerVehicle"]!;
        Assert.Equal(car.transform.position.Z, v["position"]![2]!.GetValue<float>(), 3);
        Assert.InRange(v["speed"]!.GetValue<float>(), 30f, 100f);
        Assert.InRange(v["rpm"]!.GetValue<float>(), 1000f, 7700f);
        // At least second gear, so the gearbox must have shifted up during the four seconds.
        Assert.InRange(v["gear"]!.GetValue<int>(), 2, 6);
        // Still full after driving, because a player car has its fuel use switched off at the
        // start.
        Assert.Equal(100f, v["fuel"]!.GetValue<float>());
        Assert.True(v["engineRunning"]!.GetValue<bool>() && v["canControl"]!.GetValue<bool>());
        Assert.Equal(1f, v["nosCharge"]!.GetValue<float>());
        Assert.Equal(0f, v["damage"]!.GetValue<float>());
        Assert.Equal("Simulator", v["preset"]!.GetValue<string>());
        // The dump rounds this to one decimal, so the live value is rounded the same way before
        // comparing.
        Assert.Equal(MathF.Round(car.yawRate, 1), v["yawRate"]!.GetValue<float>());
        Assert.Equal(MathF.Round(car.slipAngle, 1), v["slipAngle"]!.GetValue<float>());
    }
}

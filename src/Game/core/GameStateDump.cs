/*
 * Turns live game objects and stored preferences into JSON text. State samples the scene, clock
 * and player vehicle, then adds the driving screen and the active character, the latter through
 * Character. These last three sections are left out when their source is null, so readers must
 * test for the key. Prefs works independently of State and sorts entries by whether DATA can
 * decrypt their names.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Velmoran.Engine.Prefs;
using Velmoran.Game.Platform;

namespace Velmoran.Game.Core;

/// <summary>JSON views of the running game and of the preference store, for tools and checks.</summary>
public static class GameStateDump
{
    public static string State()
    {
        var o = new JsonObject
        {
            ["scene"] = SceneManager.GetActiveScene().name,
            ["loading"] = LoadingScript.Find()?.IsLoading ?? false,
            ["time"] = Time.time,
            ["frames"] = Time.frameCount,
        };
        var car = VehicleSceneManager.Instance.activePlayerVehicle;
        if (car != null)
        {
            var p = car.transform.position;
            // The boost charge comes from MobileButtons when the car is driven by the controls'
            // charge and such an object is found, otherwise from the car itself. MathF.Round sends
            // halves to the even neighbour, so 850.5 rpm reads 850.
            o["playerVehicle"] = new JsonObject
            {
                ["name"] = car.gameObject.name,
                ["position"] = new JsonArray(p.X, p.Y, p.Z),
                ["canControl"] = car.canControl,
                ["speed"] = MathF.Round(car.speed, 2),
                ["rpm"] = MathF.Round(car.engineRPM),
                ["gear"] = car.currentGear,
                ["fuel"] = MathF.Round(car.fuel, 2),
                ["engineRunning"] = car.engineRunning,
                // the player's car boosts from the driving controls, which keep its charge
                ["nosCharge"] = MathF.Round(car.nosFromControls && GameObject.FindObjectOfType<MobileButtons>() is { } mb ? mb.NosLeft : car.nosCharge, 3),
                ["damage"] = MathF.Round(car.damageAmount, 3),
                ["preset"] = car.PresetName,
                ["yawRate"] = MathF.Round(car.yawRate, 1),
                ["slipAngle"] = MathF.Round(car.slipAngle, 1),
            };
        }
        var driving = Velmoran.Game.City.DrivingScreenState.Dump();
        if (driving != null) o["drivingScreen"] = driving;
        var character = Velmoran.Game.Character.ThirdPersonController.Active;
        if (character != null) o["character"] = Character(character);
        // The relaxed encoder keeps non-Latin letters readable instead of writing them as escapes.
        // It also leaves HTML-sensitive characters as they are, so escape the text before putting
        // it in a page.
        return o.ToJsonString(new JsonSerializerOptions { WriteIndented = false, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
    }

    static JsonObject Character(Velmoran.Game.Character.ThirdPersonController c)
    {
        var p = c.transform.position;
        var w = c.WeaponInUse;
        // The first test wins: an inactive or disabled character reads "inCar" even if IsDriving
        // is true, and the "driving" flag below still reports true.
        string mode = !c.gameObject.activeInHierarchy || !c.enabled ? "inCar" : c.IsDriving ? "ownVehicle" : "onFoot";
        // Without a camera or weapon, cameraYaw, magazine and reserve stay present as JSON null.
        // The camera angle is wrapped before rounding: -30 gives 330, and 359.97 gives 360.
        return new JsonObject
        {
            ["mode"] = mode,
            ["position"] = new JsonArray(MathF.Round(p.X, 3), MathF.Round(p.Y, 3), MathF.Round(p.Z, 3)),
            ["yaw"] = MathF.Round(Mathf.ToEuler(c.transform.rotation).Y, 1),
            ["cameraYaw"] = c.MyPivotCamera == null ? null : MathF.Round(Mathf.Repeat(c.MyPivotCamera.rotY, 360f), 1),
            ["health"] = MathF.Round(c.Health, 2),
            ["stamina"] = MathF.Round(c.RuningStamina, 2),
            ["weaponId"] = c.WeaponID,
            ["magazine"] = w?.BulletsAmounts,
            ["reserve"] = w?.TotalBullets,
            ["flags"] = new JsonObject
            {
                ["dead"] = c.IsDead, ["grounded"] = c.IsGrounded, ["moving"] = c.IsMoving, ["running"] = c.IsRunning,
                ["crouched"] = c.IsCrouched, ["jumping"] = c.IsJumping, ["falling"] = c.Falling, ["rolling"] = c.IsRolling,
                ["attacking"] = c.IsAttacking, ["armed"] = c.IsArmed, ["aiming"] = c.IsAiming, ["reloading"] = c.IsReloading,
                ["driving"] = c.IsDriving, ["sliding"] = c.IsSliding,
            },
        };
    }

    /// <summary>{"encrypted": {key: value}, "plain": {key: value}} of every entry.</summary>
    public static string Prefs()
    {
        var enc = new JsonObject();
        var plain = new JsonObject();
        foreach (var (name, _, value) in PlayerPrefs.Entries())
        {
            // The name alone decides the group. A plain name such as "CarName1" is valid Base64
            // but decodes to 6 bytes, not whole 8-byte cipher blocks, so TryDe returns null. If
            // only the value fails to decrypt, its raw text is kept under the decrypted key.
            var k = DATA.TryDe(name);
            if (k != null) enc[k] = DATA.TryDe(value) ?? value;
            else plain[name] = value;
        }
        var o = new JsonObject { ["encrypted"] = enc, ["plain"] = plain };
        return o.ToJsonString(new JsonSerializerOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
    }
}

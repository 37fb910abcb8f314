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
                ["nosCharge"] = MathF.Round(car.nosCharge, 3),
                ["damage"] = MathF.Round(car.damageAmount, 3),
                ["preset"] = car.PresetName,
            };
        }
        return o.ToJsonString(new JsonSerializerOptions { WriteIndented = false, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
    }

    /// <summary>{"encrypted": {key: value}, "plain": {key: value}} of every entry.</summary>
    public static string Prefs()
    {
        var enc = new JsonObject();
        var plain = new JsonObject();
        foreach (var (name, _, value) in PlayerPrefs.Entries())
        {
            var k = DATA.TryDe(name);
            if (k != null) enc[k] = DATA.TryDe(value) ?? value;
            else plain[name] = value;
        }
        var o = new JsonObject { ["encrypted"] = enc, ["plain"] = plain };
        return o.ToJsonString(new JsonSerializerOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
    }
}

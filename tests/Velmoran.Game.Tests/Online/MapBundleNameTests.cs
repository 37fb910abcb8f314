/*
 * Writes a map bundle whose scene carries a shipped scene's name, opens it by file name, then
 * loads the garage by scene name to show that the two stay apart. The active scene's bundle tells
 * them apart: set for the downloaded map, null for the shipped scene.
 */
using Velmoran.Engine.Scenes;
using Velmoran.Game.Content.Maps;
using Velmoran.Game.Core;

namespace Velmoran.Game.Tests.Online;

/// <summary>A downloaded map whose scene has a shipped scene's name plays as itself and never replaces that scene.</summary>
public class MapBundleNameTests
{
    [Theory]
    [InlineData("Garage")]
    [InlineData("Loading")]
    public void A_map_named_like_a_shipped_scene_opens_and_the_way_back_to_the_garage_still_works(string sceneName)
    {
        using var g = new GameFixture();
        Assert.True(g.RunUntilScene("Garage", 8f));
        var map = MapBundles.Desert();
        map.scene = sceneName;
        SceneBundle.WriteFile(Path.Combine(g.DataDir, "Maps", "evil" + GameSettings.BundleExtension), map);

        LoadingScript.Find()!.LoadLevel("evil" + GameSettings.BundleExtension);
        // The name can't prove the map opened: in the "Garage" row the active scene already has
        // that name.
        Assert.True(g.RunUntil(() => SceneManager.GetActiveScene().bundle != null, 10f), "the map never opened");
        Assert.Equal(sceneName, SceneManager.GetActiveScene().name);

        LoadingScript.Find()!.LoadLevel("Garage");
        Assert.True(g.RunUntil(() => SceneManager.GetActiveScene() is { name: "Garage", bundle: null }, 10f), "no way back to the garage");
        Assert.NotNull(GameObject.FindObjectOfType<Velmoran.Game.Garage.CarSelectionV3>());
        Assert.True(SceneManager.CanLoad("Loading"));
    }
}

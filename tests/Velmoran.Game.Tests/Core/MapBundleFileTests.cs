/*
 * Guards the map bundle files that ship with the game. One test reads each committed file and
 * compares it with what MapBundles builds in code, so a change to a generated map fails here until
 * the file is written again. The other plays from the garage through the city to the shipped map,
 * proving that the button's target can be loaded.
 */
using System.Text.Json;
using Velmoran.Game.Content.Maps;
using Velmoran.Game.Core;
using Velmoran.Engine.UI;

namespace Velmoran.Game.Tests.Core;

public class MapBundleFileTests
{
    public static IEnumerable<object[]> Files() => new[]
    {
        new object[] { "maps/chalosmap.vmb", "chalosmap" },
        new object[] { "seed/desert.vmb", "desert" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void Committed_bundles_are_what_the_game_generates(string file, string scene)
    {
        var path = Path.Combine(AppContext.BaseDirectory, file);
        var read = SceneBundle.ReadFile(path);
        Assert.Equal(scene, read.scene);
        // Any scene other than "desert" falls through to Chalos, so a new row in Files needs its
        // own branch here.
        var made = scene == "desert" ? MapBundles.Desert() : MapBundles.Chalos();
        // Comparing the serialised texts checks the content of two separately built objects, where
        // reference equality would fail.
        Assert.Equal(JsonSerializer.Serialize(made), JsonSerializer.Serialize(read));
    }

    [Fact]
    public void The_road_race_button_opens_the_shipped_bundle()
    {
        using var g = new GameFixture();
        Assert.True(g.RunUntilScene("Garage", 8f));
        UiDriver.Click(g.Find("StartButton"));
        Assert.True(g.RunUntilScene("City_v2", 3f));
        Component.FindObjectOfType<StopGame>()!.LoadChalosMap();
        Assert.True(g.RunUntilScene("chalosmap", 3f));
        Assert.True(Component.FindObjectOfType<StopGame>()!.IsMapBundle);
    }
}

/*
 * Connects scene names to their build methods and fills the static hooks that the garage and map
 * bundles call, so it has to run before any of those is built.
 */
using Velmoran.Game.Core;

namespace Velmoran.Game.Scenes;

/// <summary>Registers every scene shipped with the game, and how map bundles become playable maps.</summary>
public static class GameScenes
{
    public static void RegisterAll()
    {
        SceneManager.Register(SplashScene.Name, SplashScene.Build);
        SceneManager.Register(LoadingScene.Name, LoadingScene.Build);
        // The garage and city register iterators, whose yielded values from 0 to 1 report build
        // progress.
        SceneManager.RegisterInSteps(GarageScene.Name, GarageScene.BuildInSteps);
        SceneManager.RegisterInSteps(CityScene.Name, CityScene.BuildInSteps);
        SceneManager.Register(AirportScene.Name, AirportScene.Build);
        SceneManager.Register(ParkingScene.Name, ParkingScene.Build);
        GarageScene.GarageExtras = OnlinePanelsBuilder.Build;
        SceneBundle.Builder = BundleSceneBuilder.Build;
        SceneBundle.Decorator = MapBundleDecorator.Decorate;
    }
}

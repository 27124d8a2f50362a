/*
 * Fills a world with the game's content by pairing names with the methods that build it.
 * GameEntry.Start calls Install before it looks up the requested scene and starts the world,
 * because that lookup finds only scenes already registered here.
 */
using Gravelock.Engine.Core;
using Gravelock.Game.Names;
using Gravelock.Game.Progression;

namespace Gravelock.Game.Content;

/// <summary>
/// Registers every scene (in build order) and every resource of the game with a world. The
/// scene builders and templates live in the scenes folder under this namespace.
/// </summary>
public static class GameContent
{
    /// <summary>
    /// Inside this class the plain name means this string, so the scene's type has to be written
    /// Content.StartupScene.
    /// </summary>
    public const string StartupScene = Content.StartupScene.Name;

    public static void Install(World world)
    {
        GameLayers.Install();
        // Has to stay the first scene registered: GameEntry falls back to scene 0 when no scene is
        // requested or the requested name is unknown.
        world.Scenes.Register(StartupScene, Content.StartupScene.Build);
        world.Scenes.Register(LevelScene.Name, LevelScene.Build);
        world.Scenes.Register(MainMenuScene.Name, MainMenuScene.Build);
        world.Scenes.Register(UiDemoScene.Name, UiDemoScene.Build);
        world.Scenes.Register(FigureGallery.Name, FigureGallery.Build);
        world.Scenes.Register(ShowcaseScene.Name, ShowcaseScene.Build);
        world.Scenes.Register(TrainingScene.Name, TrainingScene.Build);
        world.Scenes.Register(MovesScene.Name, MovesScene.Build);
        world.Scenes.Register(HudPreviewScene.Name, HudPreviewScene.Build);
        world.Scenes.Register(LevelScreensPreviewScene.Name, LevelScreensPreviewScene.Build);
        world.Scenes.Register(PropsScene.Name, PropsScene.Build);
        world.Scenes.Register(AirStrikeScene.Name, AirStrikeScene.Build);
        world.Scenes.Register(ShopPreviewScene.Name, ShopPreviewScene.Build);
        world.Templates.RegisterAsset(GameSettings.AssetName, static () => new GameSettings());
        AudioTemplates.Install(world);
        LevelTemplates.Install(world);
        CameraTemplates.Install(world);
        GunCatalogue.Install(world);
        PlayerTemplates.Install(world);
        AcidTemplates.Install(world);
        EnemyTemplates.Install(world);
        DummyTemplates.Install(world);
        PropTemplates.Install(world);
        AirStrikeTemplates.Install(world);
        LevelEnvironment.Install(world);
        AdTemplates.Install(world);
        // Registered after the scenes above, so adding these leaves the earlier scenes' positions
        // unchanged.
        world.Scenes.Register(SponsorPreviewScene.Name, SponsorPreviewScene.Build);
        world.Scenes.Register(CoinStorePreviewScene.Name, CoinStorePreviewScene.Build);
    }
}

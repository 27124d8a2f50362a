using Gravelock.Engine.Core;

namespace Gravelock.Game.Scenes;

/// <summary>Registers every scene (in build order) and every resource of the game with a world.</summary>
public static class GameContent
{
    public const string StartupScene = "startup";

    public static void Install(World world)
    {
        world.Scenes.Register(StartupScene, PlaceholderScene.Build);
        world.Templates.RegisterAsset(Combat.GameSettings.AssetName, static () => new Combat.GameSettings());
    }
}

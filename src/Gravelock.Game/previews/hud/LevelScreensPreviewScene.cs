using Gravelock.Engine.Core;
using Gravelock.Game.Names;

namespace Gravelock.Game.Content;

/// <summary>
/// The level scene with <see cref="LevelScreensPreviewDriver"/> showing its screens in turn, a few
/// for a while each: start, fight, pause, its move list, help, level complete, its doubled coins and level failed. Nothing is paid or
/// stored. Run it with <c>--scene level_screens</c>.
/// </summary>
public static class LevelScreensPreviewScene
{
    public const string Name = SceneNames.LevelScreens;

    public static void Build()
    {
        LevelScene.Build();
        new SceneObject("Screens Preview").AddComponent<LevelScreensPreviewDriver>();
    }
}

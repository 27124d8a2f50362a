/*
 * Passes each scene query and load request to the scene director of the world current at that
 * moment and keeps no state; with no world running, a call throws InvalidOperationException.
 */
namespace Gravelock.Engine.Core;

/// <summary>The running world's scenes; see <see cref="SceneDirector"/>.</summary>
public static class Scenes
{
    public static string ActiveSceneName => World.Current.Scenes.ActiveSceneName;
    public static int ActiveSceneIndex => World.Current.Scenes.ActiveSceneIndex;
    public static SceneLoad Load(string name) => World.Current.Scenes.Load(name);
    public static SceneLoad Load(int buildIndex) => World.Current.Scenes.Load(buildIndex);
    public static SceneLoad LoadAsync(string name, bool allowActivation = true) => World.Current.Scenes.LoadAsync(name, allowActivation);
}

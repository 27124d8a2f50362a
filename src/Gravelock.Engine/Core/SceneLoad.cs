namespace Gravelock.Engine.Core;

/// <summary>
/// A scene load in progress. <see cref="Progress"/> rises to 0.9 while the scene is prepared and
/// stays there until <see cref="AllowActivation"/> is set; the scene then becomes active at the
/// start of the next frame, and <see cref="IsDone"/> turns true with progress 1.
/// </summary>
public sealed class SceneLoad
{
    public const float HeldProgress = 0.9f;

    public string SceneName { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }

    /// <summary>True when the scene does not exist; such a load is done at once and changes nothing.</summary>
    public bool Failed { get; internal set; }

    public bool AllowActivation { get; set; }

    internal SceneLoad(string sceneName, bool allowActivation)
    {
        SceneName = sceneName;
        AllowActivation = allowActivation;
    }
}

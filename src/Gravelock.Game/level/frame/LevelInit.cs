using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Game.App;
using Gravelock.Game.Audio;
using Gravelock.Game.Cameras;
using Gravelock.Game.Combat;
using Gravelock.Game.Progression;

namespace Gravelock.Game.Level;

/// <summary>
/// Starts a level: applies the frame settings, creates the shared services the scene lacks
/// (sound player, input manager, screens, game camera) from their templates, starts the level
/// music a second later and opens the start menu, if one is named.
/// </summary>
public sealed class LevelInit : Component
{
    public const string AudioPlayerTemplate = "AudioPlayer";
    public const string InputManagerTemplate = "InputManager";
    public const string UITemplate = "UI";
    public const string GameCameraTemplate = "GameCamera";

    /// <summary>Seconds of game time between the level's start and its music.</summary>
    private const float MusicDelay = 1f;

    /// <summary>The sound player's entry played as the level music.</summary>
    public string LevelMusic = "Music";

    /// <summary>The screen shown at start, all others hidden; none when empty.</summary>
    public string showMenuAtStart = "";

    public bool playMusic = true;
    public bool createUI;
    public bool createInputManager;
    public bool createAudioPlayer;
    public bool createGameCamera;

    /// <summary>The sound player created here, if any.</summary>
    public SceneObject? audioplayer;

    public GameSettings? settings;

    /// <summary>Plays <see cref="LevelMusic"/> on a new looping "Music" object, when a sound player was created here.</summary>
    public void PlayMusic()
    {
        if (!SceneObject.Alive(audioplayer)) return;
        audioplayer!.GetComponent<AudioPlayer>()?.playMusic(LevelMusic);
    }

    /// <summary>Shows <see cref="showMenuAtStart"/> with every other screen hidden.</summary>
    public void ShowMenuAtStart() => SceneObject.FindComponent<UIManager>()?.ShowMenu(showMenuAtStart);

    protected override void Awake()
    {
        settings = Templates.LoadAsset<GameSettings>(GameSettings.AssetName);
        if (settings != null)
        {
            Clock.TimeScale = settings.timeScale;
            Clock.TargetFrameRate = settings.framerate;
        }

        if (createAudioPlayer && SceneObject.FindComponent<AudioPlayer>() == null)
            audioplayer = Templates.Instantiate(AudioPlayerTemplate, Vector3.Zero, Quaternion.Identity);
        if (createInputManager && SceneObject.FindComponent<InputManager>() == null)
            Templates.Instantiate(InputManagerTemplate, Vector3.Zero, Quaternion.Identity);
        if (createUI && SceneObject.FindComponent<UIManager>() == null)
            Templates.Instantiate(UITemplate, Vector3.Zero, Quaternion.Identity);
        if (createGameCamera && SceneObject.FindComponent<CameraFollow>() == null)
            Templates.Instantiate(GameCameraTemplate, Vector3.Zero, Quaternion.Identity);

        if (playMusic && createAudioPlayer) Invoke(nameof(PlayMusic), MusicDelay);
        if (!string.IsNullOrEmpty(showMenuAtStart)) ShowMenuAtStart();
    }
}

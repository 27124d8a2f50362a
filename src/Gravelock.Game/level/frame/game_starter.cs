using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Game.Progression;

namespace Gravelock.Game.Level;

/// <summary>
/// The level-start screen's logic: at creation it holds the game still (time scale 0), shows the
/// start screen, creates the chosen character at its own position, the level's street and the
/// input layer; START lets the fight begin. The first play of level 1 also shows the hint.
/// </summary>
public sealed class game_starter : Component
{
    public SceneObject? vocals_sound, camera_obj, level_start_panel, ingame_panel, info;

    /// <summary>Character template names by character number; entry 0 unused.</summary>
    public string[] PlayerPrefab = Array.Empty<string>();

    /// <summary>Level environment template names; entry 1 is played whatever the level.</summary>
    public string[] levels = Array.Empty<string>();

    public bool once_called;

    private const int FallbackCharacter = 1;

    protected override void Awake()
    {
        Clock.TimeScale = 0f;
        level_start_panel?.SetActive(true);
        Templates.Instantiate(CharacterTemplate(), Transform.Position, Quaternion.Identity);
        if (levels.Length > 1) Templates.Instantiate(levels[1], Vector3.Zero, Quaternion.Identity);
        else Log.Warning("game_starter has no level environment to create");
        Templates.Instantiate(LevelInit.InputManagerTemplate, Vector3.Zero, Quaternion.Identity);

        PrefDefaults.WriteIntIfAbsent(PrefKeys.Info, 0);
        bool firstPlayOfLevelOne = game_data.Instance.level_no == 1 && Prefs.GetInt(PrefKeys.Info) == 0;
        if (firstPlayOfLevelOne) Prefs.SetInt(PrefKeys.Info, 1);
        info?.SetActive(firstPlayOfLevelOne);
    }

    protected override void Start()
    {
        camera_obj?.SetActive(true);
        var hud = AdRequests.Hud();
        AdRequests.GatedInterstitial(hud);
        AdRequests.ShowBanner(hud);
    }

    /// <summary>The start button: the start screen gives way to the fight, once.</summary>
    public void start_the_game()
    {
        if (once_called) return;
        AdRequests.HideBanner(AdRequests.Hud());
        once_called = true;
        level_start_panel?.SetActive(false);
        info?.SetActive(false);
        ingame_panel?.SetActive(true);
        vocals_sound?.SetActive(true);
        Clock.TimeScale = 1f;
    }

    /// <summary>The selected character's template; a stored number without one plays the first character.</summary>
    private string CharacterTemplate()
    {
        int character = game_data.Instance.get_ist_character_no();
        if (character >= 1 && character < PlayerPrefab.Length && !string.IsNullOrEmpty(PlayerPrefab[character])) return PlayerPrefab[character];
        Log.Warning($"no character template for character {character}; playing character {FallbackCharacter}");
        return PlayerPrefab.Length > FallbackCharacter ? PlayerPrefab[FallbackCharacter] : "";
    }
}

/*
 * Steps through eight screen states in a fixed cycle, calling the in-level screen and the game
 * starter directly. Update waits out the hold, finds both objects again, then moves to the next
 * state. Each case closes what the earlier ones left open before showing its own screen, so the
 * cases depend on their order, and case 0 clears the panel left by case 7.
 */
using Gravelock.Engine.Core;
using Gravelock.Game.Level;
using Gravelock.Game.Names;

namespace Gravelock.Game.Content;

/// <summary>
/// Shows the level's screens one after another, <see cref="holdFrames"/> frames each, through the screen's own
/// operations; the end screens get sample figures instead of a real level end, so nothing is
/// paid or stored.
/// </summary>
public sealed class LevelScreensPreviewDriver : Component
{
    /// <summary>Frames each screen stays up, counted in frames so a screenshot of frame N always shows the same screen.</summary>
    public int holdFrames = 100;

    private const int SampleCoins = 20, SampleKills = 12, SampleBestCombo = 9, SampleDamage = 1460;
    private const float SampleSeconds = 83f;

    /// <summary>
    /// -1 means nothing has been shown yet, which lets the first screen skip the hold.
    /// </summary>
    private int _shown = -1;
    private int _since;

    protected override void Update()
    {
        // With a hold of 100, a screen put up at frame 5 is replaced at frame 105, and the whole
        // cycle takes 800 frames.
        if (_shown >= 0 && Clock.FrameCount - _since < holdFrames) return;
        var gui = SceneObject.FindWithTag(GameTags.IngameGui)?.GetComponent<IngameGui>();
        var starter = SceneObject.FindComponent<game_starter>();
        // Returns before the counters change, so a missing screen or starter is looked for again
        // on the next update and no state is skipped.
        if (gui == null || starter == null) return;
        _since = Clock.FrameCount;
        _shown = (_shown + 1) % 8;
        switch (_shown)
        {
            case 0:
                gui.level_fail_panel?.SetActive(false);
                starter.level_start_panel?.SetActive(true);
                break;
            case 1:
                starter.level_start_panel?.SetActive(false);
                starter.start_the_game();
                gui.ingame_panel?.SetActive(true);
                break;
            case 2:
                gui.game_pause();
                break;
            case 3:
                gui.open_move_list();
                break;
            case 4:
                // Unwinds cases 2 and 3 in reverse, the move list first and then the pause, before
                // help opens.
                gui.close_move_list();
                gui.resume_pressed();
                gui.open_help_panel();
                break;
            case 5:
                gui.resume_help();
                ShowComplete(gui);
                break;
            case 6:
                if (gui.doubled_coins_text != null) gui.doubled_coins_text.Value = (2 * SampleCoins).ToString();
                gui.doubled_coins_panel?.SetActive(true);
                break;
            case 7:
                // Takes down the panels of both case 6 and case 5, then turns the in-game panel
                // back on below because ShowComplete hid it.
                gui.doubled_coins_panel?.SetActive(false);
                gui.level_success_panel?.SetActive(false);
                gui.level_fail_panel?.SetActive(true);
                gui.ingame_panel?.SetActive(true);
                break;
        }
    }

    private static void ShowComplete(IngameGui gui)
    {
        gui.ingame_panel?.SetActive(false);
        gui.level_success_panel?.SetActive(true);
        if (gui.game_end_total_coins != null) gui.game_end_total_coins.Value = SampleCoins.ToString();
        if (gui.game_end_total_time != null) gui.game_end_total_time.Value = ClockText.Format(SampleSeconds);
        if (gui.game_end_enemies_killed != null) gui.game_end_enemies_killed.Value = SampleKills.ToString();
        if (gui.game_end_best_combo != null) gui.game_end_best_combo.Value = SampleBestCombo.ToString();
        if (gui.game_end_damage != null) gui.game_end_damage.Value = SampleDamage.ToString();
    }
}

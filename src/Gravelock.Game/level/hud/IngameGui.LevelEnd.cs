using Gravelock.Engine.Core;
using Gravelock.Engine.UI;
using Gravelock.Game.Combat;
using Gravelock.Game.Names;
using Gravelock.Game.Progression;

namespace Gravelock.Game.Level;

/// <summary>The clock label and the level's end: the failed screen, or the coins, unlock and complete screen of a win with the fight's figures.</summary>
public sealed partial class IngameGui
{
    /// <summary>Coins the win of the highest open level pays per level number, and the base of that pay.</summary>
    public const int NewestLevelCoinsPerLevel = 5, NewestLevelCoinsBase = 15;

    /// <summary>Participation pay of a replay: the slow rate, and the fast rate's base and coins per kill.</summary>
    public const int SlowReplayCoins = 10, FastReplayCoinsBase = 25, FastReplayCoinsPerKill = 2;

    /// <summary>Seconds per kill a replay must beat for the fast rate.</summary>
    public const float SecondsPerKill = 10f;

    /// <summary>The level whose first win adds <see cref="FirstWinPowerCharges"/> instant-power charges.</summary>
    public const int PowerBonusLevel = 9, FirstWinPowerCharges = 3;

    /// <summary>The clock and the level-complete screen's coins, time and kills.</summary>
    public Text? time_remain_text, game_end_total_coins, game_end_total_time, game_end_enemies_killed;

    /// <summary>The level-complete screen's longest chain of hits and the damage the player dealt.</summary>
    public Text? game_end_best_combo, game_end_damage;

    /// <summary>Seconds the level has run, pushed in by the clock each frame.</summary>
    public float time_remain;

    /// <summary>The elapsed time at the clock's last update.</summary>
    public float time_taken_to_com_level;

    /// <summary>The stored coin balance.</summary>
    public int total_coins;

    /// <summary>The outcome the level ended with: true won.</summary>
    public bool game_status;

    /// <summary>The level being played.</summary>
    public int level_no;

    /// <summary>The level has ended: the clock label stands still.</summary>
    public bool game_ended_bool;

    public GameManager? game_manager_script;

    /// <summary>Kills, and the coins this level paid, as the level ended.</summary>
    public int enemies_killed, level_coins;

    /// <summary>The longest chain of landed hits and the hit points taken off enemies, as the level ended.</summary>
    public int best_combo, damage_dealt;

    private int _shownSeconds = -1;

    protected override void Awake()
    {
        game_ended_bool = false;
        time_taken_to_com_level = 0f;
        time_remain = 0f;
    }

    protected override void Start()
    {
        game_manager_script = SceneObject.FindWithTag(GameTags.IngameGui)?.GetComponent<GameManager>();
        level_no = game_data.Instance.level_no;
        total_coins = Prefs.GetInt(PrefKeys.TotalCoins);
        if (intant_power_go == null) intant_power_go = SceneObject.FindComponent<DemoScript>()?.Owner;
    }

    /// <summary>Shows the elapsed time as minutes and seconds, until the level ends.</summary>
    public void update_time_gui()
    {
        if (game_ended_bool) return;
        int seconds = ClockText.WholeSeconds(time_remain);
        // The label changes once a second: no new text in the other frames.
        if (time_remain_text != null && seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            time_remain_text.Value = ClockText.Format(time_remain);
        }
        time_taken_to_com_level = time_remain;
    }

    /// <summary>The "game_ended" message: a loss shows the failed screen and pays nothing; a win counts the coins.</summary>
    public void game_ended(bool status)
    {
        // Only the first outcome counts: a late report (a death during the win fade) must not
        // pay twice or put a second end screen over the first.
        if (game_ended_bool)
        {
            Log.Info($"level already ended {(game_status ? "won" : "lost")}; the later {(status ? "win" : "loss")} is ignored");
            return;
        }
        vocals_sound?.SetActive(false);
        game_status = status;
        game_ended_bool = true;
        if (status) calculate_scores();
        else level_fail_panel?.SetActive(true);
    }

    /// <summary>The win's pay: the newest open level pays by its number and opens the next; a replay pays by kills and time.</summary>
    public void calculate_scores()
    {
        AdRequests.Interstitial(Owner);
        AdRequests.ShowBanner(Owner);
        if (Prefs.GetInt(PrefKeys.FirstTime) == 0) Prefs.SetInt(PrefKeys.FirstTime, 1);

        total_coins = Prefs.GetInt(PrefKeys.TotalCoins);
        enemies_killed = GameManager.total_enemies_killed;
        best_combo = HitChain.Player.Best;
        damage_dealt = HitChain.Player.DamageDealt;
        level_coins += time_remain / SecondsPerKill > enemies_killed
            ? SlowReplayCoins
            : FastReplayCoinsBase + FastReplayCoinsPerKill * enemies_killed;

        var progress = game_data.Instance;
        int unlocked = progress.get_level_no();
        if (level_no >= unlocked)
        {
            if (unlocked == PowerBonusLevel)
                Prefs.SetInt(PrefKeys.InstantPowerKill, Prefs.GetInt(PrefKeys.InstantPowerKill) + FirstWinPowerCharges);
            level_coins = NewestLevelCoinsPerLevel * level_no + NewestLevelCoinsBase;
            progress.set_level_no(unlocked + 1);
            if (progress.level_no >= 2) Owner.SendMessage("oprn_rate_check");
        }

        total_coins = CoinBalance.Add(total_coins, level_coins);
        Prefs.SetInt(PrefKeys.TotalCoins, total_coins);

        ingame_panel?.SetActive(false);
        pause_panel?.SetActive(false);
        level_success_panel?.SetActive(true);
        if (game_end_total_coins != null) game_end_total_coins.Value = level_coins.ToString();
        if (game_end_total_time != null) game_end_total_time.Value = ClockText.Format(time_remain);
        if (game_end_enemies_killed != null) game_end_enemies_killed.Value = enemies_killed.ToString();
        if (game_end_best_combo != null) game_end_best_combo.Value = best_combo.ToString();
        if (game_end_damage != null) game_end_damage.Value = damage_dealt.ToString();
    }
}

using System.Globalization;
using Gravelock.Engine.Core;
using Gravelock.Engine.Platform;
using Gravelock.Engine.UI;
using Gravelock.Game.Names;
using Gravelock.Game.Progression;

namespace Gravelock.Game.Ads;

/// <summary>
/// A rewarded-video button. Pressed, it plays the video; only a video watched to the end pays:
/// in double-coins mode the level's coins are paid again through the HUD and the button goes,
/// in reward-panel mode it shows its panel and pays a fixed or random number of coins itself.
/// On a phone the button is shown only while a video is ready.
/// </summary>
public sealed class reward_video_interface : Component
{
    /// <summary>The button doubles the level-end coins.</summary>
    public bool is_double_coins;

    /// <summary>The button shows <see cref="panel_to_enable_for_reward"/> and pays coins itself.</summary>
    public bool is_any_panel_to_enable;

    /// <summary>Pay a random amount from <see cref="random_range_start"/> (included) to <see cref="random_range_end"/> (excluded).</summary>
    public bool random_coins_or_not;

    public int how_much_coins_to_give = 10;
    public int random_range_start;
    public int random_range_end = 10;

    public SceneObject? panel_to_enable_for_reward;

    /// <summary>Shows the amount paid.</summary>
    public Text? coins_text;

    /// <summary>The HUD that doubles the coins, found when the reward arrives.</summary>
    public ICoinDoubler? ingameGUI_script;

    private Action<bool, string>? _completeMethod;

    protected override void OnEnable() => ShowWhenReady();

    protected override void Start() => ShowWhenReady();

    /// <summary>The button: plays the rewarded video.</summary>
    public void double_coins_pressed() => AdService.Instance.PlayRewardedVideo(_completeMethod ??= CompleteMethod);

    /// <summary>The video closed; <paramref name="completed"/> is true only when it was watched to the end.</summary>
    public void CompleteMethod(bool completed, string network)
    {
        if (!completed || !IsAlive) return;
        if (is_double_coins)
        {
            ingameGUI_script = SceneObject.FindWithTag(GameTags.IngameGui)?.GetComponent<ICoinDoubler>();
            if (ingameGUI_script != null) ingameGUI_script.reward_video_add_coins();
            else Log.Warning("reward video: no IngameGui in the scene, nothing doubled");
            Owner.SetActive(false);
            return;
        }
        if (is_any_panel_to_enable) PayReward();
    }

    /// <summary>Closes the reward panel's owner: hides this button's object.</summary>
    public void panel_close_button() => Owner.SetActive(false);

    private void PayReward()
    {
        panel_to_enable_for_reward?.SetActive(true);
        int amount = random_coins_or_not ? Rng.Range(random_range_start, random_range_end) : how_much_coins_to_give;
        if (coins_text != null) coins_text.Value = amount.ToString(CultureInfo.InvariantCulture);
        CoinBalance.Pay(amount);
        Log.Info($"reward video: paid {amount} coins");
    }

    private void ShowWhenReady()
    {
        // Off the phone the button stays as the scene set it.
        if (World.Current.Platform.Kind != PlatformKind.Android) return;
        Owner.SetActive(AdService.Instance.IsRewardedVideoReady());
    }
}

using Gravelock.Engine.Core;
using Gravelock.Engine.UI;
using Gravelock.Game.Names;

namespace Gravelock.Game.Combat;

/// <summary>
/// Shows the player's health, or the health and name of the enemy whose health changed last.
/// Any of its images and texts may be left empty.
/// </summary>
public sealed class HealthBar : Component
{
    public Image? player_image_bar_to_fill;
    public Image? enemy_image_bar_to_fill;
    /// <summary>Background of the enemy bar.</summary>
    public Image? enemy_grey_bar;
    public Text? nameField;
    /// <summary>Its object is hidden when an enemy bar is retired and never shown again by this bar.</summary>
    public Slider? HpSlider;
    /// <summary>Follows the player; otherwise follows enemies.</summary>
    public bool isPlayer;

    private const float RetireDelay = 2f;

    protected override void OnEnable() => HealthSystem.onHealthChange += UpdateHealth;
    protected override void OnDisable() => HealthSystem.onHealthChange -= UpdateHealth;

    /// <param name="percentage">0 to 1.</param>
    public void UpdateHealth(float percentage, SceneObject unit)
    {
        if (isPlayer)
        {
            if (unit.Tag == GameTags.Player && player_image_bar_to_fill != null) player_image_bar_to_fill.FillAmount = percentage;
            return;
        }
        // An enemy's death re-tags it before its last change is told: that change retires the bar.
        bool died = percentage == 0f && unit.Tag == GameTags.Dead;
        if (unit.Tag != GameTags.Enemy && !died) return;

        if (enemy_grey_bar != null) enemy_grey_bar.Enabled = true;
        if (enemy_image_bar_to_fill != null)
        {
            enemy_image_bar_to_fill.Enabled = true;
            enemy_image_bar_to_fill.FillAmount = percentage;
        }
        if (nameField != null) nameField.Value = unit.GetComponent<IUnitDisplayName>()?.DisplayName ?? "";
        if (percentage == 0f) Invoke(nameof(HideOnDestroy), RetireDelay);
        else CancelInvoke(nameof(HideOnDestroy)); // a dead enemy's retirement must not take down the bar of the one struck since
    }

    public void HideOnDestroy()
    {
        if (HpSlider != null) HpSlider.Owner.SetActive(false);
        if (!isPlayer && enemy_grey_bar != null) enemy_grey_bar.Enabled = false;
        if (!isPlayer && enemy_image_bar_to_fill != null) enemy_image_bar_to_fill.Enabled = false;
        if (nameField != null) nameField.Value = "";
    }
}

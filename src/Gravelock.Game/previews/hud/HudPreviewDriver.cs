using Gravelock.Engine.Core;
using Gravelock.Game.Combat;
using Gravelock.Game.Level;
using Gravelock.Game.Names;

namespace Gravelock.Game.Content;

/// <summary>
/// Plays the in-level screen through a round of a fight, over and over, by calling it as the
/// player's combat would: controls hidden at spawn and shown after the beam-in, the clip
/// counted down shot by shot while both units lose health, the empty clip's reload prompt,
/// and the reload.
/// </summary>
public sealed class HudPreviewDriver : Component
{
    public HealthSystem? Player, Enemy;

    /// <summary>Rounds in the clip, and seconds of game time between shots.</summary>
    public int clip = 25;
    public float shotInterval = 0.2f;

    private const float BeamIn = 2.25f, EmptyHold = 2.5f;

    protected override void Start() => StartRoutine(Round(), nameof(Round));

    private IEnumerator<Wait> Round()
    {
        while (true)
        {
            var gui = SceneObject.FindWithTag(GameTags.IngameGui)?.GetComponent<IngameGui>();
            if (gui == null)
            {
                Log.Warning("no in-level screen to preview");
                yield break;
            }
            Heal(Player);
            Heal(Enemy);
            gui.HideInGameControls();
            gui.display_bullets(clip);
            yield return Wait.Seconds(BeamIn);
            gui.ShowInGameControls();

            for (int left = clip - 1; left >= 0; left--)
            {
                yield return Wait.Seconds(shotInterval);
                gui.display_bullets(left);
                if (left % 4 == 0) Enemy?.SubstractHealth(2);
                if (left % 9 == 0) Player?.SubstractHealth(3);
            }
            gui.reload_btn_active();
            gui.turn_off_shoot_btn();
            yield return Wait.Seconds(EmptyHold);
            gui.display_bullets(clip);
            gui.turn_on_shoot_btn();
            yield return Wait.Seconds(EmptyHold);
        }
    }

    private static void Heal(HealthSystem? unit) => unit?.AddHealth(unit.MaxHp);
}

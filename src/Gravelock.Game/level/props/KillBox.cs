using Gravelock.Engine.Core;
using Gravelock.Engine.Physics;
using Gravelock.Game.App;
using Gravelock.Game.Combat;
using Gravelock.Game.Names;

namespace Gravelock.Game.Level;

/// <summary>
/// A trigger volume such as a pit: whatever falls in is removed, an enemy counting as dead for its
/// wave, and a player or enemy falling in can restart the level.
/// </summary>
public sealed class KillBox : Component
{
    /// <summary>Seconds the view fades out before the level reloads.</summary>
    public const float FadeSeconds = 0.7f;

    public bool RestartOnPlayerKill;
    public bool RestartOnEnemyKill;

    private bool _restarting;

    protected override void OnTriggerEnter(Collider other)
    {
        var fallen = other.Owner;
        if ((RestartOnPlayerKill && fallen.Tag == GameTags.Player) || (RestartOnEnemyKill && fallen.Tag == GameTags.Enemy))
        {
            // Several falling in together restart the level once, not once each.
            if (!_restarting)
            {
                Log.Info($"kill zone: {fallen.Name} fell in; the level restarts");
                StartRoutine(RestartLevel(), nameof(RestartLevel));
            }
        }
        fallen.GetComponent<IEnemyLogic>()?.FellOut();
        fallen.Destroy();
    }

    /// <summary>Fades the view out when the scene has a screen manager, then reloads the active scene.</summary>
    public IEnumerator<Wait> RestartLevel()
    {
        _restarting = true;
        var manager = SceneObject.FindComponent<UIManager>();
        if (manager != null)
        {
            var fader = manager.UI_fader;
            if (fader != null && fader.IsAlive)
            {
                fader.Owner.SetActive(true);
                fader.Fade(FADE.FadeOut, FadeSeconds, 0f);
            }
            yield return Wait.Seconds(FadeSeconds);
        }
        Scenes.Load(Scenes.ActiveSceneName);
    }
}

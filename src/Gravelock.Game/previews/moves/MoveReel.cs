using Gravelock.Engine.Animation;
using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Gravelock.Game.Art;
using Gravelock.Game.Audio;
using Gravelock.Game.Names;

namespace Gravelock.Game.Content;

/// <summary>
/// Plays a fighter's animator through a list of moves, over and over, with the move's name in a
/// caption. It also hears the clips' events in place of a unit's logic: at a hit frame the fighter
/// freezes for a moment (a hit-stop, so the pose can be looked at) and the caption turns amber;
/// "Ready" turns it white again; sounds are played and the reload's end clears its bool.
/// </summary>
public sealed class MoveReel : Component
{
    public Animator? Animator;
    public Text? Caption, Detail;
    public List<MoveReelStep> Steps = new();

    /// <summary>Seconds the fighter stays frozen at a hit frame.</summary>
    public float HitStop = 0.6f;

    private int _step = -1;
    private int _cue;
    private float _time;

    protected override void Start() => Next();

    protected override void Update()
    {
        if (Animator == null || Steps.Count == 0 || Animator.Speed == 0f) return;
        _time += Clock.DeltaTime;
        var step = Steps[_step];
        while (_cue < step.Cues.Length && step.Cues[_cue].At <= _time) step.Cues[_cue++].Act(Animator);
        if (_time >= step.Seconds) Next();
    }

    private void Next()
    {
        if (Steps.Count == 0) return;
        _step = (_step + 1) % Steps.Count;
        _time = 0f;
        _cue = 0;
        var step = Steps[_step];
        if (Caption != null)
        {
            Caption.Value = step.Label;
            Caption.Color = Color.White;
        }
        if (Detail != null) Detail.Value = step.Detail;
    }

    private void Check4Hit()
    {
        if (Caption != null) Caption.Color = UiPalette.Amber;
        if (Animator == null) return;
        Animator.Speed = 0f;
        Invoke(nameof(EndHitStop), HitStop);
    }

    private void EnemySpitAcid() => Check4Hit();

    private void EndHitStop()
    {
        if (Animator != null) Animator.Speed = 1f;
    }

    private void Ready()
    {
        if (Caption != null) Caption.Color = Color.White;
    }

    private void PlaySFX(string sfxName) => GlobalAudioPlayer.PlaySFXAtPosition(sfxName, Transform.Position);

    private void reload_end() => Animator?.SetBool(FighterParameters.ReloadWeapon, false);
}

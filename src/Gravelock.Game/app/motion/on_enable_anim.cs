using Gravelock.Engine.Animation;
using Gravelock.Engine.Core;

namespace Gravelock.Game.App;

/// <summary>Plays <see cref="anim_name"/> each time its object is shown, then hides the object when the clip is over.</summary>
public sealed class on_enable_anim : Component
{
    private const float CrossFadeSeconds = 0.3f;

    public ClipPlayer? anim;
    public string anim_name = "fired_anim_1";

    protected override void Awake() => anim ??= GetComponent<ClipPlayer>();

    protected override void OnEnable()
    {
        if (anim == null) return;
        anim.CrossFade(anim_name, CrossFadeSeconds);
        StartRoutine(HideAfter(anim.GetClipLength(anim_name)));
    }

    private IEnumerator<Wait> HideAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        Owner.SetActive(false);
    }
}

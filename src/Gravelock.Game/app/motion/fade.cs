using Gravelock.Engine.Animation;
using Gravelock.Engine.Core;

namespace Gravelock.Game.App;

/// <summary>Plays its fade clip <see cref="anim_name"/> when a scene binding asks.</summary>
#pragma warning disable CS8981 // the game's own lower-case name
public sealed class fade : Component
#pragma warning restore CS8981
{
    private const float CrossFadeSeconds = 0.3f;

    public ClipPlayer? anim;
    public string anim_name = "";

    public void fade_in() => anim?.CrossFade(anim_name, CrossFadeSeconds);

    protected override void Start() => anim ??= GetComponent<ClipPlayer>();
}

using System.Numerics;
using Gravelock.Engine.Animation;
using Gravelock.Engine.Core;
using Gravelock.Engine.UI;
using Gravelock.Game.App;

namespace Gravelock.Game.Content;

/// <summary>How the game's panels come on screen: cards pop in, panels slide in, and what they hold shows once they have settled. Both work with the game held still.</summary>
public static class PanelMotion
{
    /// <summary>The easing every panel moves by: quick out of the start, settling gently.</summary>
    public static Curve EaseOut() => new(new Keyframe(0f, 0f, 2.2f, 2.2f), new Keyframe(1f, 1f, 0f, 0f));

    /// <summary>Makes <paramref name="card"/> pop in each time it is shown, revealing <paramref name="after"/> once it has settled.</summary>
    public static popup_scaling PopIn(RectTransform card, params SceneObject?[] after) =>
        card.Owner.AddComponent<popup_scaling>(p =>
        {
            p.curve = EaseOut();
            p.speed = 3f;
            p.initial_scale_factor = 0.6f;
            p.final_scale_factor = 1f;
            p.next_obj = after;
        });

    /// <summary>Makes <paramref name="panel"/> slide in from <paramref name="from"/> away each time it is shown (place it first).</summary>
    public static curveMove SlideIn(RectTransform panel, Vector2 from, params SceneObject?[] after) =>
        panel.Owner.AddComponent<curveMove>(m =>
        {
            m.curve = EaseOut();
            m.speed = 2.5f;
            m.quickSlideDistance = new Vector3(from, 0f);
            m.next_obj = after;
        });
}

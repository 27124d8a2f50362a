using System.Numerics;
using Gravelock.Engine.Animation;
using Gravelock.Engine.Core;
using Gravelock.Engine.Effects;
using Gravelock.Engine.Rendering;
using Gravelock.Game.Combat;

namespace Gravelock.Game.Content;

/// <summary>
/// A fighting unit's visual child: the figure turned to strike along x (the root faces ±z), its
/// animator and unit animator with the fight's effects, the beam that brings it in or out, and a
/// blob shadow on the street that follows the pelvis.
/// </summary>
public static class UnitVisual
{
    public static SceneObject Create(SceneObject root, FigureDefinition look, AnimatorController controller, bool isPlayer, Color beam, bool startsHidden)
    {
        var visual = new SceneObject("Visual");
        visual.Transform.SetParent(root.Transform, keepWorldPlacement: false);
        visual.Transform.LocalRotation = Rotations.Yaw(-90f);
        visual.AddComponent<Figure>(f => f.Definition = look);
        visual.AddComponent<Animator>(a => a.Controller = controller);
        visual.AddComponent<UnitAnimator>(u =>
        {
            u.is_player = isPlayer;
            u.HitEffect = Templates.Get(PropTemplates.HitEffect);
            u.DefendEffect = Templates.Get(PropTemplates.DefendEffect);
            u.DustEffectLand = Templates.Get(PropTemplates.DustEffectLand);
            u.DustEffectJump = Templates.Get(PropTemplates.DustEffectJump);
        });
        visual.AddComponent<BeamEffect>(b =>
        {
            b.StartsHidden = startsHidden;
            b.Height = 2.3f;
            b.Radius = 0.55f;
            b.Color = beam;
        });
        var pelvis = Socket(visual, "Pelvis", Bone.Pelvis, Vector3.Zero);
        PropTemplates.AddBlobShadow(root, pelvis.Transform);
        return visual;
    }

    /// <summary>A child of <paramref name="visual"/> that follows <paramref name="bone"/> of its figure.</summary>
    public static SceneObject Socket(SceneObject visual, string name, Bone bone, Vector3 offset)
    {
        var socket = new SceneObject(name);
        socket.Transform.SetParent(visual.Transform, keepWorldPlacement: false);
        socket.AddComponent<FigureSocket>(s =>
        {
            s.Bone = bone;
            s.Offset = offset;
        });
        return socket;
    }
}

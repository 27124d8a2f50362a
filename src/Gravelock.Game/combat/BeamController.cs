using Gravelock.Engine.Core;
using Gravelock.Engine.Effects;

namespace Gravelock.Game.Combat;

/// <summary>Beams a unit in or out through the beam effects on its renderers.</summary>
public sealed class BeamController : Component
{
    public List<BeamEffect> BeamObjects = new();
    public float EffectLength = 3f;

    // Gathered as the unit is built, so that its first beam-out, mid-fight, finds them.
    protected override void Awake() => GatherBeams();

    /// <summary>Materialises the unit; the beam effects are gathered from its children the first time.</summary>
    public void BeamIn()
    {
        GatherBeams();
        for (int i = 0; i < BeamObjects.Count; i++)
        {
            BeamObjects[i].EffectLength = EffectLength;
            BeamObjects[i].PlayIn();
        }
    }

    /// <summary>Dissolves the unit; with <paramref name="destroy"/> it is removed when gone.</summary>
    public void BeamOut(bool destroy)
    {
        // A unit that never beamed in (an enemy) has not gathered its beams yet.
        GatherBeams();
        for (int i = 0; i < BeamObjects.Count; i++)
        {
            BeamObjects[i].EffectLength = EffectLength;
            BeamObjects[i].PlayOut(destroy);
        }
    }

    public void do_it() => BeamOut(false);

    private void GatherBeams()
    {
        if (BeamObjects.Count == 0) Owner.GetComponentsInChildren(BeamObjects);
    }
}

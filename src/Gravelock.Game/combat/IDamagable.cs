namespace Gravelock.Game.Combat;

/// <summary>Anything a strike can reach. Hit detection looks only for this, never at the target's class.</summary>
public interface IDamagable
{
    /// <summary>Delivers one strike; the receiver decides whether it blocks, is hurt, knocked down or killed.</summary>
    void Hit(DamageObject d);
}

namespace Gravelock.Game.Combat;

/// <summary>A bullet made by the unit animator: it is aimed and given its attack record right after creation.</summary>
public interface IProjectile
{
    DIRECTION direction { get; set; }

    void SetDamage(DamageObject d);
}

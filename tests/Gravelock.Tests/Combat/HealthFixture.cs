/*
 * Supplies the units and recorders for the health tests. Unit builds an object with a DeathCounter
 * and a HealthSystem, while HealthJournal listens to the static health event from construction
 * until it is disposed.
 */
using Gravelock.Engine.Core;
using Gravelock.Game.Combat;

namespace Gravelock.Tests.Combat;

/// <summary>Counts the "Death" messages its unit receives.</summary>
public sealed class DeathCounter : Component
{
    public int Deaths;

    /// <summary>
    /// Called through a message, so the method name must stay exactly Death for the count to work.
    /// </summary>
    public void Death() => Deaths++;
}

/// <summary>An enemy's name as the enemy logic would give it.</summary>
public sealed class NamedUnit : Component, IUnitDisplayName
{
    public string DisplayName { get; set; } = "";
}

/// <summary>Records every broadcast health change.</summary>
public sealed class HealthJournal : IDisposable
{
    public readonly List<(float Percentage, SceneObject Unit)> Changes = new();

    /// <summary>
    /// The event is static, so hold the journal in a using statement or its handler stays
    /// subscribed after the test.
    /// </summary>
    public HealthJournal() => HealthSystem.onHealthChange += Note;

    private void Note(float percentage, SceneObject unit) => Changes.Add((percentage, unit));

    public void Dispose() => HealthSystem.onHealthChange -= Note;
}

public static class HealthFixture
{
    /// <summary>
    /// The configure callback runs last and can override the values set before it.
    /// </summary>
    public static HealthSystem Unit(string tag, int current, int max = 20, bool isPlayer = false, Action<HealthSystem>? configure = null)
    {
        var unit = new SceneObject(tag + "Unit") { Tag = tag };
        unit.AddComponent<DeathCounter>();
        return unit.AddComponent<HealthSystem>(h =>
        {
            h.MaxHp = max;
            h.CurrentHp = current;
            h.is_player = isPlayer;
            configure?.Invoke(h);
        });
    }
}

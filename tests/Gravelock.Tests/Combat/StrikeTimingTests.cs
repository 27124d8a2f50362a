using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Input;
using Gravelock.Game.Combat;
using Gravelock.Game.Content;
using Gravelock.Game.Enemies;
using Gravelock.Game.Progression;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Combat;

/// <summary>How soon each character's strikes land on a sparring dummy, from the key press, with the impact pause on.</summary>
public sealed class StrikeTimingTests
{
    private sealed record Chain(List<float> Hits, List<(DamageObject Attack, float Start)> Steps, float FinisherStartToHit);

    /// <summary>Mashes <paramref name="key"/> every 5 frames for a second next to a dummy; times are from the first press.</summary>
    private static Chain Mash(int character, Key key)
    {
        using var t = new TestWorld();
        GameContent.Install(t.World);
        t.World.Preferences.SetInt(PrefKeys.CharacterSelected, character);
        t.World.Start(TrainingScene.Name);
        t.StepSeconds(3f);
        var player = SceneObject.FindWithTag("Player")!.GetComponent<PlayerCombat>()!;
        // The gun's last round, so that Z punches.
        player.currentWeapon!.timesToUse = 1;
        t.Tap(Key.Z);
        t.StepSeconds(1f);

        var dummies = new List<TrainingDummy>();
        SceneObject.FindComponents(dummies);
        var dummy = dummies.Find(d => d.Transform.Position.X > 2f)!;
        foreach (var d in dummies)
            if (d != dummy) d.Owner.Destroy();
        var at = player.Transform.Position;
        player.Transform.Position = new Vector3(dummy.Transform.Position.X - 0.8f, at.Y, at.Z);
        t.Tap(Key.LeftArrow);
        t.StepSeconds(0.5f);

        var health = dummy.GetComponent<HealthSystem>()!;
        var hits = new List<float>();
        var steps = new List<(DamageObject, float)>();
        int hp = health.CurrentHp;
        float start = Clock.Time;
        for (int frame = 0; frame < 150; frame++)
        {
            if (frame % 5 == 0 && frame < 60) t.Input.Press(key);
            else t.Input.Release(key);
            t.Step();
            if (player.lastAttack != null && (steps.Count == 0 || steps[^1].Item1 != player.lastAttack)) steps.Add((player.lastAttack, player.lastAttackTime - start));
            if (health.CurrentHp != hp) hits.Add(Clock.Time - start);
            hp = health.CurrentHp;
        }
        var combo = key == Key.Z ? player.PunchCombo : player.KickCombo;
        int last = steps.FindIndex(s => s.Item1 == combo[^1]);
        float finisher = last >= 0 && hits.Count > last ? hits[last] - steps[last].Item2 : float.NaN;
        return new Chain(hits, steps, finisher);
    }

    // Goals: a jab lands within about 0.1 s of the press, a kick 0.18 s, a finisher 0.3 s from its
    // start, and three steps of a chain within a second.
    [Theory]
    [InlineData(1, Key.Z, 0.1f)]
    [InlineData(2, Key.Z, 0.1f)]
    [InlineData(3, Key.Z, 0.12f)]
    [InlineData(4, Key.Z, 0.1f)]
    [InlineData(1, Key.X, 0.18f)]
    [InlineData(2, Key.X, 0.18f)]
    [InlineData(3, Key.X, 0.18f)]
    [InlineData(4, Key.X, 0.18f)]
    public void Each_character_lands_its_first_strike_its_finisher_and_three_chained_steps_in_time(int character, Key key, float firstHit)
    {
        var chain = Mash(character, key);
        Assert.True(chain.Hits.Count >= 3, $"{chain.Hits.Count} hits");
        Assert.InRange(chain.Hits[0], 0f, firstHit);
        Assert.InRange(chain.Hits[2], 0f, 0.95f);
        Assert.InRange(chain.FinisherStartToHit, 0f, 0.3f);
    }

    [Theory]
    [InlineData(Key.Z)]
    [InlineData(Key.X)]
    public void Mei_chains_quickest_and_Tank_slowest(Key key)
    {
        var third = new float[5];
        for (int n = 1; n <= 4; n++) third[n] = Mash(n, key).Hits[2];
        Assert.True(third[2] < third[1] && third[2] < third[4], "Mei");
        Assert.True(third[3] > third[1] && third[3] > third[4], "Tank");
    }
}

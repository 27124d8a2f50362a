using System.Text;
using Gravelock.Game.Combat;

namespace Gravelock.Game.Content;

/// <summary>
/// A character's moves as the pause screen lists them, read from its roster entry: each step of
/// the punch and kick chains with the presses that reach it, the jump kick, and the attacks on a
/// foe lying on the ground. A move's name is its roster name in words ("FrontKick" reads
/// "Front kick"), the key its translation is looked up by.
/// </summary>
public static class MoveList
{
    public enum Section { Punches, Kicks, Air, Ground }

    /// <summary>One move: where it is listed, the keys that perform it, its name and whether it knocks the foe down.</summary>
    public readonly record struct Entry(Section Section, string Input, string Name, bool KnocksDown);

    /// <summary>The moves with the keys punch and kick are bound to now.</summary>
    public static List<Entry> For(CharacterProfile character)
    {
        string punch = KeyNames.Of(FightBindings.KeyOf(FightBindings.Punch));
        string kick = KeyNames.Of(FightBindings.KeyOf(FightBindings.Kick));
        var moves = new List<Entry>();
        Chain(moves, Section.Punches, punch, character.Punches);
        Chain(moves, Section.Kicks, kick, character.Kicks);
        // A punch or a kick in the air is the jump kick.
        Add(moves, Section.Air, punch + " / " + kick, character.JumpKick);
        Add(moves, Section.Ground, punch, character.GroundPunch);
        Add(moves, Section.Ground, kick, character.GroundKick);
        return moves;
    }

    /// <summary>"FrontKick" as "Front kick": a space before each inner capital, which goes lower case.</summary>
    public static string NameOf(string move)
    {
        var name = new StringBuilder(move.Length + 4);
        for (int i = 0; i < move.Length; i++)
        {
            char c = move[i];
            if (i > 0 && char.IsUpper(c)) name.Append(' ').Append(char.ToLowerInvariant(c));
            else name.Append(c);
        }
        return name.ToString();
    }

    /// <summary>Step n of a chain takes n presses of its key.</summary>
    private static void Chain(List<Entry> moves, Section section, string key, AttackSpec[] steps)
    {
        var presses = new StringBuilder();
        for (int i = 0; i < steps.Length; i++)
        {
            if (i > 0) presses.Append(' ');
            presses.Append(key);
            Add(moves, section, presses.ToString(), steps[i]);
        }
    }

    /// <summary>A move without a name cannot be performed and is left out.</summary>
    private static void Add(List<Entry> moves, Section section, string input, AttackSpec move)
    {
        if (!string.IsNullOrEmpty(move.Move)) moves.Add(new Entry(section, input, NameOf(move.Move), move.KnockDown));
    }
}

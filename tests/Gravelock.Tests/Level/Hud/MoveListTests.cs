/*
 * Checks the move list panel against the character roster, the key bindings, the language files
 * and the pause screen. The content tests start a level through Play, then read the panel's texts
 * by owner name with Labels, which works because texts come back in layout order and can be
 * compared with the roster entry by entry. Character and bindings have to be set before Play,
 * since the list is read straight after it. The last test drives the real keys and shows that
 * leaving the list leads to the pause screen and not to the running game.
 */
using Gravelock.Engine.Core;
using Gravelock.Engine.Input;
using Gravelock.Engine.UI;
using Gravelock.Game.App;
using Gravelock.Game.Art;
using Gravelock.Game.Combat;
using Gravelock.Game.Content;
using Gravelock.Game.Level;
using Gravelock.Game.Menu;
using Gravelock.Game.Progression;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Level.Hud;

/// <summary>The pause screen's move list: what it lists for each character, and getting in and out of it.</summary>
public sealed class MoveListTests
{
    /// <summary>
    /// The character number is stored before the level starts, so the screens come up for that
    /// character.
    /// </summary>
    private static IngameGui Play(TestWorld t, int character)
    {
        game_data.Instance.set_ist_character_no(character);
        return LevelScreenFocusTests.Play(t);
    }

    /// <summary>The list's texts of <paramref name="name"/>, in the order they were laid out.</summary>
    private static List<Text> Labels(IngameGui gui, string name)
    {
        var texts = new List<Text>();
        // The content tests read the list without opening it, so inactive children have to be
        // included.
        gui.move_list_panel!.GetComponentsInChildren(texts, includeInactive: true);
        return texts.FindAll(x => x.Owner.Name == name);
    }

    /// <summary>
    /// Joins one key per press with spaces: ("Z", 3) gives "Z Z Z".
    /// </summary>
    private static string Presses(string key, int count) => string.Join(" ", Enumerable.Repeat(key, count));

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_list_holds_every_move_of_the_characters_roster_entry_with_its_keys(int character)
    {
        using var t = new TestWorld();
        var gui = Play(t, character);
        var c = CharacterRoster.Get(character);
        // The order is part of the check: punches, kicks, then the jump kick and the two ground
        // attacks. Index 0 is the first strike of a combo and takes one press, hence i + 1.
        var expected = new List<(string Input, AttackSpec Move)>();
        for (int i = 0; i < c.Punches.Length; i++) expected.Add((Presses("Z", i + 1), c.Punches[i]));
        for (int i = 0; i < c.Kicks.Length; i++) expected.Add((Presses("X", i + 1), c.Kicks[i]));
        expected.Add(("Z / X", c.JumpKick));
        expected.Add(("Z", c.GroundPunch));
        expected.Add(("X", c.GroundKick));

        var inputs = Labels(gui, "Input");
        var moves = Labels(gui, "Move");
        Assert.Equal(expected.Select(e => e.Input), inputs.Select(x => x.Value));
        Assert.Equal(expected.Select(e => MoveList.NameOf(e.Move.Move)), moves.Select(x => x.Value));
        // A move is drawn in the danger colour exactly when it knocks down, so a wrongly coloured
        // harmless move fails as well.
        Assert.Equal(expected.Select(e => e.Move.KnockDown), moves.Select(x => x.Color == UiPalette.Danger));
        Assert.Contains(Labels(gui, "Character"), x => x.Value == c.Name.ToUpperInvariant());
    }

    [Fact]
    public void The_list_shows_the_keys_punch_and_kick_are_bound_to()
    {
        using var t = new TestWorld();
        // Both keys are bound before the level starts, and a refused binding fails here and not
        // later as a puzzling label.
        Assert.True(FightBindings.Bind(FightBindings.Punch, Key.A, pad: false, out _));
        Assert.True(FightBindings.Bind(FightBindings.Kick, Key.S, pad: false, out _));
        var inputs = Labels(Play(t, 1), "Input").Select(x => x.Value).ToList();
        // Picks one label of each kind: index 0 is the first punch, the index equal to the number
        // of punches is the first kick, and the last three are the jump kick, ground punch and
        // ground kick.
        Assert.Equal(["A", "S", "A / S", "A", "S"], new[] { inputs[0], inputs[CharacterRoster.Get(1).Punches.Length], inputs[^3], inputs[^2], inputs[^1] });
    }

    [Theory]
    [InlineData("FrontKick", "Front kick")]
    [InlineData("Jab", "Jab")]
    [InlineData("GroundPunch", "Ground punch")]
    public void A_roster_move_reads_as_words(string move, string name) => Assert.Equal(name, MoveList.NameOf(move));

    [Fact]
    public void Every_move_name_is_translated_in_every_language()
    {
        using var t = new TestWorld();
        // A set, because characters may share moves; the ordinal order keeps the failure message
        // stable.
        var names = new SortedSet<string>(StringComparer.Ordinal);
        for (int n = 1; n <= CharacterRoster.Count; n++)
            foreach (var move in MoveList.For(CharacterRoster.Get(n))) names.Add(move.Name);
        for (int n = 0; n < Languages.All.Length; n++)
        {
            var texts = new Dictionary<string, string>();
            // The reader fills two dictionaries; the one keyed by number is thrown away, as move
            // names are looked up by text.
            LanguageFileReader.Read(Path.Combine(AppContext.BaseDirectory, Languages.PathOf(n)), new Dictionary<int, string>(), texts);
            var missing = names.Where(k => !texts.ContainsKey(k)).ToList();
            Assert.True(missing.Count == 0, $"{Languages.All[n].File} lacks: " + string.Join(", ", missing));
        }
    }

    [Fact]
    public void The_keys_open_moves_over_the_paused_game_and_escape_the_pads_back_or_back_return_to_the_pause_screen()
    {
        using var t = new TestWorld();
        var gui = Play(t, 1);
        gui.game_pause();
        t.Step(40);

        var focus = SceneObject.FindComponent<MenuFocus>()!;
        t.Tap(Key.DownArrow); // the first key lands on RESUME
        t.Tap(Key.DownArrow);
        Assert.Equal("Moves", focus.Focused!.Name);
        t.Tap(Key.Enter);
        t.Step();
        Assert.True(gui.move_list_panel!.ActiveInHierarchy);
        t.Tap(Key.DownArrow);
        Assert.Equal("Back", focus.Focused!.Name);

        t.Tap(Key.Escape);
        // The time scale of 0 shows that Escape closed the list only and did not resume the game
        // as well.
        Assert.Equal((false, true, 0f), (gui.move_list_panel.ActiveSelf, gui.pause_panel!.ActiveSelf, Clock.TimeScale));

        gui.open_move_list();
        t.Tap(Key.JoypadButton1);
        Assert.Equal((false, true, 0f), (gui.move_list_panel.ActiveSelf, gui.pause_panel.ActiveSelf, Clock.TimeScale));

        gui.open_move_list();
        t.Step();
        t.Tap(Key.Enter); // BACK has the focus
        Assert.Equal((false, true), (gui.move_list_panel.ActiveSelf, gui.pause_panel.ActiveSelf));
    }
}

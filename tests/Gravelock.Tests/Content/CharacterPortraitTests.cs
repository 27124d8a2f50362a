/*
 * Compares the portraits found in the built scenes with the roster's own sprites, by reference. A
 * helper collects the portrait images below a scene object; one test applies it to the fight
 * status and start panels of a level for a stored character number, the other to each fighter's
 * name button in the main menu.
 */
using Gravelock.Engine.Core;
using Gravelock.Engine.UI;
using Gravelock.Game.Content;
using Gravelock.Game.Level;
using Gravelock.Game.Menu;
using Gravelock.Game.Progression;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Content;

/// <summary>Which character's portrait each screen shows.</summary>
public class CharacterPortraitTests
{
    /// <summary>The portraits under <paramref name="root"/>, hidden ones too, in building order.</summary>
    private static List<Sprite> PortraitsUnder(SceneObject root)
    {
        // Images are picked by their owner's name, and those without a sprite are dropped, so an
        // empty portrait slot counts as no portrait at all.
        var images = new List<Image>();
        root.GetComponentsInChildren(images, includeInactive: true);
        var shown = new List<Sprite>();
        foreach (var image in images)
            if (image.Owner.Name == CharacterPortraits.ImageName && image.Sprite != null) shown.Add(image.Sprite);
        return shown;
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(4, 4)]
    [InlineData(9, 1)] // a stored number without a character plays, and shows, the first
    public void The_fight_status_and_the_start_screen_show_the_fighting_character(int stored, int shown)
    {
        using var t = new TestWorld();
        GameContent.Install(t.World);
        game_data.Instance.level_no = 1;
        // The number is stored before the scene starts, so the level is built with that character.
        game_data.Instance.set_ist_character_no(stored);
        t.World.Start(LevelScene.Name);
        t.Step();

        // Expectations come from the shown number: a stored 9 must give character 1's name,
        // portrait and figure.
        var character = CharacterRoster.Get(shown);
        Assert.Equal(character.Name, SceneObject.FindWithTag("Player")!.Name);
        var status = PortraitsUnder(SceneObject.FindComponent<IngameGui>()!.ingame_panel!);
        var start = PortraitsUnder(SceneObject.FindComponent<game_starter>()!.level_start_panel!);
        // Single fails on zero portraits as well as on two, then hands back the one it found.
        Assert.Same(character.Portrait, Assert.Single(status));
        Assert.Same(character.Portrait, Assert.Single(start));
        Assert.Same(character.Figure, character.Portrait.Portrait!.Figure);
    }

    [Fact]
    public void Each_fighter_name_button_shows_that_fighter_and_no_two_portraits_are_alike()
    {
        using var t = new TestWorld();
        GameContent.Install(t.World);
        t.World.Start(MainMenuScene.Name);
        t.Step();

        var selection = SceneObject.FindComponent<main_menu_1>()!.character_selection!.GetComponent<character_selection>()!;
        // Compares by identity, so Add returns false just when the same sprite object turns up on
        // a second button.
        var seen = new HashSet<Sprite>(ReferenceEqualityComparer.Instance);
        for (int n = 1; n <= CharacterRoster.Count; n++)
        {
            var portrait = Assert.Single(PortraitsUnder(selection.name_btns[n]!));
            Assert.Same(CharacterRoster.Get(n).Portrait, portrait);
            Assert.Same(CharacterRoster.Get(n).Figure, portrait.Portrait!.Figure);
            Assert.True(seen.Add(portrait), $"character {n} shares a portrait");
        }
    }
}

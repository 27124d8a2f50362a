/*
 * Checks that the component switches its own object off while the stored unlock count is below 4,
 * the count a win of level three leaves, a missing value included.
 */
using Gravelock.Engine.Core;
using Gravelock.Game.Level;
using Gravelock.Game.Progression;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Level.Frame;

public sealed class level_complete_checkTests
{
    [Theory]
    [InlineData(null, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void The_piece_shows_only_once_level_three_has_been_won(int? unlocked, bool shown)
    {
        using var t = new TestWorld();
        if (unlocked is int n) Prefs.SetInt(PrefKeys.LevelsUnlocked, n);
        var piece = new SceneObject("More");
        piece.AddComponent<level_complete_check>();
        t.Step();
        Assert.Equal(shown, piece.ActiveSelf);

        Prefs.SetInt(PrefKeys.LevelsUnlocked, 1);
        // Switching off and on makes the component read the store again; it then turns the object
        // off from within the activation.
        piece.SetActive(false);
        piece.SetActive(true);
        Assert.False(piece.ActiveSelf);
    }
}

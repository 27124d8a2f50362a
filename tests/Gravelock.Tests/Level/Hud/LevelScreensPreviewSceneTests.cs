/*
 * Lets the preview scene play by itself for 850 frames, noting which of seven named screens came
 * up, then checks that nothing was saved.
 */
using Gravelock.Engine.Core;
using Gravelock.Game.Content;
using Gravelock.Game.Progression;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Level.Hud;

public sealed class LevelScreensPreviewSceneTests
{
    [Fact]
    public void The_preview_goes_through_every_screen_and_stores_nothing()
    {
        using var t = new TestWorld();
        GameContent.Install(t.World);
        t.World.Start(LevelScreensPreviewScene.Name);
        var seen = new HashSet<string>();
        string[] screens = { LevelStartScreen.Name, PauseScreen.Name, MoveListScreen.Name, HelpScreen.Name, LevelCompleteScreen.Name, AdTemplates.DoubledCoinsName, LevelFailedScreen.Name };

        for (int frame = 0; frame < 850; frame++)
        {
            t.Step();
            // Looked up after every frame, since a screen may be gone again later; the set counts
            // each name once, however long it stays.
            foreach (var name in screens)
                if (SceneObject.Find(name) != null) seen.Add(name);
        }

        Assert.Equal(screens.Length, seen.Count);
        // The keys must be missing, not just zero, although the level-complete screen was shown.
        Assert.False(Prefs.HasKey(PrefKeys.TotalCoins));
        Assert.False(Prefs.HasKey(PrefKeys.LevelsUnlocked));
    }
}

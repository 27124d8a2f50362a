/*
 * Installs the game content and checks that the settings asset loads with its default values and
 * that loading it again returns the same object.
 */
using Gravelock.Engine.Core;
using Gravelock.Game.Combat;
using Gravelock.Game.Content;
using Gravelock.Game.Progression;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Combat;

public class GameSettingsTests
{
    [Fact]
    public void The_game_registers_the_settings_asset_with_its_defaults_and_hands_out_one_object()
    {
        using var t = new TestWorld();
        GameContent.Install(t.World);

        var settings = Templates.LoadAsset<GameSettings>(GameSettings.AssetName);

        // This passes only if GameSettings compares by value, because the two are separate
        // objects.
        Assert.Equal(new GameSettings(), settings);
        Assert.Equal(1f, settings!.timeScale);
        Assert.Equal(60, settings.framerate);
        Assert.False(settings.showFPSCounter);
        Assert.Equal(0.7f, settings.MusicVolume);
        Assert.Equal(0.9f, settings.SFXVolume);
        // The literal name pins the text behind AssetName, and Same shows that a change made
        // through one reference is seen by later loads.
        Assert.Same(settings, Templates.LoadAsset<GameSettings>("GameSettings"));
    }
}

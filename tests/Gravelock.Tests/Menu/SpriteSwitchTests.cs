using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Gravelock.Game.App;
using Gravelock.Game.Art;
using Gravelock.Game.Menu;
using Gravelock.Game.Progression;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Menu;

/// <summary>The settings icons: which look each switch shows for the stored "Music" and "Sound".</summary>
public class SpriteSwitchTests
{
    [Theory]
    // Music, Sound -> at start, after sprite_swap (music), after sprite_swap2 (sound); true: the muted look
    [InlineData("yes", "", false, true, false)] // at start the sound test decides
    [InlineData("", "yes", true, false, true)]
    [InlineData("yes", "yes", true, true, true)]
    [InlineData("", "", false, false, false)]
    public void The_icon_shows_the_muted_look_while_its_sound_is_switched_off(string music, string sound, bool atStart, bool afterMusic, bool afterSound)
    {
        using var t = new TestWorld();
        Prefs.SetString(PrefKeys.Music, music);
        Prefs.SetString(PrefKeys.Sound, sound);
        var canvas = Canvas.Create("Screens");
        var image = Image.Create("Icon", canvas.Rect, null, Color.White);
        Sprite on = GameSprites.Get(GameSprites.Music), off = GameSprites.Get(GameSprites.MusicOff);
        var icon = image.Owner.AddComponent<sprite_switch>(s =>
        {
            s.image_1 = on;
            s.image_2 = off;
        });
        t.Step();
        Assert.Equal(atStart ? off : on, image.Sprite);
        icon.sprite_swap();
        Assert.Equal(afterMusic ? off : on, image.Sprite);
        icon.sprite_swap2();
        Assert.Equal(afterSound ? off : on, image.Sprite);
    }
}

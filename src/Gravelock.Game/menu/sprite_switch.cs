using Gravelock.Engine.Core;
using Gravelock.Engine.UI;
using Gravelock.Game.Audio;

namespace Gravelock.Game.Menu;

/// <summary>
/// A settings icon that shows <see cref="image_2"/> while its sound is switched off ("Music" or
/// "Sound" = "yes") and <see cref="image_1"/> otherwise. At start the "Sound" test decides.
/// </summary>
public sealed class sprite_switch : Component
{
    public Sprite? image_1, image_2;
    public Image? image_com;

    /// <summary>The music icon's look.</summary>
    public void sprite_swap() => Show(StoredAudioSettings.IsMuted(isMusic: true));

    /// <summary>The effects icon's look.</summary>
    public void sprite_swap2() => Show(StoredAudioSettings.IsMuted(isMusic: false));

    protected override void Start()
    {
        image_com = GetComponent<Image>();
        sprite_swap();
        sprite_swap2();
    }

    private void Show(bool muted)
    {
        if (image_com != null) image_com.Sprite = muted ? image_2 : image_1;
    }
}

namespace Gravelock.Game.App;

/// <summary>Which way a <see cref="UIFader"/> fades: in uncovers the screen, out covers it.</summary>
public enum FADE
{
    FadeIn = 0,
    FadeOut = 1,
}

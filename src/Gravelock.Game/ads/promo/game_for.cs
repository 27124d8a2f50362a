namespace Gravelock.Game.Ads;

/// <summary>The store a build is made for.</summary>
public enum game_for
{
    android = 0,
    amazon = 1,
}

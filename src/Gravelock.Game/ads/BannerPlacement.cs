namespace Gravelock.Game.Ads;

/// <summary>Where a banner sits on the screen.</summary>
public enum BannerPlacement
{
    TOP = 0,
    BOTTOM = 1,
}

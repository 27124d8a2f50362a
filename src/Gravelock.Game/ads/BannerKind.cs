namespace Gravelock.Game.Ads;

/// <summary>The banner's size: the fixed one, or one that spans the screen's width.</summary>
public enum BannerKind
{
    Banner = 0,
    SmartBanner = 1,
}

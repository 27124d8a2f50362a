namespace Gravelock.Game.Ads;

/// <summary>The release-date gate of the level-start interstitial.</summary>
public sealed class read_date_starter : ReleaseDateGate<read_date_starter>
{
}

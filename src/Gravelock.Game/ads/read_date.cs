namespace Gravelock.Game.Ads;

/// <summary>The release-date gate of the promotion buttons (<see cref="can_enable"/>).</summary>
public sealed class read_date : ReleaseDateGate<read_date>
{
}

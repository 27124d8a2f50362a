namespace Gravelock.Game.Content;

/// <summary>How a gun is held when it is fired: a pistol out in the right hand, a long gun shouldered with both.</summary>
public enum GunGrip
{
    OneHand,
    TwoHands,
}

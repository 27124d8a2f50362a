namespace Gravelock.Game.App;

/// <summary>The stored answer to "would you rate the game": never asked, no, yes.</summary>
public static class RatingAnswer
{
    public const int NeverAsked = -1, No = 0, Yes = 1;
}

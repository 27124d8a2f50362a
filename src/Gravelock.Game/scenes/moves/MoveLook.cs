namespace Gravelock.Game.Content;

/// <summary>The builds the move scene dresses its fighters in.</summary>
public enum MoveLook
{
    Hero,
    Kicker,
    Gunner,
    Heavy,
    Spitter,
}

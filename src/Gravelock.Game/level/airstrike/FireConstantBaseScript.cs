namespace Gravelock.Game.Level;

/// <summary>A strike effect that keeps burning until something calls <see cref="FireBaseScript.Stop"/>.</summary>
public sealed class FireConstantBaseScript : FireBaseScript
{
    protected override bool StopsWhenDurationEnds => false;
}

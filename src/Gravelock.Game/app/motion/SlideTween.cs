using System.Numerics;

namespace Gravelock.Game.App;

/// <summary>
/// A mover: shown, it is put <see cref="CurveTween.quickSlideDistance"/> away from its rest
/// position and eases back to it. A screen's rectangle moves by its anchored position.
/// </summary>
public abstract class SlideTween : CurveTween
{
    /// <summary>Step added per frame while the game is held still.</summary>
    public const float HeldStep = 0.025f;

    /// <summary>Moves the object one frame closer to <see cref="CurveTween.targetToReach"/>.</summary>
    protected void Slide()
    {
        if (HeldStill())
        {
            incrementStep += HeldStep;
            Place = Vector3.Lerp(Place, targetToReach, incrementStep);
        }
        Place = Vector3.Lerp(Place, targetToReach, Eval(incrementStep));
        Advance();
    }

    /// <summary>Starts a showing from the rest position <paramref name="rest"/>.</summary>
    protected void SlideInFrom(Vector3 rest)
    {
        targetToReach = rest;
        if (!QuickSlideOnEnable) return;
        Place = rest + SlideOffset;
        incrementStep = 0f;
    }
}

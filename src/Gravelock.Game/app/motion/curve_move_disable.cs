namespace Gravelock.Game.App;

/// <summary>
/// A notice that slides in from <see cref="CurveTween.quickSlideDistance"/> away to where it was
/// when shown, then hides itself.
/// </summary>
public sealed class curve_move_disable : SlideTween
{
    protected override void Show() => SlideInFrom(Place);

    protected override void Update()
    {
        if (Finished || Place == targetToReach)
        {
            Owner.SetActive(false);
            return;
        }
        Slide();
    }
}

namespace Gravelock.Engine.UI;

/// <summary>The pointer went down and came up on this object (or on targets under it), and no drag of another object took the press. Routed by <see cref="PointerRouter"/>.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}

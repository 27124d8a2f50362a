namespace Gravelock.Engine.UI;

/// <summary>The pointer went down on this object, or on a pointer target under it that has no handler of its own. Routed by <see cref="PointerRouter"/>.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}

namespace Gravelock.Engine.UI;

/// <summary>The pointer that was dragging this object was released. Routed by <see cref="PointerRouter"/>.</summary>
public interface IPointerEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}

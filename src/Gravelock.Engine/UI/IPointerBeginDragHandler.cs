namespace Gravelock.Engine.UI;

/// <summary>A drag of this object begins: the pointer pressed on it has moved past the drag threshold. Only a drag handler's object gets it. Routed by <see cref="PointerRouter"/>.</summary>
public interface IPointerBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}

namespace Gravelock.Engine.UI;

/// <summary>The pointer pressed on this object (or a target under it) moved, once past the drag threshold; drags keep coming when the pointer leaves the object. Routed by <see cref="PointerRouter"/>.</summary>
public interface IPointerDragHandler
{
    void OnDrag(PointerEventData eventData);
}

namespace Gravelock.Engine.UI;

/// <summary>The pointer whose press this object took was released, wherever it is now; also sent when a drag of another object takes the press away. Routed by <see cref="PointerRouter"/>.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}

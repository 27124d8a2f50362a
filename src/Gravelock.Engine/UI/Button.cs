using Gravelock.Engine.Rendering;

namespace Gravelock.Engine.UI;

/// <summary>
/// A control that runs its <see cref="Clicked"/> actions when the pointer goes down and up on it.
/// Every click also sends "Click" to the main camera's object (which plays the click sound).
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>Run in the order added, after "Click" went to the main camera.</summary>
    public UiEvent Clicked { get; } = new();

    public void OnPointerClick(PointerEventData eventData) => Click();

    /// <summary>Clicks the button from code, as a press would (nothing happens while it is switched off or hidden).</summary>
    public void Click()
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        Camera.Main?.Owner.SendMessage("Click");
        Clicked.Invoke(this, "click action");
    }

    /// <summary>Makes a new object under <paramref name="parent"/> with a rectangle, an image and a button that tints it.</summary>
    public static Button Create(string name, RectTransform parent, Sprite? sprite, Color color)
    {
        var image = Image.Create(name, parent, sprite, color);
        return image.Owner.AddComponent<Button>();
    }
}

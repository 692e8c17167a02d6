using Facefind.Platform;

namespace Facefind.Shell;

/// <summary>
/// A pointer hook for any object a scene builds: handlers run when the pointer is pressed on it, released on it
/// (the release of a press that began on it), or enters it. The object needs a graphic that catches the pointer.
/// </summary>
public sealed class GameButton : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler
{
    public UiEvent onPointerDown { get; } = new();
    public UiEvent onPointerUp { get; } = new();
    public UiEvent onPointerEnter { get; } = new();

    public void OnPointerDown(PointerEventData e) => onPointerDown.Invoke();

    public void OnPointerUp(PointerEventData e) => onPointerUp.Invoke();

    public void OnPointerEnter(PointerEventData e) => onPointerEnter.Invoke();
}

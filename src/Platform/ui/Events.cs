using System.Numerics;

namespace Facefind.Platform;

/// <summary>What a pointer handler is told: positions are window pixels.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame, in pixels.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    public MouseButton Button { get; internal set; } = MouseButton.Left;

    /// <summary>Wheel notches this frame; positive is away from the user.</summary>
    public float ScrollDelta { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>The object under the pointer (the topmost one that catches it).</summary>
    public GameObject? Hovered { get; internal set; }

    /// <summary>Window pixels per canvas unit where the event happened.</summary>
    public float PixelScale { get; internal set; } = 1f;
}

public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData e); }
public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }
public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }
public interface IDragHandler { void OnDrag(PointerEventData e); }
public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }
public interface IScrollHandler { void OnScroll(PointerEventData e); }

/// <summary>Questions other code asks the UI about the pointer (the table camera keeps still over panels).</summary>
public static class EventSystem
{
    /// <summary>True when the pointer is over something on a canvas that catches it, or a press that began there is held.</summary>
    public static bool IsPointerOverGameObject() => Engine.Current.TryModule<UiModule>()?.PointerOverUi ?? false;

    /// <summary>The topmost object under the pointer at the last routing, or null.</summary>
    public static GameObject? Hovered => Engine.Current.TryModule<UiModule>()?.HoveredObject;
}

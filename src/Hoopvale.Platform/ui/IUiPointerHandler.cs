namespace Hoopvale.Platform.Ui;

/// <summary>
/// A component that reacts to touches on its UI element. A touch that begins on a graphic that catches touches
/// goes to the nearest object, from that graphic up, with a pointer handler; every enabled handler on that object
/// gets the calls. Implement only what you need.
/// </summary>
public interface IUiPointerHandler
{
    /// <summary>The touch began on the element.</summary>
    void OnPointerDown(in UiPointer pointer) { }

    /// <summary>The touch that began on the element was lifted (wherever it was), or a drag took it over.</summary>
    void OnPointerUp(in UiPointer pointer) { }

    /// <summary>The pressing finger came back over the element.</summary>
    void OnPointerEnter(in UiPointer pointer) { }

    /// <summary>The pressing finger left the element, or was lifted.</summary>
    void OnPointerExit(in UiPointer pointer) { }

    /// <summary>The touch began and was lifted on the element without a drag in between.</summary>
    void OnPointerClick(in UiPointer pointer) { }
}

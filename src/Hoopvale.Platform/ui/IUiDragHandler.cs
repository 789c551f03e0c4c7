namespace Hoopvale.Platform.Ui;

/// <summary>
/// A component that can be dragged (a scroll view). A touch that begins on the element or under it and moves
/// past the event system's threshold becomes a drag of the nearest such object, cancelling any press.
/// </summary>
public interface IUiDragHandler
{
    void OnBeginDrag(in UiPointer pointer) { }

    /// <summary>Every frame the dragging finger moved.</summary>
    void OnDrag(in UiPointer pointer) { }

    void OnEndDrag(in UiPointer pointer) { }
}

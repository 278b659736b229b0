/*
 * Receives the gesture's data when a pointer is pressed on the element.
 */
namespace Quillon.Engine;

public interface IPointerDownHandler { void OnPointerDown(PointerEventData eventData); }

/*
 * Receives the gesture's data when a pointer's movement turns into a drag.
 */
namespace Quillon.Engine;

public interface IBeginDragHandler { void OnBeginDrag(PointerEventData eventData); }

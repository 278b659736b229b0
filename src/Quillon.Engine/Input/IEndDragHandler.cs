/*
 * Receives the gesture's data when a drag ends, the counterpart of IBeginDragHandler.
 */
namespace Quillon.Engine;

public interface IEndDragHandler { void OnEndDrag(PointerEventData eventData); }

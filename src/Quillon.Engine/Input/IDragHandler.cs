namespace Quillon.Engine;

/// <summary>Receives the pointer's moves once it has gone past the drag threshold.</summary>
public interface IDragHandler { void OnDrag(PointerEventData eventData); }

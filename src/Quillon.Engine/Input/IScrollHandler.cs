namespace Quillon.Engine;

/// <summary>Receives the mouse wheel over the element (scrollDelta of the event data).</summary>
public interface IScrollHandler { void OnScroll(PointerEventData eventData); }

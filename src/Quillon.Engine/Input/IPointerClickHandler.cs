namespace Quillon.Engine;

/// <summary>Hears a press and release on the same element without a drag between them.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData eventData); }

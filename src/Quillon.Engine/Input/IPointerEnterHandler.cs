/*
 * Hears the pointer come over the element or one of its descendants.
 */
namespace Quillon.Engine;

public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData eventData); }

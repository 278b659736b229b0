/*
 * Hears the pointer leave, the counterpart of IPointerEnterHandler.
 */
namespace Quillon.Engine;

public interface IPointerExitHandler { void OnPointerExit(PointerEventData eventData); }

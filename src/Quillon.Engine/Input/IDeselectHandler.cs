/*
 * Tells an element, without event data, that it is no longer selected.
 */
namespace Quillon.Engine;

public interface IDeselectHandler { void OnDeselect(); }

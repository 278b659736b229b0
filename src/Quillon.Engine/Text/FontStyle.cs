/*
 * Selects whether Text draws its font or that font's bold companion.
 */
namespace Quillon.Engine;

public enum FontStyle { Normal, Bold }

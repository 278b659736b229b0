/*
 * Two choices for text that is too tall; the zero default is Truncate.
 */
namespace Quillon.Engine;

public enum VerticalWrapMode { Truncate, Overflow }

/*
 * Chooses whether Text wraps lines at its rectangle's width.
 */
namespace Quillon.Engine;

public enum HorizontalWrapMode { Wrap, Overflow }

/*
 * Names the kinds of node; None marks an absent value, Null a JSON null.
 */
namespace Quillon.Engine;

public enum JSONNodeType { None, Object, Array, String, Number, Bool, Null }

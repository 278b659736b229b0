namespace Quillon.Engine;

/// <summary>Marks a field type (an event list, a cache) that a clone builds anew instead of
/// copying from its template.</summary>
public interface ICloneFresh { }

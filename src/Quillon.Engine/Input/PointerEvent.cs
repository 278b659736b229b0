using System.Numerics;

namespace Quillon.Engine;

public enum PointerPhase { Down, Move, Up }

/// <summary>One pointer (mouse or touch) event in screen pixels, y up from the lower left.</summary>
public readonly record struct PointerEvent(PointerPhase Phase, Vector2 Position, int PointerId = 0);

using Quillon.Engine;

namespace Quillon;

/// <summary>A hint button and the label of its price tag.</summary>
public sealed record HintButtonParts(Button Button, Text Price);

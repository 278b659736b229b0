namespace Quillon.Engine;

/// <summary>A shape drawn without a sprite.</summary>
public enum ImageShape { None, RoundedRect, Circle, Ellipse }

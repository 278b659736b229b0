namespace Quillon.Levels;

/// <summary>A shipped level as the curve and variety checks see it: where it stands, its pack and its data.</summary>
public sealed record PlacedLevel(string Where, int Pack, LevelData Level);

/*
 * Chooses how Image builds its mesh.
 */
namespace Quillon.Engine;

/// <summary>
/// Filled overrides any shape; Sliced needs a sprite with a nonzero border.
/// </summary>
public enum ImageType { Simple, Sliced, Filled }

using Quillon.Engine;

namespace Quillon;

/// <summary>What the top bar's builder made.</summary>
public sealed class TopBarParts
{
    public GameObject Bar = null!;
    /// <summary>The back button of the level list and the game screen.</summary>
    public GameObject Levels = null!;
    public Text PackText = null!, CategoryText = null!, LevelText = null!;
}
